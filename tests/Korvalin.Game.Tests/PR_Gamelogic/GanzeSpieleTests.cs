/*
 * Plays complete games in the three modes through a Spieler, which starts a game by mode id and
 * difficulty and taps the board. Tests prepare the level list or a saved slot first, since Starten
 * takes its position from them, then make turns until the phase leaves Warten or a limit is
 * reached. Results are read from the game state, the rules' board arrays and the scene objects.
 * Fields are numbered from 1 in taps and keys, but from 0 in the arrays. Fixed seeds make the
 * dealt stones repeatable.
 */
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Gamelogic;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Objekte;
using Korvalin.Game.PR_Token;
using Korvalin.Game.Tests.Content;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Randomness;
using Korvalin.Platform.Settings;

namespace Korvalin.Game.Tests.PR_Gamelogic;

/// <summary>Whole games on the real game scene, started from the menu's call and played by taps on the board.</summary>
public class GanzeSpieleTests
{
    // Fields list column 12 first; bit k is row k + 1.
    private const string Zeile_Eins_Fast_Voll = "00,01,01,01,01,01,01,01,01,01,01,01";
    /// <summary>
    /// The eighth entry is column 12 - 7 = 5, and 08 is bit 3, so the single stone lies in row 4.
    /// In the list above, only column 12 of row 1 is left open.
    /// </summary>
    private const string Ein_Stein_Bei_5_4 = "00,00,00,00,00,00,00,08,00,00,00,00";

    /// <summary>
    /// Passing the same settings to two games lets the second one find what the first has saved.
    /// </summary>
    private static Spieler Neues_Spiel(ulong seed = 1, SettingsStore? settings = null) =>
        new(new GameHost(random: new SeededRandomSource(seed), settings: settings));

    /// <summary>
    /// Overwrites the first levels and cuts the count to match; call it before Starten, and again
    /// for every new host, as the list lives in the scene's component.
    /// </summary>
    private static void Level_Liste(Spieler spieler, params string[] levels)
    {
        var level = spieler.Host.Find<PR_Logic_Level>(Szenenobjekte.Logic_Token);
        for (var i = 0; i < levels.Length; i++)
        {
            level.Level[i] = levels[i];
        }

        level.Level_Anzahl = levels.Length;
    }

    /// <summary>
    /// Replaces all three slots of the mode: difficulty 1 gives "~text~", with the first and third
    /// slots empty.
    /// </summary>
    private static void Spielstand_Ablegen(Spieler spieler, string modus, int stufe, string text)
    {
        var slots = new[] { string.Empty, string.Empty, string.Empty };
        slots[stufe] = text;
        spieler.Host.Engine.Settings.SetString("Highscore_Aufbau_" + modus, Hilfsfunktionen.Verschl(string.Join('~', slots)));
    }

    private static string Slot(Spieler spieler, string modus, int stufe)
    {
        var speichern = spieler.Host.Find<PR_Logic_Speichern>(Szenenobjekte.Logic_Token);
        // The slots are loaded for the mode first, so that the array read below belongs to that
        // mode.
        speichern.Speicherstaende_Laden(modus);
        return speichern.Speicherstand_Aufbau[stufe];
    }

    /// <summary>
    /// An empty field holds -1.
    /// </summary>
    private static int Steine_Auf_Dem_Brett(Spieler spieler) => spieler.Regeln.Stein_Index.Cast<int>().Count(id => id != -1);

    [Fact]
    public void Classic_is_won_when_every_stone_of_the_pool_has_been_laid()
    {
        var spieler = Neues_Spiel(seed: 3);
        spieler.Starten(Modi.Classic_ID, 0);
        Assert.Equal(72, spieler.Zustand.Rest_Steine);

        // The limit of 1500 turns ends the test with a failure below should the game never finish.
        for (var zug = 0; zug < 1500 && spieler.Phase == Spielphasen.Warten; zug++)
        {
            spieler.Zug();
        }

        Assert.Equal(Spielphasen.Gewonnen, spieler.Phase);
        Assert.Equal(0, spieler.Regeln.Stein_Pool_Pruefen());
        Assert.Equal(0, spieler.Zustand.Rest_Steine);
        // Ten points for each of the 72 stones is the least a won game can score; completed rows
        // and the like only add to it.
        Assert.True(spieler.Zustand.Punkte >= 72 * 10);
    }

    [Fact]
    public void Classic_is_lost_when_refusals_use_up_the_credit_and_its_slot_is_emptied()
    {
        var spieler = Neues_Spiel();
        spieler.Starten(Modi.Classic_ID, 2);
        Assert.Equal(20, spieler.Zustand.Credit);
        // One frame is enough for the new game to reach its slot; seeing it filled here gives the
        // check for an empty slot at the end its meaning.
        spieler.Host.Host.RunFrames(1);
        Assert.NotEqual(string.Empty, Slot(spieler, Modi.Classic, 2));

        // The loop is bound to end, because each pass checks that credit was lost: one for a
        // refused laying, three for a discard.
        while (spieler.Phase == Spielphasen.Warten)
        {
            var credit = spieler.Zustand.Credit;
            if (Steinkatalog.Ist_Entferner(spieler.Zustand.Stein_Wert_ID))
            {
                spieler.Weggeben();
                // Credit stops at zero: with 2 left, a discard costing 3 leaves 0 and not -1.
                Assert.Equal(Math.Max(0, credit - 3), spieler.Zustand.Credit);
            }
            else
            {
                // A corner far from the centre joker has no neighbour: the laying is refused.
                spieler.Tippen(1, 1);
                Assert.Equal(credit - 1, spieler.Zustand.Credit);
                Assert.Equal(-1, spieler.Regeln.Stein_Index[0, 0]);
            }
        }

        Assert.Equal(Spielphasen.Verloren, spieler.Phase);
        Assert.Equal(0, spieler.Zustand.Credit);
        Assert.Equal(string.Empty, Slot(spieler, Modi.Classic, 2));
    }

    [Fact]
    public void A_clear_level_is_cleared_by_completing_the_row_through_its_start_stones()
    {
        var spieler = Neues_Spiel(seed: 5);
        Level_Liste(spieler, Zeile_Eins_Fast_Voll, Ein_Stein_Bei_5_4, Ein_Stein_Bei_5_4);
        spieler.Starten(Modi.Clear_ID, 0);
        Assert.Equal(11, Start_Steine(spieler));
        // Restzeit is a point in time, so the clock is subtracted; precision 0 compares whole
        // seconds.
        Assert.Equal(45f, spieler.Zustand.Restzeit - spieler.Host.Engine.Clock.Time, 0);

        for (var zug = 0; zug < 200 && spieler.Phase == Spielphasen.Warten; zug++)
        {
            // Laying is kept to rows 1 and 2 and removing to row 2, so a removal stone cannot take
            // a start stone from row 1 and the level has to be cleared by filling the row.
            spieler.Zug(legen: (x, z) => z <= 2, entfernen: (x, z) => z == 2);
        }

        Assert.Equal(Spielphasen.Level_Geschafft, spieler.Phase);
        Assert.Equal(0, Start_Steine(spieler));
        Assert.True(spieler.Zustand.Punkte >= 300, $"the row was not scored: {spieler.Zustand.Punkte}");
        Assert.True(spieler.Zustand.Bonus_Punkte > 0);
    }

    [Fact]
    public void A_clear_level_is_cleared_by_a_removal_stone_on_its_last_start_stone()
    {
        var spieler = Neues_Spiel(seed: 2);
        Level_Liste(spieler, Ein_Stein_Bei_5_4, Ein_Stein_Bei_5_4, Ein_Stein_Bei_5_4);
        spieler.Starten(Modi.Clear_ID, 1);
        Assert.Equal(1, Start_Steine(spieler));
        var credit = spieler.Zustand.Credit;

        // The next throw is 1 + 1, which deals a stone from 73..75: the single removal stone.
        spieler.Host.ScriptRandom([1, 1, 73], new SeededRandomSource(9));
        // Asked before the discard, which replaces the stone in hand: giving away a stone that
        // would have fitted costs three credits, one that fits nowhere costs nothing.
        var passte = spieler.Bester_Platz() is not null;
        spieler.Weggeben();
        Assert.Equal(Steinkatalog.Entferner, spieler.Zustand.Stein_Wert_ID);

        spieler.Tippen(5, 4);

        Assert.Equal(Spielphasen.Level_Geschafft, spieler.Phase);
        Assert.Equal(-1, spieler.Regeln.Stein_Index[4, 3]);
        // The stone has to vanish from the scene as well as from the rules' array.
        Assert.Null(spieler.Host.Scene.FindWithTag(PR_Stein.Key(5, 4)));
        // Removing the stone earns one credit, so the total changes by -3 + 1 = -2 or by +1.
        Assert.Equal(credit - (passte ? 3 : 0) + 1, spieler.Zustand.Credit);
    }

    [Fact]
    public void A_clear_level_out_of_time_costs_five_credits_once_and_scores_nothing_more()
    {
        var spieler = Neues_Spiel(seed: 4);
        Level_Liste(spieler, Ein_Stein_Bei_5_4, Ein_Stein_Bei_5_4, Ein_Stein_Bei_5_4);
        spieler.Starten(Modi.Clear_ID, 0);

        // The level lasts 45 seconds: after 44 nothing is lost, after 46 five credits are gone,
        // and 30 seconds later there is no second charge.
        spieler.Host.Host.RunSeconds(44);
        Assert.Equal(30, spieler.Zustand.Credit);
        spieler.Host.Host.RunSeconds(2);
        Assert.Equal(25, spieler.Zustand.Credit);
        spieler.Host.Host.RunSeconds(30);
        Assert.Equal(25, spieler.Zustand.Credit);

        // Removal is refused for every field, so the start stone stays and a count of two means
        // that a stone was really laid.
        for (var zug = 0; zug < 20 && Steine_Auf_Dem_Brett(spieler) < 2; zug++)
        {
            spieler.Zug(entfernen: (x, z) => false);
        }

        Assert.True(Steine_Auf_Dem_Brett(spieler) >= 2, "no stone could be laid");
        Assert.Equal(0, spieler.Zustand.Punkte);
        Assert.Equal(Spielphasen.Warten, spieler.Phase);
    }

    [Fact]
    public void Continue_removes_a_completed_row_scores_it_and_counts_it()
    {
        var spieler = Neues_Spiel();
        var steine = string.Join('-', Enumerable.Range(1, 11).Select(x => $"{x},1,74,0"));
        // The numbers before the slash begin with score 0, credit 30 and stone 74 in hand; the
        // board after it fills columns 1 to 11 of row 1, leaving only column 12 open.
        Spielstand_Ablegen(spieler, Modi.Continue, 0, $"0;30;74;0;0;0;5;-1;5/{steine}");
        spieler.Starten(Modi.Continue_ID, 0);
        Assert.Equal(11, Steine_Auf_Dem_Brett(spieler));

        spieler.Tippen(12, 1);

        Assert.Equal(1, spieler.Zustand.Reihen_Zaehler);
        // Ten points for the laying and 300 for the row make 310.
        Assert.Equal(10 + 300, spieler.Zustand.Punkte);
        // The stone just laid goes with the other eleven.
        Assert.Equal(0, Steine_Auf_Dem_Brett(spieler));
        Assert.Equal(Spielphasen.Warten, spieler.Phase);
    }

    [Fact]
    public void An_emptied_board_gets_a_new_centre_joker()
    {
        var spieler = Neues_Spiel();
        // The board holds a single stone at 3,3 and the stone in hand is 73, the removal stone, so
        // one tap empties the board.
        Spielstand_Ablegen(spieler, Modi.Continue, 1, "0;25;73;0;1;0;5;-1;5/3,3,74,0");
        spieler.Starten(Modi.Continue_ID, 1);

        spieler.Tippen(3, 3);
        spieler.Host.Host.RunSeconds(0.5f);

        Assert.Equal(1, Steine_Auf_Dem_Brett(spieler));
        // The new joker may land on any of the four centre fields, columns 6 and 7 by rows 4 and
        // 5; Single also fails if there are two.
        var joker = Enumerable.Range(6, 2).SelectMany(x => Enumerable.Range(4, 2).Select(z => (x, z)))
            .Single(c => spieler.Regeln.Stein_Index[c.x - 1, c.z - 1] == Steinkatalog.Joker);
        Assert.NotNull(spieler.Host.Scene.FindWithTag(PR_Stein.Key(joker.x, joker.z)));
    }

    [Fact]
    public void At_difficulty_two_a_stone_is_discarded_after_six_seconds_of_waiting()
    {
        var spieler = Neues_Spiel();
        spieler.Starten(Modi.Continue_ID, 2);
        // Kept so that the end of the test can tell a newly dealt stone object from the first one.
        var erster = spieler.Host.Scene.FindWithTag(PR_Stein.Aktueller_Stein_Key);

        // 5.8 seconds stay just under the limit of six, and the further 0.4 seconds cross it.
        spieler.Host.Host.RunSeconds(5.8f);
        Assert.Equal((Spielphasen.Warten, 20), (spieler.Phase, spieler.Zustand.Credit));

        spieler.Host.Host.RunSeconds(0.4f);

        // Next to the centre joker every stone would have fitted, so the time-out costs three credits.
        Assert.Equal(17, spieler.Zustand.Credit);
        Assert.True(spieler.Zustand.Zeit_Fehler);
        Assert.Equal(2, spieler.Zustand.Spielzug);
        Assert.NotSame(erster, spieler.Host.Scene.FindWithTag(PR_Stein.Aktueller_Stein_Key));
    }

    [Fact]
    public void A_quick_laying_earns_ten_points_per_second_left_and_the_flight_does_not_use_them_up()
    {
        var spieler = Neues_Spiel(seed: 6);
        spieler.Starten(Modi.Continue_ID, 2);
        var platz = spieler.Bester_Platz() ?? throw new InvalidOperationException("The first stone fits beside the joker.");

        spieler.Host.Host.RunSeconds(2);
        spieler.Tippen(platz.X, platz.Z);

        // The points for the laying alone are taken from the mode's logic, so that the rest of the
        // score is the time bonus.
        var legung = spieler.Host.Find<PR_Continue_Gamelogic>(Szenenobjekte.Continue_Gamelogic).Anleg_Punkte;
        Assert.Equal(10, legung);
        // Of six seconds, two are used, so four are left and bring 40 points; 39 allows for the
        // frames around the tap. A bonus counted after the stone's flight would be lower.
        Assert.InRange(spieler.Zustand.Punkte - legung, 39, 40);
    }

    [Theory]
    [InlineData(Modi.Classic_ID, 0)]
    [InlineData(Modi.Clear_ID, 2)]
    [InlineData(Modi.Continue_ID, 1)]
    public void A_game_left_with_the_back_key_comes_back_as_it_was(int modusId, int stufe)
    {
        var settings = SettingsStore.InMemory(Log.Silent());
        var spieler = Neues_Spiel(seed: 8, settings);
        Level_Liste(spieler, Zeile_Eins_Fast_Voll, Ein_Stein_Bei_5_4, Ein_Stein_Bei_5_4);
        spieler.Starten(modusId, stufe);
        for (var zug = 0; zug < 6 && spieler.Phase == Spielphasen.Warten; zug++)
        {
            spieler.Zug();
        }

        // The snapshot below is taken with the game waiting for a move and a second of its clocks
        // used up.
        spieler.Host.Host.RunSeconds(1);
        Assert.Equal(Spielphasen.Warten, spieler.Phase);
        var vorher = Stand.Von(spieler);
        spieler.Host.Host.PressBack();
        spieler.Host.Host.RunScript();
        Assert.False(spieler.Zustand.InGame);
        Assert.Equal(new System.Numerics.Vector2(modusId, stufe), spieler.Menu.Letzer_Spiel);
        Assert.False(spieler.Host.Find<PR_GameObjekt_Token>(Szenenobjekte.GameObjekt_Token).Spiel_Modus[modusId]!.ActiveSelf);

        // Another seed deals other stones, so a match with the old game has to come from the
        // shared settings.
        var neu = Neues_Spiel(seed: 99, settings);
        Level_Liste(neu, Zeile_Eins_Fast_Voll, Ein_Stein_Bei_5_4, Ein_Stein_Bei_5_4);
        // Moves the new host's clock on before the game is resumed, so clocks restored as plain
        // points in time would not match the time left before.
        neu.Host.Host.RunSeconds(3);
        neu.Starten(modusId, stufe);

        var nachher = Stand.Von(neu);
        Assert.Equal(vorher.Zahlen, nachher.Zahlen);
        Assert.Equal(vorher.Brett, nachher.Brett);
        Assert.Equal(vorher.Start, nachher.Start);
        Assert.Equal(vorher.Pool, nachher.Pool);
        // Clocks are compared as time left, to one decimal place.
        Assert.Equal(vorher.Levelzeit, nachher.Levelzeit, 1);
        Assert.Equal(vorher.Steinzeit, nachher.Steinzeit, 1);
        Assert.Equal(vorher.Steine, Steine_Auf_Dem_Brett(neu));
        Assert.All(Belegt(neu), c => Assert.NotNull(neu.Host.Scene.FindWithTag(PR_Stein.Key(c.X, c.Z))));
        // Zahlen[2] is Stein_Wert_ID; the stone object in hand must carry the same id as the saved
        // state.
        Assert.Equal(vorher.Zahlen[2], neu.Host.Scene.FindWithTag(PR_Stein.Aktueller_Stein_Key)!.GetComponent<PR_Stein>()!.ID);
    }

    [Fact]
    public void A_slot_whose_position_is_damaged_starts_a_new_game_and_leaves_the_other_slots_alone()
    {
        var spieler = Neues_Spiel();
        // Only the middle slot is opened and found damaged. Its neighbours are not positions
        // either, but must come back word for word.
        spieler.Host.Engine.Settings.SetString("Highscore_Aufbau_Classic", Hilfsfunktionen.Verschl("erster~12;kaputt/1,1~dritter"));

        spieler.Starten(Modi.Classic_ID, 1);
        spieler.Host.Host.RunFrames(1);

        // These are the values of a fresh Classic game at difficulty 1, and the single stone on
        // the board is its centre joker.
        Assert.Equal((0, 25, 72), (spieler.Zustand.Punkte, spieler.Zustand.Credit, spieler.Zustand.Rest_Steine));
        Assert.Equal(1, Steine_Auf_Dem_Brett(spieler));
        Assert.True(spieler.Host.LogLines.Contains("is damaged"));
        Assert.Equal("erster", Slot(spieler, Modi.Classic, 0));
        Assert.Equal("dritter", Slot(spieler, Modi.Classic, 2));
        // The new game has been saved over the damaged text in the same slot.
        Assert.StartsWith("0;25;", Slot(spieler, Modi.Classic, 1), StringComparison.Ordinal);
    }

    [Fact]
    public void With_double_tap_laying_the_first_tap_marks_the_field_and_the_second_lays()
    {
        var spieler = Neues_Spiel(seed: 11);
        spieler.Host.Find<PR_Optionen>(Szenenobjekte.GUI_Token).Doppelklick = 1;
        spieler.Starten(Modi.Continue_ID, 0);
        var platz = spieler.Bester_Platz() ?? throw new InvalidOperationException("The first stone fits beside the joker.");

        spieler.Tippen(platz.X, platz.Z);
        var feld = spieler.Host.Find<PR_Feld>(PR_GameObjekt_Token.Feld_Name(platz.X, platz.Z));
        Assert.True(feld.Markiert);
        Assert.Equal(1, Steine_Auf_Dem_Brett(spieler));

        // After three seconds the mark has lapsed, so the next tap counts as a first one again and
        // lays nothing.
        spieler.Host.Host.RunSeconds(3);
        Assert.False(feld.Markiert);
        spieler.Tippen(platz.X, platz.Z);
        Assert.True(feld.Markiert);

        spieler.Tippen(platz.X, platz.Z);
        Assert.False(feld.Markiert);
        Assert.Equal(2, Steine_Auf_Dem_Brett(spieler));
    }

    /// <summary>
    /// Counts the fields flagged 1, so stones laid during play are left out.
    /// </summary>
    private static int Start_Steine(Spieler spieler) => spieler.Regeln.Start_Steine_Index.Cast<int>().Count(f => f == 1);

    private static IEnumerable<(int X, int Z)> Belegt(Spieler spieler) =>
        from x in Enumerable.Range(1, 12)
        from z in Enumerable.Range(1, 8)
        where spieler.Regeln.Stein_Index[x - 1, z - 1] != -1
        select (x, z);

    /// <summary>
    /// The test compares member by member because a record's own equality would compare the arrays
    /// by reference, not by content.
    /// </summary>
    private sealed record Stand(int[] Zahlen, int[] Brett, int[] Start, int[] Pool, float Levelzeit, float Steinzeit, int Steine)
    {
        public static Stand Von(Spieler spieler)
        {
            var s = spieler.Zustand;
            var r = spieler.Regeln;
            var jetzt = spieler.Host.Engine.Clock.Time;
            // ToArray copies the boards row by row, so later moves leave the snapshot unchanged.
            // The pool is taken only in Classic and is empty otherwise, and both clocks are stored
            // as time left so that hosts with different clocks can be compared.
            return new Stand(
                [s.Punkte, s.Credit, s.Stein_Wert_ID, s.Level_Wert_ID, s.Schwierigkeitsstufe, s.Reihen_Zaehler, s.Rest_Steine],
                r.Stein_Index.Cast<int>().ToArray(),
                r.Start_Steine_Index.Cast<int>().ToArray(),
                s.Modus == Modi.Classic ? r.Stein_Pool.ToArray() : [],
                s.Restzeit - jetzt,
                s.Anlegzeit - jetzt,
                r.Stein_Index.Cast<int>().Count(id => id != -1));
        }
    }
}
