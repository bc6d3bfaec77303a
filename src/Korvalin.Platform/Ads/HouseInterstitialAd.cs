namespace Korvalin.Platform.Ads;

/// <summary>A full-screen ad of the house promotion: one banner on a card, shown by its promotion.</summary>
internal sealed class HouseInterstitialAd(HousePromotionAds promotion, PromotionBanner banner) : IInterstitialAd
{
    // A house promotion earns nothing, so it never reports a payment.
    public event Action<long, string>? Paid
    {
        add { }
        remove { }
    }

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public event Action? FullScreenContentOpened;

    public event Action? FullScreenContentClosed;

    public event Action<string>? FullScreenContentFailed;

    public PromotionBanner Banner { get; } = banner;

    public bool Destroyed { get; private set; }

    /// <summary>Whether it was shown already: each card is shown once, as a network's ads are.</summary>
    public bool Used { get; private set; }

    public string ResponseInfo => $"house promotion {Banner.Picture.Name} ({Banner.Link})";

    public bool CanShowAd() => !Destroyed && !Used;

    public void Show()
    {
        if (!CanShowAd())
        {
            promotion.Later(() => FullScreenContentFailed?.Invoke(Destroyed ? "The ad was destroyed." : "The ad was shown already."));
            return;
        }

        Used = true;
        promotion.Open(this);
    }

    public void Destroy()
    {
        Destroyed = true;
        promotion.Forget(this);
    }

    public void ReportOpened()
    {
        FullScreenContentOpened?.Invoke();
        ImpressionRecorded?.Invoke();
    }

    public void ReportClicked() => Clicked?.Invoke();

    public void ReportClosed() => FullScreenContentClosed?.Invoke();
}
