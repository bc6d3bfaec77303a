using Korvalin.Platform.Mathematics;

namespace Korvalin.Platform.Gui;

/// <summary>
/// A control drawn in the last GUI pass, so that tests can find a button by its text and press it where it is.
/// A password field's text is recorded masked, never in the clear.
/// </summary>
/// <param name="Kind">The kind of control.</param>
/// <param name="Rect">Where it is on the screen (top-left origin), scroll offsets applied.</param>
/// <param name="VisibleRect">The part of <paramref name="Rect"/> inside the enclosing scroll views (empty when scrolled out of sight); only there does it react.</param>
/// <param name="Text">Its text (a picture's name for a picture or picture button).</param>
/// <param name="Enabled">Whether it reacted to the pointer and keys.</param>
public readonly record struct GuiControlRecord(GuiControlKind Kind, Rect Rect, Rect VisibleRect, string Text, bool Enabled)
{
    /// <summary>Whether any of it can be seen.</summary>
    public bool IsVisible => VisibleRect.Width > 0 && VisibleRect.Height > 0;
}
