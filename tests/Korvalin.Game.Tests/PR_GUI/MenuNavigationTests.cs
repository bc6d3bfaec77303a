/*
 * Drives the menu through MenuBuehne and reads the outcome from Menu_Screen_ID, Pop_Up_Nr and the
 * texts on show. A press or back key takes effect in the menu's state at once, but the texts come
 * from the last recorded pass, so Zeichnen has to run before the next page or pop-up is searched
 * or clicked. The table test sets page and game phase directly; the others get there by pressing
 * buttons. The connection test also has to wait, because the result of the check arrives later.
 */
using Korvalin.Game.Allgemein;

namespace Korvalin.Game.Tests.PR_GUI;

/// <summary>The back key between pages, the pop-ups of the title page, and the instructions.</summary>
public class MenuNavigationTests
{
    /// <summary>
    /// Each row gives the page, the game phase and the page expected after one back key. The phase
    /// matters for the instruction text: in the start phase the key leaves it open, in the other
    /// phases listed it leads to the title. The title page itself is missing here because the key
    /// opens a pop-up there, which the next test covers.
    /// </summary>
    [Theory]
    [InlineData(MenuSeiten.Spielwahl, Spielphasen.Start, MenuSeiten.Titel)]
    [InlineData(MenuSeiten.Optionen, Spielphasen.Start, MenuSeiten.Titel)]
    [InlineData(MenuSeiten.Grafik, Spielphasen.Start, MenuSeiten.Optionen)]
    [InlineData(MenuSeiten.Sound, Spielphasen.Start, MenuSeiten.Optionen)]
    [InlineData(MenuSeiten.Steuerung, Spielphasen.Start, MenuSeiten.Optionen)]
    [InlineData(MenuSeiten.Anleitung, Spielphasen.Start, MenuSeiten.Titel)]
    [InlineData(MenuSeiten.Werbung, Spielphasen.Start, MenuSeiten.Titel)]
    [InlineData(MenuSeiten.Highscore, Spielphasen.Start, MenuSeiten.Titel)]
    [InlineData(MenuSeiten.Highscore_Wahl, Spielphasen.Start, MenuSeiten.Highscore)]
    [InlineData(MenuSeiten.Highscore_Liste, Spielphasen.Start, MenuSeiten.Highscore_Wahl)]
    [InlineData(MenuSeiten.Anleitungstext, Spielphasen.Start, MenuSeiten.Anleitungstext)]
    [InlineData(MenuSeiten.Anleitungstext, Spielphasen.Warten, MenuSeiten.Titel)]
    [InlineData(MenuSeiten.Spielwahl, Spielphasen.Verloren, MenuSeiten.Titel)]
    [InlineData(MenuSeiten.Grafik, Spielphasen.Gewonnen, MenuSeiten.Optionen)]
    [InlineData(MenuSeiten.Highscore_Liste, Spielphasen.Verloren, MenuSeiten.Highscore_Wahl)]
    [InlineData(MenuSeiten.Anleitungstext, Spielphasen.Gewonnen, MenuSeiten.Titel)]
    public void The_back_key_leads_from_page_to_page(int seite, int phase, int danach)
    {
        var b = new MenuBuehne();
        b.Spiel.Spielphase = phase;
        b.Menu.Menu_Screen_ID = seite;
        // Draws the page just set, so that the key meets it and not the title page drawn by the
        // constructor.
        b.Zeichnen();

        b.Zurueck();

        Assert.Equal(danach, b.Menu.Menu_Screen_ID);
        Assert.Equal(PopUps.Keins, b.Menu.Pop_Up_Nr);
    }

    [Fact]
    public void Quit_asks_first_and_only_yes_quits()
    {
        var b = new MenuBuehne();
        b.Klicken(b.Text(Texte.Title_Quit));
        b.Zeichnen();
        Assert.Equal(PopUps.Beenden, b.Menu.Pop_Up_Nr);
        // While the pop-up is open the title buttons are not drawn, so the missing Play text shows
        // that the page beneath is out of reach.
        Assert.False(b.Zeigt(b.Text(Texte.Title_Play)));
        Assert.True(b.Zeigt(b.Text(Texte.Popup_Quit_Head)));
        b.Klicken(b.Text(Texte.No));
        b.Zeichnen();
        Assert.Equal(PopUps.Keins, b.Menu.Pop_Up_Nr);
        Assert.False(b.Engine.ShouldQuit);
        Assert.True(b.Zeigt(b.Text(Texte.Title_Play)));

        // The back key on the bare title page asks the same question as the Quit button.
        b.Zurueck();
        b.Zeichnen();
        Assert.Equal(PopUps.Beenden, b.Menu.Pop_Up_Nr);

        // On the open pop-up the back key answers no, and only that.
        b.Zurueck();
        b.Zeichnen();
        Assert.Equal(PopUps.Keins, b.Menu.Pop_Up_Nr);
        Assert.Equal(MenuSeiten.Titel, b.Menu.Menu_Screen_ID);
        Assert.False(b.Engine.ShouldQuit);

        b.Zurueck();
        b.Zeichnen();
        b.Klicken(b.Text(Texte.Yes));
        // The request to quit can be read straight after the press, without another frame.
        Assert.True(b.Engine.ShouldQuit);
    }

    [Fact]
    public void More_games_reports_no_connection_without_a_server()
    {
        var b = new MenuBuehne();
        b.Klicken(b.Text(Texte.Title_More_Games));
        // The press only starts the check. Its failure shows as a pop-up some time later, so the
        // test waits for any pop-up and then checks which one it is.
        b.Szene.Bis_Antwort(() => b.Menu.Pop_Up_Nr != PopUps.Keins, "the failed check");
        b.Zeichnen();
        Assert.Equal(PopUps.Keine_Verbindung, b.Menu.Pop_Up_Nr);
        Assert.False(b.Menu.Istonline);
        Assert.Equal(MenuSeiten.Titel, b.Menu.Menu_Screen_ID);
        Assert.True(b.Zeigt(b.Text(Texte.Popup_Offline_Head)));

        // A check that fails while another pop-up is open leaves that one on show.
        b.Menu.Pop_Up_Nr = PopUps.Beenden;
        // Set to true by hand so that its fall back to false marks the end of the second check. It
        // is already false after the first one, and the wait below would end before the check had
        // run.
        b.Menu.Istonline = true;
        b.Menu.PruefeInet(0);
        b.Szene.Bis_Antwort(() => !b.Menu.Istonline, "the second failed check");
        Assert.Equal(PopUps.Beenden, b.Menu.Pop_Up_Nr);
        // The second failure left the quit question open, so the offline pop-up is put back by
        // hand to test its Close button.
        b.Menu.Pop_Up_Nr = PopUps.Keine_Verbindung;
        b.Zeichnen();

        b.Klicken(b.Text(Texte.Close));
        b.Zeichnen();
        Assert.Equal(PopUps.Keins, b.Menu.Pop_Up_Nr);
        Assert.True(b.Zeigt(b.Text(Texte.Title_More_Games)));
    }

    [Fact]
    public void Right_after_the_start_an_instruction_text_stays_open_on_the_back_key_and_closes_with_its_button()
    {
        var b = new MenuBuehne();
        b.Klicken(b.Text(Texte.Title_Instructions));
        b.Zeichnen();
        Assert.Equal(MenuSeiten.Anleitung, b.Menu.Menu_Screen_ID);
        b.Klicken(b.Text(Texte.Topic_5));
        b.Zeichnen();
        Assert.Equal(MenuSeiten.Anleitungstext, b.Menu.Menu_Screen_ID);
        // The choice counts from zero, so the fifth topic is stored as 4.
        Assert.Equal(4, b.Menu.AnleitungWahl);

        // No game has been started, so the phase is still the start phase, in which the key does
        // not close the text.
        b.Zurueck();
        b.Zeichnen();
        Assert.Equal(MenuSeiten.Anleitungstext, b.Menu.Menu_Screen_ID);

        b.Klicken(b.Text(Texte.Back));
        b.Zeichnen();
        Assert.Equal(MenuSeiten.Anleitung, b.Menu.Menu_Screen_ID);
        // Both pages have a button with the same Back text; from the text it leads to the topics,
        // from there to the title.
        b.Klicken(b.Text(Texte.Back));
        Assert.Equal(MenuSeiten.Titel, b.Menu.Menu_Screen_ID);
    }
}
