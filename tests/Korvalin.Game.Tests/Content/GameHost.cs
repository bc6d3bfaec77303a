using System.Globalization;
using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.Content;
using Korvalin.Game.PR_Objekte;
using Korvalin.Game.PR_Token;
using Korvalin.Platform;
using Korvalin.Platform.Ads;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Hosting;
using Korvalin.Platform.Randomness;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;
using Korvalin.Platform.Settings;
using Korvalin.Platform.SystemServices;

namespace Korvalin.Game.Tests.Content;

/// <summary>
/// The real game scene "PR_Game" in a headless host, loaded and started: its components by object name, board
/// cells tapped through the real camera, and a random source that a test can script.
/// </summary>
public sealed class GameHost
{
    /// <summary>
    /// The scene, started and, unless <paramref name="settle"/> is false, fitted to the screen: both start-up
    /// adaptations done and the camera framed. Without <paramref name="netz"/> every request fails as without a
    /// network; with it the game reaches the servers its settings folder names.
    /// </summary>
    public GameHost(int width = 1280, int height = 720, float frameTime = 1f / 60f, IRandomSource? random = null, SettingsStore? settings = null, bool settle = true, TimeProvider? time = null, bool netz = false, RecordingUrlLauncher? browser = null, string? exportFolder = null, IAds? ads = null)
    {
        LogLines = new MemoryLogSink();
        Host = new HeadlessHost(
            new EngineOptions
            {
                Log = new Log(LogLines),
                Random = random ?? new SeededRandomSource(1),
                Settings = settings,
                HttpHandler = netz ? null : KeinNetz.Handler(),
                UrlLauncher = browser,
                TimeProvider = time ?? TimeProvider.System,
                ScreenWidth = width,
                ScreenHeight = height,
                ResourceFolder = ResourceFolder,
                ExportFolder = exportFolder,
                Ads = ads ?? new NullAds(),

                // A German system, whatever the machine running the tests is set to, so a first start reads German.
                Facts = new SystemFacts(CultureInfo.GetCultureInfo("de-DE")),
            },
            frameTime);
        SceneCatalog.DefineAll(Engine.Scene);
        Engine.Scene.Load(GameScene.Name);

        // The scene is built at the end of the first frame; its components start in the second.
        Host.RunFrames(2);
        if (settle)
        {
            Settle();
        }
    }

    /// <summary>Runs past the second layout at start-up and until the camera has framed the board.</summary>
    public void Settle()
    {
        // A few frames past the second layout, so that it cannot start a framing after this one has ended.
        Host.RunSeconds(PR_Main.Zweite_Anpassung + 0.05f);
        Framing();
    }

    /// <summary>Runs until the camera has framed the board on show.</summary>
    public void Framing()
    {
        var camera = Find<PR_Toggle_Camera>(Szenenobjekte.Kamera);
        Assert.True(Host.RunUntil(() => !camera.Ausrichten, 600), "the camera never framed the board");
    }

    /// <summary>
    /// Runs frames until <paramref name="bedingung"/> holds, giving the transfers on the wire real time between
    /// them; fails with <paramref name="was"/> after half a minute.
    /// </summary>
    public void Bis_Antwort(Func<bool> bedingung, string was)
    {
        ArgumentNullException.ThrowIfNull(bedingung);
        var uhr = System.Diagnostics.Stopwatch.StartNew();
        while (!bedingung())
        {
            Assert.True(uhr.Elapsed < TimeSpan.FromSeconds(30), "waited in vain: " + was);
            Host.RunFrames(1);
            Thread.Sleep(2);
        }
    }

    /// <summary>The game's own resources, as they ship beside the program.</summary>
    public static string ResourceFolder =>
        Path.Combine(Path.GetDirectoryName(typeof(GameScene).Assembly.Location)!, "Resources");

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public Scene Scene => Engine.Scene;

    /// <summary>Everything the game logged.</summary>
    public MemoryLogSink LogLines { get; }

    /// <summary>The component <typeparamref name="T"/> on the object called <paramref name="objectName"/>; fails the test if there is none.</summary>
    public T Find<T>(string objectName)
        where T : class
    {
        var found = Scene.Find(objectName) ?? throw new InvalidOperationException($"The scene has no object \"{objectName}\".");
        return found.GetComponent<T>() ?? throw new InvalidOperationException($"\"{objectName}\" carries no {typeof(T).Name}.");
    }

    /// <summary>Answers the next draws with <paramref name="values"/>, then with <paramref name="fallback"/> (or fails the draw).</summary>
    public ScriptedRandomSource ScriptRandom(IEnumerable<int> values, IRandomSource? fallback = null)
    {
        var script = new ScriptedRandomSource(values, fallback);
        Engine.Random = script;
        return script;
    }

    /// <summary>Where the field of cell (x, z) of the board on show appears, as a tap point from the screen's top-left.</summary>
    public Vector2 CellPoint(int x, int z)
    {
        var field = Scene.Find(PR_GameObjekt_Token.Feld_Name(x, z)) ?? throw new InvalidOperationException($"The board has no cell {x}:{z}.");
        var onScreen = Camera.WorldToScreenPoint(field.Transform.Position);

        // The camera counts from the bottom of the screen, taps from the top.
        return new Vector2(onScreen.X, Engine.Screen.Height - onScreen.Y);
    }

    /// <summary>Taps cell (x, z) and plays the tap (pointer down in one frame, up in the next).</summary>
    public void TapCell(int x, int z)
    {
        Host.Tap(CellPoint(x, z));
        Host.RunScript();
    }

    /// <summary>Turns the screen to <paramref name="width"/> × <paramref name="height"/> and runs the frame that sees it.</summary>
    public void Resize(int width, int height)
    {
        Host.Resize(width, height);
        Host.RunFrames(1);
        Framing();
    }

    /// <summary>The camera the scene is seen through.</summary>
    public Camera Camera => Scene.MainCamera ?? throw new InvalidOperationException("The scene has no camera.");
}
