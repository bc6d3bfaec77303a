using System.Numerics;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Logic;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.Tests.PR_GUI;

/// <summary>The game choice page: mode windows, save slots, starting, resuming and emptying games.</summary>
public class MenuSpielwahlTests
{
    [Fact]
    public void Continue_oeffnet_sein_Fenster_schliesst_das_von_Clear_und_liest_seine_Spielstaende()
    {
        var b = new MenuBuehne();
        b.Beschreibungen("Continue", "--", "12 / 3400", "--");
        b.Klicken(b.Text(20));
        b.Zeichnen();
        Assert.Equal(PR_Menu_GUI.Spielwahl_Seite, b.Menu.Menu_Screen_ID);

        b.Klicken("Clear");
        b.Zeichnen();
        Assert.True(b.Menu.Clear_Ausgefahren);
        Assert.True(b.Zeigt(b.Leerer_Platz(0)));

        b.Klicken("Continue");
        b.Zeichnen();
        Assert.False(b.Menu.Clear_Ausgefahren);
        Assert.True(b.Menu.Continue_Ausgefahren);
        Assert.False(b.Menu.Classic_Ausgefahren);
        Assert.Equal("12 / 3400", b.Speichern.Speicherstand_Beschreibung[1]);
        Assert.True(b.Zeigt("  " + b.Text(71) + ": " + b.Text(90) + ": 12 / 3400"));
        Assert.True(b.Zeigt(b.Leerer_Platz(2)));

        // With "Clear" closed, "Continue" sits one row under it and its window pushes "Classic" down.
        var (_, h, g) = b.Mase();
        Assert.Equal((2 * g) + h, b.Knopf("Continue").Rect.Y);
        Assert.Equal(b.Knopf("Continue").Rect.Y + g + h + g + (2 * h), b.Knopf("Classic").Rect.Y);
        Assert.Equal(b.Knopf("Continue").Rect.YMax, b.Menu.Fenster_Pos.Y);

        b.Klicken("Continue");
        b.Zeichnen();
        Assert.False(b.Menu.Continue_Ausgefahren);
        Assert.False(b.Zeigt(b.Leerer_Platz(0)));
        Assert.Equal(b.Knopf("Continue").Rect.Y + g + h, b.Knopf("Classic").Rect.Y);
    }

    [Fact]
    public void Classic_an_seinem_Hilfesymbol_erklaert_den_Modus_und_laesst_die_Fenster_wie_sie_sind()
    {
        var b = new MenuBuehne();
        b.Klicken(b.Text(20));
        b.Zeichnen();
        b.Klicken("Clear");
        b.Zeichnen();

        var hilfe = b.Menu.HButton[2].m_Groesse;
        var classic = b.Knopf("Classic").Rect;
        Assert.True(hilfe.X > classic.X && hilfe.XMax <= classic.XMax && hilfe.Y > classic.Y && hilfe.YMax < classic.YMax, "the help icon lies on its button");
        b.Tippen(hilfe);
        b.Zeichnen();
        Assert.Equal(6, b.Menu.Pop_Up_Nr);
        Assert.True(b.Menu.Clear_Ausgefahren);
        Assert.False(b.Menu.Classic_Ausgefahren);

        // The page under an open pop-up is not drawn, so nothing there can be pressed through it.
        Assert.False(b.Zeigt("Classic"));
        Assert.True(b.Zeigt(b.Text(36)));
        Assert.True(b.Zeigt(b.Text(95)));

        b.Klicken(b.Text(30));
        b.Zeichnen();
        Assert.Equal(0, b.Menu.Pop_Up_Nr);
        Assert.Equal(PR_Menu_GUI.Spielwahl_Seite, b.Menu.Menu_Screen_ID);

        b.Tippen(b.Menu.HButton[0].m_Groesse);
        b.Zeichnen();
        Assert.Equal(4, b.Menu.Pop_Up_Nr);
        b.Klicken(b.Text(22));
        b.Zeichnen();
        Assert.Equal(0, b.Menu.Pop_Up_Nr);
        Assert.Equal(PR_Menu_GUI.Anleitung_Seite, b.Menu.Menu_Screen_ID);
        Assert.True(b.Menu.Clear_Ausgefahren);
    }

    [Fact]
    public void Ein_leerer_Platz_beginnt_neu_ein_verlassenes_Spiel_wird_fortgesetzt_und_ein_gespeichertes_geladen()
    {
        var b = new MenuBuehne();
        b.Klicken(b.Text(20));
        b.Zeichnen();
        Assert.False(b.Zeigt(b.Text(9)));
        b.Klicken("Clear");
        b.Zeichnen();

        // Left at another level by an earlier game: a new "Clear" game starts at the first.
        b.Spiel.Level_Wert_ID = 4;
        b.Klicken(b.Leerer_Platz(0));
        Assert.Equal(PR_Menu_GUI.Spiel_Seite, b.Menu.Menu_Screen_ID);
        Assert.True(b.Spiel.InGame);
        Assert.Equal(("Clear", 0, 0), (b.Spiel.Modus, b.Spiel.Modus_ID, b.Spiel.Schwierigkeitsstufe));
        Assert.Equal(0, b.Spiel.Spielphase);
        Assert.Equal(0, b.Spiel.Level_Wert_ID);
        b.Bis_Phase_1();
        var punkte = b.Spiel.Punkte + 70;
        b.Spiel.Punkte = punkte;
        b.Zeichnen();
        Assert.Equal(1, b.Spiel.Spielphase);

        b.Zurueck();
        Assert.Equal(PR_Menu_GUI.Spielwahl_Seite, b.Menu.Menu_Screen_ID);
        Assert.False(b.Spiel.InGame);
        Assert.Equal(new Vector2(0, 0), b.Menu.Letzer_Spiel);
        b.Zeichnen();

        // Resuming takes the left half of the bottom row, the way back the right half.
        var (breite, h, _) = b.Mase();
        var weiter = b.Knopf(b.Text(9)).Rect;
        var zurueck = b.Knopf(b.Text(8)).Rect;
        var x = (b.Engine.Screen.Width / 2f) - (breite / 2);
        Assert.Equal(new Rect(x, weiter.Y, breite / 2, h), weiter);
        Assert.Equal(new Rect(x + (breite / 2), weiter.Y, breite / 2, h), zurueck);
        Assert.True(weiter.Y >= b.Knopf("Classic").Rect.YMax);

        b.Klicken(b.Text(9));
        Assert.Equal(PR_Menu_GUI.Spiel_Seite, b.Menu.Menu_Screen_ID);
        Assert.Equal(1, b.Spiel.Spielphase);
        Assert.Equal(punkte, b.Spiel.Punkte);
        b.Zurueck();
        b.Zeichnen();

        // The slot now holds the game; started from the slot it is restored, not begun again.
        Assert.NotEqual(PR_Logic_Speichern.Leer, b.Speichern.Speicherstand_Beschreibung[0]);
        var gespeichert = "  " + b.Text(70) + ": " + b.Text(77) + ": " + b.Speichern.Speicherstand_Beschreibung[0];
        Assert.False(b.Zeigt(b.Leerer_Platz(0)));
        b.Spiel.Punkte = 0;
        b.Klicken(gespeichert);
        Assert.Equal(PR_Menu_GUI.Spiel_Seite, b.Menu.Menu_Screen_ID);
        Assert.Equal(1, b.Spiel.Spielphase);
        Assert.Equal(punkte, b.Spiel.Punkte);

        // A game that ended is forgotten: the way back spans the row again.
        b.Zurueck();
        b.Menu.Letzter_Modus(false);
        b.Zeichnen();
        Assert.False(b.Zeigt(b.Text(9)));
        Assert.Equal(new Rect(x, weiter.Y, breite, h), b.Knopf(b.Text(8)).Rect);
    }

    [Fact]
    public void Das_Loeschsymbol_leert_den_Platz_ohne_ein_Spiel_zu_beginnen()
    {
        var b = new MenuBuehne();
        b.Klicken(b.Text(20));
        b.Zeichnen();
        b.Klicken("Classic");
        b.Zeichnen();
        b.Klicken(b.Leerer_Platz(1));
        b.Bis_Phase_1();
        b.Zurueck();
        b.Zeichnen();
        Assert.NotEqual(string.Empty, b.Speichern.Speicherstand_Aufbau[1]);
        Assert.False(b.Zeigt(b.Leerer_Platz(1)));

        var loeschen = b.Menu.Delead[1].m_Groesse;
        var platz = b.Menu.Go[1].m_Groesse;
        Assert.Equal(platz.XMax, loeschen.XMax);
        Assert.Equal(platz.Height, loeschen.Width);
        b.Tippen(loeschen);
        b.Zeichnen();

        Assert.Equal(PR_Menu_GUI.Spielwahl_Seite, b.Menu.Menu_Screen_ID);
        Assert.False(b.Spiel.InGame);
        Assert.Equal(PR_Logic_Speichern.Leer, b.Speichern.Speicherstand_Beschreibung[1]);
        Assert.Equal(string.Empty, b.Speichern.Speicherstand_Aufbau[1]);
        Assert.True(b.Zeigt(b.Leerer_Platz(1)));

        // Emptied in the store too, not only on the page.
        b.Speichern.Speicherstaende_Laden("Classic");
        Assert.Equal(string.Empty, b.Speichern.Speicherstand_Aufbau[1]);
    }
}
