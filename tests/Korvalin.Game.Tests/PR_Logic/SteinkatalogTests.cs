/*
 * Pins the fixed tables that turn a stone id into a pattern and symbol, and a pattern into its
 * four edge colours. Unknown ids give 0/0, and unknown patterns give an empty text.
 */
using Korvalin.Game.PR_Logic;

namespace Korvalin.Game.Tests.PR_Logic;

public class SteinkatalogTests
{
    /// <summary>
    /// Ordinary ids run in blocks of twelve: 14 is one block plus 2, hence 2/2. From 77 to 144 the
    /// pattern is the id minus 70 and there is no symbol.
    /// </summary>
    [Theory]
    [InlineData(1, "1/1")]
    [InlineData(12, "1/12")]
    [InlineData(13, "2/1")]
    [InlineData(14, "2/2")]
    [InlineData(72, "6/12")]
    [InlineData(73, "0/0")]
    [InlineData(74, "0/0")]
    [InlineData(75, "0/0")]
    [InlineData(76, "0/0")]
    [InlineData(77, "7/0")]
    [InlineData(144, "74/0")]
    [InlineData(145, "0/0")]
    [InlineData(0, "0/0")]
    [InlineData(-3, "0/0")]
    public void Each_id_names_its_pattern_and_symbol(int id, string erwartet) =>
        Assert.Equal(erwartet, new Regelbrett().Stein.Stein_Eigenschaft(id));

    [Theory]
    [InlineData(0, "0,0,0,0")]
    [InlineData(4, "4,4,4,4")]
    [InlineData(7, "1,6,0,0")]
    [InlineData(27, "2,3,5,1")]
    [InlineData(51, "4,1,2,3")]
    [InlineData(74, "0,0,1,1")]
    [InlineData(75, "")]
    [InlineData(-1, "")]
    public void Each_pattern_gives_its_edges_top_bottom_right_left(int muster, string erwartet) =>
        Assert.Equal(erwartet, new Regelbrett().Stein.Stein_Farbmuster(muster));

    [Fact]
    public void Every_colour_and_symbol_pair_is_one_ordinary_stone_and_every_pattern_stone_has_a_real_edge()
    {
        // 72 distinct pairs from 72 ids prove that no two ordinary stones are alike.
        var paare = Enumerable.Range(1, 72).Select(Steinkatalog.Eigenschaft).Distinct().ToList();
        Assert.Equal(72, paare.Count);
        Assert.All(paare, p => Assert.InRange(p.Muster, 1, 6));

        for (var id = 77; id <= 144; id++)
        {
            var (oben, unten, rechts, links) = Steinkatalog.Farben(Steinkatalog.Eigenschaft(id).Muster);
            Assert.All(new[] { oben, unten, rechts, links }, f => Assert.InRange(f, 0, 6));
            // Edges are 0 or more, so a positive sum means at least one coloured edge.
            Assert.True(oben + unten + rechts + links > 0, $"pattern stone {id} has only wildcard edges");
        }
    }
}
