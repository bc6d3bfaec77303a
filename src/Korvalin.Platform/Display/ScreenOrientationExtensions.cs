namespace Korvalin.Platform.Display;

/// <summary>What an orientation asks of the screen's shape.</summary>
public static class ScreenOrientationExtensions
{
    /// <summary>Whether the orientation asks for the other shape than the screen has (auto-rotation asks for none).</summary>
    public static bool Conflicts(this ScreenOrientation orientation, bool screenIsLandscape) => orientation switch
    {
        ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown => screenIsLandscape,
        ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight => !screenIsLandscape,
        _ => false,
    };
}
