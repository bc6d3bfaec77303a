using System.Numerics;
using Korvalin.Platform.Display;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Input;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Platform.Hosting;

/// <summary>
/// Runs the engine's frames exactly as the window does, without drawing: a fixed step per frame on a test
/// clock, and input from a script. Screen points are given with the origin at the top-left, as GUI
/// rectangles are; the host turns them into the pointer's bottom-left origin. Wall-clock time (the date, HTTP
/// time limits, the settings' autosave) comes from the options' time source, which frames do not move.
/// </summary>
public sealed class HeadlessHost : IHostBackend
{
    private readonly Queue<Action<HostControls>> script = new();
    private (int Width, int Height)? pendingResize;
    private int seenOrientationRequest;

    /// <summary>Creates a host and its engine; each frame lasts <paramref name="frameTime"/> seconds.</summary>
    public HeadlessHost(EngineOptions? options = null, float frameTime = 1f / 60f)
    {
        FrameTime = frameTime;
        Engine = new Engine(this, options);
    }

    /// <summary>The engine this host runs.</summary>
    public Engine Engine { get; }

    /// <summary>Seconds per frame.</summary>
    public float FrameTime { get; set; }

    /// <summary>Frames of scripted input not yet played.</summary>
    public int ScriptedFrames => script.Count;

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.RunFrame(FrameTime);
        }
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of game time.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked after each frame); false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames; i++)
        {
            Engine.RunFrame(FrameTime);
            if (condition())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs frames until the scripted input is played.</summary>
    public void RunScript()
    {
        while (script.Count > 0)
        {
            Engine.RunFrame(FrameTime);
        }
    }

    /// <summary>Scripts a tap: the pointer goes down at <paramref name="point"/> in one frame and up in the next.</summary>
    public void Tap(Vector2 point)
    {
        Press(point);
        Release();
    }

    /// <summary>Scripts a tap in the middle of <paramref name="rect"/>.</summary>
    public void Tap(Rect rect) => Tap(rect.Center);

    /// <summary>Taps the control of the last GUI pass that shows <paramref name="text"/>, and plays the tap; false if none does.</summary>
    public bool TapControl(string text)
    {
        if (FindControl(text) is not { } control)
        {
            return false;
        }

        Tap(control.Rect);
        RunScript();
        return true;
    }

    /// <summary>Scripts the pointer going down at <paramref name="point"/> (top-left origin) and staying down.</summary>
    public void Press(Vector2 point) => script.Enqueue(input =>
    {
        input.SetPointer(ToPointer(point));
        input.SetPrimary(true);
    });

    /// <summary>Scripts the pointer moving to <paramref name="point"/> (top-left origin).</summary>
    public void MoveTo(Vector2 point) => script.Enqueue(input => input.SetPointer(ToPointer(point)));

    /// <summary>Scripts the pointer going up where it is.</summary>
    public void Release() => script.Enqueue(input => input.SetPrimary(false));

    /// <summary>Scripts the back key going down in one frame and up in the next.</summary>
    public void PressBack()
    {
        script.Enqueue(input => input.SetBack(true));
        script.Enqueue(input => input.SetBack(false));
    }

    /// <summary>Scripts typing <paramref name="text"/> in one frame.</summary>
    public void Type(string text) => script.Enqueue(input =>
    {
        foreach (var c in text)
        {
            input.Type(c);
        }
    });

    /// <summary>Scripts an editing key in one frame.</summary>
    public void PressKey(EditKey key) => script.Enqueue(input => input.PressEditKey(key));

    /// <summary>Scripts navigation keys, with the editing keys the same keys give (Enter, the arrows), pressed in one frame.</summary>
    public void PressKey(NavigationKey key, EditKey edit = EditKey.None) => script.Enqueue(input =>
    {
        input.PressNavigationKey(key);
        input.PressEditKey(edit);
    });

    /// <summary>Scripts the mouse wheel turned by <paramref name="notches"/> in one frame (positive away from the player) with the pointer at <paramref name="point"/>.</summary>
    public void Wheel(Vector2 point, float notches) => script.Enqueue(input =>
    {
        input.SetPointer(ToPointer(point));
        input.AddWheel(notches);
    });

    /// <summary>Scripts a frame with no input, to space other steps.</summary>
    public void Idle() => script.Enqueue(static _ => { });

    /// <summary>Changes the screen size from the next frame on, as a turned device or a resized window does.</summary>
    public void Resize(int width, int height) => pendingResize = (width, height);

    /// <summary>Puts the pointer at <paramref name="point"/> (top-left origin) at once, outside the script; it stays there until moved.</summary>
    public void PlacePointer(Vector2 point) => Engine.Controls.SetPointer(ToPointer(point));

    /// <summary>Tells the game at once whether the player is at the window, as a minimised or unfocused window does.</summary>
    public void SetFocus(bool hasFocus) => Engine.Controls.SetFocus(hasFocus);

    /// <summary>Stops or restarts game time at once; real time since start runs on either way.</summary>
    public void SetPaused(bool paused) => Engine.Controls.SetPaused(paused);

    /// <summary>Whether the last GUI pass has a control showing <paramref name="text"/>.</summary>
    public bool HasControl(string text) => FindControl(text) is not null;

    /// <summary>The control record of the last GUI pass showing <paramref name="text"/>, or null.</summary>
    public GuiControlRecord? FindControl(string text)
    {
        foreach (var control in Engine.Gui.Controls)
        {
            if (control.Text == text)
            {
                return control;
            }
        }

        return null;
    }

    void IHostBackend.ReadInput(Engine engine, HostControls controls)
    {
        if (pendingResize is { } size)
        {
            controls.Resize(size.Width, size.Height);
            pendingResize = null;
        }

        HonourOrientationRequest(engine.Screen, controls);

        if (script.TryDequeue(out var step))
        {
            step(controls);
        }
    }

    void IHostBackend.DrawScene(Engine engine)
    {
    }

    void IHostBackend.DrawGui(Engine engine)
    {
    }

    /// <summary>Turns the screen to the shape the game asked for, as a device (or the desktop window) does.</summary>
    private void HonourOrientationRequest(Screen screen, HostControls controls)
    {
        if (screen.OrientationRequestVersion == seenOrientationRequest)
        {
            return;
        }

        seenOrientationRequest = screen.OrientationRequestVersion;
        if (screen.RequestedOrientation.Conflicts(screen.IsLandscape))
        {
            controls.Resize(screen.Height, screen.Width);
        }
    }

    private Vector2 ToPointer(Vector2 point) => new(point.X, Engine.Screen.Height - point.Y);
}
