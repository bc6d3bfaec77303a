/*
 * Drives the level editor through an EditorBuehne and checks the board, the level texts, the
 * clipboard and the export file. A test opens the editor with Oeffnen, presses bar buttons by
 * index or by text, taps cells and compares the stones with Belegt, a string of column:row pairs.
 * Level texts are written from column 1 on but read with the columns mirrored, so expected cells
 * differ between placing and loading. Tests of trial games first leave a Clear game of the player
 * behind, and its snapshot must stay equal to the end.
 */
using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Gamelogic;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.Tests.PR_Gamelogic;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Randomness;

namespace Korvalin.Game.Tests.Editor;

/// <summary>The level editor as a designer uses it: through its bar, taps on the board and the back key.</summary>
public class EditorTests
{
    // Bar buttons, left to right.
    private const int Links = 0;
    /// <summary>
    /// Steps to the next level, as Links steps to the previous one. Both buttons have an empty
    /// text, so the tests press them by index.
    /// </summary>
    private const int Links2 = 1;
    private const int Mitte = 2;
    private const int Rechts = 3;
    private const int Zurueck_Knopf = 4;

    /// <summary>
    /// What Letzer_Spiel holds when there is no game to resume; expected after the editor as well
    /// as after a level test, so that neither is taken for a resumable game.
    /// </summary>
    private static readonly Vector2 Kein_Spiel = new(-1, -1);

    /// <summary>
    /// Builds the expected export independently of the editor. The index is taken before empty
    /// levels are filtered out, so a level keeps its real place: the texts a, empty, b give 0;a and
    /// 2;b on lines ending in CR LF, then END without a line break.
    /// </summary>
    private static string Export(PR_Logic_Level level) =>
        string.Concat(level.Level.Select((text, i) => (text, i)).Where(l => l.text.Length > 0).Select(l => $"{l.i};{l.text}\r\n")) + "END";

    [Fact]
    public void Browsing_goes_from_level_to_level_and_stops_at_both_ends_of_the_list()
    {
        var buehne = new EditorBuehne();
        buehne.Oeffnen();
        var level = buehne.Level;

        Assert.Equal(["", "", "Edit", "V: ", "Back"], buehne.Leiste().Select(k => k.Text));
        Assert.Equal(0, buehne.Spiel.Level_Wert_ID);
        // Decoding the text directly gives the expected stones without the editor's own loading;
        // Level_Laden then puts the editor back on the level before the buttons are tried.
        level.Decodierung_Level(level.Level[0]);
        var erster = buehne.Belegt();
        buehne.Editor.Level_Laden(0);
        Assert.NotEmpty(erster);

        buehne.Druecken(Links);
        Assert.Equal((0, erster), (buehne.Spiel.Level_Wert_ID, buehne.Belegt()));

        buehne.Druecken(Links2);
        Assert.Equal(1, buehne.Spiel.Level_Wert_ID);
        Assert.NotEqual(erster, buehne.Belegt());
        buehne.Druecken(Links);
        Assert.Equal((0, erster), (buehne.Spiel.Level_Wert_ID, buehne.Belegt()));

        // The list has a fixed number of places; the last one is as far as "next" goes.
        var letzter = level.Level.Length - 1;
        // Jumps close to the end instead of pressing through the list: the first press reaches the
        // last place, the second must stay there. That place has no stones, hence the empty board.
        buehne.Spiel.Level_Wert_ID = letzter - 1;
        buehne.Druecken(Links2);
        buehne.Druecken(Links2);
        Assert.Equal(letzter, buehne.Spiel.Level_Wert_ID);
        Assert.Equal(string.Empty, buehne.Belegt());
        Assert.Equal(MenuSeiten.Spiel, buehne.Seite);
    }

    [Fact]
    public void Editing_places_jokers_removes_stones_clears_reloads_and_saves_the_exact_export()
    {
        var buehne = new EditorBuehne();
        buehne.Oeffnen();
        var level = buehne.Level;
        buehne.Druecken(Links2);
        // Kept to prove that Neuladen brings back the stored level: clearing and placing change
        // the board, but not the level text until Speichern.
        var urspruenglich = buehne.Belegt();

        buehne.Druecken("Edit");
        Assert.Equal(["Spielen", "Loeschen", "Neuladen", "Speichern", "Back"], buehne.Leiste().Select(k => k.Text));

        buehne.Druecken("Loeschen");
        Assert.Equal(string.Empty, buehne.Belegt());

        // An empty field gets a joker, even where no player could lay one; a stone goes at a press on it.
        buehne.Tippen(1, 1);
        buehne.Tippen(12, 8);
        buehne.Tippen(6, 4);
        Assert.Equal("1:1 6:4 12:8", buehne.Belegt());
        // Stein_Index counts from zero, so cell 6:4 is [5, 3].
        Assert.Equal(Steinkatalog.Joker, buehne.Stein.Stein_Index[5, 3]);
        buehne.Tippen(6, 4);
        Assert.Equal("1:1 12:8", buehne.Belegt());

        buehne.Druecken("Neuladen");
        Assert.Equal(urspruenglich, buehne.Belegt());

        buehne.Druecken("Loeschen");
        buehne.Tippen(1, 1);
        buehne.Tippen(12, 8);
        buehne.Tippen(3, 5);
        buehne.Druecken("Speichern");

        // Column 1 is written first, and the game reads the first field as column 12.
        Assert.Equal("01,00,10,00,00,00,00,00,00,00,00,80", level.Level[1]);
        var export = buehne.Menu.Engine.Device.Clipboard.GetText();
        Assert.Equal(Export(level), export);
        Assert.Contains("\r\n1;01,00,10,00,00,00,00,00,00,00,00,80\r\n", export, StringComparison.Ordinal);
        Assert.StartsWith("0;" + level.Level[0] + "\r\n", export, StringComparison.Ordinal);
        Assert.EndsWith("\r\nEND", export, StringComparison.Ordinal);
        Assert.Equal(export, buehne.Menu.Engine.Device.Exports.Read(PR_Editor_Gamelogic.Exportdatei));

        buehne.Druecken("Neuladen");
        // Reading turns column c into 13 - c and keeps the rows: 1:1 comes back as 12:1, 3:5 as
        // 10:5 and 12:8 as 1:8. Belegt lists by column, so the order turns round as well.
        // Reloading does not end editing.
        Assert.Equal("1:8 10:5 12:1", buehne.Belegt());
        Assert.True(buehne.Editor.Editieren);
    }

    [Fact]
    public void The_swap_marks_a_level_swaps_it_with_another_and_exports_the_list()
    {
        var buehne = new EditorBuehne();
        buehne.Oeffnen();
        var level = buehne.Level;
        var (null_, eins, zwei) = (level.Level[0], level.Level[1], level.Level[2]);

        buehne.Druecken(Rechts);
        // The label counts from one and Verschieben_ID from zero, so a mark on the first level
        // reads V: 1 and is held as 0.
        Assert.Equal("V: 1", buehne.Leiste()[Rechts].Text);
        Assert.Equal((true, 0), (level.Verschieben, level.Verschieben_ID));

        // A press on the marked level itself keeps the mark and changes nothing.
        buehne.Druecken(Rechts);
        Assert.Equal((true, 0, null_), (level.Verschieben, level.Verschieben_ID, level.Level[0]));
        Assert.Equal(string.Empty, buehne.Menu.Engine.Device.Clipboard.GetText());

        buehne.Druecken(Links2);
        buehne.Druecken(Links2);
        var zuvor = buehne.Belegt();
        buehne.Druecken(Rechts);

        // A press on another level exchanges the two texts, 0 and 2, and leaves level 1 between
        // them alone. Afterwards -1 stands for no mark.
        Assert.Equal((zwei, eins, null_), (level.Level[0], level.Level[1], level.Level[2]));
        Assert.Equal((false, -1), (level.Verschieben, level.Verschieben_ID));
        Assert.Equal("V: ", buehne.Leiste()[Rechts].Text);
        Assert.NotEqual(zuvor, buehne.Belegt());
        level.Decodierung_Level(null_);
        var erwartet = buehne.Belegt();
        buehne.Editor.Level_Laden(2);
        Assert.Equal(erwartet, buehne.Belegt());
        Assert.Equal(Export(level), buehne.Menu.Engine.Device.Clipboard.GetText());
        Assert.Equal(Export(level), buehne.Menu.Engine.Device.Exports.Read(PR_Editor_Gamelogic.Exportdatei));
    }

    [Fact]
    public void The_back_key_ends_editing_first_then_leaves_the_editor_which_is_never_offered_for_resuming()
    {
        var buehne = new EditorBuehne();
        buehne.Oeffnen();
        buehne.Druecken(Links2);
        buehne.Druecken("Edit");

        buehne.Zurueck();
        Assert.False(buehne.Editor.Editieren);
        Assert.Equal((MenuSeiten.Spiel, Modi.Editor, 1), (buehne.Seite, buehne.Spiel.Modus, buehne.Spiel.Level_Wert_ID));
        Assert.Equal(["", "", "Edit", "V: ", "Back"], buehne.Leiste().Select(k => k.Text));

        buehne.Zurueck();
        Assert.Equal(MenuSeiten.Spielwahl, buehne.Seite);
        Assert.Equal(Kein_Spiel, buehne.Menu.Menu.Letzer_Spiel);
        Assert.False(buehne.Spiel.InGame);
        buehne.Menu.Zeichnen();
        Assert.False(buehne.Menu.Zeigt(buehne.Menu.Text(Texte.Resume_Game)));

        // The bar's own "Back" does the same.
        buehne.Oeffnen();
        buehne.Druecken(Zurueck_Knopf);
        Assert.Equal((MenuSeiten.Spielwahl, Kein_Spiel), (buehne.Seite, buehne.Menu.Menu.Letzer_Spiel));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void A_press_on_the_bar_is_never_also_a_press_on_the_board_under_it(int breite, int hoehe)
    {
        var buehne = new EditorBuehne(breite, hoehe);
        buehne.Oeffnen();
        buehne.Druecken("Edit");
        buehne.Druecken("Loeschen");
        buehne.Tippen(5, 4);

        // The pointer rested on the new joker, which is now the picked cell: a press that reached the board would take it away.
        buehne.Druecken("Speichern");

        Assert.Equal("5:4", buehne.Belegt());
        // The text is checked as well as the board: had the press taken the joker before saving,
        // the fifth field would be 00 instead of 08, which is row 4 as bit 3.
        Assert.Equal("00,00,00,00,08,00,00,00,00,00,00,00", buehne.Level.Level[0]);
    }

    [Fact]
    public void A_tried_level_is_played_as_clear_cleared_and_the_editor_comes_back_on_it_with_the_players_games_untouched()
    {
        var buehne = new EditorBuehne();
        var spieler = new Spieler(buehne.Menu.Szene);
        spieler.Starten(Modi.Clear_ID, Schwierigkeiten.Mittel);
        spieler.Weggeben();
        buehne.Menu.Menu.zum_Menu(MenuSeiten.Spielwahl);
        var gespeichert = buehne.Clear_Spielstaende();
        // Guards the later comparisons: with an empty snapshot, an untouched save and a missing
        // one would look alike.
        Assert.NotEqual(string.Empty, gespeichert.Aufbau);

        buehne.Oeffnen();
        buehne.Druecken(Links2);
        buehne.Druecken(Links2);
        buehne.Druecken("Edit");
        buehne.Druecken("Loeschen");
        buehne.Tippen(5, 4);
        buehne.Druecken("Speichern");
        buehne.Druecken("Spielen");

        // The trial need not be ready at once, so the host runs until the mode has changed and the
        // game waits for a move, giving up at the limit of 600.
        Assert.True(buehne.Menu.Szene.Host.RunUntil(() => buehne.Spiel.Modus == Modi.Clear && spieler.Phase == Spielphasen.Warten, 600));
        Assert.Equal((Modi.Clear_ID, Schwierigkeiten.Mittel, 2, true), (buehne.Spiel.Modus_ID, buehne.Spiel.Schwierigkeitsstufe, buehne.Spiel.Level_Wert_ID, buehne.Spiel.Level_Test));

        // The saved joker is the level's one start stone, shown mirrored; a removal stone on it clears the level.
        Assert.Equal("8:4", buehne.Belegt());
        // Fixes the next random draws, so that giving away the current stone brings the removal
        // stone, as the assert below confirms.
        buehne.Menu.Szene.ScriptRandom([1, 1, 73], new SeededRandomSource(9));
        spieler.Weggeben();
        Assert.Equal(Steinkatalog.Entferner, buehne.Spiel.Stein_Wert_ID);
        spieler.Tippen(8, 4);
        buehne.Im_Editor();

        Assert.Equal((Modi.Editor, 2, false, false), (buehne.Spiel.Modus, buehne.Spiel.Level_Wert_ID, buehne.Spiel.Level_Test, buehne.Editor.Editieren));
        Assert.Equal("8:4", buehne.Belegt());
        Assert.Equal(Kein_Spiel, buehne.Menu.Menu.Letzer_Spiel);
        Assert.Equal(gespeichert, buehne.Clear_Spielstaende());

        buehne.Zurueck();
        Assert.Equal(MenuSeiten.Spielwahl, buehne.Seite);
        Assert.Equal(gespeichert, buehne.Clear_Spielstaende());
    }

    [Theory]
    [InlineData("lost")]
    [InlineData("left")]
    [InlineData("menu button")]
    public void A_level_test_that_is_lost_or_left_goes_back_to_the_editor_and_keeps_the_players_clear_game(string ende)
    {
        var buehne = new EditorBuehne();
        var spieler = new Spieler(buehne.Menu.Szene);
        spieler.Starten(Modi.Clear_ID, Schwierigkeiten.Mittel);
        buehne.Menu.Szene.Host.RunFrames(3);
        buehne.Menu.Menu.zum_Menu(MenuSeiten.Spielwahl);
        var gespeichert = buehne.Clear_Spielstaende();
        Assert.NotEqual(string.Empty, gespeichert.Aufbau);

        buehne.Oeffnen();
        buehne.Druecken(Links2);
        buehne.Druecken("Edit");
        buehne.Druecken("Spielen");
        Assert.True(buehne.Menu.Szene.Host.RunUntil(() => buehne.Spiel.Modus == Modi.Clear && spieler.Phase == Spielphasen.Warten, 600));

        if (ende == "lost")
        {
            // Points that would rank high in the player's list: a test enters none, so no name is asked for.
            buehne.Spiel.Punkte = 9_000_000;
            // With no credit left, the check ends the game as lost. The snapshot is compared
            // before the menu is opened, so a save overwritten by losing would show here.
            buehne.Spiel.Credit = 0;
            buehne.Spiel.Credit_Pruefen();
            buehne.Menu.Zeichnen();
            Assert.Equal(Spielphasen.Verloren, spieler.Phase);
            Assert.Equal(gespeichert, buehne.Clear_Spielstaende());
            buehne.Menu.Klicken(buehne.Menu.Text(Texte.Main_Menu));
        }
        else if (ende == "left")
        {
            // The pointer rests on the board, where the game reads the key as well as the menu does.
            buehne.Menu.Szene.Host.PlacePointer(buehne.Menu.Szene.CellPoint(4, 4));
            buehne.Menu.Zeichnen();
            buehne.Menu.Zurueck();
        }
        else
        {
            // The menu button is an object in the scene and not a GUI control, so its world
            // position is projected to the screen. Screen points count y from the bottom and the
            // tapped rectangle from the top, hence height minus y; taking 1 off both coordinates
            // centres the 2 by 2 rectangle on the point.
            var knopf = buehne.Menu.Szene.Scene.Find(Szenenobjekte.AktionButton)!;
            var punkt = buehne.Menu.Szene.Camera.WorldToScreenPoint(knopf.Transform.Position);
            buehne.Tippen(new Rect(punkt.X - 1, buehne.Menu.Engine.Screen.Height - punkt.Y - 1, 2, 2));
        }

        buehne.Im_Editor();
        Assert.Equal((1, false), (buehne.Spiel.Level_Wert_ID, buehne.Spiel.Level_Test));
        Assert.Equal(Kein_Spiel, buehne.Menu.Menu.Letzer_Spiel);
        Assert.Equal(gespeichert, buehne.Clear_Spielstaende());

        // The next "Clear" game is the player's own again: it goes on from the saved game.
        buehne.Menu.Menu.Modus_Laden(Modi.Clear_ID, Schwierigkeiten.Mittel);
        // Level 0 instead of 1 shows that the trial's level did not get into the player's own
        // game.
        Assert.Equal((Spielphasen.Warten, 0), (buehne.Spiel.Spielphase, buehne.Spiel.Level_Wert_ID));
    }

    [Fact]
    public void The_next_run_of_the_editor_goes_on_with_the_last_export_and_a_damaged_one_leaves_the_games_levels()
    {
        // Stages that share this folder stand for successive runs of the program: what one
        // exports, the next one starts with.
        var ordner = Directory.CreateTempSubdirectory("korvalin-editor-").FullName;
        try
        {
            var erste = new EditorBuehne(exportordner: ordner);
            // A copy is needed, because saving writes into the level array and the third run is
            // compared with the unchanged list.
            var spieleigen = erste.Level.Level.ToArray();
            erste.Oeffnen();
            erste.Druecken(Links2);
            erste.Druecken("Edit");
            erste.Druecken("Loeschen");
            erste.Tippen(2, 3);
            erste.Druecken("Speichern");
            var datei = Path.Combine(ordner, PR_Editor_Gamelogic.Exportdatei);
            Assert.Equal(Export(erste.Level), File.ReadAllText(datei));
            Assert.Contains(erste.Menu.Szene.LogLines.Lines, l => l.Message.Contains(datei, StringComparison.Ordinal));

            var zweite = new EditorBuehne(exportordner: ordner);
            zweite.Oeffnen();
            Assert.Equal(erste.Level.Level, zweite.Level.Level);
            zweite.Druecken(Links2);
            // Saved at 2:3 and read mirrored: 13 - 2 = 11.
            Assert.Equal("11:3", zweite.Belegt());

            // A file broken by hand is said in the log and replaced by the next export; the game's own levels show.
            File.WriteAllText(datei, "0;00,00\r\nnot a level\r\nEND");
            var dritte = new EditorBuehne(exportordner: ordner);
            dritte.Oeffnen();
            // One bad line rejects the whole file: even the entry for place 0 ahead of it is not
            // taken over.
            Assert.Equal(spieleigen, dritte.Level.Level);
            Assert.Contains(dritte.Menu.Szene.LogLines.Lines, l => l.Message.Contains("line 2", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(ordner, recursive: true);
        }
    }
}
