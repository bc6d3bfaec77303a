using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Settings;

namespace Korvalin.Desktop.Tests;

/// <summary>One real window on an X display, with the test scene, shared by the window tests.</summary>
public sealed class WindowFixture : IDisposable
{
    private readonly XDisplay display = new();
    private readonly WindowThread thread = new();
    private readonly DesktopHost host;

    public WindowFixture()
    {
        Folder = Directory.CreateTempSubdirectory("korvalin-window-").FullName;
        host = thread.Run(() =>
        {
            var created = new DesktopHost(new DesktopOptions
            {
                Log = new Log(LogLines),
                Settings = SettingsStore.InMemory(Log.Silent()),
                ResourceFolder = Path.Combine(AppContext.BaseDirectory, "Resources"),
                InitialWindow = new WindowState(40, 40, 1280, 720, false),
                PauseWhenUnfocused = false,
            });
            Gui = TestScene.Build(created.Engine.Scene);
            return created;
        });
        Frames(5);
    }

    public MemoryLogSink LogLines { get; } = new();

    public string Folder { get; }

    internal TestGui Gui { get; private set; } = null!;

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
        thread.Run(() => host.Close());
        thread.Dispose();
        display.Dispose();
        if (Environment.GetEnvironmentVariable("KORVALIN_KEEP_SCREENSHOTS") is null)
        {
            Directory.Delete(Folder, recursive: true);
        }
    }
}
