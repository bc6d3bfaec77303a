using Korvalin.Desktop;
using Korvalin.Game.Allgemein;
using Korvalin.Game.Content;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Objekte;
using Korvalin.Platform;
using Korvalin.Platform.Ads;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Hosting;
using Korvalin.Platform.Randomness;
using Korvalin.Platform.Settings;

namespace Korvalin.Bench;

/// <summary>The picture both window benchmarks draw: a "Classic" game at 1280 × 720 with a stone on every cell and row 4 turning.</summary>
public static class VollesBrett
{
    /// <summary>The seed of the random source that picks the stones, so that every run lays the same board.</summary>
    public const int Saat = 7;

    /// <summary>A headless host of 1280 × 720 with the game's resources, a frame a sixtieth of a second.</summary>
    public static HeadlessHost Ohne_Fenster() => new(
        new EngineOptions
        {
            Log = Log.Silent(),
            Settings = SettingsStore.InMemory(Log.Silent()),
            ScreenWidth = 1280,
            ScreenHeight = 720,
            ResourceFolder = Path.Combine(AppContext.BaseDirectory, "Resources"),
            Random = new SeededRandomSource(Saat),
        },
        1f / 60f);

    /// <summary>
    /// A game window of <paramref name="breite"/> × <paramref name="hoehe"/> with the game's resources, that runs on
    /// without focus; with <paramref name="alleBilder"/> every frame is drawn, also one that looks as the last.
    /// </summary>
    internal static DesktopHost Im_Fenster(int breite = 1280, int hoehe = 720, bool alleBilder = false, IAds? ads = null) => new(
        new DesktopOptions
        {
            Log = Log.Silent(),
            Settings = SettingsStore.InMemory(Log.Silent()),
            ResourceFolder = Path.Combine(AppContext.BaseDirectory, "Resources"),
            InitialWindow = new WindowState(0, 0, breite, hoehe, false),
            PauseWhenUnfocused = false,
            Random = new SeededRandomSource(Saat),
            DrawUnchangedFrames = alleBilder,
            Ads = ads ?? new NullAds(),
        });

    /// <summary>
    /// Loads the game scene into <paramref name="engine"/>, starts the game on background <paramref name="hintergrund"/>
    /// (the first picture without one), frames the board, fills it and sets row 4 turning, running frames with <paramref name="frame"/>.
    /// </summary>
    public static ZeilenDreher Aufbauen(Engine engine, Action frame, int? hintergrund = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(frame);
        SceneCatalog.DefineAll(engine.Scene);
        engine.Scene.Load(GameScene.Name);
        engine.Screen.TargetFrameRate = 0;
        Frames(frame, 3);

        var menu = engine.Scene.Find(Szenenobjekte.GUI_Token)!.GetComponent<PR_Menu_GUI>()!;
        menu.BG = engine.Resources.LoadPicture("Hintergrund/" + ((hintergrund ?? 0) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (hintergrund is { } gewaehlt)
        {
            var optionen = engine.Scene.Find(Szenenobjekte.GUI_Token)!.GetComponent<PR_Optionen>()!;
            optionen.Hintergrund = gewaehlt;
            optionen.Animationen = 1;
        }

        menu.Modus_Laden(Modi.Classic_ID, Schwierigkeiten.Mittel);
        var camera = engine.Scene.Find(Szenenobjekte.Kamera)!.GetComponent<PR_Toggle_Camera>()!;
        var until = engine.Clock.Time + 2;
        while (engine.Clock.Time < until || camera.Ausrichten)
        {
            frame();
        }

        // Laid through the rules, so that their grid is as full as the board and the store saves the whole position.
        var regeln = engine.Scene.Find(Szenenobjekte.Logic_Token)!.GetComponent<PR_Logic_Stein>()!;
        for (var x = 1; x <= PR_Logic_Stein.Spalten; x++)
        {
            for (var z = 1; z <= PR_Logic_Stein.Zeilen; z++)
            {
                if (regeln.Stein_Index[x - 1, z - 1] == -1)
                {
                    regeln.Random_Stein_Setzen(x, z);
                }
            }
        }

        Frames(frame, 2);
        var dreher = engine.Scene.CreateObject("Zeilendreher").AddComponent<ZeilenDreher>();
        for (var x = 1; x <= PR_Logic_Stein.Spalten; x++)
        {
            dreher.Steine.Add(engine.Scene.Find(PR_Stein.Key(x, 4))!.Transform);
        }

        Frames(frame, 30);
        return dreher;
    }

    private static void Frames(Action frame, int count)
    {
        for (var i = 0; i < count; i++)
        {
            frame();
        }
    }
}
