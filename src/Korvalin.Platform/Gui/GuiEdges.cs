namespace Korvalin.Platform.Gui;

/// <summary>
/// The four edge widths of a nine-sliced picture as fixed in a draw command, so that a style changed after the
/// command was recorded does not change what it draws. All zero means the picture is stretched whole.
/// </summary>
public readonly record struct GuiEdges(int Left, int Right, int Top, int Bottom)
{
    /// <summary>Whether every edge is zero (the picture is stretched, not sliced).</summary>
    public bool IsZero => Left == 0 && Right == 0 && Top == 0 && Bottom == 0;
}
