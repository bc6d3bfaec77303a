/*
 * Plays the news, the promotion page and the support page against a server running on a loopback
 * port. The server starts first, a Spielordner is then given its address, and an Onlinespiel plays
 * on that folder; a second Onlinespiel on the same folder is the same player's next run. What
 * depends on the network is awaited with Bis, which takes a condition and a text naming what is
 * awaited. Eine_Weile lets time pass where a test wants to show that nothing more happens.
 */
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Platform.Ads;
using Korvalin.Server.Tests.Support;

namespace Korvalin.Game.Tests.Online;

/// <summary>The news message, the promotion page with its banners and the support page, against the real server and the content it ships.</summary>
public sealed class OnlineDiensteTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the port is known when the folder's
    /// address is put together.
    /// </summary>
    private readonly GameServer server = GameServer.OnKestrel();
    private readonly Spielordner ordner;

    public OnlineDiensteTests()
    {
        ordner = new Spielordner("http://127.0.0.1:" + server.Port);
    }

    public void Dispose()
    {
        // The folder goes before the server it points at, the reverse of the order in which they
        // were made.
        ordner.Dispose();
        server.Dispose();
    }

    [Fact]
    public async Task The_support_button_opens_the_servers_support_page_and_the_news_shows_once_in_its_pop_up_and_never_again()
    {
        var spiel = new Onlinespiel(ordner);
        spiel.Menue.Klicken(spiel.Menue.Text(Texte.Title_Options));
        // A click that changes the page is followed by a drawing, so that the next click meets the
        // new page.
        spiel.Menue.Zeichnen();
        spiel.Menue.Klicken(spiel.Menue.Text(Texte.Opt_Support));
        spiel.Bis(() => spiel.Browser.Opened.Count > 0, "the support page");
        var seite = Assert.Single(spiel.Browser.Opened);
        Assert.Equal(ordner.Adresse + "/support/support.php", seite);
        var (status, html) = await Serverblick.Holen(seite);
        Assert.Equal(200, status);
        Assert.Contains("<html", html, StringComparison.OrdinalIgnoreCase);

        // A second later the news comes, in German as the game speaks it, and opens over the options page.
        spiel.Bis(() => spiel.Menu.Pop_Up_Nr == PopUps.Nachricht, "the news pop-up");
        Assert.Contains("&lang=Deutsch", spiel.Nachricht.URL, StringComparison.Ordinal);
        Assert.True(spiel.Menue.Zeigt("Die Online-Bestenlisten sind offen"));
        // The date of the shown message stays in the player's settings. The second run below works
        // on the same folder and gets the same date from the server, so it does not count the
        // message as new.
        Assert.Equal("2026-12-24", spiel.Menue.Engine.Settings.GetString(INetNachricht.Datum_Schluessel, string.Empty));
        spiel.Menue.Klicken(spiel.Menue.Text(Texte.Close));
        spiel.Menue.Zeichnen();
        Assert.Equal((PopUps.Keins, true), (spiel.Menu.Pop_Up_Nr, spiel.Menu.Nachgzeigt));
        // Gives the menu time in which a second showing would come up.
        spiel.Eine_Weile(0.2);
        Assert.Equal(PopUps.Keins, spiel.Menu.Pop_Up_Nr);

        // The next run of the same player has seen this message; in French the request names no language and the
        // server answers with its default one, whose id is the same.
        var wieder = new Onlinespiel(ordner);
        wieder.Menu.pr_Sprache!.Sprache_Aendern(Sprachnummern.Franzoesisch);
        // This check also sets the news going. The language is changed before it, because the
        // request's address depends on the language.
        wieder.Menu.PruefeInet(PR_Menu_GUI.Pruefen_Support);
        // The request goes out about a second after the check. Without these 1.1 seconds a
        // PendingCount of 0 could just mean that nothing had been sent yet.
        wieder.Menue.Szene.Host.RunSeconds(1.1f);
        wieder.Bis(() => wieder.Menue.Engine.Http.PendingCount == 0, "the news of the second run");
        Assert.DoesNotContain("lang=", wieder.Nachricht.URL, StringComparison.Ordinal);
        Assert.Equal("2026-12-24", wieder.Nachricht.NachrichtDatum);
        Assert.False(wieder.Nachricht.NeueNachricht);
        Assert.Equal(PopUps.Keins, wieder.Menu.Pop_Up_Nr);
    }

    [Fact]
    public void The_news_waits_for_the_menu_while_a_game_runs_and_never_takes_the_place_of_another_pop_up()
    {
        var spiel = new Onlinespiel(ordner);
        spiel.Menu.PruefeInet(PR_Menu_GUI.Pruefen_Support);
        // The game starts before the message is there. The message still arrives and sets
        // NeueNachricht, but no pop-up may open over the running game.
        spiel.Menu.Modus_Laden(Modi.Classic_ID, 0);
        spiel.Bis(() => spiel.Nachricht.NeueNachricht, "the news");
        spiel.Eine_Weile(0.2);
        Assert.Equal((MenuSeiten.Spiel, PopUps.Keins), (spiel.Menu.Menu_Screen_ID, spiel.Menu.Pop_Up_Nr));

        spiel.Menu.zum_Menu(MenuSeiten.Titel);
        // Pop_Up_Nr holds one pop-up at a time, so news that opened now would replace this one.
        spiel.Menu.Pop_Up_Nr = PopUps.Beenden;
        spiel.Eine_Weile(0.2);
        Assert.Equal(PopUps.Beenden, spiel.Menu.Pop_Up_Nr);

        // Closing the other pop-up is enough: the message is still marked as new and opens without
        // another fetch being asked for.
        spiel.Menue.Klicken(spiel.Menue.Text(Texte.No));
        spiel.Bis(() => spiel.Menu.Pop_Up_Nr == PopUps.Nachricht, "the news once the other pop-up is closed");
    }

    [Fact]
    public void The_promotion_page_shows_the_banners_of_the_interface_language_and_opens_their_links_and_a_new_language_fetches_them_anew()
    {
        var spiel = new Onlinespiel(ordner);
        // With the news already seen, its pop-up cannot come up over the pages this test clicks
        // through.
        spiel.Nachricht_schon_gesehen();
        spiel.Menue.Klicken(spiel.Menue.Text(Texte.Title_More_Games));
        spiel.Bis(() => spiel.Werbung.fertig, "the banners");
        Assert.Equal(MenuSeiten.Werbung, spiel.Menu.Menu_Screen_ID);
        Assert.EndsWith("/HandySpiele/Banner/de/", spiel.Werbung.URL, StringComparison.Ordinal);
        Assert.Equal((3, 3f, false), (spiel.Werbung.AnzahlWerb, spiel.Werbung.TAnzahl, spiel.Werbung.Fehler));
        Assert.NotNull(spiel.Werbung.TopWerbung);
        Assert.All(spiel.Werbung.spielebanner.Take(3), Assert.NotNull);

        var seite = Werbeseite(spiel);
        Assert.Equal([0, 1, 2], seite.Gezeigt.Keys.Order());
        // The banner at index 2 is tapped before the top banner, and the opened links are compared
        // in that order, so a mix-up of the two would fail.
        spiel.Menue.Tippen(seite.Gezeigt[2]);
        spiel.Menue.Tippen(seite.TopPosition);
        Assert.Equal([spiel.Werbung.spielebannerLink[2], spiel.Werbung.TopWerbungLink], spiel.Browser.Opened);
        Assert.StartsWith("https://", spiel.Werbung.spielebannerLink[2], StringComparison.Ordinal);

        // Opened again, the page fetches the list but keeps its pictures.
        var bild = spiel.Werbung.TopWerbung;
        spiel.Menue.Klicken(spiel.Menue.Text(Texte.Back));
        spiel.Menue.Zeichnen();
        spiel.Menue.Klicken(spiel.Menue.Text(Texte.Title_More_Games));
        Assert.Equal(MenuSeiten.Werbung, spiel.Menu.Menu_Screen_ID);
        spiel.Bis(() => !spiel.Werbung.Laedt, "the list again");
        Assert.Same(bild, spiel.Werbung.TopWerbung);

        spiel.Menu.pr_Sprache!.Sprache_Aendern(Sprachnummern.Englisch);
        // The language change is followed by this call, and the page is then left and opened
        // again, which starts the fetch for the new language.
        spiel.Menu.Werbung_veraltet();
        spiel.Menue.Zeichnen();
        spiel.Menue.Klicken(spiel.Menue.Text(Texte.Back));
        spiel.Menue.Zeichnen();
        spiel.Menue.Klicken(spiel.Menue.Text(Texte.Title_More_Games));
        // The old German banners had set fertig too, so this wait alone proves little. The address
        // ending in en and the new picture object below show that the English set has come.
        spiel.Bis(() => spiel.Werbung.fertig, "the English banners");
        Assert.EndsWith("/HandySpiele/Banner/en/", spiel.Werbung.URL, StringComparison.Ordinal);
        Assert.NotSame(bild, spiel.Werbung.TopWerbung);
    }

    [Fact]
    public void The_ads_show_the_banner_components_banners_and_their_first_question_fetches_them()
    {
        var spiel = new Onlinespiel(ordner);
        spiel.Nachricht_schon_gesehen();
        IPromotionBanners fuerAnzeigen = spiel.Werbung;
        Assert.False(spiel.Werbung.Laedt);

        // Reading Finished has a side effect: while there are no banners it answers false and
        // starts their fetch, which is why Laedt turns true between the two checks.
        Assert.False(fuerAnzeigen.Finished);
        Assert.True(spiel.Werbung.Laedt);
        spiel.Bis(() => fuerAnzeigen.Finished, "the banners for the ads");

        var werbung = spiel.Werbung;
        // Only the first AnzahlWerb places of the arrays are compared, as the count and not the
        // array length says how many banners there are.
        Assert.Equal(werbung.spielebannerLink.Take(werbung.AnzahlWerb), fuerAnzeigen.Banners.Select(b => b.Link));
        Assert.Equal(werbung.spielebanner.Take(werbung.AnzahlWerb), fuerAnzeigen.Banners.Select(b => b.Picture));
        // Two reads in a row must give the same list object, so a caller may compare it by
        // reference.
        Assert.Same(fuerAnzeigen.Banners, fuerAnzeigen.Banners);

        // Asked again in the same language, nothing is fetched again.
        Assert.True(fuerAnzeigen.Finished);
        Assert.False(spiel.Werbung.Laedt);
    }

    /// <summary>
    /// Fails the test when another page is open, so it also checks that the promotion page is the
    /// current one.
    /// </summary>
    private static PR_Menu_Werbung Werbeseite(Onlinespiel spiel) => Assert.IsType<PR_Menu_Werbung>(spiel.Menu.Aktuelle_Seite);
}
