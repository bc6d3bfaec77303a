/*
 * Checks how the next stone is chosen, either by dice in Random_ID or from the pool in Pool_ID,
 * which mixes in special draws by a countdown. Zufallsprotokoll makes this repeatable: it hands
 * out the scripted numbers first, then the lower bound of each range when Sonst_Unten is set, and
 * records the ranges asked for in Bereiche. Tests therefore check the ranges as well as the
 * resulting ids.
 */
namespace Korvalin.Game.Tests.PR_Logic;

public class SteinvorratTests
{
    public static TheoryData<int, int, int, int, int> Wuerfe => new()
    {
        // kind, die 1, die 2, lowest and highest id the throw can give
        { 0, 1, 1, 73, 75 },
        { 0, 1, 2, 73, 144 },
        { 0, 2, 2, 73, 144 },
        { 0, 2, 3, 1, 72 },
        { 0, 4, 5, 1, 72 },
        { 0, 5, 5, 73, 144 },
        { 0, 5, 6, 73, 144 },
        { 0, 6, 6, 73, 75 },
        { 1, 1, 1, 77, 144 },
        { 1, 1, 3, 77, 144 },
        { 1, 2, 3, 73, 73 },
        { 1, 3, 3, 75, 75 },
        { 1, 3, 4, 74, 74 },
        { 1, 4, 4, 76, 76 },
        { 1, 4, 5, 73, 73 },
        { 1, 5, 5, 77, 144 },
        { 1, 6, 6, 77, 144 },
        { 2, 1, 1, 1, 72 },
        { 2, 3, 6, 1, 72 },
        { 2, 4, 6, 73, 144 },
        { 2, 5, 6, 73, 144 },
        { 2, 6, 6, 73, 75 },
    };

    [Theory]
    [MemberData(nameof(Wuerfe))]
    public void Two_dice_choose_the_range_of_the_next_stone(int art, int w1, int w2, int von, int bis)
    {
        var zufall = new Zufallsprotokoll(w1, w2) { Sonst_Unten = true };
        var brett = new Regelbrett(zufall);
        // A move number past the first keeps the rule for the first stone out of the way, so the
        // dice are thrown.
        brett.Spiel.Spielzug = 5;
        zufall.Bereiche.Clear();

        var id = brett.Stein.Random_ID(art);

        Assert.Equal(von, id);
        // Two entries are the dice. A third follows only if the range holds more than one id; a
        // fixed stone such as 73 needs no further draw.
        Assert.Equal(von == bis ? 2 : 3, zufall.Bereiche.Count);
        if (von != bis)
        {
            Assert.Equal((von, bis), zufall.Bereiche[2]);
        }
    }

    /// <summary>
    /// Without dice the first range asked for is 1 to 72, otherwise it is the 1 to 6 of a die. Only
    /// kind 1 looks at the stones left, and the limit lies between 21 and 20.
    /// </summary>
    [Theory]
    [InlineData(0, 72, false)]
    [InlineData(2, 72, false)]
    [InlineData(1, 72, false)]
    [InlineData(1, 21, false)]
    [InlineData(1, 20, true)]
    public void The_first_stone_after_a_reset_is_ordinary_unless_a_classic_special_draw_has_few_stones_left(int art, int rest, bool wuerfelt)
    {
        var zufall = new Zufallsprotokoll { Sonst_Unten = true };
        var brett = new Regelbrett(zufall);
        brett.Spiel.Spielzug = 1;
        brett.Spiel.Rest_Steine = rest;
        zufall.Bereiche.Clear();

        brett.Stein.Random_ID(art);

        Assert.Equal(wuerfelt ? (1, 6) : (1, 72), zufall.Bereiche[0]);
    }

    [Fact]
    public void A_new_scene_starts_the_pool_with_a_special_draw_and_then_deals_a_countdown_of_pool_stones()
    {
        var zufall = new Zufallsprotokoll(40, 7, 10, 10, 10, 11) { Sonst_Unten = true };
        var brett = new Regelbrett(zufall);
        brett.Spiel.Schwierigkeitsstufe = 0;
        brett.Stein.Stein_Pool_Fuellen();
        brett.Spiel.Spielzug = 1;

        // EStart makes the first draw a special one although the pool is full. As this is move 1,
        // it takes 40 straight from the ordinary ids, and the next number, 7, becomes the
        // countdown.
        Assert.Equal(40, brett.Stein.Pool_ID());
        Assert.Equal(7, brett.Stein.Naechster_Sonder_Stein);
        Assert.False(brett.Stein.EStart);

        // A pool stone stays in the pool until it is laid, so the same slot can come twice.
        Assert.Equal(11, brett.Stein.Pool_ID());
        Assert.Equal(11, brett.Stein.Pool_ID());
        // Two pool stones have taken the countdown from 7 to 5.
        Assert.Equal(5, brett.Stein.Naechster_Sonder_Stein);
        Assert.Equal(72, brett.Stein.Stein_Pool_Pruefen());
    }

    [Theory]
    [InlineData(0, 5, 10)]
    [InlineData(1, 8, 13)]
    [InlineData(2, 10, 15)]
    public void The_countdown_after_a_special_draw_grows_with_the_difficulty(int stufe, int von, int bis)
    {
        var zufall = new Zufallsprotokoll { Sonst_Unten = true };
        var brett = new Regelbrett(zufall);
        brett.Spiel.Schwierigkeitsstufe = stufe;
        brett.Stein.Stein_Pool_Fuellen();
        brett.Spiel.Spielzug = 3;
        zufall.Bereiche.Clear();

        brett.Stein.Pool_ID();

        // The countdown is drawn after the stone itself, so its range is the last one recorded.
        Assert.Equal((von, bis), zufall.Bereiche[^1]);
    }

    [Fact]
    public void With_fewer_than_five_stones_left_pool_and_special_draws_alternate()
    {
        var zufall = new Zufallsprotokoll { Sonst_Unten = true };
        var brett = new Regelbrett(zufall);
        Array.Clear(brett.Stein.Stein_Pool);
        brett.Stein.Stein_Pool[0] = 1;
        brett.Stein.Stein_Pool[5] = 6;
        brett.Spiel.Rest_Steine = 2;
        brett.Spiel.Spielzug = 9;
        // Turns off the special draw of a new scene, so the alternation comes from the nearly
        // empty pool alone.
        brett.Stein.EStart = false;

        var gezogen = Enumerable.Range(0, 4).Select(_ => brett.Stein.Pool_ID()).ToList();

        // Dice of 1 + 1 give a pattern stone from 77.
        Assert.Equal([77, 1, 77, 1], gezogen);
    }

    [Fact]
    public void An_empty_pool_deals_a_special_draw_instead_of_searching_for_ever()
    {
        var zufall = new Zufallsprotokoll { Sonst_Unten = true };
        var brett = new Regelbrett(zufall);
        brett.Spiel.Spielzug = 9;
        // The countdown is not yet due, so a pool stone would be next; with none there, the dice
        // decide and give 77.
        brett.Stein.Naechster_Sonder_Stein = 3;
        brett.Stein.EStart = false;

        Assert.Equal(77, brett.Stein.Pool_ID());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 12)]
    [InlineData(2, 6)]
    public void Dealing_counts_the_stone_and_starts_its_deadline_at_difficulties_one_and_two(int stufe, int limit)
    {
        var brett = new Regelbrett(new Zufallsprotokoll { Sonst_Unten = true });
        var jetzt = brett.Engine.Clock.Time;
        brett.Spiel.Schwierigkeitsstufe = stufe;
        brett.Spiel.Anleg_Zeitlimit = limit;
        brett.Spiel.Anlegzeit = -1;

        Assert.Equal(1, brett.Stein.Naechster_Stein(2));
        // An unknown kind gives id 0 but is still counted as a move, which makes Spielzug 2.
        Assert.Equal(0, brett.Stein.Naechster_Stein(7));

        Assert.Equal(2, brett.Spiel.Spielzug);
        // Difficulty 0 leaves the preset -1 untouched; the others set the deadline to the current
        // time plus the limit.
        Assert.Equal(stufe == 0 ? -1 : jetzt + limit, brett.Spiel.Anlegzeit, 3);
    }
}
