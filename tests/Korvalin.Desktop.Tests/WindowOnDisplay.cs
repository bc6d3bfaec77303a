using System.Numerics;
using Korvalin.Platform.Ads;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Input;
using Korvalin.Platform.Settings;
using Raylib_cs;

namespace Korvalin.Desktop.Tests;

/// <summary>
/// A real 1280 × 720 window on an X display of its own, run on a thread of its own: frames, work on the window
/// thread, the real mouse and keyboard, and screenshots. What it shows is up to the fixture built on it.
/// Every frame moves the game clock by the same step, and every input waits until a frame has read it, so
/// what a test sees frame by frame is the same on a fast machine and on a loaded one.
/// </summary>
public abstract class WindowOnDisplay : IDisposable
{
    /// <summary>The game time of every frame, in seconds.</summary>
    public const float FrameTime = 1f / 60;

    /// <summary>Frames to wait at most for the X server to deliver an input or a change of the window: ten seconds at least, at 60 frames a second.</summary>
    private const int MaxFramesToArrive = 600;

    private readonly XDisplay display = new();
    private readonly WindowThread thread = new();
    private readonly DesktopHost host;

    /// <summary>
    /// A window named <paramref name="name"/>; only with <paramref name="network"/> do the game's requests leave the
    /// process, so that no other window test reaches a server a developer runs on this machine.
    /// </summary>
    protected WindowOnDisplay(string name, SettingsStore? settings = null, IAds? ads = null, bool network = false)
    {
        Folder = Directory.CreateTempSubdirectory($"korvalin-{name}-").FullName;
        host = thread.Run(() => new DesktopHost(new DesktopOptions
        {
            Log = new Log(LogLines),
            Settings = settings ?? SettingsStore.InMemory(Log.Silent()),
            ResourceFolder = Path.Combine(AppContext.BaseDirectory, "Resources"),
            InitialWindow = new WindowState(40, 40, 1280, 720, false),
            PauseWhenUnfocused = false,
            FixedFrameTime = FrameTime,
            ExportFolder = Path.Combine(Folder, "data"),
            Ads = ads ?? new NullAds(),
            HttpHandler = network ? null : new SocketsHttpHandler
            {
                ConnectCallback = (_, _) => throw new HttpRequestException("this window test has no network"),
            },
        }));
    }

    public MemoryLogSink LogLines { get; } = new();

    /// <summary>Where the screenshots go; kept when KORVALIN_KEEP_SCREENSHOTS is set.</summary>
    public string Folder { get; }

    internal DesktopHost Host => host;

    public XDisplay Display => display;

    /// <summary>Runs frames on the window thread.</summary>
    public void Frames(int count) => thread.Run(() =>
    {
        for (var i = 0; i < count; i++)
        {
            host.RunFrame();
        }
    });

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked on the window thread), at most <paramref name="maxFrames"/>.</summary>
    public bool Until(Func<bool> condition, int maxFrames = MaxFramesToArrive) => thread.Run(() =>
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            host.RunFrame();
        }

        return condition();
    });

    /// <summary>Moves the real mouse to a point of the window, from its top-left, and runs frames until the game has read it there.</summary>
    public void MoveMouse(Vector2 inWindow)
    {
        var (x, y) = thread.Run(() =>
        {
            var position = Raylib.GetWindowPosition();
            return ((int)position.X, (int)position.Y);
        });
        var target = new Vector2((int)inWindow.X, (int)inWindow.Y);
        display.XDoTool("mousemove", $"{x + (int)target.X}", $"{y + (int)target.Y}");
        Seen(input => Vector2.Distance(input.GuiPointer(host.Engine.Screen.Height), target) < 1.5f, $"the pointer at {target}");
    }

    /// <summary>Presses the real left mouse button and runs frames until the game has read the press.</summary>
    public void MouseDown()
    {
        display.XDoTool("mousedown", "1");
        Seen(input => input.PrimaryDown, "the mouse button go down");
    }

    /// <summary>Lets go of the real left mouse button and runs frames until the game has read it.</summary>
    public void MouseUp()
    {
        display.XDoTool("mouseup", "1");
        Seen(input => input.PrimaryUp, "the mouse button come up");
    }

    /// <summary>Presses and releases the back key (Escape) on the real keyboard and runs frames until the game has read it.</summary>
    public void Escape()
    {
        display.XDoTool("key", "Escape");
        Seen(input => input.BackDown, "the back key");
    }

    /// <summary>Runs <paramref name="action"/> on the window thread.</summary>
    public T OnWindow<T>(Func<T> action) => thread.Run(action);

    /// <summary>Runs <paramref name="action"/> on the window thread.</summary>
    public void OnWindow(Action action) => thread.Run(action);

    /// <summary>Draws a frame, saves it, and reads it back as pixels.</summary>
    public Screenshot Capture(string name)
    {
        var file = Path.Combine(Folder, name + ".png");
        thread.Run(() => host.SaveScreenshotOfNextFrame(file));
        Frames(1);
        return thread.Run(() => Screenshot.Load(file));
    }

    /// <summary>Runs frames until one of them has read what <paramref name="seen"/> looks for in the input.</summary>
    private void Seen(Func<InputState, bool> seen, string what)
    {
        var arrived = thread.Run(() =>
        {
            for (var i = 0; i < MaxFramesToArrive; i++)
            {
                host.RunFrame();
                if (seen(host.Engine.Input))
                {
                    return true;
                }
            }

            return false;
        });
        Assert.True(arrived, $"the window never saw {what}");
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (!disposing)
        {
            return;
        }

        thread.Run(() => host.Close());
        thread.Dispose();
        display.Dispose();
        if (Environment.GetEnvironmentVariable("KORVALIN_KEEP_SCREENSHOTS") is null)
        {
            Directory.Delete(Folder, recursive: true);
        }
    }
}
