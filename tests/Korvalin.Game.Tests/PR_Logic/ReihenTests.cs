/*
 * Checks which full lines the stone grid finds through one cell and what each kind scores. The
 * cases write stones straight into the grids, with no placement rule, and then ask
 * Stein_Reihe_Ueberpruefung about a single cell.
 */
namespace Korvalin.Game.Tests.PR_Logic;

public class ReihenTests
{
    [Theory]
    [InlineData(true, false, 1, 300)]
    [InlineData(true, true, 2, 500)]
    [InlineData(false, true, 3, 200)]
    public void A_full_row_or_column_through_the_laid_stone_is_a_line_of_its_kind(bool reihe, bool spalte, int art, int punkte)
    {
        var brett = new Regelbrett();
        if (reihe)
        {
            brett.Reihe_Fuellen(4, 5);
        }

        if (spalte)
        {
            brett.Spalte_Fuellen(7, 5);
        }

        brett.Lege(7, 4, 5);

        Assert.True(brett.Stein.Stein_Reihe_Ueberpruefung(7, 4, out var gefunden));
        Assert.Equal(art, gefunden);
        Assert.Equal(art, brett.Stein.Reihe);
        Assert.Equal(punkte, brett.Stein.Stein_Reihe_Punkte(gefunden));
    }

    [Fact]
    public void Only_the_lines_through_the_laid_stone_count_and_a_miss_keeps_the_last_kind()
    {
        var brett = new Regelbrett();
        brett.Reihe_Fuellen(2, 5);
        // This hit on row 2 leaves kind 1 behind. Row 5 and column 3 are not full, so the next
        // call returns false, yet its out value and Reihe still hold 1: callers must go by the
        // return value.
        brett.Stein.Stein_Reihe_Ueberpruefung(3, 2, out _);
        brett.Lege(3, 5, 5);

        Assert.False(brett.Stein.Stein_Reihe_Ueberpruefung(3, 5, out var art));
        Assert.Equal(1, art);
        Assert.Equal(1, brett.Stein.Reihe);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(-2, 0)]
    public void Unknown_line_kinds_score_nothing(int art, int punkte) =>
        Assert.Equal(punkte, new Regelbrett().Stein.Stein_Reihe_Punkte(art));
}
