/*
 * Drives text and password fields through whole frames and checks the returned text, the drawn
 * line, the cursor and which field gets the keys. A field takes keys only after a press on it, so
 * tests run a Finger.Down frame on the field first and send typing or edit keys in later frames.
 * The caller owns the text: each draw callback stores the returned value and passes it in again in
 * the next frame, while the Gui remembers focus and cursor position between frames.
 */
using System.Numerics;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Input;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Rendering;

namespace Korvalin.Platform.Tests.Gui;

// Fields here have no backgrounds, so the only picture a field draws is its cursor. At 10 px a letter is
// 5.5 px wide; the text starts at x = 105.
public class GuiTextFieldTests
{
    private static readonly Rect First = new(100, 100, 300, 30);
    private static readonly Rect Second = new(100, 200, 300, 30);
    /// <summary>
    /// The x of 390 lies far right of the short texts used here, so a press at this point puts the
    /// cursor after the last letter. Nowhere lies outside both fields.
    /// </summary>
    private static readonly Vector2 EndOfFirst = new(390, 115);
    private static readonly Vector2 EndOfSecond = new(390, 215);
    private static readonly Vector2 Nowhere = new(700, 500);

    /// <summary>
    /// Builds a new style on each call. The padding of 5 on a field at (100, 100) gives the text
    /// start of 105, and centring a 12 px line in the 20 px left between top and bottom padding
    /// puts it at y = 105 + 4 = 109.
    /// </summary>
    private static GuiStyle Plain() => new()
    {
        FontSize = 10,
        Alignment = TextAnchor.MiddleLeft,
        Padding = new GuiOffsets(5, 5, 5, 5),
        Normal = { TextColor = Color.White },
        Focused = { TextColor = Color.White },
    };

    /// <summary>Clicks at <paramref name="at"/> and then runs one frame per step (a string is typed, a key pressed), pointer resting; returns the text after each frame.</summary>
    private static List<string> Run(GuiRig rig, string text, int maxLength, Vector2 at, IEnumerable<object> steps)
    {
        var style = Plain();
        var seen = new List<string>();
        // Assigns and returns in one go, so the next frame starts from this frame's result and
        // rig.Frame can hand the same text to the list.
        string Draw(Korvalin.Platform.Gui.Gui gui) => text = gui.TextField(First, text, maxLength, style);
        // The press gives the field the keys and places the cursor, and the release ends the
        // click. Neither frame is recorded, so the list has exactly one entry per step.
        rig.Frame(at, Finger.Down, Draw);
        rig.Frame(at, Finger.Up, Draw);
        foreach (var step in steps)
        {
            seen.Add(rig.Frame(at, Finger.Up, Draw, input =>
            {
                if (step is EditKey key)
                {
                    input.PressEditKey(key);
                }
                else
                {
                    // Letters go in one UTF-16 unit at a time within a single frame, so an emoji
                    // arrives as two halves that the field has to join.
                    foreach (var c in (string)step)
                    {
                        input.Type(c);
                    }
                }
            }));
        }

        return seen;
    }

    /// <summary>
    /// Columns are start text, steps, maximum length (0 means no limit), clipboard and expected
    /// text. In the "abcde" case with limit 5, "x" is refused, Backspace leaves "abcd", and of "yz"
    /// only "y" fits. An emoji counts as two towards the limit, so with "ab" and limit 3 it is
    /// refused whole rather than cut in half, and cursor moves and deletions also take it as one.
    /// Pasting drops line breaks and tabs, and Enter makes the field give up the keys, so the "c"
    /// after it is lost.
    /// </summary>
    public static TheoryData<string, object[], int, string, string> Edits => new()
    {
        { "abc", ["d"], 0, "", "abcd" },
        { "abc", [EditKey.Backspace], 0, "", "ab" },
        { "abc", [EditKey.Left, EditKey.Left, "X"], 0, "", "aXbc" },
        { "abc", [EditKey.Home, "X"], 0, "", "Xabc" },
        { "abc", [EditKey.Home, EditKey.Delete], 0, "", "bc" },
        { "abc", [EditKey.Home, EditKey.Right, EditKey.End, "X"], 0, "", "abcX" },
        { "abc", [EditKey.Home, EditKey.Backspace, EditKey.End, EditKey.Delete], 0, "", "abc" },
        { "abc", ["defg"], 5, "", "abcde" },
        { "abcde", ["x", EditKey.Backspace, "yz"], 5, "", "abcdy" },
        { "a\ud83d\ude00", [EditKey.Backspace], 0, "", "a" },
        { "\ud83d\ude00b", [EditKey.Home, EditKey.Right, "X"], 0, "", "\ud83d\ude00Xb" },
        { "\ud83d\ude00b", [EditKey.Home, EditKey.Delete], 0, "", "b" },
        { "ab", ["\ud83d\ude00"], 3, "", "ab" },
        { "ab", [EditKey.Paste], 0, "x\ny\r\nz\t!", "abxyz!" },
        { "ab", [EditKey.Paste], 4, "xyz", "abxy" },
        { "ab", [EditKey.Enter, "c"], 0, "", "ab" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void A_focused_field_edits_its_text(string start, object[] steps, int maxLength, string clipboard, string expected)
    {
        var rig = new GuiRig();
        rig.Clipboard.SetText(clipboard);
        // Compares only the text after the last step, so each case needs at least one step; the
        // index from the end throws on an empty list.
        Assert.Equal(expected, Run(rig, start, maxLength, EndOfFirst, steps)[^1]);
    }

    [Fact]
    public void A_click_places_the_cursor_at_the_nearest_letter_boundary()
    {
        // 117 is 12 px into the text, just past the second letter.
        var rig = new GuiRig();
        // The boundary after "b" is at 105 + 11 = 116 and the one after "c" at 121.5, so 117 is
        // nearest to the first of them.
        Assert.Equal("abXcdef", Run(rig, "abcdef", 0, new Vector2(117, 115), ["X"])[^1]);
    }

    [Fact]
    public void Only_the_clicked_field_takes_the_keys_until_a_press_elsewhere()
    {
        var rig = new GuiRig();
        var style = Plain();
        string first = "one", second = "two";
        void Draw(Korvalin.Platform.Gui.Gui gui)
        {
            first = gui.TextField(First, first, 0, style);
            second = gui.TextField(Second, second, 0, style);
        }

        void Type(Vector2 at, Finger finger, char c) => rig.Frame(at, finger, Draw, input => input.Type(c));

        // No field has been pressed yet, so the letter must reach neither.
        Type(Nowhere, Finger.Up, 'x');
        Assert.Equal(("one", "two"), (first, second));

        rig.Frame(EndOfSecond, Finger.Down, Draw);
        Type(EndOfSecond, Finger.Up, 'x');
        Assert.Equal(("one", "twox"), (first, second));

        // A press on the other field moves the keys in one go; no release or press outside is
        // needed in between.
        rig.Frame(EndOfFirst, Finger.Down, Draw);
        Type(EndOfFirst, Finger.Up, 'y');
        Assert.Equal(("oney", "twox"), (first, second));

        // A press outside both fields takes the keys away, so the "z" in the next frame is lost.
        rig.Frame(Nowhere, Finger.Down, Draw);
        Type(Nowhere, Finger.Up, 'z');
        Assert.Equal(("oney", "twox"), (first, second));
    }

    [Fact]
    public void A_field_that_is_no_longer_drawn_loses_the_keys()
    {
        var rig = new GuiRig();
        var style = Plain();
        var text = "abc";
        void Draw(Korvalin.Platform.Gui.Gui gui) => text = gui.TextField(First, text, 0, style);
        rig.Frame(EndOfFirst, Finger.Down, Draw);
        // One frame without the field is enough to drop its focus. It is drawn again in the next
        // frame with the finger up, so no new press can give the keys back before the "d" arrives.
        rig.Frame(EndOfFirst, Finger.Up, _ => { });
        rig.Frame(EndOfFirst, Finger.Up, Draw, input => input.Type('d'));
        Assert.Equal("abc", text);
    }

    [Fact]
    public void A_password_field_shows_and_records_only_the_mask_and_returns_the_real_text()
    {
        var rig = new GuiRig();
        var style = Plain();
        var password = "se";
        string Draw(Korvalin.Platform.Gui.Gui gui) => password = gui.PasswordField(First, password, '*', 0, style);
        rig.Frame(EndOfFirst, Finger.Down, Draw);
        // The returned value has to be the real text, because it is fed back in on the next frame;
        // returning the mask would overwrite the password with stars.
        Assert.Equal("sec", rig.Frame(EndOfFirst, Finger.Up, Draw, input => input.Type('c')));

        Assert.Equal("***", Assert.Single(rig.Texts).Text);
        // The control record is a second place where the text could leak out, so it is checked
        // apart from the drawn text.
        var record = Assert.Single(rig.Gui.Controls);
        Assert.Equal((GuiControlKind.PasswordField, "***"), (record.Kind, record.Text));
    }

    [Theory]
    [InlineData(0.1, true)]
    [InlineData(0.7, false)]
    [InlineData(1.2, true)]
    public void The_cursor_blinks_with_real_time_from_the_last_edit(double secondsLater, bool shown)
    {
        var rig = new GuiRig();
        var style = Plain();
        var text = "ab";
        void Draw(Korvalin.Platform.Gui.Gui gui) => text = gui.TextField(First, text, 0, style);
        rig.Frame(EndOfFirst, Finger.Down, Draw);
        rig.Frame(EndOfFirst, Finger.Up, Draw, input => input.Type('c'));
        // The clock moves on after the frame that typed "c", so the delay counts from that edit.
        // The three delays fall into a shown, a hidden and again a shown phase.
        rig.Clock.Advance(secondsLater);
        rig.Frame(EndOfFirst, Finger.Up, Draw);

        var cursor = rig.Pictures.ToList();
        Assert.Equal(shown ? 1 : 0, cursor.Count);
        if (shown)
        {
            // Right after "abc": 105 + 3 letters.
            Assert.Equal(new Rect(122, 109, Korvalin.Platform.Gui.Gui.CursorWidth, 12), cursor[0].Rect);
        }
    }

    [Fact]
    public void A_long_text_scrolls_so_the_cursor_stays_inside_the_field()
    {
        var rig = new GuiRig();
        var style = Plain();
        // Inside its padding the field is 50 px wide and has room for nine letters, while the
        // thirty typed below need 165 px.
        var narrow = new Rect(100, 100, 60, 30);
        var text = string.Empty;
        void Draw(Korvalin.Platform.Gui.Gui gui) => text = gui.TextField(narrow, text, 0, style);
        rig.Frame(new Vector2(150, 115), Finger.Down, Draw);
        for (var i = 0; i < 30; i++)
        {
            rig.Frame(new Vector2(150, 115), Finger.Up, Draw, input => input.Type('m'));
        }

        var line = Assert.Single(rig.Texts);
        var cursor = Assert.Single(rig.Pictures).Rect;
        Assert.Equal(30, text.Length);
        Assert.InRange(cursor.X, narrow.X, narrow.XMax - cursor.Width);
        // The cursor stands after the last letter, so the right end of the line must meet it. The
        // half pixel allows for the cursor's rounding.
        Assert.Equal(cursor.X, line.Rect.XMax, 0.5f);
        // Scrolled text runs out on the left, so the line has to be clipped to the field.
        Assert.Equal(narrow, line.Clip);
    }
}
