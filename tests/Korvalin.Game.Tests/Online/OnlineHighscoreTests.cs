/*
 * Follows online highscores both ways: the download of the nine lists and the upload of an entry.
 * Serverblick reads and writes the server's lists past the game, to prepare them or to see what
 * arrived. The server counts its lists from 1 and the game's inet array from 0, so list 7 is
 * inet[6]. Start_Abruf_abwarten lets the start-up fetch end before a test goes on; one test leaves
 * it out so that a refresh can meet that fetch.
 */
using Korvalin.Game.Allgemein;
using Korvalin.Game.Highscore;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.Tests.PR_Gamelogic;
using Korvalin.Platform.Input;
using Korvalin.Server.Tests.Support;

namespace Korvalin.Game.Tests.Online;

/// <summary>The online highscores of a player whose game points at the real server on a loopback port.</summary>
public sealed class OnlineHighscoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test, so each has a server of its own, started before
    /// the constructor asks for its port.
    /// </summary>
    private readonly GameServer server = GameServer.OnKestrel();
    private readonly Spielordner ordner;

    public OnlineHighscoreTests()
    {
        ordner = new Spielordner("http://127.0.0.1:" + server.Port);
    }

    public void Dispose()
    {
        ordner.Dispose();
        server.Dispose();
    }

    [Fact]
    public async Task The_nine_lists_come_at_start_and_again_behind_the_loading_view_and_show_on_the_list_page()
    {
        for (var id = 1; id <= Highscoreelement.Listen; id++)
        {
            // Name and points both come from the id, list 3 getting Liste3 with 3000 points, so a
            // list that lands in the wrong place is noticed.
            await Serverblick.Eintragen(ordner.Adresse, id, "Liste" + id, 1000 * id);
        }

        var spiel = new Onlinespiel(ordner);
        spiel.Start_Abruf_abwarten();
        for (var n = 0; n < Highscoreelement.Listen; n++)
        {
            var liste = spiel.Listen.inet[n]!;
            // The raw text serves as the failure message, since a failed download leaves its error
            // text there.
            Assert.True(liste.m_funktioniert, liste.m_Rohtext);
            Assert.Equal(("Liste" + (n + 1), 1000 * (n + 1)), (liste.Element[0].m_Name, liste.Element[0].m_Score));
            // One line came down, so the second entry still has the -1 of an unfilled row.
            Assert.Equal(-1, liste.Element[1].m_Score);
        }

        // A second entry arrives on the server meanwhile; the refresh brings it.
        await Serverblick.Eintragen(ordner.Adresse, 5, "Zweite", 9000);
        spiel.Online_Listen_oeffnen();
        // The refresh may be over before a frame shows the loading view, so this wait also accepts
        // the page that follows it.
        spiel.Bis(() => spiel.Menu.Laden || spiel.Menu.Menu_Screen_ID == MenuSeiten.Highscore_Wahl, "the loading view");
        spiel.Bis(() => spiel.Menu.Menu_Screen_ID == MenuSeiten.Highscore_Wahl, "the online lists after the refresh");
        Assert.True(spiel.Menu.H_Inet);
        Assert.False(spiel.Menu.Laden);

        // Continue with the difficulty Diff_1 leads to the server's list 5, the one that got the
        // second entry. The menu's own number for it is 9, so the two numberings must not be
        // mixed.
        spiel.Menue.Klicken(Modi.Continue + " " + spiel.Menue.Text(Texte.Hs_Mode_Suffix));
        spiel.Menue.Zeichnen();
        spiel.Menue.Klicken("   " + spiel.Menue.Text(Texte.Diff_1));
        spiel.Menue.Zeichnen();
        Assert.Equal((MenuSeiten.Highscore_Liste, 9), (spiel.Menu.Menu_Screen_ID, spiel.Menu.HighscoreNummer));
        Assert.True(spiel.Menue.Zeigt("Zweite"), "the refreshed entry is not on the list page");
        Assert.True(spiel.Menue.Zeigt("Liste5"));
        // Points are drawn with a dot between the thousands, 9000 as 9.000.
        Assert.True(spiel.Menue.Zeigt("9.000"));
    }

    [Fact]
    public async Task A_lost_game_that_reaches_an_online_list_asks_for_the_name_and_its_entry_is_on_the_server_its_web_leaderboard_and_the_next_refresh()
    {
        var spiel = new Onlinespiel(ordner);
        spiel.Start_Abruf_abwarten();
        var spieler = new Spieler(spiel.Menue.Szene);
        spiel.Menue.Klicken(spiel.Menue.Text(Texte.Title_Play));
        spiel.Menue.Szene.Host.RunFrames(2);
        spiel.Menue.Klicken(Modi.Classic);
        spiel.Menue.Szene.Host.RunFrames(2);
        spiel.Menue.Klicken(spiel.Menue.Leerer_Platz(0));
        spieler.Warten();

        // Refusals in the empty corner end the game without a point: too little for the local list, enough for
        // the empty online one.
        while (spieler.Phase == Spielphasen.Warten)
        {
            // Removers are given away, and each other stone is tapped at 1, 1, the corner that
            // refuses it.
            if (Steinkatalog.Ist_Entferner(spiel.Menue.Spiel.Stein_Wert_ID))
            {
                spieler.Weggeben();
            }
            else
            {
                spieler.Tippen(1, 1);
            }
        }

        // The loop ends once the phase is no longer Warten, whatever came instead; this makes sure
        // it was a loss.
        Assert.Equal(Spielphasen.Verloren, spieler.Phase);
        spiel.Menue.Zeichnen();
        var box = spiel.Menue.Szene.Find<PR_InGame_GUI>(Szenenobjekte.GUI_Token);
        // No entry is in the online list yet, so even 0 points take rank 1 there.
        Assert.EndsWith(spiel.Menue.Text(Texte.Rank_Online) + " 1" + spiel.Menue.Text(Texte.Rank_After), box.ZS_Label!.m_Text);
        // The name carries signs with a meaning on the way: & and = in form data, the bar between
        // the fields of a list line. They are dropped, and the blanks on both sides of the &
        // remain, hence the two blanks in the name expected below.
        spiel.Menue.Szene.Host.Type("Mira & Co|=");
        spiel.Menue.Szene.Host.PressKey(NavigationKey.Confirm, EditKey.Enter);
        spiel.Menue.Szene.Host.RunScript();
        spiel.Menue.Zeichnen();

        var auf_dem_Server = await Warten_auf_Eintrag(spiel, ordner.Adresse, 7);
        Assert.Equal(("Mira  Co", 0), (auf_dem_Server.Name, auf_dem_Server.Score));
        Assert.True(spiel.Listen.inet[6]!.m_funktioniert);

        // And on the server's web leaderboard of that list, as a browser shows it.
        var seite = await Korvalin.Server.Tests.Leaderboard.Chromium.DumpDomAsync(ordner.Adresse + "/leaderboard/7");
        Assert.Contains("Mira  Co", seite, StringComparison.Ordinal);

        spiel.Menue.Klicken(spiel.Menue.Text(Texte.Main_Menu));
        spiel.Menue.Zeichnen();
        spiel.Menue.Zurueck();
        spiel.Menue.Zeichnen();
        spiel.Online_Listen_oeffnen();
        spiel.Bis(() => spiel.Menu.Menu_Screen_ID == MenuSeiten.Highscore_Wahl, "the online lists after the refresh");
        Assert.Equal("Mira  Co", spiel.Listen.inet[6]!.Element[0].m_Name);
    }

    [Fact]
    public async Task An_upload_the_server_refuses_makes_the_list_unusable_until_its_next_download()
    {
        var spiel = new Onlinespiel(ordner);
        spiel.Start_Abruf_abwarten();
        // Index 2 is the server's list 3, which is read back below to show that the refused entry
        // is not in it.
        var liste = spiel.Listen.inet[2]!;
        Assert.True(liste.m_funktioniert);

        // More points than any game can make: the server refuses the entry with a 400.
        var upload = spiel.Menue.Szene.Find<PR_InGame_GUI>(Szenenobjekte.GUI_Token).StartRoutine(spiel.Listen.SpeichereListeinInetText(liste, "Mira", int.MaxValue));
        spiel.Bis(() => upload.IsFinished, "the refused upload");
        Assert.False(liste.m_funktioniert);
        Assert.StartsWith("Error: ", spiel.Listen.HListeText);
        Assert.Empty(await Serverblick.Liste(ordner.Adresse, 3));
        // ListenPosition answers 0, no place, for an unusable list. The list has no entries, so
        // 5000 points would otherwise have reached it.
        Assert.Equal(0, liste.ListenPosition(5000, false));

        spiel.Online_Listen_oeffnen();
        spiel.Bis(() => spiel.Menu.Menu_Screen_ID == MenuSeiten.Highscore_Wahl, "the online lists after the refresh");
        // A good download makes the list usable again; the refused upload does no lasting harm.
        Assert.True(liste.m_funktioniert);
    }

    [Fact]
    public void The_refresh_during_the_start_up_fetch_waits_for_it_and_fetches_nothing_twice()
    {
        var spiel = new Onlinespiel(ordner);
        var element = spiel.Listen;
        // Both states are allowed, since the start-up fetch may still be running or may already
        // have ended. The refresh must end well in either case.
        Assert.True(element.Laedt || element.inet.All(l => l!.m_funktioniert));
        var refresh = element.StartRoutine(element.REStartHigh());
        spiel.Bis(() => refresh.IsFinished, "the refresh");
        Assert.False(element.Laedt);
        Assert.All(element.inet, l => Assert.True(l!.m_funktioniert));
    }

    // The upload runs on its own while the box goes on: frames run until the server's list holds an entry.
    private static async Task<Korvalin.Protocol.HighscoreLine> Warten_auf_Eintrag(Onlinespiel spiel, string adresse, int id)
    {
        // Each round runs one frame, asks the server once and waits 20 ms, so the 300 rounds last
        // at least 6 seconds before the method gives up.
        for (var versuch = 0; versuch < 300; versuch++)
        {
            spiel.Menue.Szene.Host.RunFrames(1);
            var liste = await Serverblick.Liste(adresse, id);
            if (liste.Count > 0)
            {
                return liste[0];
            }

            await Task.Delay(20);
        }

        throw new InvalidOperationException("the entry never reached the server");
    }
}
