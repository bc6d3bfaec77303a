/*
 * Checks how PR_Main requests, shows, replaces and frees the banner and the full-screen ad. A
 * Werbeszene runs the real scene on a recording ads service; a test raises an event or lets time
 * pass, then compares the calls and log lines that followed. Neue_Aufrufe and Neue_Zeilen hand out
 * only what is new since they were last read, so each check covers just the steps before it, and
 * Vergessen or Laden must first clear away what the start produced.
 */
using Korvalin.Game.Allgemein;

namespace Korvalin.Game.Tests.Anzeigen;

public class PR_MainWerbungTests
{
    /// <summary>
    /// Logged with each request for a full-screen ad, so it turns up wherever a test expects a
    /// load.
    /// </summary>
    private const string Laedt = "Loading the interstitial ad.";

    /// <summary>
    /// 480 x 800 and 800 x 480 both get the small banner, so turning such a screen on its side does
    /// not change the choice.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "Creating banner view mittel")]
    [InlineData(480, 800, "Creating banner view klein")]
    [InlineData(800, 480, "Creating banner view klein")]
    public void At_start_the_ads_are_set_up_and_banner_and_full_screen_ad_are_asked_for(int breite, int hoehe, string groesse)
    {
        var werbung = new Werbeszene(breite, hoehe);

        Assert.Equal(["Initialize", "CreateBanner 1", "Load banner 1", "LoadInterstitial"], werbung.Neue_Aufrufe());
        Assert.Equal([groesse, "Loading banner ad.", Laedt], werbung.Neue_Zeilen());
        Assert.Equal([PR_Settings.Banner_Werbeeinheit, PR_Settings.Vollbild_Werbeeinheit], werbung.Ads.AdUnitIds);
        Assert.IsType<Werbung>(werbung.Ads.Promotion);
    }

    [Theory]
    [InlineData("No fill.", "error: interstitial ad failed to load an ad with error : No fill.")]
    [InlineData(null, "error: interstitial ad failed to load an ad with error : ")]
    public void A_failed_load_is_only_logged_and_the_next_show_is_not_ready(string? fehler, string zeile)
    {
        var werbung = new Werbeszene();
        werbung.Vergessen();

        // The load requested at the start is still waiting, and this answers it; a null reason
        // leaves the log line ending after the colon.
        werbung.Ads.Fail(fehler);
        Assert.Equal([zeile], werbung.Neue_Zeilen());
        Assert.Null(werbung.Main._interstitialAd);

        werbung.Main.ShowInterstitialAd();
        Assert.Equal(["error: Interstitial ad is not ready yet."], werbung.Neue_Zeilen());
        Assert.Empty(werbung.Neue_Aufrufe());

        // The next load starts a second later, not before.
        werbung.Szene.Host.Host.RunSeconds(0.9f);
        // The two runs bracket the delay of one second: nothing has been requested after 0.9 s,
        // and the request is there by 1.1 s.
        Assert.Empty(werbung.Neue_Aufrufe());
        werbung.Szene.Host.Host.RunSeconds(0.2f);
        Assert.Equal(["LoadInterstitial"], werbung.Neue_Aufrufe());
        Assert.Equal([Laedt], werbung.Neue_Zeilen());
    }

    [Fact]
    public void A_shown_ad_reports_its_events_and_stays_alive_until_it_has_closed()
    {
        var werbung = new Werbeszene();
        werbung.Vergessen();
        werbung.Ads.Deliver("house rollo-ridge");
        Assert.Equal(["Interstitial ad loaded with response : house rollo-ridge"], werbung.Neue_Zeilen());
        var ad = werbung.Ads.Interstitials[0];

        werbung.Main.ShowInterstitialAd();
        Assert.Equal(["Show ad 1"], werbung.Neue_Aufrufe());
        Assert.Equal(["Showing interstitial ad."], werbung.Neue_Zeilen());

        // Opening fetches the next ad at once, which must not take down the one on show.
        ad.RaiseOpened();
        ad.RaiseImpression();
        ad.RaisePaid(1500, "EUR");
        ad.RaiseClicked();
        Assert.Equal(["LoadInterstitial"], werbung.Neue_Aufrufe());
        Assert.Equal(
            [Laedt, "Interstitial ad full screen content opened.", "Interstitial ad recorded an impression.", "Interstitial ad paid 1500 EUR.", "Interstitial ad was clicked."],
            werbung.Neue_Zeilen());

        // Nor does the request a second after the show, even when the next ad has come in meanwhile.
        var naechste = werbung.Ads.Deliver();
        // This passes the one-second mark after the show. The request made then replaces ad 2,
        // which was loaded but not shown, while ad 1 is held in Gezeigte_Werbung and so survives.
        werbung.Szene.Host.Host.RunSeconds(1.1f);
        Assert.Equal(["Destroy ad 2", "LoadInterstitial"], werbung.Neue_Aufrufe());
        Assert.False(ad.Destroyed);
        Assert.True(naechste.Destroyed);

        // Only closing releases the shown ad: it is destroyed and Gezeigte_Werbung goes back to
        // null.
        ad.RaiseClosed();
        Assert.Equal(["Destroy ad 1"], werbung.Neue_Aufrufe());
        Assert.Contains("Interstitial ad full screen content closed.", werbung.Neue_Zeilen());
        Assert.Null(werbung.Main.Gezeigte_Werbung);
    }

    [Fact]
    public void An_ad_that_fails_to_open_asks_for_the_next_and_is_freed()
    {
        var werbung = new Werbeszene();
        var ad = werbung.Laden();
        werbung.Main.ShowInterstitialAd();
        werbung.Vergessen();

        ad.RaiseFailed("Busy.");

        // The order counts: the next ad is requested first, then the failed one is destroyed,
        // without waiting for the one-second delay.
        Assert.Equal(["LoadInterstitial", "Destroy ad 1"], werbung.Neue_Aufrufe());
        Assert.Equal([Laedt, "error: Interstitial ad failed to open full screen content with error : Busy."], werbung.Neue_Zeilen());
    }

    [Fact]
    public void An_ad_that_cannot_be_shown_is_not_ready()
    {
        var werbung = new Werbeszene();
        var ad = werbung.Laden();
        // The ad is loaded but reports that it cannot be shown, which must end in the same error
        // as having no ad, without a call to show it.
        ad.Ready = false;

        werbung.Main.ShowInterstitialAd();

        Assert.Equal(["error: Interstitial ad is not ready yet."], werbung.Neue_Zeilen());
        Assert.Equal(0, ad.Shows);
    }

    [Fact]
    public void A_window_dragged_to_a_new_size_gets_one_new_banner_once_the_size_has_rested()
    {
        var werbung = new Werbeszene();
        var alt = werbung.Laden();
        var host = werbung.Szene.Host.Host;

        // Dragged over twenty frames: the layout follows, the ads wait.
        for (var i = 1; i <= 20; i++)
        {
            // The last step gives 1280 - 200 = 1080 by 720 + 100 = 820, hence the width checked
            // below.
            host.Resize(1280 - (i * 10), 720 + (i * 5));
            host.RunFrames(1);
        }

        Assert.Equal(1080, werbung.Main.Screen_Width);
        Assert.Empty(werbung.Neue_Aufrufe());

        host.RunSeconds(PR_Main.Banner_Ruhezeit + 0.05f);
        // Twenty size changes lead to one new banner. The loaded full-screen ad is replaced along
        // with it, so a rest after resizing also costs an ad that was ready.
        Assert.Equal(["Destroy banner 1", "CreateBanner 2", "Load banner 2", "Destroy ad 1", "LoadInterstitial"], werbung.Neue_Aufrufe());
        Assert.Equal(["Creating banner view mittel", "Destroying banner view.", "Loading banner ad.", Laedt], werbung.Neue_Zeilen());
        Assert.True(alt.Destroyed);

        // Two more quiet seconds prove that the renewal happens once and does not repeat while the
        // size stays the same.
        host.RunSeconds(2);
        Assert.Empty(werbung.Neue_Aufrufe());
    }

    [Fact]
    public void Turning_the_screen_makes_the_small_banner_for_the_new_shape()
    {
        var werbung = new Werbeszene(800, 1280);
        werbung.Vergessen();

        // The width stays at 800 and only the height changes, so a check of the width alone would
        // miss this turn.
        werbung.Szene.Host.Resize(800, 480);
        werbung.Szene.Host.Host.RunSeconds(PR_Main.Banner_Ruhezeit + 0.05f);

        Assert.Equal(["Creating banner view klein", "Destroying banner view.", "Loading banner ad.", Laedt], werbung.Neue_Zeilen());
    }

    [Fact]
    public void Leaving_the_scene_frees_the_ads()
    {
        var werbung = new Werbeszene();
        var ad = werbung.Laden();

        werbung.Szene.Host.Scene.Destroy(werbung.Main.Object);
        // The ads are checked one frame after the object is destroyed, not in the same step.
        werbung.Szene.Host.Host.RunFrames(1);

        Assert.True(ad.Destroyed);
        Assert.True(werbung.Ads.Banners[0].Destroyed);
    }
}
