/*
 * Drives buttons, repeat buttons and pointer coverage through a GuiRig, one simulated frame at a
 * time. A test gives each frame a pointer position and a finger state, draws its controls in a
 * callback, and checks the returned click or the commands and controls the GUI recorded. A press
 * is remembered from frame to frame inside the rig's GUI, so the frames of a gesture must run in
 * order on one rig. Each test makes its own rig, which keeps a press from leaking into another
 * test.
 */
using System.Numerics;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;
using ImmediateGui = Korvalin.Platform.Gui.Gui;

namespace Korvalin.Platform.Tests.Gui;

public class GuiButtonTests
{
    private static readonly Rect Place = new(100, 100, 200, 50);
    private static readonly Vector2 On = new(150, 120);
    private static readonly Vector2 Off = new(500, 400);

    // The right and bottom edges belong to the next control, not to this one.
    private static readonly Vector2 RightEdge = new(300, 120);

    /// <summary>
    /// Each row pairs its frames with the click expected from each of them, so both arrays must
    /// have the same length. The click belongs to the frame of the release: Down, Down, Up, Up
    /// gives false, false, true, false. A Tap presses and releases within one frame and so clicks
    /// in that frame.
    /// </summary>
    public static TheoryData<string, (Vector2 At, Finger Finger)[], bool[]> Gestures => new()
    {
        { "press and release on it", [(On, Finger.Down), (On, Finger.Down), (On, Finger.Up), (On, Finger.Up)], [false, false, true, false] },
        { "press and release within one frame", [(On, Finger.Tap), (On, Finger.Up)], [true, false] },
        { "press elsewhere, release on it", [(Off, Finger.Down), (On, Finger.Down), (On, Finger.Up)], [false, false, false] },
        { "press on it, release outside", [(On, Finger.Down), (Off, Finger.Down), (Off, Finger.Up)], [false, false, false] },
        { "leave and come back before releasing", [(On, Finger.Down), (Off, Finger.Down), (On, Finger.Down), (On, Finger.Up)], [false, false, false, true] },
        { "press on the right edge", [(RightEdge, Finger.Down), (RightEdge, Finger.Up)], [false, false] },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_button_clicks_once_when_a_press_that_began_on_it_ends_on_it(string gesture, (Vector2 At, Finger Finger)[] frames, bool[] clicks)
    {
        var rig = new GuiRig();
        // ToArray runs each frame once, in order. Left lazy, the query would run the frames again
        // on the same rig when the failure message is built.
        var seen = frames.Select(f => rig.Frame(f.At, f.Finger, gui => gui.Button(Place, "Play"))).ToArray();
        Assert.True(clicks.SequenceEqual(seen), $"{gesture}: expected {string.Join(",", clicks)}, got {string.Join(",", seen)}");
    }

    [Fact]
    public void A_button_near_the_top_is_found_with_the_pointer_measured_from_the_bottom()
    {
        // The rig reports (150, 20) as 580 from the bottom; a GUI that forgot to flip would miss this button.
        var rig = new GuiRig();
        var top = new Rect(100, 0, 200, 40);
        rig.Frame(new Vector2(150, 20), Finger.Down, gui => gui.Button(top, "Menu"));
        Assert.True(rig.Frame(new Vector2(150, 20), Finger.Up, gui => gui.Button(top, "Menu")));
    }

    [Fact]
    public void Overlapping_buttons_give_the_press_to_the_first_drawn_only()
    {
        var rig = new GuiRig();
        // The area fills the 800 x 600 screen and so also covers Place. Tuple elements are
        // evaluated from left to right, so the area is drawn before the button and takes the
        // press.
        var clickArea = new Rect(0, 0, 800, 600);
        (bool Area, bool Button) Draw(ImmediateGui gui) =>
            (gui.Button(clickArea, string.Empty, GuiStyle.None), gui.Button(Place, "Play"));

        rig.Frame(On, Finger.Down, Draw);
        Assert.Equal((true, false), rig.Frame(On, Finger.Up, Draw));
    }

    /// <summary>
    /// The look is the one drawn in the last frame of the row; the frames before it only set up the
    /// press. The final flag disables the button. A press that began elsewhere gives "normal" even
    /// over the button, not "hover".
    /// </summary>
    public static TheoryData<string, (Vector2 At, Finger Finger)[], string, bool> Looks => new()
    {
        { "pointer away", [(Off, Finger.Up)], "normal", false },
        { "pointer over", [(On, Finger.Up)], "hover", false },
        { "pressed on it", [(On, Finger.Down)], "active", false },
        { "pressed on it, pointer dragged off", [(On, Finger.Down), (Off, Finger.Down)], "normal", false },
        { "press held from elsewhere, pointer over", [(Off, Finger.Down), (On, Finger.Down)], "normal", false },
        { "pointer over a disabled button", [(On, Finger.Up)], "normal", true },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_background_and_text_colour_follow_the_state(string situation, (Vector2 At, Finger Finger)[] frames, string look, bool disabled)
    {
        var rig = new GuiRig();
        var style = GuiRig.MarkedStyle();
        foreach (var (at, finger) in frames)
        {
            rig.Frame(at, finger, gui =>
            {
                // Set inside the callback, before the button is drawn, because each pass starts
                // out enabled again.
                gui.Enabled = !disabled;
                gui.Button(Place, "Play", style);
            });
        }

        // Single holds even for the rows with two frames, since the command list covers just the
        // latest pass.
        var background = Assert.Single(rig.Pictures);
        var text = Assert.Single(rig.Texts);
        var state = look switch { "hover" => style.Hover, "active" => style.Active, _ => style.Normal };
        Assert.True(look == background.Picture!.Name, $"{situation}: drew {background.Picture.Name}");
        // A disabled button keeps the text colour of its state with the alpha replaced, not
        // multiplied, by DisabledOpacity.
        var expected = disabled ? state.TextColor with { A = ImmediateGui.DisabledOpacity } : state.TextColor;
        Assert.Equal(expected, text.Color);
    }

    [Fact]
    public void A_button_without_backgrounds_draws_nothing_but_still_clicks()
    {
        var rig = new GuiRig();
        rig.Frame(On, Finger.Down, gui => gui.Button(Place, string.Empty, new GuiStyle()));
        Assert.True(rig.Frame(On, Finger.Up, gui => gui.Button(Place, string.Empty, new GuiStyle())));
        // Commands and Controls are separate records: a button with no background and no text adds
        // no command, yet it is still listed as a control and can be clicked.
        Assert.Empty(rig.Gui.Commands);
        Assert.Equal(GuiControlKind.Button, Assert.Single(rig.Gui.Controls).Kind);
    }

    [Fact]
    public void A_disabled_button_does_not_click_and_the_next_pass_is_enabled_again()
    {
        var rig = new GuiRig();
        bool Disabled(ImmediateGui gui)
        {
            gui.Enabled = false;
            return gui.Button(Place, "Play");
        }

        rig.Frame(On, Finger.Down, Disabled);
        Assert.False(rig.Frame(On, Finger.Up, Disabled));
        Assert.False(rig.Gui.Controls[0].Enabled);

        // This callback leaves Enabled alone, so the click below shows that the false set in the
        // earlier passes did not carry over.
        rig.Frame(On, Finger.Down, gui => gui.Button(Place, "Play"));
        Assert.True(rig.Frame(On, Finger.Up, gui => gui.Button(Place, "Play")));
    }

    [Fact]
    public void A_repeat_button_fires_every_pass_it_is_held_over()
    {
        var rig = new GuiRig();
        (Vector2, Finger)[] frames = [(On, Finger.Down), (On, Finger.Down), (Off, Finger.Down), (On, Finger.Down), (On, Finger.Up), (On, Finger.Up)];
        var fired = frames.Select(f => rig.Frame(f.Item1, f.Item2, gui => gui.RepeatButton(Place, "+", GuiRig.MarkedStyle()))).ToArray();
        // It fires in the frame of the press and while held over the button, pauses when the
        // pointer leaves, and resumes on return because the press began on it. The release itself
        // does not fire, unlike with a plain button.
        Assert.Equal([true, true, false, true, false, false], fired);
    }

    [Fact]
    public void A_repeat_button_ignores_a_press_that_began_elsewhere()
    {
        var rig = new GuiRig();
        rig.Frame(Off, Finger.Down, gui => gui.RepeatButton(Place, "+"));
        Assert.False(rig.Frame(On, Finger.Down, gui => gui.RepeatButton(Place, "+")));
    }

    /// <summary>
    /// A box counts as covering the pointer although it cannot be clicked; a label does not. The
    /// label row's point (50, 420) lies inside the label drawn at (0, 400, 100, 40).
    /// </summary>
    public static TheoryData<string, Vector2, bool> Covering => new()
    {
        { "over a button", On, true },
        { "over a label only", new Vector2(50, 420), false },
        { "over a box", new Vector2(650, 420), true },
        { "over nothing", new Vector2(400, 580), false },
    };

    [Theory]
    [MemberData(nameof(Covering))]
    public void The_gui_tells_whether_the_pointer_is_over_a_control(string where, Vector2 at, bool over)
    {
        var rig = new GuiRig();
        rig.Frame(at, Finger.Up, gui =>
        {
            gui.Button(Place, "Play");
            gui.Label(new Rect(0, 400, 100, 40), "Score");
            gui.Box(new Rect(600, 400, 100, 40), "Panel");
        });
        Assert.True(over == rig.Gui.IsPointerOverControl, where);
    }
}
