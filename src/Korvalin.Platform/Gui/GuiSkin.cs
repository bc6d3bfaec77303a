using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Rendering;

namespace Korvalin.Platform.Gui;

/// <summary>
/// The styles the GUI's controls draw with when none is given. A new skin looks finished without any art:
/// grey rounded buttons with white text, white word-wrapped labels, dark text fields with light text, dark
/// translucent boxes and a slim scroll bar.
/// </summary>
public sealed class GuiSkin
{
    /// <summary>Creates the default skin.</summary>
    public GuiSkin()
    {
        var border = GuiSkinPictures.Edge;
        var bar = GuiSkinPictures.BarWidth / 2;
        var light = Color.FromBytes(232, 234, 238);

        Button = new GuiStyle
        {
            Alignment = TextAnchor.MiddleCenter,
            Padding = new GuiOffsets(10, 10, 6, 6),
            Margin = new GuiOffsets(4, 4, 4, 4),
            Border = new GuiOffsets(border, border, border, border),
        };
        Button.Normal.Background = GuiSkinPictures.ButtonNormal;
        Button.Hover.Background = GuiSkinPictures.ButtonHover;
        Button.Active.Background = GuiSkinPictures.ButtonActive;
        Button.Focused.Background = GuiSkinPictures.ButtonHover;
        Button.Normal.TextColor = Button.Hover.TextColor = Button.Focused.TextColor = Color.White;
        Button.Active.TextColor = Color.FromBytes(214, 217, 222);

        Label = new GuiStyle
        {
            WordWrap = true,
            Padding = new GuiOffsets(2, 2, 2, 2),
        };
        Label.Normal.TextColor = Label.Hover.TextColor = Label.Active.TextColor = Label.Focused.TextColor = Color.White;

        TextField = new GuiStyle
        {
            Alignment = TextAnchor.MiddleLeft,
            Padding = new GuiOffsets(8, 8, 4, 4),
            Margin = new GuiOffsets(4, 4, 4, 4),
            Border = new GuiOffsets(border, border, border, border),
            Clip = true,
        };
        TextField.Normal.Background = GuiSkinPictures.FieldNormal;
        TextField.Hover.Background = GuiSkinPictures.FieldHover;
        TextField.Active.Background = GuiSkinPictures.FieldFocused;
        TextField.Focused.Background = GuiSkinPictures.FieldFocused;
        TextField.Normal.TextColor = TextField.Hover.TextColor = TextField.Active.TextColor = TextField.Focused.TextColor = light;

        Box = new GuiStyle
        {
            Alignment = TextAnchor.UpperCenter,
            Padding = new GuiOffsets(8, 8, 8, 8),
            Border = new GuiOffsets(border, border, border, border),
            WordWrap = true,
        };
        Box.Normal.Background = GuiSkinPictures.Box;
        Box.Normal.TextColor = light;

        ScrollView = GuiStyle.None;

        VerticalScrollbar = new GuiStyle
        {
            FixedWidth = GuiSkinPictures.BarWidth,
            Border = new GuiOffsets(bar, bar, bar, bar),
        };
        VerticalScrollbar.Normal.Background = GuiSkinPictures.Track;

        VerticalScrollbarThumb = new GuiStyle
        {
            FixedWidth = GuiSkinPictures.BarWidth,
            Border = new GuiOffsets(bar, bar, bar, bar),
        };
        VerticalScrollbarThumb.Normal.Background = GuiSkinPictures.Thumb;
        VerticalScrollbarThumb.Hover.Background = GuiSkinPictures.ThumbHover;
        VerticalScrollbarThumb.Active.Background = GuiSkinPictures.ThumbHover;

        VerticalSlider = new GuiStyle(VerticalScrollbar);
        VerticalSliderThumb = new GuiStyle(VerticalScrollbarThumb);
    }

    /// <summary>The style of buttons and repeat buttons.</summary>
    public GuiStyle Button { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>The style of labels.</summary>
    public GuiStyle Label { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>The style of text and password fields.</summary>
    public GuiStyle TextField { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>The style of boxes.</summary>
    public GuiStyle Box { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>The background of scroll views.</summary>
    public GuiStyle ScrollView { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>The track of a scroll view's vertical scroll bar; without backgrounds here and on the thumb there is no bar.</summary>
    public GuiStyle VerticalScrollbar { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>The thumb of a scroll view's vertical scroll bar.</summary>
    public GuiStyle VerticalScrollbarThumb { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>The track of vertical sliders.</summary>
    public GuiStyle VerticalSlider { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>The thumb of vertical sliders.</summary>
    public GuiStyle VerticalSliderThumb { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>Font size in pixels for styles whose size is 0.</summary>
    public int DefaultFontSize { get; set; } = 16;
}
