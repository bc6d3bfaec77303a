using Korvalin.Game.Allgemein;
using Korvalin.Game.Highscore;
using Korvalin.Game.PR_Token;
using Korvalin.Platform;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Hosting;
using Korvalin.Platform.Settings;
using Microsoft.Extensions.Time.Testing;

namespace Korvalin.Game.Tests.Highscore;

/// <summary>
/// The smallest scene the highscore lists live in: "GUI_Token" with the layout pictures and a few texts,
/// "HighscoreBox" with the lists, and an object that draws one list. Nothing has run until a test runs frames.
/// </summary>
public sealed class Highscoreszene
{
    /// <summary>The day the tests play on; day and month of one digit show that no leading zero is written.</summary>
    public static readonly DateOnly Tag = new(2027, 3, 7);

    /// <summary><see cref="Tag"/> as the lists write it.</summary>
    public const string Datum = "7.3.2027";

    public Highscoreszene(int breite = 1280, int hoehe = 720)
    {
        Store = SettingsStore.InMemory(Log.Silent());
        LogLines = new MemoryLogSink();
        Host = new HeadlessHost(new EngineOptions
        {
            Settings = Store,
            Log = new Log(LogLines),
            HttpHandler = Content.KeinNetz.Handler(),
            ScreenWidth = breite,
            ScreenHeight = hoehe,

            // Noon in the fake clock's own time zone (UTC), so the date is the same wherever the tests run.
            TimeProvider = new FakeTimeProvider(new DateTimeOffset(Tag, new TimeOnly(12, 0), TimeSpan.Zero)),
        });

        var gui = Engine.Scene.CreateObject(Szenenobjekte.GUI_Token);
        Token = gui.AddComponent<PR_GUI_Token>();
        Token.blank = Picture.Solid("blank", 4, 4, 255, 255, 255, 128);
        Token.hoch = Picture.Solid("hoch", 4, 4, 0, 128, 0);
        Token.hoch_h = Picture.Solid("hoch_h", 4, 4, 0, 255, 0);
        Token.runter = Picture.Solid("runter", 4, 4, 128, 0, 0);
        Token.runter_h = Picture.Solid("runter_h", 4, 4, 255, 0, 0);
        Sprache = gui.AddComponent<PR_Sprache>();
        Sprache.Sprache_Text[7] = "Zurück";
        Sprache.Sprache_Text[11] = "Platz";
        Sprache.Sprache_Text[12] = "Name";
        Sprache.Sprache_Text[13] = "Punkte";
        Sprache.Sprache_Text[14] = "Datum";

        Box = Engine.Scene.CreateObject(Szenenobjekte.HighscoreBox).AddComponent<Highscoreelement>();
        Anzeige = Engine.Scene.CreateObject("Anzeige").AddComponent<Listenanzeige>();
    }

    public HeadlessHost Host { get; }

    /// <summary>Runs frames, with real time for the network to refuse them, until the online lists' fetch has ended.</summary>
    public void Abruf_abwarten()
    {
        var uhr = System.Diagnostics.Stopwatch.StartNew();
        while (Box.Laedt)
        {
            Assert.True(uhr.Elapsed < TimeSpan.FromSeconds(30), "the fetch of the online lists never ended");
            Host.RunFrames(1);
            Thread.Sleep(1);
        }
    }

    public Engine Engine => Host.Engine;

    public SettingsStore Store { get; }

    public MemoryLogSink LogLines { get; }

    public PR_GUI_Token Token { get; }

    public PR_Sprache Sprache { get; }

    public Highscoreelement Box { get; }

    public Listenanzeige Anzeige { get; }

    // The scene has no network: the refused downloads of the online lists are its condition, not a fault.
    public IEnumerable<string> Fehler => LogLines.Lines.Where(l => l.Level == LogLevel.Error && !l.Message.StartsWith("HTTP GET", StringComparison.Ordinal)).Select(l => l.Message);

    /// <summary>A list of this scene, not yet read from anywhere.</summary>
    public Highscoreliste Liste(bool klein = true, string name = "Korvalin_1") => new(Engine, klein) { m_Name = name };

    /// <summary>A local list read from the store as it stands (on a new installation: 100 to 2000 points).</summary>
    public Highscoreliste Gelesen(string name = "Korvalin_1")
    {
        var liste = Liste(true, name);
        liste.LadeHighscore();
        return liste;
    }

    /// <summary>The scores of <paramref name="liste"/> in the order they stand.</summary>
    public static int[] Punkte(Highscoreliste liste) => [.. liste.Element.Select(e => e.m_Score)];
}
