using Korvalin.Platform;
using Korvalin.Platform.Content;
using Korvalin.Platform.Display;
using Korvalin.Platform.Hosting;
using Raylib_cs;

namespace Korvalin.Desktop;

/// <summary>
/// Runs the engine in a native window: reads mouse and keyboard, draws the scene and the GUI, plays sound.
/// F11 and Alt+Enter toggle fullscreen; the window's size and place are remembered; closing the window
/// writes the settings.
/// </summary>
internal sealed class DesktopHost : IHostBackend, IDisposable
{
    /// <summary>Smallest window side, so the layout never collapses.</summary>
    private const int MinimumSide = 320;

    private readonly DesktopOptions options;
    private readonly FontCache fonts;
    private readonly TextureCache textures;
    private readonly SceneDrawer sceneDrawer;
    private readonly GuiDrawer guiDrawer;
    private readonly RaylibAudioDevice audio;
    private int seenOrientationRequest;
    private int frameRate;
    private bool closed;
    private string? pendingScreenshot;
    private volatile bool closeRequested;

    public DesktopHost(DesktopOptions options)
    {
        this.options = options;
        var window = options.WindowStateFile is { } file ? WindowState.Load(file, options.Log) : options.InitialWindow;
        // Raylib's own warnings repeat what the log says in the game's words.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.AlwaysRunWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(window.Width, window.Height, "Korvalin");
        Raylib.SetWindowMinSize(MinimumSide, MinimumSide);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (window.X >= 0 && window.Y >= 0)
        {
            Raylib.SetWindowPosition(window.X, window.Y);
        }

        if (window.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        fonts = new FontCache(Path.Combine(options.ResourceFolder, options.FontFile));
        textures = new TextureCache(options.Log);
        sceneDrawer = new SceneDrawer(textures, fonts);
        guiDrawer = new GuiDrawer(textures, fonts);
        audio = new RaylibAudioDevice(options.Log);
        Engine = new Engine(this, new EngineOptions
        {
            Log = options.Log,
            Settings = options.Settings,
            ResourceFolder = options.ResourceFolder,
            Audio = audio,
            TextMeasurer = fonts,
            Clipboard = new RaylibClipboard(),
            Random = options.Random,
            UrlLauncher = options.UrlLauncher,
            ScreenWidth = Raylib.GetScreenWidth(),
            ScreenHeight = Raylib.GetScreenHeight(),
        });
        Engine.Resources.Unloaded += asset =>
        {
            if (asset is Picture picture)
            {
                textures.Release(picture);
            }
        };
        Engine.Device.Vibrated += () => sceneDrawer.Shake(Engine.Clock.RealTime);
        options.Log.Info($"Window open at {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}.");
    }

    public Engine Engine { get; }

    /// <summary>Runs frames until the window is closed or the game quits.</summary>
    public void Run()
    {
        while (RunFrame())
        {
        }
    }

    /// <summary>Runs one frame; false once the window should close.</summary>
    public bool RunFrame()
    {
        if (closed)
        {
            return false;
        }

        if (closeRequested || Raylib.WindowShouldClose() || Engine.ShouldQuit)
        {
            Close();
            return false;
        }

        ApplyFrameRate();
        Engine.RunFrame(options.FixedFrameTime ?? Raylib.GetFrameTime());
        return true;
    }

    /// <summary>Asks the loop to close the window after this frame, as the close button does; safe from any thread.</summary>
    public void RequestClose() => closeRequested = true;

    /// <summary>Writes the next frame, as drawn, to a PNG file.</summary>
    public void SaveScreenshotOfNextFrame(string file) => pendingScreenshot = file;

    void IHostBackend.ReadInput(Engine engine)
    {
        HonourOrientationRequest(engine.Screen);
        var minimised = Raylib.IsWindowMinimized();
        var paused = minimised || (options.PauseWhenUnfocused && !Raylib.IsWindowFocused());
        engine.Clock.Paused = paused;
        audio.SetPaused(paused);
        if (DesktopInput.Read(engine))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        engine.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    void IHostBackend.DrawScene(Engine engine)
    {
        Raylib.BeginDrawing();
        sceneDrawer.Draw(engine);
    }

    void IHostBackend.DrawGui(Engine engine)
    {
        guiDrawer.Draw(engine.Gui.Commands);
        if (pendingScreenshot is { } file)
        {
            // Read before the buffers swap, while the frame is surely in the one being drawn, and once the GUI's
            // batched drawing has reached it.
            pendingScreenshot = null;
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, file);
            Raylib.UnloadImage(image);
        }

        Raylib.EndDrawing();
    }

    /// <summary>Remembers the window, writes the settings and closes the window.</summary>
    public void Close()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        if (options.WindowStateFile is { } file)
        {
            var position = Raylib.GetWindowPosition();
            var fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
            new WindowState((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), fullscreen).Save(file, options.Log);
        }

        Engine.Settings.Flush();
        Dispose();
    }

    public void Dispose()
    {
        closed = true;
        if (!Raylib.IsWindowReady())
        {
            return;
        }

        sceneDrawer.Dispose();
        textures.Dispose();
        fonts.Dispose();
        audio.Dispose();
        Engine.Http.Dispose();
        Raylib.CloseWindow();
    }

    private void ApplyFrameRate()
    {
        var wanted = Engine.Screen.TargetFrameRate;
        if (wanted != frameRate)
        {
            frameRate = wanted;
            Raylib.SetTargetFPS(Math.Max(0, wanted));
        }
    }

    /// <summary>Gives the window the shape the game asked for: a portrait request makes it taller than wide, and so on.</summary>
    private void HonourOrientationRequest(Screen screen)
    {
        if (screen.OrientationRequestVersion == seenOrientationRequest)
        {
            return;
        }

        seenOrientationRequest = screen.OrientationRequestVersion;
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            return;
        }

        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (screen.RequestedOrientation.Conflicts(width > height))
        {
            // Turned, the window must still fit its monitor, leaving room for the desktop's panels.
            var monitor = Raylib.GetCurrentMonitor();
            var room = Math.Min(1f, Math.Min((Raylib.GetMonitorWidth(monitor) * 0.95f) / height, (Raylib.GetMonitorHeight(monitor) * 0.9f) / width));
            if (room <= 0)
            {
                room = 1f;
            }

            Raylib.SetWindowSize((int)(height * room), (int)(width * room));
        }
    }
}
