using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Settings;

namespace Korvalin.Desktop.Tests;

/// <summary>
/// A real 1280 × 720 window on an X display of its own, run on a thread of its own: frames, work on the window
/// thread and screenshots. What it shows is up to the fixture built on it.
/// </summary>
public abstract class WindowOnDisplay : IDisposable
{
    private readonly XDisplay display = new();
    private readonly WindowThread thread = new();
    private readonly DesktopHost host;

    protected WindowOnDisplay(string name)
    {
        Folder = Directory.CreateTempSubdirectory($"korvalin-{name}-").FullName;
        host = thread.Run(() => new DesktopHost(new DesktopOptions
        {
            Log = new Log(LogLines),
            Settings = SettingsStore.InMemory(Log.Silent()),
            ResourceFolder = Path.Combine(AppContext.BaseDirectory, "Resources"),
            InitialWindow = new WindowState(40, 40, 1280, 720, false),
            PauseWhenUnfocused = false,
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
