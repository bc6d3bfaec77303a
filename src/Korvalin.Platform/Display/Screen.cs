namespace Korvalin.Platform.Display;

/// <summary>
/// The screen (on the desktop: the window's drawing area) and what the game asks of it. The host sets the
/// size and the focus (through <see cref="Hosting.HostControls"/>); the game reads them and sets its wishes (orientation, never-sleep, frame rate), which the host honours
/// as far as its device allows.
/// </summary>
public sealed class Screen
{
    private ScreenOrientation requestedOrientation = ScreenOrientation.AutoRotation;

    /// <summary>Creates a screen of the given size.</summary>
    public Screen(int width, int height) => Resize(width, height);

    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; }

    /// <summary>Whether the screen is wider than high.</summary>
    public bool IsLandscape => Width > Height;

    /// <summary>The orientation shown, which follows the screen's shape.</summary>
    public ScreenOrientation Orientation => IsLandscape ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;

    /// <summary>The orientation the game asks for; the host reshapes its window to match.</summary>
    public ScreenOrientation RequestedOrientation
    {
        get => requestedOrientation;
        set
        {
            if (requestedOrientation != value)
            {
                requestedOrientation = value;
                OrientationRequestVersion++;
            }
        }
    }

    /// <summary>Grows by one with every new orientation request, so a host sees each one once.</summary>
    public int OrientationRequestVersion { get; private set; }

    /// <summary>Whether auto-rotation may show portrait.</summary>
    public bool AllowPortrait { get; set; } = true;

    /// <summary>Whether auto-rotation may show portrait upside down.</summary>
    public bool AllowPortraitUpsideDown { get; set; } = true;

    /// <summary>Whether auto-rotation may show landscape turned left.</summary>
    public bool AllowLandscapeLeft { get; set; } = true;

    /// <summary>Whether auto-rotation may show landscape turned right.</summary>
    public bool AllowLandscapeRight { get; set; } = true;

    /// <summary>Whether the screen should stay on while the game runs.</summary>
    public bool NeverSleep { get; set; }

    /// <summary>Frames per second the game asks for; 0 or less leaves it to the host.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether the player is at the window: false while it is minimised or has lost the focus, as the host tells.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Sets whether the player is at the window; the host does, in every frame.</summary>
    internal void SetFocus(bool hasFocus) => HasFocus = hasFocus;

    /// <summary>Sets the size; the host does, when the window changes.</summary>
    internal void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
