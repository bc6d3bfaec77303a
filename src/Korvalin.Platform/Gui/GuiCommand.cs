using System.Numerics;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Platform.Gui;

/// <summary>
/// One thing the backend draws for the GUI, in screen pixels with the origin at the top-left. Commands are
/// drawn in order, each scissored to its <see cref="Clip"/>. A picture command draws <see cref="Source"/> of
/// <see cref="Picture"/> into <see cref="Rect"/>, nine-sliced by <see cref="Border"/> unless it is zero; a text
/// command draws one line, already wrapped and aligned, with its top-left at <see cref="Position"/>.
/// </summary>
public readonly record struct GuiCommand
{
    /// <summary>Picture or text.</summary>
    public GuiCommandKind Kind { get; init; }

    /// <summary>Where the picture goes; for text, the line's box (top-left, measured width, line height).</summary>
    public Rect Rect { get; init; }

    /// <summary>The rectangle drawing is cut to (an enclosing scroll view, a clipping style), or null for none.</summary>
    public Rect? Clip { get; init; }

    /// <summary>The picture of a picture command; null for text.</summary>
    public Picture? Picture { get; init; }

    /// <summary>The part of the picture drawn, in its pixels from the top-left (all of it, unless cropped).</summary>
    public Rect Source { get; init; }

    /// <summary>The colour a picture is multiplied with.</summary>
    public Color Tint { get; init; }

    /// <summary>The nine-slice edges of a picture, in its pixels; zero stretches it whole.</summary>
    public GuiEdges Border { get; init; }

    /// <summary>How the picture was fitted; <see cref="Rect"/> and <see cref="Source"/> already say the result.</summary>
    public ScaleMode ScaleMode { get; init; }

    /// <summary>The line of a text command; null for pictures.</summary>
    public string? Text { get; init; }

    /// <summary>The font size of a text command, in pixels.</summary>
    public int FontSize { get; init; }

    /// <summary>The colour of a text command's letters.</summary>
    public Color Color { get; init; }

    /// <summary>The top-left of <see cref="Rect"/>, where a line of text starts.</summary>
    public Vector2 Position => new(Rect.X, Rect.Y);
}
