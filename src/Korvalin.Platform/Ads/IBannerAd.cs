namespace Korvalin.Platform.Ads;

/// <summary>A banner at the bottom of the screen.</summary>
public interface IBannerAd
{
    /// <summary>Asks for something to show; a banner shows nothing before.</summary>
    void Load();

    /// <summary>
    /// Names the parts of the screen (GUI rectangles) the banner must leave uncovered, such as the board; a banner
    /// that finds no room beside them shows nothing. A banner placed by a phone's ads service, where the layout
    /// leaves it room, may ignore this.
    /// </summary>
    void KeepClear(IReadOnlyList<Mathematics.Rect> areas);

    /// <summary>Takes the banner off the screen for good.</summary>
    void Destroy();
}
