namespace Korvalin.Platform.Ads;

/// <summary>
/// For headless hosts and tests: notes every call in order, and leaves each full-screen load waiting until the
/// test answers it with <see cref="Deliver"/> or <see cref="Fail"/>, as a slow network would.
/// </summary>
public sealed class RecordingAds : IAds
{
    private readonly List<string> calls = [];
    private readonly List<RecordingBannerAd> banners = [];
    private readonly List<RecordingInterstitialAd> interstitials = [];
    private readonly Queue<Action<IInterstitialAd?, string?>> pending = new();

    /// <summary>Every call, oldest first: "Initialize", "CreateBanner 1", "Load banner 1", "Destroy banner 1", "LoadInterstitial", "Show ad 1", "Destroy ad 1".</summary>
    public IReadOnlyList<string> Calls => calls;

    /// <summary>Every banner made, oldest first.</summary>
    public IReadOnlyList<RecordingBannerAd> Banners => banners;

    /// <summary>Every full-screen ad delivered, oldest first.</summary>
    public IReadOnlyList<RecordingInterstitialAd> Interstitials => interstitials;

    /// <summary>Full-screen loads not answered yet.</summary>
    public int PendingLoads => pending.Count;

    /// <summary>The ad unit ids asked for, oldest first.</summary>
    public IList<string> AdUnitIds { get; } = [];

    /// <summary>The banners handed over at set-up, or null before it.</summary>
    public IPromotionBanners? Promotion { get; private set; }

    /// <summary>Forgets the calls so far; the ads and the waiting loads stay.</summary>
    public void ClearCalls() => calls.Clear();

    /// <inheritdoc />
    public void Initialize(IPromotionBanners banners)
    {
        Promotion = banners;
        calls.Add("Initialize");
    }

    /// <inheritdoc />
    public IBannerAd CreateBanner(string adUnitId)
    {
        AdUnitIds.Add(adUnitId);
        var banner = new RecordingBannerAd(banners.Count + 1, calls);
        banners.Add(banner);
        calls.Add($"CreateBanner {banner.Number}");
        return banner;
    }

    /// <inheritdoc />
    public void LoadInterstitial(string adUnitId, Action<IInterstitialAd?, string?> loaded)
    {
        ArgumentNullException.ThrowIfNull(loaded);
        AdUnitIds.Add(adUnitId);
        pending.Enqueue(loaded);
        calls.Add("LoadInterstitial");
    }

    /// <summary>Answers the oldest waiting load with a new ad, which says <paramref name="response"/> of itself.</summary>
    public RecordingInterstitialAd Deliver(string response = "house")
    {
        var loaded = pending.Dequeue();
        var ad = new RecordingInterstitialAd(interstitials.Count + 1, response, calls);
        interstitials.Add(ad);
        loaded(ad, null);
        return ad;
    }

    /// <summary>Answers the oldest waiting load with no ad and <paramref name="error"/>.</summary>
    public void Fail(string? error) => pending.Dequeue()(null, error);
}
