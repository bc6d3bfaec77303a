/*
 * Checks the rules for laying a stone on the grid: when a cell accepts it, what it earns and what
 * the grids hold afterwards. Tests set up a fresh Regelbrett from a picture or single stones, call
 * its Stein component and read the grids back. Method calls take cells counted from 1, while the
 * grid arrays count from 0, so cell (3, 7) is read at [2, 6].
 */
using Korvalin.Game.PR_Logic;

namespace Korvalin.Game.Tests.PR_Logic;

public class AnlegeregelTests
{
    // Colour 1 symbol 1, colour 2 symbol 1, colour 1 symbol 2, colour 2 symbol 2.
    private static readonly int Rot1 = Regelbrett.Normal(1, 1);
    private static readonly int Blau1 = Regelbrett.Normal(2, 1);
    private static readonly int Rot2 = Regelbrett.Normal(1, 2);
    private static readonly int Blau2 = Regelbrett.Normal(2, 2);

    /// <summary>
    /// Rot1 goes beside a stone that shares its colour or its symbol. One mismatch refuses the
    /// laying even when another side fits: Blau2 on the right outweighs Rot1 below, so that case
    /// gives 0 instead of 10.
    /// </summary>
    public static TheoryData<string, int, int, int, int> Legungen => new()
    {
        // board, cell, stone, points (0 = refused)
        { "", 1, 1, Rot1, 0 },
        { $". {Blau1}", 1, 1, Rot1, 10 },
        { $". {Rot2}", 1, 1, Rot1, 10 },
        { $". {Blau2}", 1, 1, Rot1, 0 },
        { $". {Blau2}\n{Rot1}", 1, 1, Rot1, 0 },
        { $". {Blau2}", 1, 1, Steinkatalog.Joker, 10 },
        { $"{Blau1} . {Rot2}\n. {Rot1}", 2, 1, Rot1, 30 },
        { $". {Blau1} .\n{Rot2} . {Blau1}\n. {Rot2} .", 2, 2, Rot1, 40 },
        // Pattern 10 (stone 80) has only its right edge coloured (6): a wildcard left edge takes any neighbour.
        { $"{Blau2} . ", 2, 1, 80, 10 },
        { $". {Blau2}", 1, 1, 80, 0 },
        { $". {Regelbrett.Normal(6, 4)}", 1, 1, 80, 10 },
    };

    [Theory]
    [MemberData(nameof(Legungen))]
    public void A_laying_needs_a_neighbour_and_no_mismatch_and_earns_ten_per_neighbour(string bild, int x, int z, int id, int punkte)
    {
        var brett = new Regelbrett();
        brett.Bild(bild);

        Assert.Equal(punkte, brett.Stein.Stein_Setzen(x, z, id));
        // A refused laying must leave the cell at -1, so a return value of 0 also promises an
        // untouched grid.
        Assert.Equal(punkte > 0 ? id : -1, brett.Stein.Stein_Index[x - 1, z - 1]);
    }

    [Fact]
    public void A_laid_joker_stores_wildcard_edges_and_no_symbol()
    {
        var brett = new Regelbrett();
        brett.Bild($". {Blau2}");

        Assert.Equal(10, brett.Stein.Stein_Setzen(1, 1, Steinkatalog.Joker));
        Assert.Equal(
            [0, 0, 0, 0, 0],
            new[] { brett.Stein.Stein_Farbe_Oben[0, 0], brett.Stein.Stein_Farbe_Unten[0, 0], brett.Stein.Stein_Farbe_Links[0, 0], brett.Stein.Stein_Farbe_Rechts[0, 0], brett.Stein.Stein_Symbole[0, 0] });
        // A stone laid through Stein_Setzen is not flagged as a start stone, which matters because
        // the level time counts only flagged cells.
        Assert.Equal(0, brett.Stein.Start_Steine_Index[0, 0]);
    }

    [Fact]
    public void The_border_counts_as_open_and_each_side_counts_once()
    {
        var brett = new Regelbrett();
        brett.Lege(11, 8, Blau1);
        brett.Lege(12, 7, Rot2);

        // Column 12 and row 8 are the last ones, so two sides lie on the border. Blau1 shares only
        // the symbol and Rot2 only the colour, which gives 2, 1 and 1: together the four sides.
        var check = brett.Stein.Stein_Setzen_Ueberpruefung_Anlegbar(12, 8, 1, 1, 1, 1, 1);

        Assert.Equal(new Seitenpruefung(2, 1, 1), check);
    }

    [Fact]
    public void The_system_lays_on_a_cell_without_neighbours_but_never_against_a_mismatch()
    {
        var brett = new Regelbrett();
        brett.Stein.Geziehlt_Stein_Setzen(5, 5, Blau2);
        brett.Stein.Geziehlt_Stein_Setzen(6, 5, Rot1);
        brett.Stein.Geziehlt_Stein_Setzen(1, 1, 144);

        Assert.Equal(Blau2, brett.Stein.Stein_Index[4, 4]);
        Assert.Equal(-1, brett.Stein.Stein_Index[5, 4]);
        Assert.Equal(144, brett.Stein.Stein_Index[0, 0]);
        // Stein_Setzen, unlike Geziehlt_Stein_Setzen, refuses a cell without neighbours.
        Assert.Equal(0, brett.Stein.Stein_Setzen(1, 8, Rot1));
    }

    [Fact]
    public void Discard_hints_find_every_cell_where_the_stone_would_fit()
    {
        var brett = new Regelbrett();
        brett.Bild($". . .\n. {Blau2} .\n. . .");

        // Blau2 is the only stone, so only its four neighbour cells matter. Rot1 shares neither
        // colour nor symbol with it; Blau1 shares the colour.
        Assert.False(brett.Stein.Stein_Weggeben(Rot1));
        Assert.True(brett.Stein.Stein_Weggeben(Steinkatalog.Joker));
        Assert.True(brett.Stein.Stein_Weggeben(Blau1));
    }

    [Fact]
    public void After_emptying_a_cell_it_reads_as_empty_in_every_grid()
    {
        var brett = new Regelbrett();
        brett.Lege(3, 7, 100, start: true);

        brett.Stein.Zuruecksetzen(3, 7);

        // Empty edges read -1 because 0 already means a wildcard edge, as on a laid joker. The
        // symbol and start grids go back to 0.
        Assert.Equal(
            [-1, -1, -1, -1, -1, 0, 0],
            new[] { brett.Stein.Stein_Index[2, 6], brett.Stein.Stein_Farbe_Oben[2, 6], brett.Stein.Stein_Farbe_Unten[2, 6], brett.Stein.Stein_Farbe_Links[2, 6], brett.Stein.Stein_Farbe_Rechts[2, 6], brett.Stein.Stein_Symbole[2, 6], brett.Stein.Start_Steine_Index[2, 6] });
    }
}
