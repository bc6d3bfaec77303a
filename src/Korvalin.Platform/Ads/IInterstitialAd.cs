namespace Korvalin.Platform.Ads;

/// <summary>A loaded full-screen ad and the events it reports once it is shown.</summary>
public interface IInterstitialAd
{
    /// <summary>Says what was loaded, for the log.</summary>
    string ResponseInfo { get; }

    /// <summary>Whether <see cref="Show"/> would show the ad now.</summary>
    bool CanShowAd();

    /// <summary>Shows the ad over the game; the game goes on underneath.</summary>
    void Show();

    /// <summary>Frees the ad; a shown ad leaves the screen.</summary>
    void Destroy();

    /// <summary>The ad earned a value (in millionths of the currency) in the currency with the given code.</summary>
    event Action<long, string>? Paid;

    /// <summary>The ad was seen.</summary>
    event Action? ImpressionRecorded;

    /// <summary>The player clicked the ad.</summary>
    event Action? Clicked;

    /// <summary>The ad now covers the screen.</summary>
    event Action? FullScreenContentOpened;

    /// <summary>The ad left the screen.</summary>
    event Action? FullScreenContentClosed;

    /// <summary>The ad could not be shown, with the error's text.</summary>
    event Action<string>? FullScreenContentFailed;
}
