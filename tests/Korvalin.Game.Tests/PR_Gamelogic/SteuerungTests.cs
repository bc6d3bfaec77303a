/*
 * Checks how the mode controllers answer moves in credits, points, hints, phases and menu state.
 * Spieler starts a mode and taps or discards like a player, while the tests bend the state in
 * between: Stein_In_Die_Hand swaps the stone in hand, Feld_Leeren and Geziehlt_Stein_Setzen
 * arrange the board, and deadlines are set against the engine clock. Such changes come after
 * Starten, which loads the mode and returns once the game waits for the player.
 */
using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Objekte;
using Korvalin.Game.PR_Token;
using Korvalin.Game.Sound;
using Korvalin.Game.Tests.Content;
using Korvalin.Game.Tests.PR_Logic;
using Korvalin.Game.Tests.Sound;
using Korvalin.Platform.Randomness;

namespace Korvalin.Game.Tests.PR_Gamelogic;

/// <summary>The controllers' answers to the player: refusals, discards, bonuses, the ends of a game, leaving.</summary>
public class SteuerungTests
{
    private readonly Spieler spieler = new(new GameHost(random: new SeededRandomSource(12)));

    private PR_Logic_Spiel Zustand => spieler.Zustand;

    private PR_Logic_Stein Regeln => spieler.Regeln;

    /// <summary>
    /// Destroyed crosses can still be listed among the scene's components, so they are left out of
    /// the count.
    /// </summary>
    private int Kreuze => spieler.Host.Scene.Components.Count(c => c is PR_Kreuz && !c.IsDestroyed);

    /// <summary>
    /// The number in the state and the stone in the scene are separate and must be changed
    /// together: the rules read the number, while Weggeben taps the object it finds in the scene.
    /// The one frame lets the new object take its place.
    /// </summary>
    private void Stein_In_Die_Hand(int id)
    {
        Zustand.Stein_Wert_ID = id;
        spieler.Host.Find<PR_GameObjekt_Token>(Szenenobjekte.GameObjekt_Token).Stein_Erzeugen(id);
        spieler.Host.Host.RunFrames(1);
    }

    [Fact]
    public void Refusals_are_answered_with_hint_five_and_with_hint_six_on_every_third_after_the_first()
    {
        var tutorial = spieler.Host.Find<PR_Tutorial>(Szenenobjekte.Logic_Token);
        for (var id = 1; id <= 6; id++)
        {
            // The clip's name shows which hint was played, and its 0.05 seconds end well within
            // the 0.2 seconds waited after each tap.
            tutorial.SoundDE[id] = TestKlaenge.Clip($"hint{id}", 0.05f);
        }

        var optionen = spieler.Host.Find<PR_Optionen>(Szenenobjekte.GUI_Token);
        optionen.SprachHilfe = 0;
        optionen.Sprache = 0;
        tutorial.StartTutorial();
        spieler.Starten(Modi.Continue_ID, 0);
        Stein_In_Die_Hand(Regelbrett.Normal(2, 2));

        var gehoert = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            spieler.Tippen(1, 1);
            gehoert.Add(tutorial.Sound!.Clip!.Name);

            // A hint that is asked for while another is spoken is dropped: let each one end.
            spieler.Host.Host.RunSeconds(0.2f);
        }

        // Hint six answers refusals 4 and 7, three and six after the first. Every refusal also
        // costs one credit, so eight of them leave 22 of 30.
        Assert.Equal(["hint5", "hint5", "hint5", "hint6", "hint5", "hint5", "hint6", "hint5"], gehoert);
        Assert.Equal(30 - 8, Zustand.Credit);
    }

    [Fact]
    public void A_discard_costs_nothing_when_the_stone_fits_nowhere_and_three_credits_with_crosses_when_it_fits()
    {
        spieler.Starten(Modi.Continue_ID, 0);
        Zustand.Feld_Leeren();
        Regeln.Geziehlt_Stein_Setzen(5, 5, Regelbrett.Normal(2, 2));
        var credit = Zustand.Credit;

        // Three cases follow on one board: a stone that fits nowhere is free, one that fits costs
        // three credits and shows four crosses, and a removal stone that could take the stone on
        // the board costs three but shows none.
        Stein_In_Die_Hand(Regelbrett.Normal(1, 1));
        spieler.Weggeben();
        Assert.Equal((credit, 0), (Zustand.Credit, Kreuze));

        Stein_In_Die_Hand(Regelbrett.Normal(2, 7));
        spieler.Weggeben();
        Assert.Equal((credit - 3, 4), (Zustand.Credit, Kreuze));

        // Gives the four crosses time to disappear, otherwise they would be counted in the last
        // case.
        spieler.Host.Host.RunSeconds(1);
        Stein_In_Die_Hand(Steinkatalog.Entferner_Quer);
        spieler.Weggeben();
        Assert.Equal((credit - 6, 0), (Zustand.Credit, Kreuze));
    }

    /// <summary>
    /// The figures fit ten points for each second left: 4.26 seconds give 43, and 7.5 seconds give
    /// 75, halved to 37 at difficulty one. Difficulty zero gives no bonus.
    /// </summary>
    [Theory]
    [InlineData(1, 7.5f, 37)]
    [InlineData(2, 4.26f, 43)]
    [InlineData(0, 9f, 0)]
    public void A_laying_earns_a_bonus_for_the_time_left_halved_at_difficulty_one(int stufe, float uebrig, int bonus)
    {
        spieler.Starten(Modi.Continue_ID, stufe);
        Zustand.Feld_Leeren();
        // Three jokers around (6, 5) accept any stone there, and a laying with these three
        // neighbours is worth the 30 points in the expected sum.
        Regeln.Geziehlt_Stein_Setzen(5, 5, Steinkatalog.Joker);
        Regeln.Geziehlt_Stein_Setzen(7, 5, Steinkatalog.Joker);
        Regeln.Geziehlt_Stein_Setzen(6, 6, Steinkatalog.Joker);
        Stein_In_Die_Hand(Regelbrett.Normal(3, 3));
        Zustand.Punkte = 0;
        // Anlegzeit is a point on the engine clock, not a duration, so the time left is added to
        // the present. Setting the phase directly avoids losing part of it to a tap.
        Zustand.Anlegzeit = spieler.Host.Engine.Clock.Time + uebrig;
        Zustand.Maus_x = 6;
        Zustand.Maus_z = 5;
        Zustand.Spielphase = Spielphasen.Legen;

        spieler.Warten();

        Assert.Equal(30 + bonus, Zustand.Punkte);
    }

    [Fact]
    public void Classic_is_won_by_laying_the_last_stone_of_the_pool()
    {
        spieler.Starten(Modi.Classic_ID, 0);
        Zustand.Feld_Leeren();
        Regeln.Geziehlt_Stein_Setzen(5, 5, Steinkatalog.Joker);
        Array.Clear(Regeln.Stein_Pool);
        // Stone 41 sits at index 40, one below its number, and is the only one left in the pool,
        // matching the stone put in hand.
        Regeln.Stein_Pool[40] = 41;
        Zustand.Rest_Steine = 1;
        Stein_In_Die_Hand(41);

        spieler.Tippen(6, 5);

        Assert.Equal(Spielphasen.Gewonnen, spieler.Phase);
        Assert.Equal(0, Zustand.Rest_Steine);
    }

    [Fact]
    public void After_the_level_time_a_clear_laying_and_its_line_score_nothing_but_the_level_is_still_cleared()
    {
        var level = spieler.Host.Find<PR_Logic_Level>(Szenenobjekte.Logic_Token);
        // Must be in place before Starten loads the level. It leaves a single gap, so the joker
        // tapped onto (12, 1) completes the line and clears the level in one move.
        level.Level[0] = "00,01,01,01,01,01,01,01,01,01,01,01";
        level.Level_Anzahl = 3;
        spieler.Starten(Modi.Clear_ID, 0);
        // Puts the end of the level time into the past, and the two frames let the controller
        // notice it before the move.
        Zustand.Restzeit = spieler.Host.Engine.Clock.Time - 1;
        spieler.Host.Host.RunFrames(2);
        Stein_In_Die_Hand(Steinkatalog.Joker);

        spieler.Tippen(12, 1);

        Assert.Equal(Spielphasen.Level_Geschafft, spieler.Phase);
        Assert.Equal(0, Zustand.Punkte);
        Assert.Equal(0, Zustand.Bonus_Punkte);
    }

    [Fact]
    public void The_back_key_leaves_the_game_wherever_the_pointer_is_and_offers_it_for_resuming()
    {
        spieler.Starten(Modi.Continue_ID, 0);
        // Moves the pointer into a corner, away from the board, to show that the key does not
        // depend on what lies under it.
        spieler.Host.Host.MoveTo(new Vector2(2, 2));
        spieler.Host.Host.PressBack();
        spieler.Host.Host.RunScript();

        var menu = spieler.Host.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token);
        Assert.False(Zustand.InGame);
        Assert.Equal(MenuSeiten.Spielwahl, menu.Menu_Screen_ID);
        // Holds the mode in X and the difficulty in Y, here mode 3 at difficulty 0.
        Assert.Equal(new Vector2(3, 0), menu.Letzer_Spiel);
        Assert.False(spieler.Host.Find<PR_GameObjekt_Token>(Szenenobjekte.GameObjekt_Token).Spiel_Modus[Modi.Continue_ID]!.ActiveSelf);
    }

    [Fact]
    public void A_removal_stone_with_nothing_to_take_stays_in_hand_and_costs_nothing()
    {
        spieler.Starten(Modi.Continue_ID, 0);
        Stein_In_Die_Hand(Steinkatalog.Entferner);
        var credit = Zustand.Credit;
        var stein = spieler.Host.Scene.FindWithTag(PR_Stein.Aktueller_Stein_Key);

        spieler.Tippen(1, 1);

        Assert.Equal((Spielphasen.Warten, credit, Steinkatalog.Entferner), (spieler.Phase, Zustand.Credit, Zustand.Stein_Wert_ID));
        // Comparing the object itself shows that the stone was kept, not replaced by a new one
        // with the same number.
        Assert.Same(stein, spieler.Host.Scene.FindWithTag(PR_Stein.Aktueller_Stein_Key));
    }
}
