using Korvalin.Platform.Mathematics;

namespace Korvalin.Platform.Gui;

/// <summary>Distances from the four sides of a rectangle, in pixels (padding, margin, a picture's nine-slice border).</summary>
public sealed class GuiOffsets
{
    /// <summary>Creates offsets of zero.</summary>
    public GuiOffsets()
    {
    }

    /// <summary>Creates offsets with the given sides.</summary>
    public GuiOffsets(int left, int right, int top, int bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    /// <summary>Creates a copy of <paramref name="other"/>.</summary>
    public GuiOffsets(GuiOffsets other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Left = other.Left;
        Right = other.Right;
        Top = other.Top;
        Bottom = other.Bottom;
    }

    /// <summary>Distance from the left side.</summary>
    public int Left { get; set; }

    /// <summary>Distance from the right side.</summary>
    public int Right { get; set; }

    /// <summary>Distance from the top side.</summary>
    public int Top { get; set; }

    /// <summary>Distance from the bottom side.</summary>
    public int Bottom { get; set; }

    /// <summary>Left plus right.</summary>
    public int Horizontal => Left + Right;

    /// <summary>Top plus bottom.</summary>
    public int Vertical => Top + Bottom;

    /// <summary>The present values, fixed.</summary>
    public GuiEdges ToEdges() => new(Left, Right, Top, Bottom);

    /// <summary><paramref name="rect"/> with these offsets taken off its sides (never narrower or lower than zero).</summary>
    public Rect Shrink(Rect rect) =>
        new(rect.X + Left, rect.Y + Top, Math.Max(0, rect.Width - Horizontal), Math.Max(0, rect.Height - Vertical));
}
