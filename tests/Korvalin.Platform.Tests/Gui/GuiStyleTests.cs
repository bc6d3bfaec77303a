/*
 * Checks how styles, the default skin and picture scaling turn into recorded draw commands. Apart
 * from the copy test, each one runs a frame on a GuiRig with a drawing callback and then reads
 * rig.Pictures, rig.Texts or rig.Gui.Commands in drawing order. The expected values rest on two
 * rules: a style copy or a recorded command holds its own values, and a border set on the style
 * wins over the frame of the picture.
 */
using System.Numerics;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Platform.Tests.Gui;

public class GuiStyleTests
{
    [Fact]
    public void A_copied_style_can_be_changed_without_touching_the_original()
    {
        var original = GuiRig.MarkedStyle();
        original.Padding.Left = 3;
        // The copy is taken after Padding.Left became 3, so a copy that shared its offsets or
        // states with the original would turn that 3 into 9 below.
        var copy = new GuiStyle(original);
        copy.Padding.Left = 9;
        copy.Margin.Top = 9;
        copy.Border.Right = 9;
        copy.Normal.TextColor = Color.Blue;
        copy.Hover.Background = null;

        Assert.Equal((3, 0, 0), (original.Padding.Left, original.Margin.Top, original.Border.Right));
        Assert.Equal(Color.White, original.Normal.TextColor);
        Assert.Equal("hover", original.Hover.Background?.Name);
        // The copy must also carry over what was not changed: a copy with blank states would pass
        // the checks on the original but fail here.
        Assert.Equal("active", copy.Active.Background?.Name);
    }

    [Fact]
    public void The_none_style_is_new_each_time_and_draws_nothing()
    {
        var changed = GuiStyle.None;
        changed.Normal.Background = Picture.Solid("stain", 1, 1, 0, 0, 0);
        changed.Padding.Left = 5;

        // This second read comes after the first instance was changed, so a single shared instance
        // would show the stain and the 5 here.
        var none = GuiStyle.None;
        Assert.Null(none.Normal.Background);
        Assert.Equal(0, none.Padding.Left);

        var rig = new GuiRig();
        rig.Frame(Vector2.Zero, Finger.Up, gui =>
        {
            // The text is not empty, so an empty command list can only come from the style.
            gui.Box(new Rect(0, 0, 100, 40), "hidden", none);
            gui.Label(new Rect(0, 50, 100, 40), "hidden", none);
        });
        Assert.Empty(rig.Gui.Commands);
    }

    [Fact]
    public void A_command_keeps_the_border_it_was_drawn_with_when_the_shared_style_changes_next()
    {
        // The game rewrites a skin style right before each control, so a command must not follow it later.
        var rig = new GuiRig();
        var style = GuiRig.MarkedStyle();
        rig.Frame(Vector2.Zero, Finger.Up, gui =>
        {
            style.Border.Left = 6;
            gui.Box(new Rect(0, 0, 100, 40), string.Empty, style);
            style.Border.Left = 1;
            gui.Box(new Rect(0, 50, 100, 40), string.Empty, style);
        });
        // The pictures come in drawing order. A command that only referred to the style's border
        // would read 1 both times, because the frame is over when the list is read.
        Assert.Equal([6, 1], rig.Pictures.Select(c => c.Border.Left));
    }

    [Theory]
    [InlineData(12, 0, 12, 12)]
    [InlineData(12, 5, 5, 12)]
    [InlineData(40, 0, 16, 16)]
    public void A_stretched_picture_keeps_its_own_frame_unless_the_style_sets_one(int frame, int styleBorder, int boxEdge, int pictureEdge)
    {
        // A 64 × 32 picture: its frame can be at most half its height.
        var picture = Picture.Solid("frame", 64, 32, 200, 180, 150);
        picture.SliceBorder = frame;
        var style = new GuiStyle();
        style.Normal.Background = picture;
        // A border of 0 leaves the frame to the picture. With frame 12 and style border 5 the box
        // gets 5, while DrawPicture, which takes no style, still gets 12.
        style.Border.Left = style.Border.Right = style.Border.Top = style.Border.Bottom = styleBorder;
        var rig = new GuiRig();

        rig.Frame(Vector2.Zero, Finger.Up, gui =>
        {
            gui.Box(new Rect(0, 0, 300, 90), string.Empty, style);
            gui.DrawPicture(new Rect(0, 100, 300, 90), picture);
            gui.DrawPicture(new Rect(0, 200, 300, 90), picture, ScaleMode.ScaleToFit);
        });

        // The order is box, stretched picture, fitted picture. Frame 40 is cut to 32 / 2 = 16 for
        // the first two, and ScaleToFit is drawn with no border at all, hence the default at the
        // end.
        Assert.Equal(
            [new GuiEdges(boxEdge, boxEdge, boxEdge, boxEdge), new GuiEdges(pictureEdge, pictureEdge, pictureEdge, pictureEdge), default],
            rig.Pictures.Select(c => c.Border));
    }

    [Fact]
    public void The_default_skin_draws_buttons_fields_and_boxes_with_its_own_pictures()
    {
        var rig = new GuiRig();
        // The pointer lies outside the controls, which end at x 100 and y 190, so none of them is
        // drawn as hovered.
        rig.Frame(new Vector2(700, 500), Finger.Up, gui =>
        {
            gui.Button(new Rect(0, 0, 100, 40), "Play");
            gui.TextField(new Rect(0, 50, 100, 40), "name");
            gui.Box(new Rect(0, 100, 100, 40), "Panel");
            gui.Label(new Rect(0, 150, 100, 40), "Words");
        });

        // A background each for the button, the field and the box; the label is text only.
        Assert.Equal(3, rig.Pictures.Count());
        Assert.All(rig.Pictures, c => Assert.False(c.Border.IsZero));
        Assert.Equal(["Play", "name", "Panel", "Words"], rig.Texts.Select(c => c.Text));
        Assert.All(rig.Texts, c => Assert.Equal(16, c.FontSize));
    }

    /// <summary>
    /// The picture is 40 × 40 and the target 200 × 100. ScaleToFit takes the smaller scale, 100 /
    /// 40 = 2.5, giving a 100 px square centred at x = (200 - 100) / 2 = 50. ScaleAndCrop takes the
    /// larger scale, 200 / 40 = 5, so only 100 / 5 = 20 rows of the source show, starting at (40 -
    /// 20) / 2 = 10.
    /// </summary>
    [Theory]
    [InlineData(ScaleMode.StretchToFill, 0f, 0f, 200f, 100f, 0f, 0f, 40f, 40f)]
    [InlineData(ScaleMode.ScaleToFit, 50f, 0f, 100f, 100f, 0f, 0f, 40f, 40f)]
    [InlineData(ScaleMode.ScaleAndCrop, 0f, 0f, 200f, 100f, 0f, 10f, 40f, 20f)]
    public void A_picture_is_fitted_as_its_scale_mode_says(ScaleMode mode, float x, float y, float width, float height,
        float sourceX, float sourceY, float sourceWidth, float sourceHeight)
    {
        var rig = new GuiRig();
        var square = Picture.Solid("square", 40, 40, 1, 2, 3);
        rig.Frame(Vector2.Zero, Finger.Up, gui => gui.DrawPicture(new Rect(0, 0, 200, 100), square, mode));
        var drawn = Assert.Single(rig.Pictures);
        Assert.Equal(new Rect(x, y, width, height), drawn.Rect);
        Assert.Equal(new Rect(sourceX, sourceY, sourceWidth, sourceHeight), drawn.Source);
    }
}
