/*
 * Checks how the promotion page sizes its banners and pages through them. Three tests call the
 * static layout helpers of PR_Menu_Werbung with plain numbers and need neither a scene nor a
 * server. The long test runs a server over a temporary content folder, opens the page through the
 * menu, follows the right arrow until it is gone, then rewrites the banner list behind the running
 * server and opens the page again.
 */
using System.Text.Json;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Server.Tests.Support;

namespace Korvalin.Game.Tests.Online;

/// <summary>The promotion page's layout: the top banner's size on every window, the strip's pages and its arrows.</summary>
public sealed class WerbeseiteTests
{
    /// <summary>
    /// A height of 200 with a button of 65 leaves 200 - 65 - 62 = 73 px even without a banner, so
    /// the shrinking can end only at width 0. A width of 20 starts there, because 20 px are taken
    /// off first.
    /// </summary>
    [Theory]
    [InlineData(800, 480, 65)]
    [InlineData(1280, 720, 65)]
    [InlineData(480, 800, 65)]
    [InlineData(1920, 200, 65)]
    [InlineData(300, 200, 90)]
    [InlineData(20, 200, 65)]
    public void The_top_banner_shrinks_until_the_strip_has_room_or_nothing_is_left_and_the_loops_end(int w, int h, int knopf)
    {
        var (bw, bh, frei) = PR_Menu_Werbung.Topgroesse(w, h, knopf);
        Assert.True(bw <= Math.Max(0, Math.Min(1024, w - 20)));
        Assert.Equal(bw * 500 / 1024, bh);
        Assert.True(frei >= 100 || bw == 0, $"the banner stopped shrinking at {bw} with {frei} px left");

        var f = PR_Menu_Werbung.Bannerhoehe(w, h, frei);
        Assert.True(f >= 0 && (f <= frei - 15 || f == 0 || (w < h && w < 800)), $"banners {f} px high in {frei} px");
        // The centre banner is 180 wide for 120 high and an arrow 52, with 5 px beside each arrow:
        // at f = 120 that makes 180 + 2 × 57 = 294 px.
        Assert.True((f * 180 / 120) + (2 * ((f * 52 / 120) + 5)) <= w, $"the centre banner {f} px high and its arrows do not fit {w} px");
    }

    [Fact]
    public void A_screen_of_800_by_480_shrinks_the_top_banner_from_780_in_five_percent_steps()
    {
        var (bw, bh, frei) = PR_Menu_Werbung.Topgroesse(800, 480, 65);

        // 780 × 380 would leave -27 px: 741, 703, 667 … until the strip has its 100 px.
        var erwartet = 780;
        // Integer division drops the fraction at each step, so the sequence has to be computed the
        // same way here: it goes on with 633, 601, 570 and 541 (89 px left) and stops at 513,
        // where the banner is 250 px high and 103 px remain.
        while (480 - 65 - (erwartet * 500 / 1024) - 62 < 100)
        {
            erwartet = erwartet * 95 / 100;
        }

        Assert.Equal((erwartet, erwartet * 500 / 1024), (bw, bh));
        Assert.Equal(480 - 65 - bh - 62, frei);
        Assert.True(frei >= 100);
    }

    /// <summary>
    /// At 800 px one pair ends at 400 + 90 + 5 + 185 + 52 = 732, and a second would reach 917. At
    /// 7680 px the width has room for far more than nine pairs, so something else sets the limit
    /// there: nine pairs and the centre are 19 banners, which Klickbereiche must cover.
    /// </summary>
    [Theory]
    [InlineData(800, 180, 90, 52, 1)]
    [InlineData(1280, 180, 90, 52, 2)]
    [InlineData(7680, 60, 30, 17, 9)]
    [InlineData(800, 0, 0, 0, 0)]
    public void A_page_has_as_many_side_pairs_as_fit_with_their_arrows_and_touch_areas(int w, int r, int m, int pfeil, int paare)
    {
        var u = PR_Menu_Werbung.Seitenpaare(w, r, m, pfeil);
        Assert.Equal(paare, u);
        Assert.True((2 * u) + 1 <= PR_Menu_Werbung.Klickbereiche);
        if (r > 0)
        {
            Assert.True((w / 2) + m + 5 + (u * (r + 5)) + pfeil <= w, "the right arrow leaves the screen");
        }
    }

    [Fact]
    public void Seven_banners_page_through_the_strip_from_the_centre_outwards_and_the_last_page_has_no_right_arrow()
    {
        var inhalt = Directory.CreateTempSubdirectory("korvalin-inhalt-").FullName;
        try
        {
            Inhalt_mit_sieben_Bannern(inhalt);
            using var server = GameServer.OnKestrel(new Dictionary<string, string?> { ["Korvalin:ContentFolder"] = inhalt });
            using var ordner = new Spielordner("http://127.0.0.1:" + server.Port);
            var spiel = new Onlinespiel(ordner, 800, 480);
            spiel.Nachricht_schon_gesehen();
            spiel.Menue.Klicken(spiel.Menue.Text(Texte.Title_More_Games));
            spiel.Bis(() => spiel.Werbung.fertig, "the seven banners");
            Assert.Equal(7, spiel.Werbung.AnzahlWerb);

            var seite = Assert.IsType<PR_Menu_Werbung>(spiel.Menu.Aktuelle_Seite);
            var gesehen = new List<int>();
            var seiten = 0;
            while (true)
            {
                spiel.Menue.Zeichnen();
                var gezeigt = seite.Gezeigt;
                gesehen.AddRange(gezeigt.Keys);
                Assert.All(gezeigt.Values, r => Assert.True(r.X >= 0 && r.X + r.Width <= 800 && r.Y + r.Height <= 480, $"a banner at {r} leaves the window"));
                seiten++;
                // The last page is reached when no right arrow is set or no drawn control has its
                // rectangle, so a leftover SRechts cannot keep the loop going.
                if (seite.SRechts is not { } rechts || !spiel.Menue.Engine.Gui.Controls.Any(c => c.Rect == rechts.m_Groesse))
                {
                    break;
                }

                spiel.Menue.Tippen(rechts.m_Groesse);
                Assert.True(seiten < 8, "the right arrow never went away");
            }

            // Sorted, the collected indices must be exactly 0 to 6: a banner left out or shown on
            // two pages fails here.
            Assert.Equal(Enumerable.Range(0, 7), gesehen.Order());
            Assert.True(seiten >= 2);
            spiel.Menue.Tippen(seite.Gezeigt.Values.First());
            Assert.Equal("https://example.com/spiel/" + seite.Gezeigt.Keys.First(), Assert.Single(spiel.Browser.Opened));

            // The operator turns the list round: opened again, every banner shows the picture of its own game.
            Inhalt_mit_sieben_Bannern(inhalt, umgekehrt: true);
            spiel.Menue.Klicken(spiel.Menue.Text(Texte.Back));
            spiel.Menue.Zeichnen();
            spiel.Menue.Klicken(spiel.Menue.Text(Texte.Title_More_Games));
            // The new link is awaited first, since fertig may still stand from the first visit.
            spiel.Bis(() => spiel.Werbung.spielebannerLink[0] == "https://example.com/spiel/6", "the turned list");
            spiel.Bis(() => !spiel.Werbung.Laedt && spiel.Werbung.fertig, "the pictures of the turned list");
            for (var i = 0; i < 7; i++)
            {
                Assert.EndsWith("/" + spiel.Werbung.spielebannerName[i], spiel.Werbung.spielebanner[i]!.Name, StringComparison.Ordinal);
            }
        }
        finally
        {
            // The server and the player's folder are disposed at the end of the try block, so the
            // server is gone before its content is deleted.
            Directory.Delete(inhalt, recursive: true);
        }
    }

    // The shipped content with seven banners of the shipped pictures, in order or turned round.
    private static void Inhalt_mit_sieben_Bannern(string inhalt, bool umgekehrt = false)
    {
        var quelle = Path.Combine(AppContext.BaseDirectory, "site");
        foreach (var datei in Directory.GetFiles(quelle, "*", SearchOption.AllDirectories))
        {
            var ziel = Path.Combine(inhalt, Path.GetRelativePath(quelle, datei));
            Directory.CreateDirectory(Path.GetDirectoryName(ziel)!);
            File.Copy(datei, ziel, overwrite: true);
        }

        var bilder = new[] { "rollo-ridge.png", "petal-plots.png", "lantern-patience.png" };
        var reihe = umgekehrt ? Enumerable.Range(0, 7).Reverse() : Enumerable.Range(0, 7);
        // File and link come from the same i, so turning the order moves them as a pair: index 1
        // then holds game 5 with picture 5 % 3 = 2 instead of 1.
        var banner = reihe.Select(i => new { file = bilder[i % 3], link = "https://example.com/spiel/" + i });
        var liste = Path.Combine(inhalt, "banners.json");
        File.WriteAllText(liste, JsonSerializer.Serialize(new { top = new { file = "brasko-games.png", link = "https://example.com/" }, banners = banner }));

        // The server rereads a file whose time or size changed; a rewrite within the same tick must still count.
        File.SetLastWriteTimeUtc(liste, DateTime.UtcNow.AddMinutes(umgekehrt ? 2 : 0));
    }
}
