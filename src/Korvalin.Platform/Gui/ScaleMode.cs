namespace Korvalin.Platform.Gui;

/// <summary>How a picture fills a rectangle of another shape.</summary>
public enum ScaleMode
{
    /// <summary>Stretched to the rectangle, shape ignored.</summary>
    StretchToFill,

    /// <summary>Scaled to cover the rectangle, keeping its shape; what overhangs is cut off evenly on both sides.</summary>
    ScaleAndCrop,

    /// <summary>Scaled to fit inside the rectangle, keeping its shape, and centred in it.</summary>
    ScaleToFit,
}
