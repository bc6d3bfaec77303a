using System.Globalization;
using Korvalin.Game.Allgemein;
using Korvalin.Platform.Ads;

namespace Korvalin.Game;

/// <summary>
/// The ads: a banner at the bottom of the screen all the time, and a full-screen ad at the breaks the in-game
/// boxes choose. The ads service delivers loads and events later, on the main thread; nothing here waits.
/// </summary>
public sealed partial class PR_Main
{
    /// <summary>Screens this wide or high at most get the small banner.</summary>
    public const int Kleiner_Bildschirm = 480;

    /// <summary>Seconds after a full-screen ad is shown until the next one is asked for.</summary>
    public const float Naechste_Anfrage = 1f;

    /// <summary>Seconds the screen size must stay the same before banner and full-screen ad are made anew for it.</summary>
    public const float Banner_Ruhezeit = 0.4f;

    /// <summary>The ads service's id of the banner.</summary>
    public string _adUnitId = string.Empty;

    /// <summary>The ads service's id of the full-screen ad.</summary>
    public string adUnitId = string.Empty;

    /// <summary>The current banner, or null.</summary>
    public IBannerAd? _bannerView;

    /// <summary>The loaded full-screen ad that has not been shown yet, or null.</summary>
    public IInterstitialAd? _interstitialAd;

    /// <summary>The full-screen ad on show, kept until it has closed so that the next load cannot tear it down.</summary>
    public IInterstitialAd? Gezeigte_Werbung;

    /// <summary>Where the ads take the promotion banners from: the banner component on "WerbeBox", unless set before.</summary>
    public IPromotionBanners? Werbebanner;

    /// <summary>Real time of the last change of screen size.</summary>
    public float Groesse_geaendert;

    /// <summary>The screen changed size and the ads have not been made for it yet.</summary>
    public bool Banner_faellig;

    /// <summary>Sets the ads service up when <paramref name="neu"/>, then makes and loads the banner and loads a full-screen ad.</summary>
    public void MachBanner(bool neu)
    {
        if (neu)
        {
            Werbebanner ??= Komponentensuche.Auf<Werbung>(Object.Scene, Szenenobjekte.WerbeBox) ?? (IPromotionBanners)NoPromotionBanners.Instance;
            Engine.Ads.Initialize(Werbebanner);
        }

        RequestBanner();
        LoadAd();
        LoadInterstitialAd();
    }

    /// <summary>Replaces the banner by a new one at the bottom of the screen.</summary>
    public void RequestBanner()
    {
        var klein = Engine.Screen.Width <= Kleiner_Bildschirm || Engine.Screen.Height <= Kleiner_Bildschirm;
        Engine.Log.Info(klein ? "Creating banner view klein" : "Creating banner view mittel");
        DestroyAd();
        _bannerView = Engine.Ads.CreateBanner(_adUnitId);
    }

    /// <summary>Takes the banner away, if there is one.</summary>
    public void DestroyAd()
    {
        if (_bannerView is not { } banner)
        {
            return;
        }

        Engine.Log.Info("Destroying banner view.");
        banner.Destroy();
        _bannerView = null;
    }

    /// <summary>Loads the banner.</summary>
    public void LoadAd()
    {
        Engine.Log.Info("Loading banner ad.");
        _bannerView?.Load();
    }

    /// <summary>Drops the loaded full-screen ad and loads a new one; an ad on show is left alone.</summary>
    public void LoadInterstitialAd()
    {
        if (_interstitialAd is { } alt)
        {
            alt.Destroy();
            _interstitialAd = null;
        }

        Engine.Log.Info("Loading the interstitial ad.");
        Engine.Ads.LoadInterstitial(adUnitId, Geladen);
    }

    /// <summary>Asks for the next full-screen ad.</summary>
    public void RequestInterstitial() => LoadInterstitialAd();

    /// <summary>Shows the loaded full-screen ad, or says it is not ready; either way the next one is asked for a second later.</summary>
    public void ShowInterstitialAd()
    {
        if (_interstitialAd is { } ad && ad.CanShowAd())
        {
            Engine.Log.Info("Showing interstitial ad.");

            // The ad on show is set aside, so that the loads its opening and the delayed request start leave it be.
            Gezeigte_Verwerfen();
            _interstitialAd = null;
            Gezeigte_Werbung = ad;
            ad.Show();
        }
        else
        {
            Engine.Log.Error("Interstitial ad is not ready yet.");
        }

        Invoke(RequestInterstitial, Naechste_Anfrage);
    }

    /// <summary>Attaches the reactions to the events of the loaded full-screen ad <paramref name="ad"/>.</summary>
    public void RegisterEventHandlers(IInterstitialAd ad)
    {
        ArgumentNullException.ThrowIfNull(ad);
        ad.Paid += (wert, waehrung) =>
            Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "Interstitial ad paid {0} {1}.", wert, waehrung));
        ad.ImpressionRecorded += () => Engine.Log.Info("Interstitial ad recorded an impression.");
        ad.Clicked += () => Engine.Log.Info("Interstitial ad was clicked.");
        ad.FullScreenContentOpened += () =>
        {
            LoadInterstitialAd();
            Engine.Log.Info("Interstitial ad full screen content opened.");
        };
        ad.FullScreenContentClosed += () =>
        {
            Engine.Log.Info("Interstitial ad full screen content closed.");
            Gezeigte_Verwerfen(ad);
        };
        ad.FullScreenContentFailed += fehler =>
        {
            LoadInterstitialAd();
            Engine.Log.Error("Interstitial ad failed to open full screen content with error : " + fehler);
            Gezeigte_Verwerfen(ad);
        };
    }

    protected override void OnDestroy()
    {
        _interstitialAd?.Destroy();
        _interstitialAd = null;
        Gezeigte_Verwerfen();

        // A banner outlives nothing that made it: without this it would stay on screen after the scene.
        DestroyAd();
    }

    // The load callback: keeps the ad and listens to it, or logs why none came.
    private void Geladen(IInterstitialAd? ad, string? fehler)
    {
        if (ad is null || fehler is not null)
        {
            Engine.Log.Error("interstitial ad failed to load an ad with error : " + (fehler ?? string.Empty));
            return;
        }

        Engine.Log.Info("Interstitial ad loaded with response : " + ad.ResponseInfo);

        // Two loads may be under way after a show; the later answer replaces the earlier ad.
        if (_interstitialAd is { } frueher && frueher != ad)
        {
            frueher.Destroy();
        }

        _interstitialAd = ad;
        RegisterEventHandlers(ad);
    }

    // Frees the ad on show once it is over (or the one named, if it is that one).
    private void Gezeigte_Verwerfen(IInterstitialAd? nur = null)
    {
        if (Gezeigte_Werbung is not { } gezeigt || (nur is not null && nur != gezeigt))
        {
            return;
        }

        Gezeigte_Werbung = null;
        gezeigt.Destroy();
    }
}
