namespace Korvalin.Platform.Display;

/// <summary>Orientation of the screen, as shown or as asked for.</summary>
public enum ScreenOrientation
{
    /// <summary>Taller than wide.</summary>
    Portrait,

    /// <summary>Taller than wide, upside down.</summary>
    PortraitUpsideDown,

    /// <summary>Wider than tall.</summary>
    LandscapeLeft,

    /// <summary>Wider than tall, turned the other way.</summary>
    LandscapeRight,

    /// <summary>Follows the device within the allowed orientations.</summary>
    AutoRotation,
}
