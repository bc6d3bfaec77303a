namespace Korvalin.Platform.Ads;

/// <summary>A promotion without banners, for an ads service used without one.</summary>
public sealed class NoPromotionBanners : IPromotionBanners
{
    /// <summary>The one instance.</summary>
    public static NoPromotionBanners Instance { get; } = new();

    private NoPromotionBanners()
    {
    }

    /// <inheritdoc />
    public IReadOnlyList<PromotionBanner> Banners => [];

    /// <inheritdoc />
    public bool Finished => true;
}
