/*
 * Checks the start screen: its font size, its layout for different screens, its texts and the
 * change to the game scene. Startszene builds a headless host with a store in memory, loads the
 * start scene and runs the two frames it needs to be started and drawn. The cases then read the
 * recorded GUI controls or let more frames run and watch the scene name, the clock and the log.
 * The load cases depend on whether the game scene was defined, which mitSpiel decides.
 */
using System.Globalization;
using Korvalin.Game.Allgemein;
using Korvalin.Game.Content;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Game.Tests.Content;
using Korvalin.Platform;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Hosting;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Settings;
using Korvalin.Platform.SystemServices;

namespace Korvalin.Game.Tests.Allgemein;

public class SplashTests
{
    /// <summary>
    /// The start scene in a headless host with the game's resources and two small logos of its own, started and
    /// drawn once. Without the game scene defined, its load is refused.
    /// </summary>
    private sealed class Startszene
    {
        public Startszene(int breite = 1280, int hoehe = 720, int? sprache = 1, bool mitSpiel = true, int bildrate = 60)
        {
            Store = SettingsStore.InMemory(Log.Silent());
            // Null leaves the language key out of the store, which sends the start screen down the
            // path of a first start.
            if (sprache is { } id)
            {
                Store.SetInt(PR_Sprache.Sprache_Schluessel, id);
                Store.Flush();
            }

            LogLines = new MemoryLogSink();
            Host = new HeadlessHost(new EngineOptions
            {
                Log = new Log(LogLines),
                Settings = Store,
                HttpHandler = KeinNetz.Handler(),
                ScreenWidth = breite,
                ScreenHeight = hoehe,
                ResourceFolder = GameHost.ResourceFolder,

                // A machine without a language setting, whatever the one running the tests is set to.
                Facts = new SystemFacts(CultureInfo.InvariantCulture),
            });
            // The names of the two pictures come back as the text of their GUI controls, and the
            // layout test tells the logos apart by them.
            Engine.Resources.Add(SplashScene.Logo, Picture.Solid("logo", 4, 4, 200, 40, 40));
            Engine.Resources.Add(SplashScene.Logo_Hersteller, Picture.Solid("logoBrasko", 6, 1, 40, 40, 200));
            // Has to be set before the scene is loaded, because the start screen replaces the rate
            // with its own and later gives this one back.
            Engine.Screen.TargetFrameRate = bildrate;
            if (mitSpiel)
            {
                SceneCatalog.DefineAll(Engine.Scene);
            }
            else
            {
                Engine.Scene.Define(SplashScene.Name, SplashScene.Build);
            }

            Engine.Scene.Load(SplashScene.Name);

            // Built at the end of the first frame, started and drawn in the second.
            Host.RunFrames(2);
            // Taken after the second frame, in which the start screen begins, so the waiting times
            // can be measured from here.
            Gestartet = Engine.Clock.Time;
        }

        public HeadlessHost Host { get; }

        public Engine Engine => Host.Engine;

        public SettingsStore Store { get; }

        public MemoryLogSink LogLines { get; }

        public float Gestartet { get; }

        /// <summary>
        /// Looked up anew at each access. Once the game scene has replaced the start scene the
        /// object is gone, and this throws.
        /// </summary>
        public splash Splash => Engine.Scene.Find(Szenenobjekte.Start)?.GetComponent<splash>() ?? throw new InvalidOperationException("no start screen");

        /// <summary>
        /// Counts the refused loads by the words "game scene" in the error line; if that message is
        /// worded differently, the count stays at 0 and the retry test fails.
        /// </summary>
        public int Ladefehler => LogLines.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("game scene", StringComparison.Ordinal));
    }

    /// <summary>Text <paramref name="id"/> of a language table as it ships.</summary>
    private static string Ausgeliefert(string datei, int id) =>
        File.ReadAllText(Path.Combine(GameHost.ResourceFolder, "Sprache", datei + ".txt")).Split('\n')[id].Split(';')[1];

    /// <summary>
    /// A shorter side up to 320 gives 2. Above that, 3 lasts up to 480 in portrait but up to 640 in
    /// landscape, and beyond it comes 4. A square counts as portrait: 600 × 600 gives 4, where
    /// landscape would still give 3.
    /// </summary>
    [Theory]
    [InlineData(320, 240, 2)]
    [InlineData(240, 320, 2)]
    [InlineData(321, 320, 2)]
    [InlineData(480, 321, 3)]
    [InlineData(1136, 640, 3)]
    [InlineData(1137, 641, 4)]
    [InlineData(321, 480, 3)]
    [InlineData(480, 800, 3)]
    [InlineData(481, 800, 4)]
    [InlineData(720, 1280, 4)]
    [InlineData(1280, 720, 4)]
    [InlineData(600, 600, 4)]
    [InlineData(480, 480, 3)]
    public void The_font_follows_the_shorter_side_with_more_room_in_landscape(int breite, int hoehe, int erwartet) =>
        Assert.Equal(erwartet, new Startszene(breite, hoehe).Splash.GetFontgroesse());

    /// <summary>
    /// One expected layout. Mitte_Hersteller tells whether the middle line shows the maker's line
    /// instead of the foot text, and Unten is null where no bottom line is drawn.
    /// </summary>
    public sealed record Aufbau(
        int Breite,
        int Hoehe,
        Rect Titel,
        int Titel_Schrift,
        Rect Logo,
        Rect Mitte,
        bool Mitte_Hersteller,
        int Mitte_Schrift,
        Rect Hersteller_Logo,
        Rect? Unten);

    public static TheoryData<Aufbau> Aufbauten => new()
    {
        // Small landscape: a 40 px heading, the maker's line in the middle, the small maker's logo, no bottom line.
        new Aufbau(320, 240, new Rect(10, 5, 300, 40), 3, new Rect(60, 50, 200, 200), new Rect(10, 260, 300, 30), true, 3, new Rect(60, 290, 200, 30), null),
        new Aufbau(1280, 720, new Rect(490, 5, 300, 210), 5, new Rect(540, 220, 200, 200), new Rect(490, 430, 300, 30), false, 4, new Rect(520, 460, 240, 40), new Rect(490, 670, 300, 30)),
        new Aufbau(480, 800, new Rect(90, 5, 300, 250), 4, new Rect(140, 260, 200, 200), new Rect(90, 470, 300, 30), false, 3, new Rect(120, 500, 240, 40), new Rect(90, 750, 300, 30)),

        // Exactly 340 high: still the compact heading and no bottom line, but the large maker's logo and no larger middle font.
        new Aufbau(340, 340, new Rect(20, 5, 300, 40), 4, new Rect(70, 50, 200, 200), new Rect(20, 260, 300, 30), true, 3, new Rect(50, 290, 240, 40), null),

        // Narrow and odd-sized: halves round down, and the middle line gets one size more.
        new Aufbau(335, 601, new Rect(17, 5, 300, 150), 4, new Rect(67, 160, 200, 200), new Rect(17, 370, 300, 30), false, 4, new Rect(47, 400, 240, 40), new Rect(17, 551, 300, 30)),
    };

    [Theory]
    [MemberData(nameof(Aufbauten))]
    public void The_screen_is_laid_out_for_its_size(Aufbau a)
    {
        var start = new Startszene(a.Breite, a.Hoehe);
        var bildschirm = start.Splash;
        var titel = bildschirm.sprache!.Text(Texte.Splash_Head);
        var fuss = bildschirm.sprache.Text(Texte.Splash_Foot);
        // Without this check an empty text would be equal on both sides of the comparison below,
        // and a missing text would go unnoticed.
        Assert.False(string.IsNullOrEmpty(titel));
        Assert.False(string.IsNullOrEmpty(fuss));

        var erwartet = new List<(GuiControlKind, Rect, string)>
        {
            (GuiControlKind.Label, a.Titel, titel),
            (GuiControlKind.Picture, a.Logo, "logo"),
            (GuiControlKind.Label, a.Mitte, a.Mitte_Hersteller ? splash.Hersteller_Zeile : fuss),
            (GuiControlKind.Picture, a.Hersteller_Logo, "logoBrasko"),
        };
        if (a.Unten is { } unten)
        {
            erwartet.Add((GuiControlKind.Label, unten, splash.Hersteller_Zeile));
        }

        // Compares the order as well, so the list above has to follow the order in which the
        // screen draws.
        Assert.Equal(erwartet, start.Engine.Gui.Controls.Select(c => (c.Kind, c.Rect, c.Text)));
        // Label 2 is the heading, which in these layouts is one size above GetFontgroesse; label 0
        // is the middle line, and label 1 keeps the plain size.
        Assert.Equal(a.Titel_Schrift, bildschirm.MenueLabels[2].m_Fontgr);
        Assert.Equal(a.Mitte_Schrift, bildschirm.MenueLabels[0].m_Fontgr);
        Assert.Equal(bildschirm.GetFontgroesse(), bildschirm.MenueLabels[1].m_Fontgr);
        Assert.True(start.Engine.Screen.NeverSleep);
    }

    [Fact]
    public void The_labels_are_the_start_screens_own()
    {
        var bildschirm = new Startszene().Splash;

        Assert.Equal(3, bildschirm.MenueLabels.Length);
        Assert.All(bildschirm.MenueLabels, label => Assert.Same(bildschirm, label.Splash));
        Assert.Equal(Ausrichtung.UpperCenter, bildschirm.MenueLabels[1].m_Alligment);
    }

    [Fact]
    public void Without_logos_only_the_texts_are_drawn()
    {
        var start = new Startszene();
        // Taken away after the start, so the next frame has to cope with missing pictures while
        // drawing.
        start.Splash.logo = null;
        start.Splash.logoBrasko = null;

        start.Host.RunFrames(1);

        Assert.All(start.Engine.Gui.Controls, c => Assert.Equal(GuiControlKind.Label, c.Kind));
        Assert.Equal(3, start.Engine.Gui.Controls.Count);
    }

    // With nothing stored the first start asks the machine, which here names no language: English, and kept.
    [Theory]
    [InlineData(null, "English")]
    [InlineData(1, "English")]
    [InlineData(4, "Francais")]
    public void The_texts_come_from_the_stored_language_or_the_machine(int? gespeichert, string datei)
    {
        var start = new Startszene(sprache: gespeichert);

        // The heading is found by its top edge, which lies at 5 in each of the layouts above.
        var titel = Assert.Single(start.Engine.Gui.Controls, c => c.Rect.Y == 5);
        Assert.Equal(Ausgeliefert(datei, Texte.Splash_Head), titel.Text);
        Assert.Equal(gespeichert ?? 1, start.Store.GetInt(PR_Sprache.Sprache_Schluessel, -99));
        // The voice hints under "8" are written on a first start alone, so the key shows which
        // path was taken.
        Assert.Equal(gespeichert is null, start.Store.HasKey("8"));
    }

    [Fact]
    public void The_game_scene_follows_a_fifth_of_a_second_after_the_start_and_gets_its_frame_rate_back()
    {
        // A rate of 50 differs from the default of 60, so the check at the end can tell a restored
        // rate from a default one.
        var start = new Startszene(bildrate: 50);
        Assert.Equal(SplashScene.Name, start.Engine.Scene.Name);
        Assert.Equal(splash.Bildrate, start.Engine.Screen.TargetFrameRate);

        // The two runs enclose the waiting time of 0.2 s: after 0.15 s the start scene must still
        // be there, after 0.25 s it must be gone.
        start.Host.RunSeconds(0.15f);
        Assert.Equal(SplashScene.Name, start.Engine.Scene.Name);

        start.Host.RunSeconds(0.1f);
        Assert.Equal(GameScene.Name, start.Engine.Scene.Name);
        Assert.Null(start.Engine.Scene.Find(Szenenobjekte.Start));
        Assert.Equal(50, start.Engine.Screen.TargetFrameRate);
        Assert.Equal(0, start.Ladefehler);

        // The game scene's device adaptation finds its options as it is created.
        start.Host.RunFrames(1);
        var gui = start.Engine.Scene.Find(Szenenobjekte.GUI_Token)!;
        Assert.Same(gui.GetComponent<PR_Optionen>(), gui.GetComponent<Performance>()!.pr_Optionen);
    }

    [Fact]
    public void A_refused_load_is_asked_for_again_every_half_second()
    {
        var start = new Startszene(mitSpiel: false);
        var frame = start.Host.FrameTime;
        var versuche = new List<float>();
        // The limit of 200 frames ends the loop when no further try comes, and the count after it
        // then fails instead of the test hanging.
        for (var i = 0; versuche.Count < 3 && i < 200; i++)
        {
            var vorher = start.Ladefehler;
            start.Host.RunFrames(1);
            // One frame at a time is run, so a new error line dates the try to that frame.
            if (start.Ladefehler > vorher)
            {
                versuche.Add(start.Engine.Clock.Time);
            }
        }

        Assert.Equal(3, versuche.Count);
        // A try can happen only as a frame runs, so it may come up to one frame late; the 0.001 s
        // allows for rounding of the float clock.
        Assert.InRange(versuche[0] - start.Gestartet, splash.Start_Verzoegerung - 0.001f, splash.Start_Verzoegerung + frame + 0.001f);
        Assert.InRange(versuche[1] - versuche[0], splash.Neuer_Versuch - 0.001f, splash.Neuer_Versuch + frame + 0.001f);
        Assert.InRange(versuche[2] - versuche[1], splash.Neuer_Versuch - 0.001f, splash.Neuer_Versuch + frame + 0.001f);
        Assert.Equal(SplashScene.Name, start.Engine.Scene.Name);

        // Once the game scene can be had, the next try loads it and the trying stops.
        start.Engine.Scene.Define(Szenenobjekte.Spielszene, scene => scene.CreateObject("Brett"));
        Assert.True(start.Host.RunUntil(() => start.Engine.Scene.Name == Szenenobjekte.Spielszene, 40));
        Assert.NotNull(start.Engine.Scene.Find("Brett"));
        // Three more tries would fit into 1.5 s at half a second each, so an unchanged count shows
        // that the trying has stopped.
        start.Host.RunSeconds(1.5f);
        Assert.Equal(3, start.Ladefehler);
    }
}
