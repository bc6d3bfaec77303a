namespace Korvalin.Platform.Ads;

/// <summary>No ads at all: banners show nothing and full-screen ads never finish loading, so the game never shows one.</summary>
public sealed class NullAds : IAds
{
    /// <inheritdoc />
    public void Initialize(IPromotionBanners banners)
    {
    }

    /// <inheritdoc />
    public IBannerAd CreateBanner(string adUnitId) => NullBannerAd.Instance;

    /// <inheritdoc />
    public void LoadInterstitial(string adUnitId, Action<IInterstitialAd?, string?> loaded)
    {
    }
}
