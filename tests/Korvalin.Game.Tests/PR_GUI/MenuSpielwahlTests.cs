/*
 * Plays through the game choice page on the real scene: a mode button opens or closes its window
 * of save slots, and a slot starts or loads a game. Mode names from Modi double as button
 * captions, while slot captions are put together from the language texts and the stored
 * description. The tests draw a frame after each press before they look up the next control, and
 * wait with Bis_Phase_1 before leaving a new game, so that there is a saved state to resume, load
 * or delete.
 */
using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Logic;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.Tests.PR_GUI;

/// <summary>The game choice page: mode windows, save slots, starting, resuming and emptying games.</summary>
public class MenuSpielwahlTests
{
    [Fact]
    public void Continue_opens_its_window_closes_that_of_Clear_and_reads_its_saved_games()
    {
        var b = new MenuBuehne();
        // Stored before the page is opened, since opening the window reads them. The descriptions
        // stand in slot order, and "--" is shown as an empty slot, so only slot 1 holds a game.
        b.Beschreibungen(Modi.Continue, "--", "12 / 3400", "--");
        b.Klicken(b.Text(Texte.Title_Play));
        b.Zeichnen();
        Assert.Equal(MenuSeiten.Spielwahl, b.Menu.Menu_Screen_ID);

        b.Klicken(Modi.Clear);
        b.Zeichnen();
        Assert.True(b.Menu.Clear_Ausgefahren);
        Assert.True(b.Zeigt(b.Leerer_Platz(0)));

        b.Klicken(Modi.Continue);
        b.Zeichnen();
        // Only one window stays open: opening Continue has closed Clear.
        Assert.False(b.Menu.Clear_Ausgefahren);
        Assert.True(b.Menu.Continue_Ausgefahren);
        Assert.False(b.Menu.Classic_Ausgefahren);
        Assert.Equal("12 / 3400", b.Speichern.Speicherstand_Beschreibung[1]);
        Assert.True(b.Zeigt("  " + b.Text(Texte.Diff_1) + ": " + b.Text(Texte.Word_Lines) + ": 12 / 3400"));
        Assert.True(b.Zeigt(b.Leerer_Platz(2)));

        // With "Clear" closed, "Continue" sits one row under it and its window pushes "Classic" down.
        var (_, h, g) = b.Mase();
        // At 1280x720, with h = 90 and g = 5, Continue sits at 2 * 5 + 90 = 100.
        Assert.Equal((2 * g) + h, b.Knopf(Modi.Continue).Rect.Y);
        // The open window takes two button heights and one more gap: Classic moves to 100 + 5 + 90
        // + 5 + 180 = 380.
        Assert.Equal(b.Knopf(Modi.Continue).Rect.Y + g + h + g + (2 * h), b.Knopf(Modi.Classic).Rect.Y);
        Assert.Equal(b.Knopf(Modi.Continue).Rect.YMax, b.Menu.Fenster_Pos.Y);

        // A second press on the same mode closes its window, and Classic moves back up to 100 + 5
        // + 90 = 195.
        b.Klicken(Modi.Continue);
        b.Zeichnen();
        Assert.False(b.Menu.Continue_Ausgefahren);
        Assert.False(b.Zeigt(b.Leerer_Platz(0)));
        Assert.Equal(b.Knopf(Modi.Continue).Rect.Y + g + h, b.Knopf(Modi.Classic).Rect.Y);
    }

    [Fact]
    public void Classic_at_its_help_icon_explains_the_mode_and_leaves_the_windows_as_they_are()
    {
        var b = new MenuBuehne();
        b.Klicken(b.Text(Texte.Title_Play));
        b.Zeichnen();
        b.Klicken(Modi.Clear);
        b.Zeichnen();

        var hilfe = b.Menu.HButton[2].m_Groesse;
        var classic = b.Knopf(Modi.Classic).Rect;
        // The icon lies within the mode button, so one tap hits both areas. The checks after the
        // tap show that the icon wins and the Classic window stays closed.
        Assert.True(hilfe.X > classic.X && hilfe.XMax <= classic.XMax && hilfe.Y > classic.Y && hilfe.YMax < classic.YMax, "the help icon lies on its button");
        b.Tippen(hilfe);
        b.Zeichnen();
        Assert.Equal(PopUps.Hilfe_Classic, b.Menu.Pop_Up_Nr);
        Assert.True(b.Menu.Clear_Ausgefahren);
        Assert.False(b.Menu.Classic_Ausgefahren);

        // The page under an open pop-up is not drawn, so nothing there can be pressed through it.
        Assert.False(b.Zeigt(Modi.Classic));
        Assert.True(b.Zeigt(b.Text(Texte.Help_Classic_Head)));
        Assert.True(b.Zeigt(b.Text(Texte.Help_Classic_Text)));

        b.Klicken(b.Text(Texte.Go_On));
        b.Zeichnen();
        Assert.Equal(PopUps.Keins, b.Menu.Pop_Up_Nr);
        Assert.Equal(MenuSeiten.Spielwahl, b.Menu.Menu_Screen_ID);

        // HButton follows the order of the mode buttons: 0 belongs to Clear, 2 to Classic.
        b.Tippen(b.Menu.HButton[0].m_Groesse);
        b.Zeichnen();
        Assert.Equal(PopUps.Hilfe_Clear, b.Menu.Pop_Up_Nr);
        b.Klicken(b.Text(Texte.Title_Instructions));
        b.Zeichnen();
        Assert.Equal(PopUps.Keins, b.Menu.Pop_Up_Nr);
        Assert.Equal(MenuSeiten.Anleitung, b.Menu.Menu_Screen_ID);
        // Leaving for the instructions through the help pop-up does not close the window that was
        // open.
        Assert.True(b.Menu.Clear_Ausgefahren);
    }

    [Fact]
    public void An_empty_slot_starts_anew_a_left_game_is_resumed_and_a_saved_one_is_loaded()
    {
        var b = new MenuBuehne();
        b.Klicken(b.Text(Texte.Title_Play));
        b.Zeichnen();
        // No game has been left yet, so there is nothing to resume.
        Assert.False(b.Zeigt(b.Text(Texte.Resume_Game)));
        b.Klicken(Modi.Clear);
        b.Zeichnen();

        // Left at another level by an earlier game: a new "Clear" game starts at the first.
        b.Spiel.Level_Wert_ID = 4;
        b.Klicken(b.Leerer_Platz(0));
        Assert.Equal(MenuSeiten.Spiel, b.Menu.Menu_Screen_ID);
        Assert.True(b.Spiel.InGame);
        Assert.Equal((Modi.Clear, 0, 0), (b.Spiel.Modus, b.Spiel.Modus_ID, b.Spiel.Schwierigkeitsstufe));
        // The new game is still in its start phase right after the press; Bis_Phase_1 runs it
        // until it waits for the player.
        Assert.Equal(Spielphasen.Start, b.Spiel.Spielphase);
        Assert.Equal(0, b.Spiel.Level_Wert_ID);
        b.Bis_Phase_1();
        // A score that differs from the one the game reached by itself, so that a resumed or
        // loaded game can be told from a new one.
        var punkte = b.Spiel.Punkte + 70;
        b.Spiel.Punkte = punkte;
        b.Zeichnen();
        Assert.Equal(Spielphasen.Warten, b.Spiel.Spielphase);

        b.Zurueck();
        Assert.Equal(MenuSeiten.Spielwahl, b.Menu.Menu_Screen_ID);
        Assert.False(b.Spiel.InGame);
        Assert.Equal(new Vector2(0, 0), b.Menu.Letzer_Spiel);
        b.Zeichnen();

        // Resuming takes the left half of the bottom row, the way back the right half.
        var (breite, h, _) = b.Mase();
        var weiter = b.Knopf(b.Text(Texte.Resume_Game)).Rect;
        var zurueck = b.Knopf(b.Text(Texte.Main_Menu)).Rect;
        // At 1280x720 the row starts at 640 - 220 = 420; Resume covers 420 to 640 and the way back
        // 640 to 860.
        var x = (b.Engine.Screen.Width / 2f) - (breite / 2);
        Assert.Equal(new Rect(x, weiter.Y, breite / 2, h), weiter);
        Assert.Equal(new Rect(x + (breite / 2), weiter.Y, breite / 2, h), zurueck);
        Assert.True(weiter.Y >= b.Knopf(Modi.Classic).Rect.YMax);

        b.Klicken(b.Text(Texte.Resume_Game));
        Assert.Equal(MenuSeiten.Spiel, b.Menu.Menu_Screen_ID);
        Assert.Equal(Spielphasen.Warten, b.Spiel.Spielphase);
        // Resuming goes on with the game as it was left, score included.
        Assert.Equal(punkte, b.Spiel.Punkte);
        b.Zurueck();
        b.Zeichnen();

        // The slot now holds the game; started from the slot it is restored, not begun again.
        Assert.NotEqual(PR_Logic_Speichern.Leer, b.Speichern.Speicherstand_Beschreibung[0]);
        // A used Clear slot names the level before its description, where a Continue slot names
        // the lines.
        var gespeichert = "  " + b.Text(Texte.Diff_0) + ": " + b.Text(Texte.Word_Level) + ": " + b.Speichern.Speicherstand_Beschreibung[0];
        Assert.False(b.Zeigt(b.Leerer_Platz(0)));
        // Wiped in memory, so that the old score can only come back from the saved slot.
        b.Spiel.Punkte = 0;
        b.Klicken(gespeichert);
        Assert.Equal(MenuSeiten.Spiel, b.Menu.Menu_Screen_ID);
        Assert.Equal(Spielphasen.Warten, b.Spiel.Spielphase);
        Assert.Equal(punkte, b.Spiel.Punkte);

        // A game that ended is forgotten: the way back spans the row again.
        b.Zurueck();
        // Tells the menu that there is no last game any more, which removes the Resume button.
        b.Menu.Letzter_Modus(false);
        b.Zeichnen();
        Assert.False(b.Zeigt(b.Text(Texte.Resume_Game)));
        Assert.Equal(new Rect(x, weiter.Y, breite, h), b.Knopf(b.Text(Texte.Main_Menu)).Rect);
    }

    [Fact]
    public void The_delete_icon_empties_the_slot_without_starting_a_game()
    {
        var b = new MenuBuehne();
        b.Klicken(b.Text(Texte.Title_Play));
        b.Zeichnen();
        b.Klicken(Modi.Classic);
        b.Zeichnen();
        b.Klicken(b.Leerer_Platz(1));
        // The game has to reach its waiting phase, because the slot is only worth deleting once
        // something has been saved in it.
        b.Bis_Phase_1();
        b.Zurueck();
        b.Zeichnen();
        Assert.NotEqual(string.Empty, b.Speichern.Speicherstand_Aufbau[1]);
        Assert.False(b.Zeigt(b.Leerer_Platz(1)));

        var loeschen = b.Menu.Delead[1].m_Groesse;
        var platz = b.Menu.Go[1].m_Groesse;
        // The icon ends at the slot's right edge and is as wide as the slot is high. The tap must
        // therefore empty the slot and not also start its game.
        Assert.Equal(platz.XMax, loeschen.XMax);
        Assert.Equal(platz.Height, loeschen.Width);
        b.Tippen(loeschen);
        b.Zeichnen();

        Assert.Equal(MenuSeiten.Spielwahl, b.Menu.Menu_Screen_ID);
        Assert.False(b.Spiel.InGame);
        Assert.Equal(PR_Logic_Speichern.Leer, b.Speichern.Speicherstand_Beschreibung[1]);
        Assert.Equal(string.Empty, b.Speichern.Speicherstand_Aufbau[1]);
        Assert.True(b.Zeigt(b.Leerer_Platz(1)));

        // Emptied in the store too, not only on the page.
        b.Speichern.Speicherstaende_Laden(Modi.Classic);
        // Loading reads the slots from the settings again, so a deletion made only in memory would
        // bring the old board back here.
        Assert.Equal(string.Empty, b.Speichern.Speicherstand_Aufbau[1]);
    }
}
