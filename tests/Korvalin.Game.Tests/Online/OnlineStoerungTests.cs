/*
 * Puts the game before a server that is missing, faulty or slow and checks what the menu and the
 * lists make of it. Freier_Port yields an address for the missing server, while Stoerserver
 * answers with the fault named by Stoerung and with the news body set in Nachricht. Where the
 * player's own data is at stake, Eigenes is taken before the online lists are opened and compared
 * at the end. The start-up fetch is awaited first in those tests, so that the requests watched
 * afterwards are those of the opened page.
 */
using System.Net;
using System.Net.Sockets;
using Korvalin.Game.Allgemein;
using Korvalin.Game.Highscore;
using Korvalin.Game.PR_Logic;

namespace Korvalin.Game.Tests.Online;

/// <summary>
/// A server that is down, breaks or answers too late: the game stays responsive, the menu says what went wrong,
/// and nothing of the player's own lists or saved games is touched.
/// </summary>
public sealed class OnlineStoerungTests
{
    /// <summary>
    /// Default for a mode without a stored description. A description that appears, changes or goes
    /// away between two calls of Eigenes then makes them differ.
    /// </summary>
    private const string Gespeichert = "gespeichertes Spiel";

    [Fact]
    public void With_the_server_down_the_online_highscores_say_no_connection_and_stay_on_the_highscore_menu()
    {
        using var ordner = new Spielordner("http://127.0.0.1:" + Freier_Port());
        var spiel = new Onlinespiel(ordner);
        spiel.Start_Abruf_abwarten();
        var vorher = Eigenes(spiel);

        spiel.Online_Listen_oeffnen();
        // Waits for any pop-up and not just the right one, so a wrong one fails in the comparison
        // below and not by running out of time.
        spiel.Bis(() => spiel.Menu.Pop_Up_Nr != PopUps.Keins, "the failed check");

        Assert.Equal((MenuSeiten.Highscore, PopUps.Keine_Verbindung, false, false), (spiel.Menu.Menu_Screen_ID, spiel.Menu.Pop_Up_Nr, spiel.Menu.Istonline, spiel.Menu.Laden));
        Assert.True(spiel.Menue.Zeigt(spiel.Menue.Text(Texte.Popup_Offline_Head)));
        Assert.All(spiel.Listen.inet, l => Assert.False(l!.m_funktioniert));
        Assert.Equal(vorher, Eigenes(spiel));
    }

    [Theory]
    [InlineData(Stoerung.Fehler500)]
    [InlineData(Stoerung.Abweisung)]
    [InlineData(Stoerung.Unlesbar)]
    [InlineData(Stoerung.Riesig)]
    [InlineData(Stoerung.Langsam)]
    public async Task A_broken_answer_leaves_the_online_lists_unusable_and_empty_on_their_page_and_the_players_own_lists_alone(Stoerung stoerung)
    {
        await using var server = await Stoerserver.Starten(stoerung);
        using var ordner = new Spielordner(server.Adresse);
        var spiel = new Onlinespiel(ordner);
        spiel.Start_Abruf_abwarten();
        var vorher = Eigenes(spiel);

        // A short time limit stands for the platform's: the slow server answers well after it.
        spiel.Menue.Engine.Http.Timeout = Stoerserver.Verzoegerung / 6;
        spiel.Online_Listen_oeffnen();

        // The nine downloads are on the wire side by side: the view waits for the slowest, not for nine in a row.
        // Only the slow server surely holds them, and the view, that long; the others may have answered all nine
        // by the next frame.
        if (stoerung == Stoerung.Langsam)
        {
            spiel.Bis(() => spiel.Menu.Laden, "the loading view");
            Assert.True(spiel.Menue.Zeigt(spiel.Menue.Text(Texte.Hs_Online_Loading)));
            spiel.Bis(() => spiel.Menue.Engine.Http.PendingCount == Highscoreelement.Listen, "the nine downloads on the wire at once");
        }
        spiel.Bis(() => spiel.Menu.Menu_Screen_ID == MenuSeiten.Highscore_Wahl, "the online highscore page");

        // A server with broken answers still passes the online check, and only its lists fail.
        // This sets the case apart from a server that is down, where the menu stays on the
        // highscore page with a pop-up.
        Assert.True(spiel.Menu.Istonline);
        Assert.All(spiel.Listen.inet, l => Assert.StartsWith("Error: ", l!.m_Rohtext));
        // Even a million points get 0, no place, so a list that could not be loaded never looks
        // like an empty one open to any score.
        Assert.All(spiel.Listen.inet, l => Assert.Equal(0, l!.ListenPosition(1_000_000, false)));
        spiel.Menue.Klicken("Classic " + spiel.Menue.Text(Texte.Hs_Mode_Suffix));
        spiel.Menue.Zeichnen();
        spiel.Menue.Klicken("   " + spiel.Menue.Text(Texte.Diff_0));
        spiel.Menue.Zeichnen();
        Assert.Equal(MenuSeiten.Highscore_Liste, spiel.Menu.Menu_Screen_ID);
        // The column head stands for the whole table: the page opens, but it draws no table for an
        // unusable list.
        Assert.False(spiel.Menue.Zeigt(spiel.Menue.Text(Texte.Hs_Col_Name)), "an unusable list shows its table");
        spiel.Menue.Zurueck();
        spiel.Menue.Zeichnen();
        Assert.Equal(MenuSeiten.Highscore_Wahl, spiel.Menu.Menu_Screen_ID);
        // Split at the separator, the values are compared piece by piece, so a failure points at
        // the entry that changed and not at one long text.
        Assert.Equal(vorher.Split('~'), Eigenes(spiel).Split('~'));
    }

    [Fact]
    public async Task The_loading_views_back_button_leaves_at_once_and_the_late_lists_open_nothing()
    {
        await using var server = await Stoerserver.Starten(Stoerung.Langsam);
        using var ordner = new Spielordner(server.Adresse);
        // The time limit is left as it is here, unlike in the test above, so the slow answers
        // still count when they come.
        var spiel = new Onlinespiel(ordner);
        spiel.Start_Abruf_abwarten();

        spiel.Online_Listen_oeffnen();
        spiel.Bis(() => spiel.Menu.Laden, "the loading view");
        spiel.Menue.Klicken(spiel.Menue.Text(Texte.Back));
        spiel.Menue.Zeichnen();
        Assert.Equal((MenuSeiten.Titel, false), (spiel.Menu.Menu_Screen_ID, spiel.Menu.Laden));
        Assert.True(spiel.Menue.Zeigt(spiel.Menue.Text(Texte.Title_Play)));

        spiel.Bis(() => !spiel.Listen.Laedt, "the late lists");
        // The downloads went on after the player had left the loading view, and their end must not
        // pull the menu away from the title page.
        Assert.Equal(MenuSeiten.Titel, spiel.Menu.Menu_Screen_ID);
        // Going back does not discard the downloads: the late text is still read into the lists.
        Assert.Equal("Late", spiel.Listen.inet[0]!.Element[0].m_Name);
    }

    /// <summary>
    /// The first two bodies sit on either side of the limit, with 9 and 10 characters. The third is
    /// long enough with 24 but has no bar and so one field. In a valid message the second field is
    /// the title and the third the text, drawn after a line break.
    /// </summary>
    [Theory]
    [InlineData("1|2|34567", false, "", "")]
    [InlineData("1|2|345678", true, "2", "\n345678")]
    [InlineData("nur ein Satz ohne Felder", false, "", "")]
    public async Task A_news_body_is_a_message_only_from_ten_characters_and_three_fields_on(string body, bool nachricht, string titel, string text)
    {
        await using var server = await Stoerserver.Starten(Stoerung.Unlesbar);
        server.Nachricht = body;
        using var ordner = new Spielordner(server.Adresse);
        var spiel = new Onlinespiel(ordner);

        spiel.Menu.PruefeInet(Korvalin.Game.PR_GUI.PR_Menu_GUI.Pruefen_Support);
        // Being scheduled is not being sent. The request follows about a second later, so the time
        // has to run on before an empty queue can mean that the answer is in.
        spiel.Bis(() => spiel.Nachricht.Ngestartet, "the news to be scheduled");
        spiel.Menue.Szene.Host.RunSeconds(1.1f);
        spiel.Bis(() => spiel.Menue.Engine.Http.PendingCount == 0, "the news");

        Assert.Equal(nachricht, spiel.Nachricht.NeueNachricht);
        Assert.Equal(nachricht ? PopUps.Nachricht : PopUps.Keins, spiel.Menu.Pop_Up_Nr);
        if (nachricht)
        {
            Assert.True(spiel.Menue.Zeigt(titel));
            Assert.True(spiel.Menue.Zeigt(text));
        }
    }

    // What the player has of their own: every local list and every saved game, as the store holds them.
    private static string Eigenes(Onlinespiel spiel)
    {
        var store = spiel.Menue.Engine.Settings;
        var teile = new List<string>();
        for (var liste = 1; liste <= Highscoreelement.Listen; liste++)
        {
            for (var i = 0; i < 20; i++)
            {
                // A missing key yields the defaults, "?-7" for a row with neither value, so a row
                // written meanwhile shows up as a change just as an altered one does.
                teile.Add(store.GetString($"Korvalin_{liste}_N{i}", "?") + store.GetInt($"Korvalin_{liste}_S{i}", -7));
            }
        }

        foreach (var modus in Modi.Namen)
        {
            teile.Add(store.GetString(PR_Logic_Speichern.Beschreibung_Key + modus, Gespeichert));
        }

        return string.Join('~', teile);
    }

    private static int Freier_Port()
    {
        // Port 0 lets the system pick a free port. The number is read while the listener still
        // holds it, and the listener is closed on return, so it no longer answers there when the
        // game calls.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
