/*
 * Drives a live game window through two situations, a pause and a run-out level time, and checks
 * each in the game state as well as in screenshots. Each theory runs once per entry of Shapes and
 * begins by setting the shape and starting a new Clear game, because the class fixture hands the
 * same window to every run. Game state is read and changed inside window.OnWindow, while keys,
 * clicks, waits and captures come from the test itself. Cells are counted from 1 (x to 12, z to
 * 8), but Stein_Index counts from 0, hence the "- 1" wherever the two meet.
 */
using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Token;
using Korvalin.Platform.Display;

namespace Korvalin.Desktop.Tests.Spiel;

/// <summary>The pause and the signs of a run-out clock in the real window, pressed on the real keyboard and looked at in screenshots.</summary>
[Collection(RaylibCollection.Name)]
public sealed class PauseFensterTests(GameWindow window) : IClassFixture<GameWindow>
{
    public static TheoryData<ScreenOrientation> Shapes => new() { ScreenOrientation.LandscapeLeft, ScreenOrientation.Portrait };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void P_covers_the_board_and_holds_the_clocks_and_a_click_brings_the_game_back_untouched(ScreenOrientation shape)
    {
        window.Shape(shape);
        window.Starten(Modi.Clear_ID, 2);
        // The occupied cells, the hand stone's screen position and the picture are all taken
        // before the pause, so that the later captures can be compared at the same points.
        var steine = window.OnWindow(() => Belegte_Zellen());
        var hand = window.OnWindow(() => window.OnScreen(window.Scene.Find("Aktueller_Stein")!.Transform.Position));
        var spiel = window.Capture("pause-game-" + shape);

        window.Display.XDoTool("key", "p");
        Assert.True(window.Until(() => window.Zustand.Pausiert, 120), "P did not pause the game");
        // Read only once the pause has taken hold; an earlier reading would include the time that
        // passed until the key was handled.
        var vorher = window.OnWindow(Uhren);

        // Longer than the six seconds a stone may be held at this difficulty.
        window.Seconds(8);
        var pause = window.Capture("pause-" + shape);
        // Uhren gives the time left until each deadline, so equality holds only if deadlines and
        // engine clock kept their distance: a deadline of 100 at clock 40 leaves 60, and must
        // still leave 60 after the eight seconds.
        Assert.Equal(vorher, window.OnWindow(Uhren));
        Assert.Equal(Spielphasen.Warten, window.OnWindow(() => window.Zustand.Spielphase));

        // Neither the stones nor the stone in hand show; where they lay the paused screen looks the same.
        foreach (var (x, z) in steine)
        {
            Assert.True(Screenshot.Difference(spiel, pause, window.CellPoint(x, z), 10) > 30, $"the stone at {x}:{z} shows through the pause");
        }

        Assert.True(Screenshot.Difference(spiel, pause, hand, 10) > 30, "the stone in hand shows through the pause");
        var mitte = new Vector2(pause.Width / 2f, pause.Height / 2f);
        // The heading is recognised by its dark pixels, in a 400 by 120 area around the middle of
        // the screenshot.
        Assert.True(pause.Count((int)mitte.X - 200, (int)mitte.Y - 60, 400, 120, c => c.R < 60 && c.G < 60 && c.B < 60) > 150, "no heading in the pause box");

        // The click lands on a board cell on purpose: the checks below show that it ends the pause
        // without also laying the stone in hand.
        window.Click(window.CellPoint(1, 1));
        Assert.True(window.Until(() => !window.Zustand.Pausiert, 60), "a click did not end the pause");
        window.Frames(2);
        var danach = window.Capture("pause-after-" + shape);
        Assert.Equal(steine, window.OnWindow(() => Belegte_Zellen()));
        Assert.Equal(Spielphasen.Warten, window.OnWindow(() => window.Zustand.Spielphase));
        foreach (var (x, z) in steine)
        {
            // Below 15 counts as unchanged, while hiding a stone had to give more than 30; the gap
            // keeps small rendering differences from deciding either check.
            Assert.True(Screenshot.Difference(spiel, danach, window.CellPoint(x, z), 10) < 15, $"the stone at {x}:{z} is not back");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_run_out_level_time_shows_its_cost_under_the_credit_and_a_zero_over_the_next_laying(ScreenOrientation shape)
    {
        window.Shape(shape);
        window.Starten(Modi.Clear_ID, 0);
        var credit = window.OnWindow(() => window.Zustand.Credit);
        var board = window.OnWindow(() => window.Find<PR_GameObjekt_Token>(Szenenobjekte.GameObjekt_Token));

        // Restzeit is a moment on the engine clock, not a duration, so a tenth of a second is
        // added to the current time.
        window.OnWindow(() => window.Zustand.Restzeit = window.Host.Engine.Clock.Time + 0.1f);
        // Waiting for the credit itself to change, not for a fixed time, puts the capture right
        // behind the deduction.
        Assert.True(window.Until(() => window.Zustand.Credit != credit, 120), "the level time never ran out");
        var shot = window.Capture("time-out-" + shape);
        Assert.Equal(credit - 5, window.OnWindow(() => window.Zustand.Credit));

        // The "-5" floats in red just under the credit cells.
        var zellen = window.OnWindow(() => board.Ausgabe_Leben.Select(z => window.OnScreen(z!.Transform.Position)).ToArray());
        // The mean of the credit cells is the middle of the display. With a middle of (400, 50)
        // the search below covers x from 340 and y from 60, 120 wide and 70 high.
        var unter = new Vector2(zellen.Average(p => p.X), zellen.Average(p => p.Y));
        var rot = shot.Count((int)unter.X - 60, (int)unter.Y + 10, 120, 70, c => c.R > 200 && c.G < 110 && c.B < 100);
        Assert.True(rot > 80, $"{rot} red pixels under the credit");

        // A joker in hand, which fits beside any stone.
        window.Seconds(2);
        window.OnWindow(() =>
        {
            // Passende_Zelle reads Stein_Wert_ID, so the value must be set before the search for a
            // cell, and to the same stone that the board is given.
            window.Zustand.Stein_Wert_ID = Steinkatalog.Joker;
            board.Stein_Erzeugen(Steinkatalog.Joker);
        });
        var platz = window.OnWindow(() => Passende_Zelle());
        Assert.True(platz is not null, "the stone in hand fits nowhere");
        var punkte = window.OnWindow(() => window.Zustand.Punkte);
        window.Click(window.CellPoint(platz.Value.X, platz.Value.Z));
        // The phase is already Warten before the click is handled, so the phase alone would end
        // the wait too early; the filled cell proves the laying.
        Assert.True(window.Until(() => window.Zustand.Spielphase is Spielphasen.Warten && window.Regeln.Stein_Index[platz.Value.X - 1, platz.Value.Z - 1] != -1, 300), "the stone was not laid");
        var null_zeichen = window.Capture("time-out-laying-" + shape);
        window.Seconds(1.5f);
        var spaeter = window.Capture("time-out-laying-later-" + shape);
        // The score must equal the one read before the click: a stone laid after the level time
        // earns nothing.
        Assert.Equal(punkte, window.OnWindow(() => window.Zustand.Punkte));
        // A red "0" and a struck-out clock float over the cell, and are gone a moment later.
        var at = window.CellPoint(platz.Value.X, platz.Value.Z);
        bool Rot(Raylib_cs.Color c) => c.R > 190 && c.G < 90 && c.B < 80;
        var rot_jetzt = null_zeichen.Count((int)at.X - 60, (int)at.Y - 90, 120, 100, Rot);
        var rot_spaeter = spaeter.Count((int)at.X - 60, (int)at.Y - 90, 120, 100, Rot);
        // Red that belongs to the board or the stone is in both captures and cancels out, so only
        // the vanished signs count: 90 against 20 passes, 75 against 20 does not.
        Assert.True(rot_jetzt > rot_spaeter + 60, $"{rot_jetzt} red pixels over the stone laid after the level time, {rot_spaeter} a moment later");
    }

    // The level time left, the time left for the stone in hand and the time played, to a tenth of a second.
    private (double, double, double) Uhren()
    {
        var spiel = window.Zustand;
        var jetzt = window.Host.Engine.Clock.Time;
        // The first two values are deadlines and need the clock subtracted, the third is already
        // an amount of time. Rounding hides tiny floating-point differences between two readings.
        return (Math.Round(spiel.Restzeit - jetzt, 1), Math.Round(spiel.Anlegzeit - jetzt, 1), Math.Round(spiel.Verbrauchtezeit, 1));
    }

    /// <summary>
    /// Lists the cells whose index is not -1, column by column. The fixed order lets two results be
    /// compared directly as lists.
    /// </summary>
    private List<(int X, int Z)> Belegte_Zellen()
    {
        var liste = new List<(int, int)>();
        for (var x = 1; x <= 12; x++)
        {
            for (var z = 1; z <= 8; z++)
            {
                if (window.Regeln.Stein_Index[x - 1, z - 1] != -1)
                {
                    liste.Add((x, z));
                }
            }
        }

        return liste;
    }

    // An empty cell where the stone in hand may be laid: beside a stone, every touching side matching.
    private (int X, int Z)? Passende_Zelle()
    {
        var regeln = window.Regeln;
        var (muster, symbol) = Steinkatalog.Eigenschaft(window.Zustand.Stein_Wert_ID);
        var (oben, unten, rechts, links) = Steinkatalog.Farben(muster);
        for (var x = 1; x <= 12; x++)
        {
            for (var z = 1; z <= 8; z++)
            {
                // Mind the order: Farben returns right before left, but this check takes left
                // before right.
                var check = regeln.Stein_Setzen_Ueberpruefung_Anlegbar(x, z, oben, unten, links, rechts, symbol);
                // The rules are asked about occupied cells too, so a permitted cell counts only if
                // it is also empty. The first match in scan order is returned, and null if there
                // is none.
                if (regeln.Stein_Index[x - 1, z - 1] == -1 && check.Spieler_Darf)
                {
                    return (x, z);
                }
            }
        }

        return null;
    }

}
