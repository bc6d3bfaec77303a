using Korvalin.Game.Allgemein;

namespace Korvalin.Game.Tests.PR_GUI;

/// <summary>The back key between pages, the pop-ups of the title page, and the instructions.</summary>
public class MenuNavigationTests
{
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(2, 0, 0)]
    [InlineData(3, 0, 2)]
    [InlineData(4, 0, 2)]
    [InlineData(7, 0, 2)]
    [InlineData(6, 0, 0)]
    [InlineData(8, 0, 0)]
    [InlineData(9, 0, 0)]
    [InlineData(10, 0, 9)]
    [InlineData(11, 0, 10)]
    [InlineData(12, 0, 12)]
    [InlineData(12, 1, 0)]
    [InlineData(1, 8, 0)]
    [InlineData(3, 9, 2)]
    [InlineData(11, 8, 10)]
    [InlineData(12, 9, 0)]
    public void Die_Zuruecktaste_fuehrt_von_Seite_zu_Seite(int seite, int phase, int danach)
    {
        var b = new MenuBuehne();
        b.Spiel.Spielphase = phase;
        b.Menu.Menu_Screen_ID = seite;
        b.Zeichnen();

        b.Zurueck();

        Assert.Equal(danach, b.Menu.Menu_Screen_ID);
        Assert.Equal(PopUps.Keins, b.Menu.Pop_Up_Nr);
    }

    [Fact]
    public void Beenden_fragt_nach_und_nur_ja_beendet()
    {
        var b = new MenuBuehne();
        b.Klicken(b.Text(Texte.Title_Quit));
        b.Zeichnen();
        Assert.Equal(PopUps.Beenden, b.Menu.Pop_Up_Nr);
        Assert.False(b.Zeigt(b.Text(Texte.Title_Play)));
        Assert.True(b.Zeigt(b.Text(Texte.Popup_Quit_Head)));
        b.Klicken(b.Text(Texte.No));
        b.Zeichnen();
        Assert.Equal(PopUps.Keins, b.Menu.Pop_Up_Nr);
        Assert.False(b.Engine.ShouldQuit);
        Assert.True(b.Zeigt(b.Text(Texte.Title_Play)));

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
        Assert.True(b.Engine.ShouldQuit);
    }

    [Fact]
    public void Weitere_Spiele_meldet_ohne_Server_keine_Verbindung()
    {
        var b = new MenuBuehne();
        b.Klicken(b.Text(Texte.Title_More_Games));
        b.Zeichnen();
        Assert.Equal(PopUps.Keine_Verbindung, b.Menu.Pop_Up_Nr);
        Assert.False(b.Menu.Istonline);
        Assert.Equal(MenuSeiten.Titel, b.Menu.Menu_Screen_ID);
        Assert.True(b.Zeigt(b.Text(Texte.Popup_Offline_Head)));

        // A check that fails while another pop-up is open leaves that one on show.
        b.Menu.Pop_Up_Nr = PopUps.Beenden;
        b.Menu.PruefeInet(0);
        Assert.Equal(PopUps.Beenden, b.Menu.Pop_Up_Nr);
        b.Menu.Pop_Up_Nr = PopUps.Keine_Verbindung;
        b.Zeichnen();

        b.Klicken(b.Text(Texte.Close));
        b.Zeichnen();
        Assert.Equal(PopUps.Keins, b.Menu.Pop_Up_Nr);
        Assert.True(b.Zeigt(b.Text(Texte.Title_More_Games)));
    }

    [Fact]
    public void Nach_dem_Start_bleibt_ein_Anleitungstext_bei_der_Zuruecktaste_offen_und_schliesst_mit_seinem_Knopf()
    {
        var b = new MenuBuehne();
        b.Klicken(b.Text(Texte.Title_Instructions));
        b.Zeichnen();
        Assert.Equal(MenuSeiten.Anleitung, b.Menu.Menu_Screen_ID);
        b.Klicken(b.Text(Texte.Topic_5));
        b.Zeichnen();
        Assert.Equal(MenuSeiten.Anleitungstext, b.Menu.Menu_Screen_ID);
        Assert.Equal(4, b.Menu.AnleitungWahl);

        b.Zurueck();
        b.Zeichnen();
        Assert.Equal(MenuSeiten.Anleitungstext, b.Menu.Menu_Screen_ID);

        b.Klicken(b.Text(Texte.Back));
        b.Zeichnen();
        Assert.Equal(MenuSeiten.Anleitung, b.Menu.Menu_Screen_ID);
        b.Klicken(b.Text(Texte.Back));
        Assert.Equal(MenuSeiten.Titel, b.Menu.Menu_Screen_ID);
    }
}
