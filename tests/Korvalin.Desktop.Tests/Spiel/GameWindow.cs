using System.Numerics;
using Korvalin.Game;
using Korvalin.Game.Allgemein;
using Korvalin.Game.Content;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Objekte;
using Korvalin.Game.PR_Token;
using Korvalin.Platform.Ads;
using Korvalin.Platform.Display;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Settings;

namespace Korvalin.Desktop.Tests.Spiel;

/// <summary>
/// The real game scene in a real window on an X display, started the way the executable starts it, with
/// helpers to start a game as the menu does, to click cells with the real mouse and to take screenshots.
/// </summary>
public class GameWindow : WindowOnDisplay
{
    public GameWindow()
        : this("game-window", settings: null)
    {
    }

    /// <summary>
    /// A window named <paramref name="name"/> whose game keeps its options in <paramref name="settings"/>, with
    /// <paramref name="ads"/> (none when null), reaching the network only with <paramref name="network"/>.
    /// </summary>
    internal GameWindow(string name, SettingsStore? settings, IAds? ads = null, bool network = false)
        : base(name, settings, ads, network)
    {
        OnWindow(() =>
        {
            SceneCatalog.DefineAll(Host.Engine.Scene);
            Host.Engine.Scene.Load(GameScene.Name);
        });
        Frames(3);
        Settle();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(float seconds) => OnWindow(() =>
    {
        var until = Host.Engine.Clock.Time + seconds;
        while (Host.Engine.Clock.Time < until)
        {
            Host.RunFrame();
        }
    });

    /// <summary>The component <typeparamref name="T"/> on the object <paramref name="name"/> (use it on the window thread).</summary>
    public T Find<T>(string name)
        where T : class =>
        Host.Engine.Scene.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on \"{name}\".");

    public Korvalin.Platform.Scenes.Scene Scene => Host.Engine.Scene;

    public PR_Logic_Spiel Zustand => Find<PR_Logic_Spiel>(Szenenobjekte.Logic_Token);

    public PR_Logic_Stein Regeln => Find<PR_Logic_Stein>(Szenenobjekte.Logic_Token);

    /// <summary>Waits past the second layout at start-up and until the camera has framed the board.</summary>
    public void Settle()
    {
        Seconds(PR_Main.Zweite_Anpassung + 0.1f);
        Assert.True(Until(() => !Find<PR_Toggle_Camera>(Szenenobjekte.Kamera).Ausrichten), "the camera never framed the board");
    }

    /// <summary>Turns the window to the shape of <paramref name="orientation"/> and waits for the new framing.</summary>
    public void Shape(ScreenOrientation orientation)
    {
        var portrait = orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;
        OnWindow(() => Host.Engine.Screen.RequestedOrientation = orientation);
        Assert.True(Until(() => Host.Engine.Screen.Width < Host.Engine.Screen.Height == portrait), "the window kept its shape");
        Frames(2);
        Assert.True(Until(() => !Find<PR_Toggle_Camera>(Szenenobjekte.Kamera).Ausrichten), "the camera never framed the board");
    }

    /// <summary>
    /// Starts a new game as the menu does (the slot's saved game is emptied first), with background picture
    /// <paramref name="hintergrund"/> behind the board.
    /// </summary>
    public void Starten(int modusId, int stufe, int hintergrund = 1)
    {
        OnWindow(() =>
        {
            var modus = Modi.Namen[modusId];
            var speicher = Find<PR_Logic_Speichern>(Szenenobjekte.Logic_Token);
            speicher.Speicherstaende_Laden(modus);
            speicher.Speicher_Leeren(modus, stufe);
            var menu = Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token);
            menu.BG = Host.Engine.Resources.LoadPicture("Hintergrund/" + hintergrund);
            menu.Modus_Laden(modusId, stufe);
        });
        Warten();
    }

    /// <summary>Runs frames until the game waits for the player (or has ended).</summary>
    public void Warten() =>
        Assert.True(Until(() => Zustand.Spielphase == Spielphasen.Warten || Spielphasen.Ist_Ende(Zustand.Spielphase)), "the game did not come back to the player");

    /// <summary>Where the field of cell (x, z) appears in the window, from its top-left.</summary>
    public Vector2 CellPoint(int x, int z) => OnWindow(() => OnScreen(Host.Engine.Scene.Find(PR_GameObjekt_Token.Feld_Name(x, z))!.Transform.Position));

    /// <summary>Where a world point appears in the window, from its top-left (use it on the window thread).</summary>
    public Vector2 OnScreen(Vector3 world)
    {
        var point = Host.Engine.Scene.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(point.X, Host.Engine.Screen.Height - point.Y);
    }

    /// <summary>Clicks the real mouse on the middle of the control captioned <paramref name="text"/> in the last GUI pass.</summary>
    public void ClickControl(string text)
    {
        var (control, alle) = OnWindow(() => (
            Host.Engine.Gui.Controls.LastOrDefault(c => c.Text == text && c.Kind is GuiControlKind.Button or GuiControlKind.RepeatButton),
            string.Join(" | ", Host.Engine.Gui.Controls.Where(c => c.Kind == GuiControlKind.Button).Select(c => c.Text))));
        Assert.True(control.Text == text, $"no button \"{text}\" on screen, only {alle}");
        Click(control.Rect.Center);
        Frames(2);
    }

    /// <summary>Presses and releases the back key (Escape) on the real keyboard.</summary>
    public void PressBack()
    {
        Escape();
        Frames(3);
    }

    /// <summary>Clicks the real mouse at a point of the window.</summary>
    public void Click(Vector2 inWindow)
    {
        MoveMouse(inWindow);
        Frames(2);
        MouseDown();
        Frames(2);
        MouseUp();
        Frames(1);
    }
}
