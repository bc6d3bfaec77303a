namespace Korvalin.Platform.Ads;

/// <summary>
/// The ads service as the game calls it: set it up once, make the banner at the bottom of the screen, and load
/// full-screen ads, whose outcome arrives later in a callback on the main thread. Nothing the game does waits
/// for an ad.
/// </summary>
public interface IAds
{
    /// <summary>Sets the service up; <paramref name="banners"/> is where a house promotion takes its pictures and links from.</summary>
    void Initialize(IPromotionBanners banners);

    /// <summary>A new banner of the standard size at the bottom of the screen, not loaded yet.</summary>
    IBannerAd CreateBanner(string adUnitId);

    /// <summary>Starts loading a full-screen ad; <paramref name="loaded"/> later gets the ad, or null and the error's text (which may be null too).</summary>
    void LoadInterstitial(string adUnitId, Action<IInterstitialAd?, string?> loaded);
}
