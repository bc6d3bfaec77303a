using Korvalin.Platform.Assets;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Platform.Gui;

/// <summary>How a control looks in one state (normal, under the pointer, pressed, focused): its background and text colour.</summary>
public sealed class GuiStyleState
{
    /// <summary>Creates a state without background and with black text.</summary>
    public GuiStyleState()
    {
    }

    /// <summary>Creates a copy of <paramref name="other"/>.</summary>
    public GuiStyleState(GuiStyleState other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Background = other.Background;
        TextColor = other.TextColor;
    }

    /// <summary>The picture stretched (or nine-sliced) over the control, or null for none.</summary>
    public Picture? Background { get; set; }

    /// <summary>The colour of the text.</summary>
    public Color TextColor { get; set; } = Color.Black;
}
