using Korvalin.Game.PR_GUI;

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
        Assert.Equal(0, b.Menu.Pop_Up_Nr);
    }

    [Fact]
    public void Beenden_fragt_nach_und_nur_ja_beendet()
    {
        var b = new MenuBuehne();
        b.Klicken(b.Text(25));
        b.Zeichnen();
        Assert.Equal(2, b.Menu.Pop_Up_Nr);
        Assert.False(b.Zeigt(b.Text(20)));
        Assert.True(b.Zeigt(b.Text(29)));
        b.Klicken(b.Text(18));
        b.Zeichnen();
        Assert.Equal(0, b.Menu.Pop_Up_Nr);
        Assert.False(b.Engine.ShouldQuit);
        Assert.True(b.Zeigt(b.Text(20)));

        b.Zurueck();
        b.Zeichnen();
        Assert.Equal(2, b.Menu.Pop_Up_Nr);

        // On the open pop-up the back key answers no, and only that.
        b.Zurueck();
        b.Zeichnen();
        Assert.Equal(0, b.Menu.Pop_Up_Nr);
        Assert.Equal(PR_Menu_GUI.Titel_Seite, b.Menu.Menu_Screen_ID);
        Assert.False(b.Engine.ShouldQuit);

        b.Zurueck();
        b.Zeichnen();
        b.Klicken(b.Text(17));
        Assert.True(b.Engine.ShouldQuit);
    }

    [Fact]
    public void Weitere_Spiele_meldet_ohne_Server_keine_Verbindung()
    {
        var b = new MenuBuehne();
        b.Klicken(b.Text(24));
        b.Zeichnen();
        Assert.Equal(1, b.Menu.Pop_Up_Nr);
        Assert.False(b.Menu.Istonline);
        Assert.Equal(PR_Menu_GUI.Titel_Seite, b.Menu.Menu_Screen_ID);
        Assert.True(b.Zeigt(b.Text(27)));

        // A check that fails while another pop-up is open leaves that one on show.
        b.Menu.Pop_Up_Nr = 2;
        b.Menu.PruefeInet(0);
        Assert.Equal(2, b.Menu.Pop_Up_Nr);
        b.Menu.Pop_Up_Nr = 1;
        b.Zeichnen();

        b.Klicken(b.Text(19));
        b.Zeichnen();
        Assert.Equal(0, b.Menu.Pop_Up_Nr);
        Assert.True(b.Zeigt(b.Text(24)));
    }

    [Fact]
    public void Nach_dem_Start_bleibt_ein_Anleitungstext_bei_der_Zuruecktaste_offen_und_schliesst_mit_seinem_Knopf()
    {
        var b = new MenuBuehne();
        b.Klicken(b.Text(22));
        b.Zeichnen();
        Assert.Equal(PR_Menu_GUI.Anleitung_Seite, b.Menu.Menu_Screen_ID);
        b.Klicken(b.Text(41));
        b.Zeichnen();
        Assert.Equal(PR_Menu_GUI.Anleitungstext_Seite, b.Menu.Menu_Screen_ID);
        Assert.Equal(4, b.Menu.AnleitungWahl);

        b.Zurueck();
        b.Zeichnen();
        Assert.Equal(PR_Menu_GUI.Anleitungstext_Seite, b.Menu.Menu_Screen_ID);

        b.Klicken(b.Text(7));
        b.Zeichnen();
        Assert.Equal(PR_Menu_GUI.Anleitung_Seite, b.Menu.Menu_Screen_ID);
        b.Klicken(b.Text(7));
        Assert.Equal(PR_Menu_GUI.Titel_Seite, b.Menu.Menu_Screen_ID);
    }
}
