using BenchmarkDotNet.Attributes;
using Korvalin.Desktop;
using Korvalin.Game;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Objekte;
using Korvalin.Platform.Ads;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Randomness;
using Korvalin.Platform.Scenes;
using Korvalin.Platform.Settings;

namespace Korvalin.Bench;

/// <summary>
/// One frame of the full board of <see cref="VollesBrett"/> on the jungle in its window, uncapped, with and without
/// what surrounds the board: the house promotion's banner strip (three banners beside the board) and the animals
/// (one always on its way). Needs an X display (Xvfb will do).
/// </summary>
public class BeiwerkBenchmark
{
    private DesktopHost host = null!;

    /// <summary>Whether the strip is on show.</summary>
    [Params(false, true)]
    public bool Streifen { get; set; }

    /// <summary>Whether an animal is always on its way, or the animals are removed as reduced quality removes them.</summary>
    [Params(false, true)]
    public bool Tiere { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new DesktopHost(new DesktopOptions
        {
            Log = Log.Silent(),
            Settings = SettingsStore.InMemory(Log.Silent()),
            ResourceFolder = Path.Combine(AppContext.BaseDirectory, "Resources"),
            InitialWindow = new WindowState(0, 0, 1280, 720, false),
            PauseWhenUnfocused = false,
            Random = new SeededRandomSource(VollesBrett.Saat),
            Ads = Streifen ? new HousePromotionAds() : new NullAds(),

            // Every frame drawn, so that the strip's cost is not hidden by frames left undrawn.
            DrawUnchangedFrames = true,
        });
        VollesBrett.Aufbauen(host.Engine, () => host.RunFrame(), Hintergruende.Dschungel);
        Tiere_Einstellen(host.Engine.Scene);
        var main = host.Engine.Scene.Find(Szenenobjekte.Main)!.GetComponent<PR_Main>()!;
        main.Werbebanner = new Drei_Banner();
        host.Engine.Ads.Initialize(main.Werbebanner);
        for (var i = 0; i < 10; i++)
        {
            host.RunFrame();
        }

        if (Streifen != host.Engine.Gui.Controls.Any(c => c.Text == "promotion-strip"))
        {
            throw new InvalidOperationException(Streifen ? "The strip does not show." : "A strip shows without ads.");
        }
    }

    [Benchmark]
    public void Spielbild() => host.RunFrame();

    private void Tiere_Einstellen(Scene scene)
    {
        var steuerung = scene.Find(Szenenobjekte.Tiere)!.GetComponent<PR_Tiere_Steuerung>()!;
        steuerung.Zufall = new SeededRandomSource(VollesBrett.Saat);
        if (Tiere)
        {
            scene.CreateObject("Tiertreiber").AddComponent<Tiertreiber>().Steuerung = steuerung;
        }
        else
        {
            scene.Destroy(steuerung.Object);
            scene.Destroy(scene.Find(Szenenobjekte.LaufPunkte)!);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Close();

    private sealed class Drei_Banner : IPromotionBanners
    {
        public IReadOnlyList<PromotionBanner> Banners { get; } =
        [
            new(Picture.Solid("rollo", 360, 240, 90, 160, 220), "https://example.com/rollo"),
            new(Picture.Solid("petal", 360, 240, 120, 200, 90), "https://example.com/petal"),
            new(Picture.Solid("lantern", 360, 240, 40, 90, 60), "https://example.com/lantern"),
        ];

        public bool Finished => true;
    }
}
