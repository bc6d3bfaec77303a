/*
 * Drives HousePromotionAds through a PromotionStage, covering the strip at the bottom and the
 * loading of full-screen ads. Arrive merely adds a banner to the list the ads read, so a frame has
 * to run before the screen or a waiting load reflects it. The strip needs both a loaded banner ad
 * and arrived pictures, while a full-screen load stays open until a picture arrives or the source
 * reports that it has finished. Results are read from the pictures of the last GUI pass and from
 * the load callbacks.
 */
using Korvalin.Platform.Ads;

namespace Korvalin.Platform.Tests.Ads;

public class HousePromotionAdsTests
{
    [Fact]
    public void The_strip_shows_once_a_banner_is_loaded_and_banners_have_arrived_and_goes_with_the_banner()
    {
        var stage = new PromotionStage();
        var banner = stage.Ads.CreateBanner("unit");
        stage.Host.RunFrames(1);
        // Created but not loaded, the banner ad shows nothing; after Load the strip still stays
        // away until pictures arrive.
        Assert.DoesNotContain("promotion-strip", stage.Drawn);

        banner.Load();
        stage.Host.RunFrames(1);
        Assert.DoesNotContain("promotion-strip", stage.Drawn);

        stage.Arrive("rollo", "https://example.com/rollo");
        stage.Arrive("petal", "https://example.com/petal");
        stage.Host.RunFrames(1);
        // The comparison includes the drawing order: the highlight comes after the first banner
        // and before the second.
        Assert.Equal(["promotion-strip", "rollo", "promotion-highlight", "petal"], stage.Drawn);

        // The strip sits at the bottom, across the middle, the banners inside it.
        var strip = stage.Place("promotion-strip");
        var rollo = stage.Place("rollo");
        // The banner's lower edge plus the gap must reach the bottom of the 720-pixel screen, to
        // within half a pixel.
        Assert.Equal(720, rollo.YMax + HousePromotionLayout.StripGap(stage.Engine.Screen), 0.5f);
        Assert.Equal(640, strip.Center.X, 1f);
        Assert.True(rollo.X > strip.X && rollo.Y > strip.Y);

        banner.Destroy();
        stage.Host.RunFrames(1);
        Assert.DoesNotContain("promotion-strip", stage.Drawn);
    }

    [Fact]
    public void The_banners_take_turns_and_a_long_list_is_shown_a_strip_at_a_time()
    {
        var stage = new PromotionStage();
        foreach (var name in new[] { "a", "b", "c", "d", "e" })
        {
            stage.Arrive(name, "https://example.com/" + name);
        }

        stage.Ads.CreateBanner("unit").Load();
        var seen = new List<string>();
        for (var turn = 0; turn < 6; turn++)
        {
            // Half a second into the turn keeps the sample clear of the switch between turns. The
            // empty list means that nothing on the screen has to stay clear.
            var (shown, which) = stage.Ads.StripBanners(stage.Engine.Screen, (turn * HousePromotionAds.Turn) + 0.5f, []);
            seen.Add(string.Concat(shown.Select(s => s.Banner.Picture.Name)) + ":" + shown[which].Banner.Picture.Name);
        }

        // Five banners in strips of three: turns 0 to 2 move the highlight through "abc", turn 3
        // goes on with "d" and "e" and fills the third place with "a" again. Turn 5 is back at the
        // first banner, so the strip is "abc" once more.
        Assert.Equal(["abc:a", "abc:b", "abc:c", "dea:d", "dea:e", "abc:a"], seen);
    }

    [Fact]
    public void A_click_on_a_strip_banner_opens_its_link_and_the_game_does_not_see_it()
    {
        var stage = new PromotionStage();
        stage.Arrive("rollo", "https://example.com/rollo");
        stage.Arrive("petal", "https://example.com/petal");
        stage.Ads.CreateBanner("unit").Load();
        // Place looks up the last GUI pass, so the strip has to be drawn before it can be tapped.
        stage.Host.RunFrames(1);

        stage.Host.Tap(stage.Place("petal"));
        stage.Host.RunScript();

        Assert.Equal(["https://example.com/petal"], stage.Launcher.Opened);
    }

    [Fact]
    public void A_full_screen_load_waits_for_banners_and_fails_only_once_none_will_come()
    {
        var stage = new PromotionStage();
        // No banner has arrived and more may come, so the callback stays unanswered after a frame.
        Assert.False(stage.Load().Answered);

        stage.Banners.Finished = true;
        stage.Host.RunFrames(1);
        var stageWithout = stage.Load();
        Assert.True(stageWithout.Answered);
        Assert.Null(stageWithout.Ad);
        Assert.Equal(HousePromotionAds.NoBanners, stageWithout.Error);

        // Having finished is no lasting refusal: a load made after this arrival succeeds.
        stage.Arrive("rollo", "https://example.com/rollo");
        var loaded = stage.Load();
        Assert.NotNull(loaded.Ad);
        Assert.Null(loaded.Error);
        Assert.Contains("rollo", loaded.Ad.ResponseInfo, StringComparison.Ordinal);
    }

    [Fact]
    public void The_waiting_loads_are_answered_once_the_first_banner_arrives_each_with_the_next_banner()
    {
        var stage = new PromotionStage();
        var answers = new List<string>();
        stage.Ads.LoadInterstitial("unit", (ad, _) => answers.Add(ad!.ResponseInfo));
        stage.Ads.LoadInterstitial("unit", (ad, _) => answers.Add(ad!.ResponseInfo));
        stage.Host.RunFrames(3);
        Assert.Empty(answers);

        // Both banners arrive before the next frame, so the two loads are answered in it together,
        // and the second answer must move on to "petal" rather than repeat "rollo".
        stage.Arrive("rollo", "https://example.com/rollo");
        stage.Arrive("petal", "https://example.com/petal");
        stage.Host.RunFrames(1);

        Assert.Equal(2, answers.Count);
        Assert.Contains("rollo", answers[0], StringComparison.Ordinal);
        Assert.Contains("petal", answers[1], StringComparison.Ordinal);
    }
}
