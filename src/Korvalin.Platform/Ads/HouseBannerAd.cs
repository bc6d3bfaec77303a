namespace Korvalin.Platform.Ads;

/// <summary>A banner of the house promotion: shown in the strip once loaded, until destroyed.</summary>
internal sealed class HouseBannerAd : IBannerAd
{
    public bool Loaded { get; private set; }

    public bool Destroyed { get; private set; }

    public IReadOnlyList<Mathematics.Rect> Clear { get; private set; } = [];

    public void Load() => Loaded = !Destroyed;

    public void KeepClear(IReadOnlyList<Mathematics.Rect> areas) => Clear = [.. areas];

    public void Destroy()
    {
        Destroyed = true;
        Loaded = false;
    }
}
