/*
 * Ignores each banner call, sparing callers a null check.
 */
namespace Korvalin.Platform.Ads;

/// <summary>A banner that never shows anything.</summary>
internal sealed class NullBannerAd : IBannerAd
{
    /// <summary>
    /// Holds no state, so NullAds can return it again even after Destroy.
    /// </summary>
    public static NullBannerAd Instance { get; } = new();

    public void Load()
    {
    }

    public void KeepClear(IReadOnlyList<Mathematics.Rect> areas)
    {
    }

    public void Destroy()
    {
    }
}
