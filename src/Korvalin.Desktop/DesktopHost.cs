using Korvalin.Platform;
using Korvalin.Platform.Content;
using Korvalin.Platform.Display;
using Korvalin.Platform.Hosting;
using Raylib_cs;
using Rectangle = System.Drawing.Rectangle;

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
    private readonly WindowShapes shapes = new();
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
        if (!Raylib.IsWindowReady())
        {
            throw new NoWindowException("The window library could not open a window: Korvalin needs a graphical desktop with OpenGL.");
        }

        SetIcon(Path.Combine(options.ResourceFolder, options.IconFile));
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
        else
        {
            FitToMonitor();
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
            ExportFolder = options.ExportFolder,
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

    void IHostBackend.ReadInput(Engine engine, HostControls controls)
    {
        HonourOrientationRequest(engine.Screen);
        var minimised = Raylib.IsWindowMinimized();
        var paused = minimised || (options.PauseWhenUnfocused && !Raylib.IsWindowFocused());
        controls.SetFocus(!paused);
        controls.SetPaused(paused);
        audio.SetPaused(paused);
        if (DesktopInput.Read(controls))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        controls.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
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

        var window = ClientArea();
        if (screen.RequestedOrientation.Conflicts(window.Width > window.Height))
        {
            Place(shapes.Turn(window, CurrentMonitor()));
        }
    }

    /// <summary>Shows the game's picture as the window's icon (in the title bar, the task bar and the window switcher).</summary>
    private void SetIcon(string file)
    {
        if (!File.Exists(file))
        {
            options.Log.Error($"The window icon {file} is missing; the window has the desktop's default icon.");
            return;
        }

        var icon = Raylib.LoadImage(file);
        if (!Raylib.IsImageValid(icon))
        {
            options.Log.Error($"The window icon {file} could not be read; the window has the desktop's default icon.");
            return;
        }

        Raylib.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    /// <summary>Shrinks a window larger than its monitor's room (remembered from a larger monitor, say).</summary>
    private void FitToMonitor()
    {
        var window = ClientArea();
        var fitted = WindowShapes.Fit(window, CurrentMonitor());
        if (fitted.Size != window.Size)
        {
            Place(fitted);
        }
    }

    private static Rectangle ClientArea()
    {
        var position = Raylib.GetWindowPosition();
        return new Rectangle((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static Rectangle CurrentMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var position = Raylib.GetMonitorPosition(monitor);
        return new Rectangle((int)position.X, (int)position.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    private static void Place(Rectangle window)
    {
        Raylib.SetWindowSize(window.Width, window.Height);
        Raylib.SetWindowPosition(window.X, window.Y);
    }
}
