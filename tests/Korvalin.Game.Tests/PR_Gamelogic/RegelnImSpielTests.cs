/*
 * Exercises the stone rules on a real scene without playing up to the situation: the constructor
 * empties the board, Legen places stones directly, and the rule methods are called on regeln.
 * Removal tests put a removal stone's number into zustand.Stein_Wert_ID, call
 * Stein_Entfernen_Sonderstein and then run frames until the batch has vanished. Line tests check a
 * cell with Stein_Reihe_Ueberpruefung and then poll the raising, turning and taking methods
 * themselves. One test instead starts a controller through Steuerung_Starten and watches the
 * phases it passes through.
 */
using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Gamelogic;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Objekte;
using Korvalin.Game.Tests.Content;
using Korvalin.Game.Tests.PR_Logic;
using Korvalin.Platform.Randomness;

namespace Korvalin.Game.Tests.PR_Gamelogic;

/// <summary>Removal stones, line animations and the controllers' phases on the real board scene, set up directly.</summary>
public class RegelnImSpielTests
{
    private readonly GameHost spiel;
    private readonly PR_Logic_Stein regeln;
    private readonly PR_Logic_Spiel zustand;

    public RegelnImSpielTests()
    {
        // The fixed seed makes the random choices repeat from run to run. xUnit builds a new
        // instance for each test case, so no board is shared between cases.
        spiel = new GameHost(random: new SeededRandomSource(4));
        regeln = spiel.Find<PR_Logic_Stein>(Szenenobjekte.Logic_Token);
        zustand = spiel.Find<PR_Logic_Spiel>(Szenenobjekte.Logic_Token);
        zustand.Feld_Leeren();
    }

    /// <summary>
    /// Cells are named from 1 while Stein_Index counts from 0. The assertion stops a test at once
    /// if the stone did not arrive, before a wrong setup can look like a wrong rule.
    /// </summary>
    private void Legen(int x, int z, int id = Steinkatalog.Joker)
    {
        regeln.Geziehlt_Stein_Setzen(x, z, id);
        Assert.Equal(id, regeln.Stein_Index[x - 1, z - 1]);
    }

    private bool Belegt(int x, int z) => regeln.Stein_Index[x - 1, z - 1] != -1;

    /// <summary>
    /// The batch being removed, in its stored order. Only the first TNummer entries of the two
    /// position arrays belong to it.
    /// </summary>
    private List<(int X, int Z)> Platze() =>
        Enumerable.Range(0, regeln.TNummer).Select(i => (regeln.Tpos_x[i], regeln.TPos_z[i])).ToList();

    /// <summary>
    /// Stone 75 takes the tapped cell and its left and right neighbours, 76 does the same along z,
    /// and 73 takes the tapped cell alone. With 75 on (6, 4) and stones at x 5 to 8, those at 5, 6
    /// and 7 go and 8 stays. The tapped cell may be empty, and at an edge the area is simply
    /// shorter.
    /// </summary>
    [Theory]
    [InlineData(75, 1, 4, "2:4", "2:4")]
    [InlineData(75, 1, 4, "1:4 2:4", "1:4 2:4")]
    [InlineData(75, 6, 4, "5:4 6:4 7:4 8:4", "5:4 6:4 7:4")]
    [InlineData(75, 12, 2, "11:2", "11:2")]
    [InlineData(76, 5, 5, "5:4", "5:4")]
    [InlineData(76, 3, 8, "3:6 3:7", "3:7")]
    [InlineData(73, 4, 4, "4:4 5:4", "4:4")]
    public void A_removal_stone_takes_the_stones_of_its_area(int id, int x, int z, string steine, string weg)
    {
        // Turns "5:4 6:4" into the pairs [5, 4] and [6, 4].
        var zellen = steine.Split(' ').Select(c => c.Split(':').Select(int.Parse).ToArray()).ToList();
        foreach (var c in zellen)
        {
            Legen(c[0], c[1]);
        }

        zustand.Stein_Wert_ID = id;
        Assert.True(regeln.Stein_Entfernen_Sonderstein(x, z));
        // Comparing joined text checks the order of the batch as well as its members.
        Assert.Equal(weg, string.Join(' ', Platze().Select(p => $"{p.X}:{p.Z}")));

        spiel.Host.RunFrames(60);
        Assert.False(regeln.AnimL);
        Assert.Equal(0, regeln.TNummer);
        foreach (var c in zellen)
        {
            // True for a stone that must survive. The index and the scene are checked separately,
            // since a stone could leave one and remain in the other.
            var soll = !weg.Split(' ').Contains($"{c[0]}:{c[1]}");
            Assert.Equal(soll, Belegt(c[0], c[1]));
            Assert.Equal(soll, spiel.Scene.FindWithTag(PR_Stein.Key(c[0], c[1])) is not null);
        }
    }

    [Theory]
    [InlineData(73, 5, 5)]
    [InlineData(75, 1, 1)]
    [InlineData(76, 12, 8)]
    [InlineData(74, 3, 3)]
    public void A_removal_stone_without_a_stone_in_its_area_stays_in_hand(int id, int x, int z)
    {
        // A stone outside the tested areas shows that the refusal depends on the area and not on
        // an empty board. For 74 on (3, 3) it even lies in the same row.
        Legen(9, 3);
        zustand.Stein_Wert_ID = id;

        Assert.False(regeln.Stein_Entfernen_Sonderstein(x, z));
        Assert.False(regeln.AnimL);
    }

    [Theory]
    [InlineData(73, 0, 3)]
    [InlineData(75, 0, 1)]
    [InlineData(76, 0, 1)]
    public void A_batch_vanishes_with_one_effect_chosen_from_the_removal_stone(int id, int von, int bis)
    {
        // The recorder is installed before the stone is laid, and Single demands exactly one draw,
        // so a draw per stone or during the laying would fail the test.
        var zufall = new Zufallsprotokoll { Sonst_Unten = true };
        spiel.Engine.Random = zufall;
        Legen(4, 4);
        zustand.Stein_Wert_ID = id;

        regeln.Stein_Entfernen_Sonderstein(4, 4);

        Assert.Equal((von, bis), zufall.Bereiche.Single());
    }

    [Fact]
    public void A_removal_that_finds_every_slot_busy_takes_its_stone_at_once()
    {
        for (var x = 2; x <= 6; x++)
        {
            Legen(x, 5);
        }

        // The row stone on (3, 5) fills all three slots with x 2, 3 and 4. The single stone on (6,
        // 5) then finds none free and its cell empties immediately, without joining the batch.
        // Tapping (3, 5) again is accepted but changes nothing, as that stone is already on its
        // way out. After the frames only x 5 is left.
        zustand.Stein_Wert_ID = 75;
        regeln.Stein_Entfernen_Sonderstein(3, 5);
        zustand.Stein_Wert_ID = 73;
        Assert.True(regeln.Stein_Entfernen_Sonderstein(6, 5));
        Assert.True(regeln.Stein_Entfernen_Sonderstein(3, 5));

        Assert.False(Belegt(6, 5));
        Assert.True(Belegt(3, 5));
        Assert.Equal(3, regeln.TNummer);
        spiel.Host.RunFrames(60);
        Assert.Equal([false, false, false, true, false], Enumerable.Range(2, 5).Select(x => Belegt(x, 5)).ToArray());
    }

    [Fact]
    public void A_batch_cut_short_by_a_new_game_never_empties_a_cell_of_the_new_board()
    {
        Legen(4, 4);
        zustand.Stein_Wert_ID = 73;
        regeln.Stein_Entfernen_Sonderstein(4, 4);
        // The board is emptied while the batch is still running, and a different stone takes the
        // same cell. Number 100 tells the new stone from the old joker.
        zustand.Feld_Leeren();
        Legen(4, 4, 100);

        spiel.Host.RunFrames(60);

        Assert.Equal(100, regeln.Stein_Index[3, 3]);
        Assert.False(regeln.AnimL);
    }

    [Fact]
    public void A_row_and_a_column_vanish_as_nineteen_stones_the_crossing_stone_with_the_column_and_turning_twice()
    {
        for (var x = 1; x <= 12; x++)
        {
            Legen(x, 4);
        }

        for (var z = 1; z <= 8; z++)
        {
            // The crossing cell already holds its stone from the row, which makes 12 + 8 - 1 = 19
            // stones.
            if (z != 4)
            {
                Legen(7, z);
            }
        }

        // The pieces take their heading when they start.
        spiel.Host.RunFrames(1);
        Assert.True(regeln.Stein_Reihe_Ueberpruefung(7, 4, out var art));
        Assert.Equal(2, art);
        regeln.Effekt = 1;
        var kreuzung = regeln.Finde_Stein(7, 4)!;
        var daneben = regeln.Finde_Stein(3, 4)!;
        // Serves as the rest position for both watched stones, which works because they are the
        // same kind of stone and lie with the same heading.
        var ruhe = kreuzung.Transform.Rotation;
        var drehungen = new Dictionary<PR_Stein, int> { [kreuzung] = 0, [daneben] = 0 };
        var dreht = new Dictionary<PR_Stein, bool> { [kreuzung] = false, [daneben] = false };

        Assert.True(spiel.Host.RunUntil(() => regeln.Stein_Reihe_Vorheben(7, 4), 200));
        Assert.True(spiel.Host.RunUntil(
            () =>
            {
                var fertig = regeln.Stein_Reihe_Drehen(7, 4);
                foreach (var stein in drehungen.Keys.ToList())
                {
                    // The absolute value is needed because a quaternion and its negative describe
                    // the same rotation. A product below 0.9999 means more than about 1.6 degrees
                    // away from rest.
                    var jetzt = MathF.Abs(Quaternion.Dot(stein.Transform.Rotation, ruhe)) < 0.9999f;
                    // Counts only the change from resting to turned, so a turn lasting many frames
                    // counts once. The crossing stone has to return to rest in between to reach
                    // two.
                    if (jetzt && !dreht[stein])
                    {
                        drehungen[stein]++;
                    }

                    dreht[stein] = jetzt;
                }

                return fertig;
            },
            400));
        Assert.Equal(2, drehungen[kreuzung]);
        Assert.Equal(1, drehungen[daneben]);

        var reihenfolge = new List<(int, int)>();
        Assert.True(spiel.Host.RunUntil(
            () =>
            {
                var fertig = regeln.Stein_Reihe_Wegnehmen(7, 4);
                foreach (var (x, z) in Enumerable.Range(1, 12).Select(x => (x, 4)).Concat(Enumerable.Range(1, 8).Select(z => (7, z))))
                {
                    // Each cell is noted the first time it is seen empty. The crossing cell turns
                    // up in both sequences, and the Contains check keeps it from being listed
                    // twice.
                    if (!Belegt(x, z) && !reihenfolge.Contains((x, z)))
                    {
                        reihenfolge.Add((x, z));
                    }
                }

                return fertig;
            },
            2000));

        // Eleven stones of the row from left to right, then the eight of the column, with the
        // crossing stone (7, 4) as the fourth of those.
        var erwartet = Enumerable.Range(1, 12).Where(x => x != 7).Select(x => (x, 4)).Concat(Enumerable.Range(1, 8).Select(z => (7, z))).ToList();
        Assert.Equal(erwartet, reihenfolge);
        Assert.Equal(500, regeln.Stein_Reihe_Punkte(art));
    }

    [Fact]
    public void A_row_that_stays_on_the_board_turns_again_as_part_of_a_later_column()
    {
        for (var x = 1; x <= 12; x++)
        {
            Legen(x, 4);
        }

        regeln.Stein_Reihe_Ueberpruefung(5, 4, out _);
        Assert.True(spiel.Host.RunUntil(() => regeln.Stein_Reihe_Drehen(5, 4), 400));
        var stein = regeln.Finde_Stein(7, 4)!;
        // These values remain on the stone after its first turn. The later column must turn it
        // again despite them.
        Assert.Equal((0, true), (stein.Drehung, stein.OneFame));

        for (var z = 1; z <= 8; z++)
        {
            if (z != 4)
            {
                Legen(7, z);
            }
        }

        // Asked from (7, 8), whose own row is not full, so the result is 3 for a column alone,
        // although row 4 is still complete.
        Assert.True(regeln.Stein_Reihe_Ueberpruefung(7, 8, out var art));
        Assert.Equal(3, art);
        var ruhe = stein.Transform.Rotation;
        var gedreht = false;
        Assert.True(spiel.Host.RunUntil(
            () =>
            {
                var fertig = regeln.Stein_Reihe_Drehen(7, 8);
                // Latches, because the stone is back at rest by the time the turning reports that
                // it is done.
                gedreht |= MathF.Abs(Quaternion.Dot(stein.Transform.Rotation, ruhe)) < 0.9999f;
                return fertig;
            },
            400));
        Assert.True(gedreht);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_line_effect_of_two_or_three_skips_raising_and_turning_after_one_frame_each(int effekt)
    {
        // Has to come before the laying, because it empties the board at its end.
        var steuerung = Steuerung_Starten<PR_Continue_Gamelogic>(3, Szenenobjekte.Continue_Gamelogic);
        for (var x = 1; x <= 11; x++)
        {
            Legen(x, 2);
        }

        steuerung.NEffekt = effekt;
        zustand.Stein_Wert_ID = Steinkatalog.Joker;
        // Hands the controller its move directly: the joker for cell (12, 2) closes the row of
        // eleven, and setting the phase sets it off.
        zustand.Maus_x = 12;
        zustand.Maus_z = 2;
        zustand.Spielphase = Spielphasen.Legen;
        var phasen = new List<int>();
        Assert.True(spiel.Host.RunUntil(
            () =>
            {
                // The phase is noted at every poll, so the number of entries for a phase is the
                // number of frames it lasted.
                phasen.Add(zustand.Spielphase);
                return zustand.Spielphase == Spielphasen.Reihe_3;
            },
            400));

        var heben = phasen.Count(p => p == Spielphasen.Reihe_1);
        var drehen = phasen.Count(p => p == Spielphasen.Reihe_2);
        if (effekt >= 2)
        {
            Assert.Equal((1, 1), (heben, drehen));
        }
        else
        {
            Assert.True(heben > 1 && drehen > 1, $"raised for {heben} and turned for {drehen} frames");
        }
    }

    /// <summary>
    /// Waits until the opening has finished before emptying the board, so that stones laid at the
    /// start do not remain among those of the test.
    /// </summary>
    private T Steuerung_Starten<T>(int modusId, string objekt)
        where T : PR_Gamelogic_Basis
    {
        var menu = spiel.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token);
        menu.Modus_Laden(modusId, 1);
        spiel.Host.RunUntil(() => zustand.Spielphase == Spielphasen.Warten);
        zustand.Feld_Leeren();
        return spiel.Find<T>(objekt);
    }
}
