namespace Korvalin.Platform.Ads;

/// <summary>A banner at the bottom of the screen.</summary>
public interface IBannerAd
{
    /// <summary>Asks for something to show; a banner shows nothing before.</summary>
    void Load();

    /// <summary>Takes the banner off the screen for good.</summary>
    void Destroy();
}
