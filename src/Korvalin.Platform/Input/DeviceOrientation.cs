namespace Korvalin.Platform.Input;

/// <summary>How the device is held.</summary>
public enum DeviceOrientation
{
    /// <summary>Not known.</summary>
    Unknown,

    /// <summary>Upright, taller than wide.</summary>
    Portrait,

    /// <summary>Upside down, taller than wide.</summary>
    PortraitUpsideDown,

    /// <summary>Turned left, wider than tall.</summary>
    LandscapeLeft,

    /// <summary>Turned right, wider than tall.</summary>
    LandscapeRight,

    /// <summary>Lying on its back.</summary>
    FaceUp,

    /// <summary>Lying on its face.</summary>
    FaceDown,
}
