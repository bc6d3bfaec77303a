using System.Numerics;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Display;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Input;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.SystemServices;
using Korvalin.Platform.Timing;
using ImmediateGui = Korvalin.Platform.Gui.Gui;

namespace Korvalin.Platform.Tests.Gui;

/// <summary>What the primary button does in a frame.</summary>
public enum Finger
{
    /// <summary>Not held (released, if it was held).</summary>
    Up,

    /// <summary>Held (pressed, if it was not).</summary>
    Down,

    /// <summary>Pressed and released within the one frame.</summary>
    Tap,
}

/// <summary>
/// A GUI on an 800 x 600 screen with the approximate measurer, run one frame at a time. Points are given
/// with the origin at the top-left, as the GUI draws; the rig feeds them to the input with the origin at the
/// bottom-left, as the devices report them.
/// </summary>
internal sealed class GuiRig
{
    public const int ScreenHeight = 600;

    public GuiRig() => Gui = new ImmediateGui(Input, new Screen(800, ScreenHeight), Clock, new ApproximateTextMeasurer(), Clipboard);

    public InputState Input { get; } = new();

    public GameClock Clock { get; } = new();

    public MemoryClipboard Clipboard { get; } = new();

    public ImmediateGui Gui { get; }

    /// <summary>A style with a distinct, named background for each state, white text in normal and another colour per state.</summary>
    public static GuiStyle MarkedStyle()
    {
        var style = new GuiStyle { FontSize = 10 };
        (GuiStyleState State, string Name, Color Text)[] states =
        [
            (style.Normal, "normal", Color.White),
            (style.Hover, "hover", Color.Yellow),
            (style.Active, "active", Color.Red),
            (style.Focused, "focused", Color.Green),
        ];
        foreach (var (state, name, text) in states)
        {
            state.Background = Picture.Solid(name, 2, 2, 10, 20, 30);
            state.TextColor = text;
        }

        return style;
    }

    /// <summary>Runs one frame with the pointer at <paramref name="at"/> (top-left origin) and returns what <paramref name="draw"/> returns.</summary>
    public T Frame<T>(Vector2 at, Finger finger, Func<ImmediateGui, T> draw, Action<InputState>? feed = null)
    {
        Input.BeginFrame();
        Input.SetPointer(new Vector2(at.X, ScreenHeight - at.Y));
        if (finger == Finger.Tap)
        {
            Input.SetPrimary(true);
            Input.SetPrimary(false);
        }
        else
        {
            Input.SetPrimary(finger == Finger.Down);
        }

        feed?.Invoke(Input);
        Gui.BeginPass();
        var result = draw(Gui);
        Gui.EndPass();
        return result;
    }

    /// <summary>Runs one frame that returns nothing.</summary>
    public void Frame(Vector2 at, Finger finger, Action<ImmediateGui> draw, Action<InputState>? feed = null) =>
        Frame(at, finger, gui =>
        {
            draw(gui);
            return 0;
        }, feed);

    public IEnumerable<GuiCommand> Texts => Gui.Commands.Where(c => c.Kind == GuiCommandKind.Text);

    public IEnumerable<GuiCommand> Pictures => Gui.Commands.Where(c => c.Kind == GuiCommandKind.Picture);
}
