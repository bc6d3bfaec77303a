/*
 * Checks the game's own state: credits, clocks, level progress and the counts taken from the
 * board. Deadlines are points on the engine clock, so tests set them relative to Clock.Time and
 * let the headless host run simulated seconds. The clocks act only with InGame set and a fitting
 * Spielphase, which is why the timed cases set both after Zuruecksetzen.
 */
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Logic;

namespace Korvalin.Game.Tests.PR_Logic;

public class SpielzustandTests
{
    [Theory]
    [InlineData(0, 30, 4)]
    [InlineData(1, 25, 12)]
    [InlineData(2, 20, 6)]
    [InlineData(3, 10, 4)]
    public void A_reset_sets_credits_and_the_time_per_stone_by_difficulty(int stufe, int credit, int limit)
    {
        var brett = new Regelbrett();
        var spiel = brett.Spiel;
        spiel.Schwierigkeitsstufe = stufe;
        // Difficulties 0 and 3 set no limit of their own, so this 4 survives the reset; 1 and 2
        // replace it with 12 and 6. An unknown difficulty such as 3 starts with 10 credits.
        spiel.Anleg_Zeitlimit = 4;
        spiel.Punkte = 900;
        spiel.Spielzug = 17;
        spiel.Reihen_Zaehler = 3;
        spiel.Restzeit = 55;

        spiel.Zuruecksetzen();

        Assert.Equal((credit, limit, 0, 0, 0, 0f), (spiel.Credit, spiel.Anleg_Zeitlimit, spiel.Punkte, spiel.Spielzug, spiel.Reihen_Zaehler, spiel.Restzeit));
        Assert.Equal(brett.Engine.Clock.Time + limit, spiel.Anlegzeit, 3);
        Assert.Equal(stufe is >= 0 and <= 2 ? credit : 10, spiel.Anfangs_Credit());
    }

    /// <summary>
    /// The rows give 1 - 1 = 0 and 2 - 3 = -1, both lost with the credits held at 0, then 99 - 1 =
    /// 98, and 100, which is cut to 99.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, Spielphasen.Verloren)]
    [InlineData(2, 3, 0, Spielphasen.Verloren)]
    [InlineData(99, 1, 98, Spielphasen.Warten)]
    [InlineData(100, 0, 99, Spielphasen.Warten)]
    public void Credits_end_the_game_at_zero_and_stop_at_ninety_nine(int vorher, int abzug, int nachher, int phase)
    {
        var brett = new Regelbrett();
        var spiel = brett.Spiel;
        spiel.Modus = Modi.Classic;
        spiel.Schwierigkeitsstufe = 1;
        spiel.Spielphase = Spielphasen.Warten;
        brett.Engine.Settings.SetString("Highscore_Aufbau_Classic", Hilfsfunktionen.Verschl("a~b~c"));
        brett.Speichern.Speicherstaende_Laden(Modi.Classic);
        spiel.Credit = vorher - abzug;

        spiel.Credit_Pruefen();

        Assert.Equal((nachher, phase), (spiel.Credit, spiel.Spielphase));
        Assert.True(Hilfsfunktionen.TryEntschl(brett.Engine.Settings.GetString("Highscore_Aufbau_Classic"), out var slots));
        // Losing also empties the saved slot of that game, the middle one, while a game that goes
        // on leaves the slots alone.
        Assert.Equal(phase == 8 ? "a~~c" : "a~b~c", slots);
    }

    [Fact]
    public void The_time_per_stone_runs_only_while_the_player_is_to_act()
    {
        var brett = new Regelbrett();
        var spiel = brett.Spiel;
        spiel.Modus = Modi.Continue;
        spiel.Schwierigkeitsstufe = 2;
        spiel.Zuruecksetzen();
        spiel.Spielphase = Spielphasen.Warten;
        spiel.InGame = true;

        // Difficulty 2 allows 6 seconds. The 4 waited here and the 1.5 later make 5.5, so the
        // stone is still held; the 30 seconds in Fliegen do not count. One more second makes 6.5
        // and forces Weggeben.
        brett.Host.RunSeconds(4);
        spiel.Spielphase = Spielphasen.Fliegen;
        brett.Host.RunSeconds(30);
        spiel.Spielphase = Spielphasen.Warten;
        brett.Host.RunSeconds(1.5f);
        Assert.Equal(Spielphasen.Warten, spiel.Spielphase);

        brett.Host.RunSeconds(1);
        Assert.Equal(Spielphasen.Weggeben, spiel.Spielphase);
        Assert.True(spiel.Zeit_Fehler);
    }

    [Fact]
    public void At_difficulty_zero_a_stone_can_be_held_for_ever()
    {
        var brett = new Regelbrett();
        var spiel = brett.Spiel;
        spiel.Modus = Modi.Classic;
        spiel.Schwierigkeitsstufe = 0;
        spiel.Zuruecksetzen();
        spiel.Spielphase = Spielphasen.Warten;
        spiel.InGame = true;

        brett.Host.RunSeconds(120);

        Assert.Equal(Spielphasen.Warten, spiel.Spielphase);
        Assert.False(spiel.Zeit_Fehler);
    }

    [Theory]
    [InlineData(false, 15)]
    [InlineData(true, 20)]
    public void A_level_whose_time_runs_out_costs_five_credits_once_unless_it_was_restored_out_of_time(bool geladen, int credit)
    {
        var brett = new Regelbrett();
        var spiel = brett.Spiel;
        spiel.Modus = Modi.Clear;
        spiel.Schwierigkeitsstufe = 2;
        spiel.Zuruecksetzen();
        spiel.Restzeit = brett.Engine.Clock.Time + 1;
        spiel.ZeitwurdeGaladen = geladen;
        spiel.Spielphase = Spielphasen.Warten;
        spiel.InGame = true;
        // Moves the deadline per stone far beyond the ten simulated seconds, so only the level
        // time can cost credits. Difficulty 2 starts with 20, and a single charge leaves 15
        // although the time has been up for about nine seconds.
        spiel.Anleg_Zeitlimit = 1000;
        spiel.Anlegzeit = 1000;

        brett.Host.RunSeconds(10);

        Assert.Equal(credit, spiel.Credit);
        Assert.Equal(!geladen, spiel.Time_Out);
    }

    [Fact]
    public void The_twenty_second_warning_sounds_once_per_level()
    {
        var brett = new Regelbrett();
        var spiel = brett.Spiel;
        spiel.Modus = Modi.Clear;
        spiel.Schwierigkeitsstufe = 0;
        spiel.Zuruecksetzen();
        spiel.Restzeit = brett.Engine.Clock.Time + 25;
        spiel.Spielphase = Spielphasen.Warten;
        spiel.InGame = true;

        // Leaves 21.5 seconds, too many for the warning. One second later 20.5 are left and the
        // flag is already set, so it switches a little before exactly twenty.
        brett.Host.RunSeconds(3.5f);
        Assert.False(spiel.Warnung_gesp);
        brett.Host.RunSeconds(1);
        Assert.True(spiel.Warnung_gesp);
    }

    /// <summary>
    /// Seconds are rounded to whole ones with halves going to the even number: 12.5 gives 12 and
    /// 120 points, 13.5 gives 14 and 140. Negative time earns nothing instead of costing points.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 120)]
    [InlineData(13.5f, 140)]
    [InlineData(0.4f, 0)]
    [InlineData(-3f, 0)]
    public void A_cleared_level_earns_ten_points_per_second_left(float uebrig, int bonus)
    {
        var brett = new Regelbrett();
        brett.Spiel.Restzeit = brett.Engine.Clock.Time + uebrig;

        brett.Spiel.Gewinner_Punkte();

        Assert.Equal(bonus, brett.Spiel.Bonus_Punkte);
    }

    /// <summary>
    /// Winning needs the level value to equal Level_Anzahl - 2, as with 10 and 8. The higher value
    /// 9 does not win, so the test is for equality and not for a minimum.
    /// </summary>
    [Theory]
    [InlineData(10, 8, Spielphasen.Gewonnen)]
    [InlineData(10, 7, Spielphasen.Level_Geschafft)]
    [InlineData(10, 9, Spielphasen.Level_Geschafft)]
    [InlineData(12, 10, Spielphasen.Gewonnen)]
    public void The_game_is_won_after_the_second_last_level(int anzahl, int level, int phase)
    {
        var brett = new Regelbrett();
        brett.Level.Level_Anzahl = anzahl;
        brett.Spiel.Level_Wert_ID = level;

        brett.Spiel.Level_Pruefen();

        Assert.Equal(phase, brett.Spiel.Spielphase);
    }

    [Fact]
    public void The_board_checks_count_stones_and_start_stones()
    {
        var brett = new Regelbrett();
        Assert.True(brett.Spiel.LeerFeld_Ueberpruefung());
        Assert.True(brett.Spiel.Reststein_Ueberpruefung());

        brett.Lege(2, 2, 5, start: true);
        brett.Lege(3, 2, 5, start: true);
        brett.Lege(4, 2, 5);

        Assert.False(brett.Spiel.LeerFeld_Ueberpruefung());
        Assert.False(brett.Spiel.Reststein_Ueberpruefung());
        // Counts the two start stones and not the third stone. In a loaded classic game the same
        // field holds the stones left in the pool.
        Assert.Equal(2, brett.Spiel.Rest_Steine);
        Assert.Equal(PR_Logic_Stein.Spalten * PR_Logic_Stein.Zeilen, brett.Stein.Stein_Index.Length);
    }
}
