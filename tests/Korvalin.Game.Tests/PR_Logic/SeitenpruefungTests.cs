/*
 * Pins the verdict on a stone's four sides, each counted as open, matching by symbol or matching
 * by colour. A player needs at least one matching neighbour and no mismatch, while the game itself
 * only needs no mismatch.
 */
using Korvalin.Game.PR_Logic;

namespace Korvalin.Game.Tests.PR_Logic;

public sealed class SeitenpruefungTests
{
    [Theory]
    [InlineData(4, 0, 0, false, true)] // no neighbour: only the game may lay there
    [InlineData(3, 1, 0, true, true)]
    [InlineData(2, 0, 2, true, true)]
    [InlineData(0, 2, 2, true, true)]
    [InlineData(3, 0, 0, false, false)] // one mismatching side refuses everybody
    [InlineData(0, 3, 0, false, false)]
    public void Who_may_lay_follows_the_open_and_the_mismatching_sides(int offen, int symbol, int farbe, bool spieler, bool system)
    {
        var pruefung = new Seitenpruefung(offen, symbol, farbe);

        Assert.Equal(spieler, pruefung.Spieler_Darf);
        Assert.Equal(system, pruefung.System_Darf);
        Assert.Equal(symbol + farbe, pruefung.Nachbarn);
        Assert.Equal((offen, symbol, farbe), (pruefung.Offen, pruefung.Symbol, pruefung.Farbe));
    }

    [Fact]
    public void Sides_add_up_count_by_count()
    {
        // Fehlt raises none of the three counts, so the sum is 1 + 1 + 1 = 3. A mismatch shows
        // only as this shortfall from four sides.
        var summe = Seitenpruefung.Eine_Offene + Seitenpruefung.Ein_Symbol + Seitenpruefung.Eine_Farbe + Seitenpruefung.Fehlt;

        Assert.Equal(new Seitenpruefung(1, 1, 1), summe);
        Assert.False(summe.Ohne_Fehler);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Seitenpruefung(-1, 0, 0));
    }
}
