/*
 * Checks how text is split into lines, measured, aligned, clipped and tinted. Most tests draw a
 * label or box for one frame on a GuiRig and read the recorded text commands, one for each line
 * that is not empty. CalcHeight and CalcSize are asked directly on rig.Gui and must agree with the
 * layout that gets drawn. The expected numbers follow from the measurer's letter width and line
 * height, so a change there shifts nearly all of them.
 */
using System.Numerics;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Rendering;

namespace Korvalin.Platform.Tests.Gui;

// With the approximate measurer at 10 px a letter is 5.5 px wide and a line 12 px high.
public class GuiTextLayoutTests
{
    private const float LineHeight = 12;

    /// <summary>
    /// The padding is 3 at the sides but 2 at top and bottom, so mixing up the two directions would
    /// change the expected rows and heights.
    /// </summary>
    private static GuiStyle Wrapping(bool wrap) => new()
    {
        FontSize = 10,
        WordWrap = wrap,
        Padding = new GuiOffsets(3, 3, 2, 2),
        Normal = { TextColor = Color.White },
    };

    /// <summary>
    /// A bar in the expected text separates lines. At width 40, "aaa bbb" takes 7 × 5.5 = 38.5 px
    /// and fits, but " ccc" would make it 60.5. At width 22 exactly four letters fit, so a word too
    /// long for the line is cut there. Spaces at a break vanish, and an emoji must never be split
    /// into halves.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 40f, true, "aaa bbb|ccc")]
    [InlineData("aaa bbb ccc", 40f, false, "aaa bbb ccc")]
    [InlineData("abcdefghij", 22f, true, "abcd|efgh|ij")]
    [InlineData("aaa    bbb", 20f, true, "aaa|bbb")]
    [InlineData("one\ntwo three", 1000f, true, "one|two three")]
    [InlineData("one\r\ntwo", 1000f, false, "one|two")]
    [InlineData("a\n\nb", 1000f, true, "a||b")]
    [InlineData("ab \u00fcber\u00df", 30f, true, "ab|\u00fcber\u00df")]
    [InlineData("x\ud83d\ude00\ud83d\ude00", 12f, true, "x|\ud83d\ude00|\ud83d\ude00")]
    public void A_label_breaks_lines_as_its_style_says_and_CalcHeight_agrees(string text, float width, bool wrap, string expected)
    {
        var rig = new GuiRig();
        var style = Wrapping(wrap);
        // Adds the side padding, so that the room left for text is exactly the width under test.
        var rect = new Rect(10, 20, width + style.Padding.Horizontal, 500);
        rig.Frame(Vector2.Zero, Finger.Up, gui => gui.Label(rect, text, style));

        var lines = expected.Split('|');
        var drawn = rig.Texts.ToList();
        Assert.Equal(lines.Where(l => l.Length > 0), drawn.Select(c => c.Text));

        // Empty lines draw nothing but take their room, so each line sits at its own row.
        var rows = lines.Select((line, row) => (line, row)).Where(l => l.line.Length > 0).Select(l => 20 + 2 + (l.row * LineHeight));
        // For "a||b" the first line sits at 20 + 2 = 22 and the last at 22 + 2 × 12 = 46, since
        // the empty row between them still counts.
        Assert.Equal(rows, drawn.Select(c => c.Position.Y));
        // The 4 is the top and bottom padding; "a||b" gives 3 × 12 + 4 = 40.
        Assert.Equal((lines.Length * LineHeight) + 4, rig.Gui.CalcHeight(style, text, rect.Width));
    }

    /// <summary>
    /// Centring adds half of the free room, 10 + 45 = 55 and 20 + 19 = 39, while the lower right
    /// corner adds all of it, 100 and 58.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10f, 20f)]
    [InlineData(TextAnchor.MiddleCenter, 55f, 39f)]
    [InlineData(TextAnchor.LowerRight, 100f, 58f)]
    [InlineData(TextAnchor.UpperRight, 100f, 20f)]
    public void A_line_is_aligned_within_the_padded_rectangle(TextAnchor alignment, float x, float y)
    {
        // "ab" is 11 px wide; the rectangle leaves 90 px across and 38 px down.
        var rig = new GuiRig();
        var style = new GuiStyle { FontSize = 10, Alignment = alignment, Normal = { TextColor = Color.White } };
        rig.Frame(Vector2.Zero, Finger.Up, gui => gui.Label(new Rect(10, 20, 101, 50), "ab", style));
        Assert.Equal(new Vector2(x, y), Assert.Single(rig.Texts).Position);
    }

    [Fact]
    public void CalcSize_takes_the_widest_line_and_the_skin_default_font_size()
    {
        var rig = new GuiRig();
        // Offsets are given as left, right, top, bottom, so they add 1 + 2 = 3 across and 3 + 4 =
        // 7 down. The style sets no font size, which is what makes the skin's default count.
        var style = new GuiStyle { Padding = new GuiOffsets(1, 2, 3, 4) };
        rig.Gui.Skin.DefaultFontSize = 20;

        // At 20 px: 11 px a letter, 24 px a line.
        Assert.Equal(new Vector2((4 * 11) + 3, (2 * 24) + 7), rig.Gui.CalcSize(style, "ab\nabcd"));
    }

    [Fact]
    public void A_clipping_style_cuts_its_text_to_the_padded_rectangle()
    {
        var rig = new GuiRig();
        var style = new GuiStyle { FontSize = 10, Clip = true, Padding = new GuiOffsets(4, 4, 4, 4), Normal = { TextColor = Color.White } };
        rig.Frame(Vector2.Zero, Finger.Up, gui => gui.Label(new Rect(10, 10, 40, 30), "far too long to fit", style));
        // The padding of 4 on each side turns 40 × 30 at 10 into 32 × 22 at 14.
        Assert.Equal(new Rect(14, 14, 32, 22), Assert.Single(rig.Texts).Clip);
    }

    [Fact]
    public void Gui_colour_tints_text_and_pictures_and_is_white_again_next_pass()
    {
        var rig = new GuiRig();
        var style = GuiRig.MarkedStyle();
        var half = new Color(1, 1, 1, 0.5f);
        rig.Frame(Vector2.Zero, Finger.Up, gui =>
        {
            gui.Color = half;
            gui.Box(new Rect(0, 0, 50, 50), "x", style);
        });
        // Text commands carry their colour in Color and the others in Tint, so the alpha has to be
        // read from the field that fits the kind.
        Assert.All(rig.Gui.Commands, c => Assert.Equal(0.5f, c.Kind == GuiCommandKind.Text ? c.Color.A : c.Tint.A));

        // This pass uses the same rig and never sets Color, so an alpha of 1 shows that the 0.5
        // did not outlast its pass.
        rig.Frame(Vector2.Zero, Finger.Up, gui => gui.Box(new Rect(0, 0, 50, 50), "x", style));
        Assert.All(rig.Gui.Commands, c => Assert.Equal(1f, c.Kind == GuiCommandKind.Text ? c.Color.A : c.Tint.A));
    }
}
