using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Platform;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Hosting;
using Korvalin.Platform.Settings;

namespace Korvalin.Game.Tests;

public class PerformanceTests
{
    // The settings key of the graphics quality.
    private const string Qualitaet_Schluessel = "11";

    /// <summary>A "GUI_Token" with options and the device adaptation, beside the animals and their path points, on this machine.</summary>
    private sealed class Geraet
    {
        public Geraet(int breite, int hoehe, int? gespeichert = null, bool mitTieren = true)
        {
            Store = SettingsStore.InMemory(Log.Silent());
            if (gespeichert is { } wert)
            {
                Store.SetInt(Qualitaet_Schluessel, wert);
                Store.Flush();
            }

            Host = new HeadlessHost(new EngineOptions { Settings = Store, ScreenWidth = breite, ScreenHeight = hoehe });
            var gui = Engine.Scene.CreateObject(Szenenobjekte.GUI_Token);
            Optionen = gui.AddComponent<PR_Optionen>();
            Performance = gui.AddComponent<Performance>();
            if (mitTieren)
            {
                var tiere = Engine.Scene.CreateObject(Szenenobjekte.Tiere);
                Engine.Scene.CreateObject("Hase", tiere);
                Engine.Scene.CreateObject(Szenenobjekte.LaufPunkte);
            }

            // As the menu does before it adapts to the device.
            Optionen.Config_ReadAll();
        }

        public HeadlessHost Host { get; }

        public Engine Engine => Host.Engine;

        public SettingsStore Store { get; }

        public PR_Optionen Optionen { get; }

        public Performance Performance { get; }

        public bool Tiere_da => Engine.Scene.Find(Szenenobjekte.Tiere) is not null;

        public bool LaufPunkte_da => Engine.Scene.Find(Szenenobjekte.LaufPunkte) is not null;
    }

    // The test machine is a desktop: its model is in no list and its system is no old phone's, so the screen decides.
    [Theory]
    [InlineData(720, 1280, 0)]
    [InlineData(1280, 720, 0)]
    [InlineData(800, 480, 2)]
    [InlineData(1000, 1000, 2)]
    [InlineData(1001, 600, 0)]
    [InlineData(600, 1001, 0)]
    public void A_first_run_decides_by_the_screen_and_stores_the_choice(int breite, int hoehe, int erwartet)
    {
        var geraet = new Geraet(breite, hoehe);
        Assert.Equal(-1, geraet.Optionen.Grafikquali);

        geraet.Performance.MobileEinsparungen();

        Assert.Equal(erwartet, geraet.Optionen.Grafikquali);
        Assert.Equal(erwartet, geraet.Store.GetInt(Qualitaet_Schluessel, -1));
        Assert.False(geraet.Store.HasUnflushedChanges);
        Assert.Equal(erwartet == 0, geraet.Tiere_da);
        Assert.Equal(erwartet == 0, geraet.LaufPunkte_da);
    }

    [Fact]
    public void The_removed_animals_are_freed_with_everything_under_them()
    {
        var geraet = new Geraet(800, 480);

        geraet.Performance.MobileEinsparungen();
        geraet.Host.RunFrames(1);

        Assert.DoesNotContain(geraet.Engine.Scene.Objects, o => o.Name is Szenenobjekte.Tiere or "Hase" or Szenenobjekte.LaufPunkte);
        Assert.Contains(geraet.Engine.Scene.Objects, o => o.Name == Szenenobjekte.GUI_Token);
    }

    // A small screen would decide 2 and a large one 0: a stored value must win over both.
    [Theory]
    [InlineData(0, 800, 480, true)]
    [InlineData(1, 1280, 720, false)]
    [InlineData(2, 1920, 1080, false)]
    [InlineData(1, 800, 480, false)]
    public void A_stored_quality_is_kept_and_applied(int gespeichert, int breite, int hoehe, bool tiereBleiben)
    {
        var geraet = new Geraet(breite, hoehe, gespeichert);

        geraet.Performance.MobileEinsparungen();

        Assert.Equal(gespeichert, geraet.Optionen.Grafikquali);
        Assert.Equal(gespeichert, geraet.Store.GetInt(Qualitaet_Schluessel, -1));
        Assert.Equal(tiereBleiben, geraet.Tiere_da);
        Assert.Equal(tiereBleiben, geraet.LaufPunkte_da);
    }

    [Fact]
    public void A_reduced_quality_without_animals_in_the_scene_removes_nothing_else()
    {
        var geraet = new Geraet(800, 480, 2, mitTieren: false);
        var vorher = geraet.Engine.Scene.Objects.Count;

        geraet.Performance.MobileEinsparungen();

        Assert.Equal(vorher, geraet.Engine.Scene.Objects.Count);
    }

    [Fact]
    public void The_options_are_found_on_the_gui_object_at_creation()
    {
        var geraet = new Geraet(1280, 720);

        Assert.Same(geraet.Optionen, geraet.Performance.pr_Optionen);
    }

    public static TheoryData<string, string, int, int, int> Regeln => new()
    {
        // A listed strong model wins over a small screen and an old system.
        { "samsung GT-I9100", "Android OS 4.1.2 / API-16", 480, 800, 0 },
        { "samsung GT-I9300", "Android OS 2.3.6 / API-10", 480, 800, 0 },
        { "Amazon KFTT", "Android OS 4.0.3 / API-15", 800, 600, 0 },
        { "asus Nexus 7", "Android OS 4.4.2 / API-19", 800, 600, 0 },

        // A listed weak model is reduced on any screen.
        { "samsung GT-S5830", "Android OS 4.4.2 / API-19", 1920, 1080, 2 },
        { "HTC HTC Wildfire S A510e", "Android OS 4.4.2 / API-19", 1920, 1080, 2 },
        { "samsung GT-I8190", "Android OS 2.3.6 / API-10", 480, 800, 0 },

        // Models match exactly.
        { "Samsung GT-I9100", "Android OS 4.1.2 / API-16", 480, 800, 2 },
        { "samsung GT-I9100 ", "Android OS 4.1.2 / API-16", 480, 800, 2 },

        // Systems of major version 1 or 2 are reduced; versions 10 and up are not old.
        { "LGE Nexus 4", "Android OS 2.3.6 / API-10", 1280, 1920, 2 },
        { "LGE Nexus 4", "Android OS 1.6 / API-4", 1280, 1920, 2 },
        { "LGE Nexus 4", "Android OS 2", 1280, 1920, 2 },
        { "Google Pixel 7", "Android OS 13 / API-33", 1080, 2400, 0 },
        { "Google Pixel 3", "Android OS 10 / API-29", 1080, 2160, 0 },
        { "Google Pixel 3", "Android OS 10 / API-29", 720, 960, 2 },
        { "LGE Nexus 4", "Android OS 4.2.2 / API-17", 768, 1280, 0 },

        // A short description does not trip the system check.
        { "Desktop (X64)", "Linux", 1280, 720, 0 },
        { "Desktop (X64)", "", 640, 480, 2 },
    };

    [Theory]
    [MemberData(nameof(Regeln))]
    public void The_device_rule_tests_models_then_systems_then_the_screen(string modell, string system, int breite, int hoehe, int erwartet) =>
        Assert.Equal(erwartet, Performance.Geraete_Einsparung(modell, system, breite, hoehe));
}
