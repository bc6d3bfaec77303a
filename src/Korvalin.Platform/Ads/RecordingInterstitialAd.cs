namespace Korvalin.Platform.Ads;

/// <summary>A full-screen ad of <see cref="RecordingAds"/>: it notes its calls there, and a test raises its events.</summary>
public sealed class RecordingInterstitialAd : IInterstitialAd
{
    private readonly List<string> calls;

    internal RecordingInterstitialAd(int number, string response, List<string> calls)
    {
        Number = number;
        ResponseInfo = response;
        this.calls = calls;
    }

    /// <inheritdoc />
    public event Action<long, string>? Paid;

    /// <inheritdoc />
    public event Action? ImpressionRecorded;

    /// <inheritdoc />
    public event Action? Clicked;

    /// <inheritdoc />
    public event Action? FullScreenContentOpened;

    /// <inheritdoc />
    public event Action? FullScreenContentClosed;

    /// <inheritdoc />
    public event Action<string>? FullScreenContentFailed;

    /// <summary>The ad's place among those delivered, from 1.</summary>
    public int Number { get; }

    /// <inheritdoc />
    public string ResponseInfo { get; }

    /// <summary>How often the ad was shown.</summary>
    public int Shows { get; private set; }

    /// <summary>Whether the ad was destroyed.</summary>
    public bool Destroyed { get; private set; }

    /// <summary>Whether the ad may be shown, as long as it is not destroyed; true unless a test says otherwise.</summary>
    public bool Ready { get; set; } = true;

    /// <inheritdoc />
    public bool CanShowAd() => Ready && !Destroyed;

    /// <inheritdoc />
    public void Show()
    {
        Shows++;
        calls.Add($"Show ad {Number}");
    }

    /// <inheritdoc />
    public void Destroy()
    {
        Destroyed = true;
        calls.Add($"Destroy ad {Number}");
    }

    /// <summary>Reports a paid event.</summary>
    public void RaisePaid(long value, string currency) => Paid?.Invoke(value, currency);

    /// <summary>Reports that the ad was seen.</summary>
    public void RaiseImpression() => ImpressionRecorded?.Invoke();

    /// <summary>Reports a click.</summary>
    public void RaiseClicked() => Clicked?.Invoke();

    /// <summary>Reports that the ad covers the screen.</summary>
    public void RaiseOpened() => FullScreenContentOpened?.Invoke();

    /// <summary>Reports that the ad left the screen.</summary>
    public void RaiseClosed() => FullScreenContentClosed?.Invoke();

    /// <summary>Reports that the ad could not be shown.</summary>
    public void RaiseFailed(string error) => FullScreenContentFailed?.Invoke(error);
}
