using Korvalin.Platform;
using Korvalin.Platform.Assets;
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

    /// <summary>Frames a second while nothing changes on screen (the game's own rate if lower): input is read as often.</summary>
    private const int RestingFrameRate = 60;

    private readonly DesktopOptions options;
    private readonly FontCache fonts;
    private readonly TextureCache textures;
    private readonly SceneDrawer sceneDrawer;
    private readonly GuiDrawer guiDrawer;
    private readonly RaylibAudioDevice audio;
    private readonly WindowShapes shapes = new();
    private readonly StartUpReport startUp;
    private int seenOrientationRequest;
    private int frameRate;
    private bool closed;
    private string? renderer;
    private readonly FrameLook look = new();
    private bool coveredBefore;
    private bool sceneDrawn;
    private bool drawing;
    private bool resting;
    private double frameStart = -1;
    private string? drawnScene;
    private string? pendingScreenshot;
    private volatile bool closeRequested;

    public DesktopHost(DesktopOptions options)
    {
        this.options = options;
        startUp = new StartUpReport(options.Log);
        var window = options.WindowStateFile is { } file ? WindowState.Load(file, options.Log) : options.InitialWindow;
        // Raylib's own warnings repeat what the log says in the game's words.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        OpenWindow(window, multisampling: !GraphicsRenderer.SoftwareExpected(window.Renderer));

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
            HttpHandler = options.HttpHandler,
            ExportFolder = options.ExportFolder,
            Ads = options.Ads,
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
        Engine.Resources.Loaded += asset =>
        {
            if (asset is Picture picture)
            {
                textures.DecodeAhead(picture, Raylib.GetTime());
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

        // Timed here rather than by the window library, which times only the frames it draws.
        var now = Raylib.GetTime();
        var frameTime = frameStart < 0 ? 0 : now - frameStart;
        frameStart = now;
        Engine.RunFrame(options.FixedFrameTime ?? frameTime);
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
        // A frame like the last one is most likely followed by another: it is begun only once the GUI pass shows
        // that it differs. A page that lay over the whole window in the last frame most likely does so again: its
        // scene is left undrawn, and drawn after the GUI pass after all if the page has gone; so is the first frame
        // of a newly loaded scene, which a game most likely opens with a page.
        var newScene = engine.Scene.Name != drawnScene;
        drawnScene = engine.Scene.Name;
        drawing = !resting;
        sceneDrawn = drawing && !coveredBefore && !newScene;
        if (drawing)
        {
            Raylib.BeginDrawing();
        }

        if (sceneDrawn)
        {
            sceneDrawer.Draw(engine);
        }
    }

    void IHostBackend.DrawGui(Engine engine)
    {
        var commands = engine.Gui.Commands;
        var cover = guiDrawer.LastCover(commands, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var covered = cover >= 0;
        coveredBefore = covered;
        var now = Raylib.GetTime();
        resting = pendingScreenshot is null && !options.DrawUnchangedFrames && !sceneDrawer.Shaking(engine.Clock.RealTime) && look.Unchanged(engine, covered);
        if (!drawing)
        {
            if (resting && !look.Stale(now))
            {
                Rest();
                return;
            }

            Raylib.BeginDrawing();
        }

        if (!covered && !sceneDrawn)
        {
            sceneDrawer.Draw(engine);
        }

        guiDrawer.Draw(commands, Math.Max(0, cover));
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
        textures.DropUndrawn(now);
        look.Drawn(engine, covered, now);
        startUp.Drawn(engine.Gui.Controls);
    }

    /// <summary>Ends a frame that is not drawn: reads the devices and waits out the frame, as drawing would.</summary>
    private void Rest()
    {
        Raylib.PollInputEvents();
        var rate = frameRate > 0 ? Math.Min(frameRate, RestingFrameRate) : RestingFrameRate;
        var left = (1.0 / rate) - (Raylib.GetTime() - frameStart);
        if (left > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(left));
        }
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
            new WindowState((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), fullscreen, renderer).Save(file, options.Log);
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

    /// <summary>
    /// Opens the window, with four samples a pixel unless the renderer is expected to draw on the processor: there
    /// they halve the frame rate and take tens of megabytes. The renderer found is remembered for the next start.
    /// </summary>
    private void OpenWindow(WindowState window, bool multisampling)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(multisampling ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(window.Width, window.Height, "Korvalin");
        if (!Raylib.IsWindowReady())
        {
            throw new NoWindowException("The window library could not open a window: Korvalin needs a graphical desktop with OpenGL.");
        }

        renderer = GraphicsRenderer.Name();
        options.Log.Info($"Drawing with {renderer ?? "an unknown renderer"}, {(multisampling ? "four samples a pixel" : "one sample a pixel")}.");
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
