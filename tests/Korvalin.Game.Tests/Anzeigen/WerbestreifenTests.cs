/*
 * Checks that the promotion strip drawn by HousePromotionAds leaves the game's own display and
 * controls free. Szene builds the real game scene with fixed banners, Streifen collects the
 * strip's rectangles from the GUI controls, and Brett_und_Anzeige and Knoepfe collect the
 * obstacles in the same screen coordinates. Frei then compares each strip rectangle with each
 * obstacle, over a range of window shapes.
 */
using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.Tests.PR_GUI;
using Korvalin.Platform.Ads;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Rendering;

namespace Korvalin.Game.Tests.Anzeigen;

/// <summary>The house promotion's strip in the real game scene: it never covers the board, the display or a button.</summary>
public class WerbestreifenTests
{
    /// <summary>
    /// Streifen recognises a banner by its picture's name, so the fixed banners and the search must
    /// share this list.
    /// </summary>
    private static readonly string[] Namen = ["rollo", "petal", "lantern"];

    public static TheoryData<int, int> Formen => new()
    {
        { 1280, 720 },
        { 1920, 1080 },
        { 1024, 768 },
        { 720, 1280 },
        { 480, 800 },
        { 2560, 1080 },
    };

    /// <summary>
    /// Reports itself finished from the start with a fixed list, so the strip has pictures without
    /// waiting for a list to be fetched.
    /// </summary>
    private sealed class Feste_Banner : IPromotionBanners
    {
        public IReadOnlyList<PromotionBanner> Banners { get; } =
            [.. Namen.Select(n => new PromotionBanner(Picture.Solid(n, 360, 240, 90, 160, 220), "https://example.com/" + n))];

        public bool Finished => true;
    }

    private static (InGameSzene Szene, HousePromotionAds Ads) Szene(int breite, int hoehe)
    {
        var ads = new HousePromotionAds();
        var szene = new InGameSzene(breite, hoehe, ads: ads);
        var main = szene.Host.Find<PR_Main>(Szenenobjekte.Main);
        main.Werbebanner = new Feste_Banner();
        // The banners are swapped after the scene has been built, so the service has to be
        // initialised with them here; the frames that follow let the strip be drawn.
        ads.Initialize(main.Werbebanner);
        szene.Host.Host.RunFrames(2);
        return (szene, ads);
    }

    private static List<Rect> Streifen(InGameSzene szene) =>
        [.. szene.Host.Engine.Gui.Controls.Where(c => c.Kind == GuiControlKind.Picture && (Namen.Contains(c.Text) || c.Text == "promotion-strip")).Select(c => c.Rect)];

    // The board's frame (with its floor), the holder and the display, as the camera shows them: each renderer's box.
    private static List<(string Was, Rect Wo)> Brett_und_Anzeige(InGameSzene szene)
    {
        var engine = szene.Host.Engine;
        var kamera = szene.Host.Camera;
        var flaechen = new List<(string, Rect)>();
        foreach (var wurzel in new[] { Szenenobjekte.Spielbrett, Szenenobjekte.Anzeige })
        {
            foreach (var renderer in engine.VisibleRenderers.Where(r => Unter(r, wurzel)))
            {
                // The eight corners of the renderer's box: each bit of i picks a side on one axis,
                // so i = 5 (binary 101) is +X, -Y, +Z. They are moved into the world before
                // projection, so turned or scaled objects are measured as they stand.
                var ecken = Enumerable.Range(0, 8).Select(i =>
                {
                    var h = renderer.LocalBoundsSize / 2;
                    var lokal = renderer.LocalBoundsCenter + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
                    var p = kamera.WorldToScreenPoint(renderer.Object.Transform.TransformPoint(lokal));
                    // Screen points count Y from the bottom, GUI rectangles from the top: at
                    // height 720 a point at 700 becomes 20.
                    return new Vector2(p.X, engine.Screen.Height - p.Y);
                }).ToList();
                var links = ecken.Min(e => e.X);
                var oben = ecken.Min(e => e.Y);
                // The upright rectangle around all corners can be larger than the visible shape,
                // so the check is rather too strict than too lax.
                flaechen.Add((wurzel + "/" + renderer.Object.Name, new Rect(links, oben, ecken.Max(e => e.X) - links, ecken.Max(e => e.Y) - oben)));
            }
        }

        return flaechen;
    }

    private static bool Unter(Renderer renderer, string wurzel)
    {
        for (var o = renderer.Object; o is not null; o = o.Parent)
        {
            // Only an object without a parent counts as the root; a nested object that happens to
            // have the same name does not.
            if (o.Name == wurzel && o.Parent is null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Passes when there is no strip at all, so the tests assert separately where one must be
    /// present.
    /// </summary>
    private static void Frei(InGameSzene szene, IEnumerable<(string Was, Rect Wo)> hindernisse, string wo)
    {
        foreach (var streifen in Streifen(szene))
        {
            foreach (var (was, rect) in hindernisse)
            {
                Assert.False(streifen.Overlaps(rect), $"{wo}: the strip at {streifen} covers {was} at {rect}");
            }
        }
    }

    /// <summary>
    /// Labels count as obstacles only when they have text, since an empty one shows nothing that
    /// could be covered.
    /// </summary>
    private static IEnumerable<(string, Rect)> Knoepfe(InGameSzene szene) =>
        szene.Host.Engine.Gui.Controls.Where(c => c.Kind is GuiControlKind.Button or GuiControlKind.RepeatButton || (c.Kind == GuiControlKind.Label && c.Text.Length > 0))
            .Select(c => ("\"" + c.Text + "\"", c.VisibleRect));

    [Theory]
    [MemberData(nameof(Formen))]
    public void In_a_game_the_strip_leaves_the_board_the_display_and_the_buttons_free(int breite, int hoehe)
    {
        var (szene, _) = Szene(breite, hoehe);
        szene.Starten(Modi.Classic_ID, 1);
        szene.Host.Framing();
        szene.Host.Host.RunFrames(2);

        Frei(szene, Brett_und_Anzeige(szene), $"game at {breite} x {hoehe}");
        Frei(szene, Knoepfe(szene), $"game at {breite} x {hoehe}");

        // The usual window shapes have room for it.
        if ((breite, hoehe) is (1280, 720) or (720, 1280) or (1920, 1080))
        {
            // In the other shapes the strip may be left out during a game, but one that is drawn
            // must still keep clear.
            Assert.NotEmpty(Streifen(szene));
        }

        // The game-over box's buttons too.
        szene.Verlieren(50);
        // The box brings new buttons, so the controls are collected afresh after the loss.
        Frei(szene, Knoepfe(szene), $"game-over box at {breite} x {hoehe}");
    }

    [Theory]
    [MemberData(nameof(Formen))]
    public void On_the_menu_pages_the_strip_leaves_every_button_and_label_free(int breite, int hoehe)
    {
        var (szene, _) = Szene(breite, hoehe);
        foreach (var seite in new[] { MenuSeiten.Titel, MenuSeiten.Spielwahl })
        {
            szene.Menu.zum_Menu(seite);
            szene.Host.Host.RunFrames(3);
            Frei(szene, Knoepfe(szene), $"page {seite} at {breite} x {hoehe}");
        }

        // Looks at the last page opened, Spielwahl, where a strip is required in every shape.
        Assert.NotEmpty(Streifen(szene));
    }
}
