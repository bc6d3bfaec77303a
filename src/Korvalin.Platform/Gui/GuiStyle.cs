using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Rendering;

namespace Korvalin.Platform.Gui;

/// <summary>
/// How a kind of control looks: a background and text colour for each state, font size, alignment and the
/// spacing around and inside it. Styles are mutable and shared through the skin, so a control writes what it
/// needs right before it draws.
/// </summary>
public sealed class GuiStyle
{
    /// <summary>Creates a style without backgrounds, with black text at the skin's font size, aligned upper left.</summary>
    public GuiStyle()
    {
    }

    /// <summary>Creates a deep copy of <paramref name="other"/>: changing the copy's states or offsets leaves the original alone.</summary>
    public GuiStyle(GuiStyle other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Normal = new GuiStyleState(other.Normal);
        Hover = new GuiStyleState(other.Hover);
        Active = new GuiStyleState(other.Active);
        Focused = new GuiStyleState(other.Focused);
        OnNormal = new GuiStyleState(other.OnNormal);
        OnHover = new GuiStyleState(other.OnHover);
        OnActive = new GuiStyleState(other.OnActive);
        OnFocused = new GuiStyleState(other.OnFocused);
        FontSize = other.FontSize;
        Alignment = other.Alignment;
        Margin = new GuiOffsets(other.Margin);
        Padding = new GuiOffsets(other.Padding);
        Border = new GuiOffsets(other.Border);
        WordWrap = other.WordWrap;
        Clip = other.Clip;
        FixedWidth = other.FixedWidth;
    }

    /// <summary>A new style that draws nothing: no backgrounds and transparent text (setting the scroll bar styles to it hides the scroll bar).</summary>
    public static GuiStyle None
    {
        get
        {
            var style = new GuiStyle();
            foreach (var state in style.States)
            {
                state.TextColor = Color.Clear;
            }

            return style;
        }
    }

    /// <summary>The look when nothing happens to the control.</summary>
    public GuiStyleState Normal { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = new();

    /// <summary>The look while the pointer is over the control.</summary>
    public GuiStyleState Hover { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = new();

    /// <summary>The look while the control is pressed.</summary>
    public GuiStyleState Active { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = new();

    /// <summary>The look while the control has the keyboard.</summary>
    public GuiStyleState Focused { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = new();

    /// <summary>The normal look of a control that is switched on.</summary>
    public GuiStyleState OnNormal { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = new();

    /// <summary>The look under the pointer of a control that is switched on.</summary>
    public GuiStyleState OnHover { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = new();

    /// <summary>The pressed look of a control that is switched on.</summary>
    public GuiStyleState OnActive { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = new();

    /// <summary>The focused look of a control that is switched on.</summary>
    public GuiStyleState OnFocused { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = new();

    /// <summary>Font size in pixels; 0 uses the skin's default size.</summary>
    public int FontSize { get; set; }

    /// <summary>Where the text sits inside the padded rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Space the game's own layout code keeps free around the control; controls placed at a given rectangle are drawn in all of it.</summary>
    public GuiOffsets Margin { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = new();

    /// <summary>Space between the control's edges and its text or picture.</summary>
    public GuiOffsets Padding { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = new();

    /// <summary>The nine-slice edges of the background pictures, in their pixels; all zero stretches them whole.</summary>
    public GuiOffsets Border { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = new();

    /// <summary>Whether text longer than the padded width breaks into lines between words.</summary>
    public bool WordWrap { get; set; }

    /// <summary>Whether text is cut off at the padded rectangle.</summary>
    public bool Clip { get; set; }

    /// <summary>Width of the control where the GUI sizes it itself (the vertical scroll bar); 0 takes the width of its background picture.</summary>
    public float FixedWidth { get; set; }

    private IEnumerable<GuiStyleState> States => [Normal, Hover, Active, Focused, OnNormal, OnHover, OnActive, OnFocused];
}
