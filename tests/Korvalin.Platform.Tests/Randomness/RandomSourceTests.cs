/*
 * Checks that seeded random sources repeat their draws, stay within their bounds and spread values
 * evenly, and that scripted sources replay given answers. The tests share no state: each builds
 * its own sources and draws through Between, whose two bounds are both inclusive. Fixed seeds make
 * the statistical check give the same result on each run; only the test of system seeds varies
 * between runs.
 */
using Korvalin.Platform.Randomness;

namespace Korvalin.Platform.Tests.Randomness;

public class RandomSourceTests
{
    [Fact]
    public void The_same_seed_gives_the_same_numbers_and_another_seed_others()
    {
        static int[] Draw(ulong seed)
        {
            var source = new SeededRandomSource(seed);
            // ToArray runs the draws at once, so what is compared is fifty stored numbers rather
            // than a lazy query.
            return Enumerable.Range(0, 50).Select(_ => source.Between(1, 72)).ToArray();
        }

        Assert.Equal(Draw(7), Draw(7));
        Assert.NotEqual(Draw(7), Draw(8));
    }

    [Fact]
    public void Sources_seeded_from_the_system_lay_different_games()
    {
        static int[] Draw(SeededRandomSource source) => Enumerable.Range(0, 50).Select(_ => source.Between(1, 72)).ToArray();

        // The set drops duplicates, so its count reaches 8 only if no two sources gave the same
        // sequence of fifty draws.
        var games = Enumerable.Range(0, 8).Select(_ => string.Join(",", Draw(SeededRandomSource.FromEntropy()))).ToHashSet();

        Assert.Equal(8, games.Count);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 10)]
    [InlineData(-3, 3)]
    [InlineData(1, 144)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Draws_stay_in_the_closed_range(int low, int high)
    {
        // The widest case spans 2^32 values, a count that fits neither int nor uint, so a width
        // computed in 32 bits would wrap to zero.
        var source = new SeededRandomSource(42);
        for (var i = 0; i < 2000; i++)
        {
            Assert.InRange(source.Between(low, high), low, high);
        }
    }

    [Fact]
    public void Every_value_of_a_small_range_comes_about_equally_often()
    {
        var source = new SeededRandomSource(3);
        var counts = new int[6];
        const int draws = 60_000;
        for (var i = 0; i < draws; i++)
        {
            counts[source.Between(0, 5)]++;
        }

        // Chi-square with 5 degrees of freedom: 20.5 is the 0.1 % point.
        var expected = draws / 6.0;
        // Each value is expected 10,000 times; a count of 10,100 would add 100 * 100 / 10,000 = 1
        // to the sum.
        var chiSquare = counts.Sum(c => (c - expected) * (c - expected) / expected);
        Assert.True(chiSquare < 20.5, $"chi-square {chiSquare:F1} for {string.Join(", ", counts)}");
    }

    [Fact]
    public void An_empty_range_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new SeededRandomSource(1).Between(3, 2));

    [Fact]
    public void A_script_answers_in_order_then_falls_back_or_says_it_ran_out()
    {
        var scripted = new ScriptedRandomSource([3, 1, 4]);
        Assert.Equal([3, 1, 4], [scripted.Between(0, 9), scripted.Between(0, 9), scripted.Between(0, 9)]);
        var error = Assert.Throws<InvalidOperationException>(() => scripted.Between(0, 9));
        Assert.Contains("ran out", error.Message);

        var withFallback = new ScriptedRandomSource([2], new SeededRandomSource(1));
        Assert.Equal(2, withFallback.Between(0, 5));
        // The script's only value is used up, so this draw comes from the fallback and just its
        // range can be checked.
        Assert.InRange(withFallback.Between(0, 5), 0, 5);
        withFallback.Enqueue(5);
        Assert.Equal(5, withFallback.Between(5, 5));
    }

    [Fact]
    public void A_scripted_value_outside_the_draw_is_a_fault_of_the_script()
    {
        var scripted = new ScriptedRandomSource([12]);
        Assert.Throws<InvalidOperationException>(() => scripted.Between(1, 6));
    }
}
