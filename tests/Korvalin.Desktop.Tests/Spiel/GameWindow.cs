using System.Numerics;
using Korvalin.Game;
using Korvalin.Game.Content;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Objekte;
using Korvalin.Game.PR_Token;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Display;
using Korvalin.Platform.Settings;
using Raylib_cs;

namespace Korvalin.Desktop.Tests.Spiel;

/// <summary>
/// The real game scene in a real window on an X display, started the way the executable starts it, with
/// helpers to start a game as the menu does, to click cells with the real mouse and to take screenshots.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly XDisplay display = new();
    private readonly WindowThread thread = new();
    private readonly DesktopHost host;

    public GameWindow()
    {
        Folder = Directory.CreateTempSubdirectory("korvalin-game-window-").FullName;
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
            SceneCatalog.DefineAll(created.Engine.Scene);
            created.Engine.Scene.Load(GameScene.Name);
            return created;
        });
        Frames(3);
        Settle();
    }

    public MemoryLogSink LogLines { get; } = new();

    public string Folder { get; }

    public XDisplay Display => display;

    internal DesktopHost Host => host;

    /// <summary>Runs frames on the window thread.</summary>
    public void Frames(int count) => thread.Run(() =>
    {
        for (var i = 0; i < count; i++)
        {
            host.RunFrame();
        }
    });

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(float seconds) => thread.Run(() =>
    {
        var until = host.Engine.Clock.Time + seconds;
        while (host.Engine.Clock.Time < until)
        {
            host.RunFrame();
        }
    });

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked on the window thread), at most <paramref name="maxFrames"/>.</summary>
    public bool Until(Func<bool> condition, int maxFrames = 600) => thread.Run(() =>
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

    /// <summary>Runs <paramref name="action"/> on the window thread.</summary>
    public T On<T>(Func<T> action) => thread.Run(action);

    /// <summary>Runs <paramref name="action"/> on the window thread.</summary>
    public void On(Action action) => thread.Run(action);

    /// <summary>The component <typeparamref name="T"/> on the object <paramref name="name"/> (use it on the window thread).</summary>
    public T Find<T>(string name)
        where T : class =>
        host.Engine.Scene.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on \"{name}\".");

    public Korvalin.Platform.Scenes.Scene Scene => host.Engine.Scene;

    public PR_Logic_Spiel Zustand => Find<PR_Logic_Spiel>("Logic_Token");

    public PR_Logic_Stein Regeln => Find<PR_Logic_Stein>("Logic_Token");

    /// <summary>Waits past the second layout at start-up and until the camera has framed the board.</summary>
    public void Settle()
    {
        Seconds(PR_Main.Zweite_Anpassung + 0.1f);
        Assert.True(Until(() => !Find<PR_Toggle_Camera>("Main Camera").Ausrichten), "the camera never framed the board");
    }

    /// <summary>Turns the window to the shape of <paramref name="orientation"/> and waits for the new framing.</summary>
    public void Shape(ScreenOrientation orientation)
    {
        var portrait = orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;
        thread.Run(() => host.Engine.Screen.RequestedOrientation = orientation);
        Assert.True(Until(() => host.Engine.Screen.Width < host.Engine.Screen.Height == portrait), "the window kept its shape");
        Frames(2);
        Assert.True(Until(() => !Find<PR_Toggle_Camera>("Main Camera").Ausrichten), "the camera never framed the board");
    }

    /// <summary>
    /// Starts a new game as the menu does (the slot's saved game is emptied first), with background picture
    /// <paramref name="hintergrund"/> behind the board.
    /// </summary>
    public void Starten(int modusId, int stufe, int hintergrund = 1)
    {
        thread.Run(() =>
        {
            var modus = PR_Menu_GUI.Modus_Namen[modusId];
            var speicher = Find<PR_Logic_Speichern>("Logic_Token");
            speicher.Speicherstaende_Laden(modus);
            speicher.Speicher_Leeren(modus, stufe);
            var menu = Find<PR_Menu_GUI>("GUI_Token");
            menu.BG = host.Engine.Resources.LoadPicture("Hintergrund/" + hintergrund);
            menu.Modus_Laden(modusId, stufe);
        });
        Warten();
    }

    /// <summary>Runs frames until the game waits for the player (or has ended).</summary>
    public void Warten() =>
        Assert.True(Until(() => Zustand.Spielphase is 1 or 7 or 8 or 9), "the game did not come back to the player");

    /// <summary>Where the field of cell (x, z) appears in the window, from its top-left.</summary>
    public Vector2 CellPoint(int x, int z) => On(() => OnScreen(host.Engine.Scene.Find(PR_GameObjekt_Token.Feld_Name(x, z))!.Transform.Position));

    /// <summary>Where a world point appears in the window, from its top-left (use it on the window thread).</summary>
    public Vector2 OnScreen(Vector3 world)
    {
        var point = host.Engine.Scene.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(point.X, host.Engine.Screen.Height - point.Y);
    }

    /// <summary>Clicks the real mouse at a point of the window.</summary>
    public void Click(Vector2 inWindow)
    {
        var (x, y) = On(() =>
        {
            var position = Raylib.GetWindowPosition();
            return ((int)position.X, (int)position.Y);
        });
        display.XDoTool("mousemove", $"{x + (int)inWindow.X}", $"{y + (int)inWindow.Y}");
        Frames(2);
        display.XDoTool("mousedown", "1");
        Frames(2);
        display.XDoTool("mouseup", "1");
        Frames(1);
    }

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
