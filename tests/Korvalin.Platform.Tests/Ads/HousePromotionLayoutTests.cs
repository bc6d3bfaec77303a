/*
 * Checks where the promotion strip goes when the game needs parts of the bottom of the screen. The
 * table calls HousePromotionLayout.FreeSpot directly with plain rectangles; the other tests go
 * through HousePromotionAds, first with given clear areas and then with a button that a running
 * game draws. Where the full strip does not fit, it shows fewer banners, down to none.
 */
using Korvalin.Platform.Ads;
using Korvalin.Platform.Display;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Platform.Tests.Ads;

public class HousePromotionLayoutTests
{
    private static readonly Screen Breit = new(1280, 720);

    /// <summary>
    /// Centred, the strip starts at (1280 - 200) / 2 = 540. Obstacles keep 8 pixels of distance:
    /// the board ends at 1000, giving 1008, and the button at 560, giving 568. The last gap is 705
    /// - 500 = 205 wide, enough for the bare strip but not with its margins.
    /// </summary>
    public static TheoryData<string, Rect[], float?> Places => new()
    {
        // name, what must stay clear, the strip's left edge (a 200 px strip, 50 px high)
        { "nothing in the way: the middle", [], 540 },
        { "something above the band only", [new Rect(0, 0, 1280, 600)], 540 },
        { "a board down to the bottom: beside it, nearest the middle", [new Rect(180, 200, 820, 520)], 1008 },
        { "a button at the bottom left", [new Rect(0, 660, 560, 60)], 568 },
        { "no room anywhere", [new Rect(0, 690, 600, 30), new Rect(650, 690, 630, 30)], null },
        { "a gap just too narrow", [new Rect(0, 690, 500, 30), new Rect(705, 690, 575, 30)], null },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_strip_takes_the_free_spot_of_the_bottom_band_nearest_the_middle(string name, Rect[] clear, float? left)
    {
        // Both sides may be null, which compares as equal and means no spot. The name is passed as
        // the message so that a failure tells which row it was.
        Assert.True(left == HousePromotionLayout.FreeSpot(Breit, 200, 50, clear), name);
    }

    [Fact]
    public void A_strip_that_finds_no_room_for_three_banners_shows_fewer_and_none_where_even_one_finds_none()
    {
        var stage = new PromotionStage();
        foreach (var name in new[] { "a", "b", "c" })
        {
            stage.Arrive(name, "https://example.com/" + name);
        }

        stage.Ads.CreateBanner("unit").Load();
        // The free width is given in strip heights because the banners scale with the strip: at a
        // shape of 3:2, two of them take roughly three heights.
        var h = HousePromotionLayout.StripHeight(stage.Engine.Screen);

        // Room of about two banners at the bottom right.
        var (shown, _) = stage.Ads.StripBanners(stage.Engine.Screen, 0, [new Rect(0, 0, 1280 - (h * 3.1f), 720)]);
        Assert.Equal(2, shown.Count);
        Assert.All(shown, s => Assert.True(s.Place.X > 1280 - (h * 3.1f)));

        // Leaves 30 pixels free at the right edge, too little for a single banner.
        var (none, _) = stage.Ads.StripBanners(stage.Engine.Screen, 0, [new Rect(0, 0, 1250, 720)]);
        Assert.Empty(none);
    }

    [Fact]
    public void The_strip_steps_aside_for_a_button_the_game_draws_at_the_bottom()
    {
        var stage = new PromotionStage();
        stage.Arrive("rollo", "https://example.com/rollo");
        stage.Ads.CreateBanner("unit").Load();
        // The button covers 500 to 780 and with it the middle at 640, where the strip would
        // otherwise sit. It is set before the frame so that the game draws it there.
        stage.Game.Bottom = new Rect(500, 660, 280, 60);
        stage.Host.RunFrames(1);

        Assert.False(stage.Place("rollo").Overlaps(stage.Game.Bottom.Value));
        Assert.False(stage.Place("promotion-strip").Overlaps(stage.Game.Bottom.Value));
    }
}
