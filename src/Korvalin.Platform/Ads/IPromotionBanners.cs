namespace Korvalin.Platform.Ads;

/// <summary>Where a house promotion takes its banners from: the game downloads them and hands them over here.</summary>
public interface IPromotionBanners
{
    /// <summary>The banners that have arrived so far, in the list's order; empty until the first one has.</summary>
    IReadOnlyList<PromotionBanner> Banners { get; }

    /// <summary>Whether the download is over (every picture in, or given up): no more banners will come.</summary>
    bool Finished { get; }
}
