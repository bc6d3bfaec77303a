using BenchmarkDotNet.Attributes;
using Korvalin.Desktop;
using Korvalin.Game;
using Korvalin.Game.Allgemein;
using Korvalin.Platform.Ads;
using Korvalin.Platform.Assets;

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
        host = VollesBrett.Im_Fenster(

            // Every frame drawn, so that the strip's cost is not hidden by frames left undrawn.
            alleBilder: true,
            ads: Streifen ? new HousePromotionAds() : new NullAds());
        VollesBrett.Aufbauen(host.Engine, () => host.RunFrame(), Hintergruende.Dschungel);
        Tiertreiber.Einstellen(host.Engine.Scene, Tiere);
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
