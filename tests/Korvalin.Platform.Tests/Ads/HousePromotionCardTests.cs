/*
 * Follows one full-screen ad from Show to its end, with a ButtonGame underneath that counts clicks
 * and back keys. Shown prepares the common start: a banner has arrived, the ad is loaded and its
 * events are written to a list in the order they fire. The tests then close, click or destroy the
 * card and compare that list, the drawn pictures and the game's counters. Taps and the back key
 * are queued on the host and take effect in RunScript.
 */
using System.Numerics;
using Korvalin.Platform.Ads;

namespace Korvalin.Platform.Tests.Ads;

/// <summary>The full-screen card: shown over the game, which neither sees the player's input nor loses time meanwhile.</summary>
public class HousePromotionCardTests
{
    /// <summary>
    /// Subscribes before calling Show, so no event is missed, and runs one frame so that the card
    /// is drawn and Place can find its parts.
    /// </summary>
    private static (PromotionStage Stage, IInterstitialAd Ad, List<string> Events) Shown()
    {
        var stage = new PromotionStage();
        stage.Arrive("rollo", "https://example.com/rollo");
        var ad = stage.Load().Ad!;
        var events = new List<string>();
        ad.FullScreenContentOpened += () => events.Add("opened");
        ad.ImpressionRecorded += () => events.Add("impression");
        ad.Clicked += () => events.Add("clicked");
        ad.FullScreenContentClosed += () => events.Add("closed");
        ad.FullScreenContentFailed += error => events.Add("failed: " + error);
        ad.Show();
        stage.Host.RunFrames(1);
        return (stage, ad, events);
    }

    [Fact]
    public void The_card_shows_the_banner_over_the_dimmed_game_and_reports_itself_opened()
    {
        var (stage, ad, events) = Shown();

        Assert.Equal(["opened", "impression"], events);
        // The card picture is drawn by two controls, one after the other; Place returns the later
        // one.
        Assert.Equal(["promotion-dim", "promotion-card", "promotion-card", "rollo", "promotion-close"], stage.Drawn);
        // An ad that is already showing cannot be shown again.
        Assert.False(ad.CanShowAd());

        // The banner keeps its shape, in the middle; the close button sits on the card's top-right corner.
        var rollo = stage.Place("rollo");
        // The stage's banners are 360 × 240 pixels by default, hence the ratio 1.5.
        Assert.Equal(1.5f, rollo.Width / rollo.Height, 0.01f);
        Assert.Equal(new Vector2(640, 360), rollo.Center);
        var card = stage.Place("promotion-card");
        var close = stage.Place("promotion-close");
        // Tests a point two pixels inside the card's top-right corner.
        Assert.True(close.Contains(new Vector2(card.XMax - 2, card.Y + 2)));
    }

    [Fact]
    public void The_close_button_closes_the_card_and_the_game_under_it_never_sees_the_click()
    {
        var (stage, _, events) = Shown();

        stage.Host.Tap(stage.Place("promotion-close"));
        stage.Host.RunScript();

        Assert.Equal(["opened", "impression", "closed"], events);
        Assert.DoesNotContain("rollo", stage.Drawn);
        // The count stays 0 because the card keeps the tap; the tap on GameButton further down
        // then proves that the counter works once the card has gone.
        Assert.Equal(0, stage.Game.Clicks);
        Assert.Empty(stage.Launcher.Opened);

        // The game has its input back.
        stage.Host.Tap(PromotionStage.GameButton);
        stage.Host.RunScript();
        Assert.Equal(1, stage.Game.Clicks);
    }

    [Fact]
    public void The_back_key_closes_the_card_and_is_not_the_games()
    {
        var (stage, _, events) = Shown();

        stage.Host.PressBack();
        stage.Host.RunScript();

        Assert.Equal(["opened", "impression", "closed"], events);
        Assert.Equal(0, stage.Game.BackKeys);
    }

    [Fact]
    public void A_click_on_the_banner_opens_its_link_and_closes_the_card_but_a_click_beside_it_does_nothing()
    {
        var (stage, _, events) = Shown();

        // This point lies outside the banner and must neither close the card nor open the link.
        stage.Host.Tap(new Vector2(40, 40));
        stage.Host.RunScript();
        Assert.Contains("rollo", stage.Drawn);
        Assert.Equal(0, stage.Game.Clicks);

        // The banner is centred at (640, 360), inside GameButton, which spans 340 to 940 across
        // and 160 to 560 down. A tap that fell through would raise Clicks.
        stage.Host.Tap(stage.Place("rollo"));
        stage.Host.RunScript();
        // The click is reported before the closing, so a listener can rely on that order.
        Assert.Equal(["opened", "impression", "clicked", "closed"], events);
        Assert.Equal(["https://example.com/rollo"], stage.Launcher.Opened);
        Assert.Equal(0, stage.Game.Clicks);
    }

    [Fact]
    public void Game_time_stands_while_the_card_shows_and_runs_on_after()
    {
        var (stage, _, _) = Shown();
        var clock = stage.Engine.Clock;
        var before = clock.Time;

        stage.Host.RunSeconds(2);
        // Exact equality is intended: not one frame may add game time while the card is up,
        // although the host runs for two seconds.
        Assert.Equal(before, clock.Time);

        stage.Host.PressBack();
        stage.Host.RunScript();
        stage.Host.RunSeconds(1);
        // The clock must resume from where it stood; catching up on the two seconds would give
        // about 3.
        Assert.InRange(clock.Time - before, 0.9f, 1.1f);
    }

    [Fact]
    public void A_destroyed_ad_leaves_the_screen_and_a_second_show_fails()
    {
        var (stage, ad, events) = Shown();

        ad.Destroy();
        stage.Host.RunFrames(1);
        Assert.DoesNotContain("rollo", stage.Drawn);

        ad.Show();
        stage.Host.RunFrames(1);
        // Show on a destroyed ad reports through the failed event instead of throwing. Just the
        // last entry is compared, as the earlier events of the first showing come before it.
        Assert.Equal("failed: The ad was destroyed.", events[^1]);
    }
}
