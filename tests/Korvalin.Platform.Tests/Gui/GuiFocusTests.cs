/*
 * Feeds navigation keys, edit keys and typed characters to a GUI and checks which control has the
 * focus and what it does with the key. Page and Selector each run one frame of the shared Draw
 * with the pointer held still at Rest, since moving or pressing it would drop the focus. A key
 * goes in before the pass, and tests usually run a further frame without a key before they read
 * the resulting focus. Tests that need other controls bring their own local draw function and call
 * the rig directly.
 */
using System.Numerics;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Input;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Rendering;
using ImmediateGui = Korvalin.Platform.Gui.Gui;

namespace Korvalin.Platform.Tests.Gui;

/// <summary>Keyboard focus over a small page: a column of three buttons, a fourth beside the middle one, and a selector below.</summary>
public class GuiFocusTests
{
    /// <summary>
    /// The column's rows are 60 apart and share the same left edge, while Beside has the same Y and
    /// height as Middle. The Up, Down and Right walks depend on this layout.
    /// </summary>
    private static readonly Rect Top = new(100, 100, 200, 40);
    private static readonly Rect Middle = new(100, 160, 200, 40);
    private static readonly Rect Beside = new(320, 160, 60, 40);
    private static readonly Rect Bottom = new(100, 220, 200, 40);
    private static readonly Rect Chooser = new(100, 280, 200, 40);
    /// <summary>
    /// Outside the rectangles above, so the resting pointer neither hovers nor presses one of the
    /// page's controls.
    /// </summary>
    private static readonly Vector2 Rest = new(700, 550);

    /// <summary>
    /// xunit makes a new instance of the class for each test case, so the focus and the step start
    /// afresh each time.
    /// </summary>
    private readonly GuiRig rig = new();
    private int step;

    /// <summary>
    /// In the order in which Draw draws them, because Tab follows that order and the numbers in
    /// Walks are indexes into this array. A change to the order in Draw must be made here and in
    /// Walks too.
    /// </summary>
    private static readonly Rect[] Stops = [Top, Middle, Beside, Bottom, Chooser];

    /// <summary>
    /// The number is the index in Stops where the walk ends. Next, Down, Right goes from Top (0) to
    /// Middle (1) to Beside (2); Previous then Next goes from Chooser (4) round to Top (0).
    /// </summary>
    public static TheoryData<string, NavigationKey[], int> Walks => new()
    {
        { "Tab starts at the first", [NavigationKey.Next], 0 },
        { "Tab walks in draw order", [NavigationKey.Next, NavigationKey.Next, NavigationKey.Next], 2 },
        { "Tab wraps round", [NavigationKey.Previous, NavigationKey.Next], 0 },
        { "Shift+Tab starts at the last", [NavigationKey.Previous], 4 },
        { "Down goes down the column, past the button beside", [NavigationKey.Next, NavigationKey.Down, NavigationKey.Down], 3 },
        { "Right goes to the button in the same row", [NavigationKey.Next, NavigationKey.Down, NavigationKey.Right], 2 },
        { "Right with nothing there stays", [NavigationKey.Next, NavigationKey.Right], 0 },
        { "Up from the button beside comes back to the top", [NavigationKey.Next, NavigationKey.Down, NavigationKey.Right, NavigationKey.Up], 0 },
        { "Up at the top stays", [NavigationKey.Next, NavigationKey.Up], 0 },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_keys_move_the_focus_over_the_stops(string walk, NavigationKey[] keys, int expected)
    {
        foreach (var key in keys)
        {
            Page(key);
        }

        // A frame without a key lets the last move settle before the focus is read.
        Page();
        Assert.True(rig.Gui.KeyboardFocus == Stops[expected], $"{walk}: focus at {rig.Gui.KeyboardFocus}, expected {Stops[expected]}");
    }

    [Fact]
    public void Enter_and_Space_press_the_focused_button_once_and_it_shows_focused_with_a_ring()
    {
        Page(NavigationKey.Next);
        var drawn = Page();
        Assert.Equal("focused", rig.Pictures.First(p => p.Rect == Top).Picture!.Name);

        // The ring lies just outside the button, drawn over everything else.
        var ring = rig.Pictures.Where(p => p.Picture!.Name == "gui/focus-ring").ToList();
        // Four pictures make up the ring. Top spans 100 to 300 across and 100 to 140 down, so the
        // ring starts FocusRingWidth left of 100 and ends FocusRingWidth below 140.
        Assert.Equal(4, ring.Count);
        Assert.Equal(Top.X - ImmediateGui.FocusRingWidth, ring.Min(r => r.Rect.X));
        Assert.Equal(Top.YMax + ImmediateGui.FocusRingWidth, ring.Max(r => r.Rect.YMax));
        // The last ring picture is also the last command of the pass, so no later control can
        // paint over it.
        Assert.Equal(rig.Gui.Commands.Count - 1, rig.Gui.Commands.ToList().FindLastIndex(c => c.Picture?.Name == "gui/focus-ring"));
        Assert.Equal([false, false, false, false], drawn);

        Assert.Equal([true, false, false, false], Page(NavigationKey.Confirm));
        Assert.Equal([true, false, false, false], Page(NavigationKey.Press));
        Assert.Equal([false, false, false, false], Page());
    }

    [Fact]
    public void Left_and_Right_step_a_focused_selector_and_do_not_move_the_focus()
    {
        // With no focus yet, Previous lands on the last stop, which is the selector.
        Page(NavigationKey.Previous);
        Assert.Equal(1, Selector(NavigationKey.Right));
        Assert.Equal(-1, Selector(NavigationKey.Left));
        Assert.Equal(0, Selector());
        Assert.Equal(Chooser, rig.Gui.KeyboardFocus);
    }

    [Fact]
    public void The_pointer_moving_or_pressing_takes_the_focus_away()
    {
        Page(NavigationKey.Next);
        Page();
        Assert.Equal(Top, rig.Gui.KeyboardFocus);

        rig.Frame(Rest + new Vector2(5, 0), Finger.Up, Draw);
        rig.Frame(Rest + new Vector2(5, 0), Finger.Up, Draw);
        Assert.Null(rig.Gui.KeyboardFocus);

        Page(NavigationKey.Next);
        // Page has already put the pointer back at Rest, so only the press is new in this frame.
        rig.Frame(Rest, Finger.Down, Draw);
        Assert.Null(rig.Gui.KeyboardFocus);
    }

    [Fact]
    public void An_invisible_click_area_and_a_disabled_button_are_no_stops()
    {
        void Few(ImmediateGui gui)
        {
            gui.Button(new Rect(0, 0, 800, 600), string.Empty, GuiStyle.None);
            gui.Enabled = false;
            // It has the same marked style as the button below, so being disabled is what makes
            // Next pass over it.
            gui.Button(Top, "Off", GuiRig.MarkedStyle());
            gui.Enabled = true;
            gui.Button(Bottom, "On", GuiRig.MarkedStyle());
        }

        rig.Frame(Rest, Finger.Up, Few, i => i.PressNavigationKey(NavigationKey.Next));
        rig.Frame(Rest, Finger.Up, Few);
        Assert.Equal(Bottom, rig.Gui.KeyboardFocus);
    }

    [Fact]
    public void A_modal_layer_keeps_the_keys_starts_without_a_focus_and_gives_the_focus_back_when_it_goes()
    {
        var open = false;
        var answers = new List<string>();
        void Draw(ImmediateGui gui)
        {
            if (gui.Button(Top, "Page", GuiRig.MarkedStyle()))
            {
                open = true;
            }

            gui.Button(Bottom, "Other", GuiRig.MarkedStyle());
            if (!open)
            {
                return;
            }

            gui.BeginModalLayer();
            var yes = gui.Button(new Rect(400, 300, 80, 30), "Yes", GuiRig.MarkedStyle());
            var no = gui.Button(new Rect(500, 300, 80, 30), "No", GuiRig.MarkedStyle());
            // The or stops at the first true, so TakeDefault is asked only when neither button was
            // clicked. Confirm on a focused button therefore counts as that button's answer, not
            // as the default.
            if (yes || no || gui.TakeDefault())
            {
                answers.Add(yes ? "yes" : no ? "no" : "default");
                open = false;
            }
        }

        rig.Frame(Rest, Finger.Up, Draw, i => i.PressNavigationKey(NavigationKey.Next));
        rig.Frame(Rest, Finger.Up, Draw, i => i.PressNavigationKey(NavigationKey.Confirm));
        // Draw goes on to the layer in the same pass that sets open. That it is still open shows
        // that the Confirm was spent on the page's button and not taken a second time by
        // TakeDefault.
        Assert.True(open);
        rig.Frame(Rest, Finger.Up, Draw);
        Assert.Null(rig.Gui.KeyboardFocus);

        // Enter with nothing focused is the default answer; then the focus is back where the layer was opened from.
        rig.Frame(Rest, Finger.Up, Draw, i => i.PressNavigationKey(NavigationKey.Confirm));
        // The pass that took the answer still drew the layer, so frames without it must follow
        // before the page has its focus back.
        rig.Frame(Rest, Finger.Up, Draw);
        rig.Frame(Rest, Finger.Up, Draw);
        Assert.Equal(Top, rig.Gui.KeyboardFocus);

        // Inside the layer Tab reaches only the layer's buttons, and the focused one takes Enter.
        rig.Frame(Rest, Finger.Up, Draw, i => i.PressNavigationKey(NavigationKey.Confirm));
        // The reopened layer starts without a focus, so the first Next reaches Yes and the second
        // No.
        foreach (var key in new[] { NavigationKey.Next, NavigationKey.Next })
        {
            rig.Frame(Rest, Finger.Up, Draw, i => i.PressNavigationKey(key));
        }

        rig.Frame(Rest, Finger.Up, Draw, i => i.PressNavigationKey(NavigationKey.Confirm));
        Assert.Equal(["default", "no"], answers);
    }

    [Fact]
    public void A_field_given_the_keyboard_selects_its_text_typing_replaces_it_and_Enter_gives_it_up_as_the_default()
    {
        var text = "Anonymous";
        var style = new GuiStyle { FontSize = 10, Alignment = TextAnchor.MiddleCenter, Focused = { TextColor = Color.White } };
        var defaults = 0;
        void Draw(ImmediateGui gui, bool give)
        {
            // The keyboard goes to the next field drawn, so this must come before TextField. Just
            // the first pass asks for it; the later ones show that the field keeps it.
            if (give)
            {
                gui.GiveKeyboardToNextField();
            }

            text = gui.TextField(Top, text, 12, style);
            defaults += gui.TakeDefault() ? 1 : 0;
        }

        rig.Frame(Rest, Finger.Up, gui => Draw(gui, true));

        // The selection is drawn behind the whole text.
        var selection = rig.Pictures.Single(p => p.Picture!.Name == "gui/cursor" && p.Rect.Width > ImmediateGui.CursorWidth);
        var line = rig.Texts.Single();
        Assert.Equal(line.Rect.X, selection.Rect.X, 0.5f);
        Assert.Equal(line.Rect.Width, selection.Rect.Width, 1f);

        // The first character replaces the selected "Anonymous" with "M"; the second finds no
        // selection left and is added after it, giving "Mi".
        rig.Frame(Rest, Finger.Up, gui => Draw(gui, false), i => i.Type('M'));
        rig.Frame(Rest, Finger.Up, gui => Draw(gui, false), i => i.Type('i'));
        Assert.Equal("Mi", text);

        // Enter is fed both as an edit key and as a navigation key in one frame. The field gives
        // up the keyboard and the press still counts once as the default, so the 'x' typed
        // afterwards changes nothing.
        rig.Frame(Rest, Finger.Up, gui => Draw(gui, false), i =>
        {
            i.PressEditKey(EditKey.Enter);
            i.PressNavigationKey(NavigationKey.Confirm);
        });
        rig.Frame(Rest, Finger.Up, gui => Draw(gui, false), i => i.Type('x'));
        Assert.Equal(("Mi", 1), (text, defaults));
    }

    [Fact]
    public void An_arrow_ends_a_selection_at_its_end_and_a_deleting_key_takes_it_whole()
    {
        // Starts with the whole text selected, sends one edit key, then types in a later frame, so
        // the place where the typed text lands shows what the key did to the selection.
        string Edit(string start, EditKey key, string typed)
        {
            var text = start;
            var style = new GuiStyle { FontSize = 10 };
            rig.Frame(Rest, Finger.Up, gui =>
            {
                gui.GiveKeyboardToNextField();
                text = gui.TextField(Bottom, text, 0, style);
            });
            rig.Frame(Rest, Finger.Up, gui => text = gui.TextField(Bottom, text, 0, style), i => i.PressEditKey(key));
            rig.Frame(Rest, Finger.Up, gui => text = gui.TextField(Bottom, text, 0, style), i =>
            {
                foreach (var c in typed)
                {
                    i.Type(c);
                }
            });
            // A press and release with no field drawn separates this edit from the next call,
            // which uses the same rig.
            rig.Frame(Rest, Finger.Down, _ => { });
            rig.Frame(Rest, Finger.Up, _ => { });
            return text;
        }

        // Left puts the cursor before "abc" and Right puts it after, instead of moving one
        // character from where it was. Backspace and Delete both leave an empty text, so just the
        // "x" remains.
        Assert.Equal("xabc", Edit("abc", EditKey.Left, "x"));
        Assert.Equal("abcx", Edit("abc", EditKey.Right, "x"));
        Assert.Equal("x", Edit("abc", EditKey.Backspace, "x"));
        Assert.Equal("x", Edit("abc", EditKey.Delete, "x"));
    }

    private bool[] Page(NavigationKey key = NavigationKey.None) =>
        rig.Frame(Rest, Finger.Up, gui => Draw(gui), i => i.PressNavigationKey(key));

    /// <summary>
    /// Runs the same page but returns the selector's step, which Draw leaves in the field during
    /// the pass: 1 for Right, -1 for Left, 0 for no key.
    /// </summary>
    private int Selector(NavigationKey key = NavigationKey.None)
    {
        var result = 0;
        rig.Frame(Rest, Finger.Up, gui =>
        {
            Draw(gui);
            result = step;
        }, i => i.PressNavigationKey(key));
        return result;
    }

    private bool[] Draw(ImmediateGui gui)
    {
        var style = GuiRig.MarkedStyle();
        // The elements are evaluated in order, so this line also fixes the Tab order and the order
        // of the returned clicks.
        bool[] clicks = [gui.Button(Top, "Top", style), gui.Button(Middle, "Middle", style), gui.Button(Beside, "Beside", style), gui.Button(Bottom, "Bottom", style)];
        step = gui.Selector(Chooser);

        // The selector's own arrows are no stops of their own.
        gui.Focusable = false;
        // Drawn last, this button would be where Previous lands if it were a stop, and the walks
        // that expect Chooser would fail.
        gui.Button(new Rect(Chooser.X, Chooser.Y, 30, Chooser.Height), "<", style);
        gui.Focusable = true;
        return clicks;
    }
}
