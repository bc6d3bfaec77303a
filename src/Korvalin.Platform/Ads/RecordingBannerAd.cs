namespace Korvalin.Platform.Ads;

/// <summary>A banner of <see cref="RecordingAds"/>: it notes its calls there.</summary>
public sealed class RecordingBannerAd : IBannerAd
{
    private readonly List<string> calls;

    internal RecordingBannerAd(int number, List<string> calls)
    {
        Number = number;
        this.calls = calls;
    }

    /// <summary>The banner's place among those made, from 1.</summary>
    public int Number { get; }

    /// <summary>How often a load was asked for.</summary>
    public int Loads { get; private set; }

    /// <summary>Whether the banner was destroyed.</summary>
    public bool Destroyed { get; private set; }

    /// <summary>The areas last named to keep clear; empty before.</summary>
    public IReadOnlyList<Mathematics.Rect> KeptClear { get; private set; } = [];

    /// <inheritdoc />
    public void KeepClear(IReadOnlyList<Mathematics.Rect> areas) => KeptClear = [.. areas];

    /// <inheritdoc />
    public void Load()
    {
        Loads++;
        calls.Add($"Load banner {Number}");
    }

    /// <inheritdoc />
    public void Destroy()
    {
        Destroyed = true;
        calls.Add($"Destroy banner {Number}");
    }
}
