using Korvalin.Platform.Ads;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Randomness;
using Korvalin.Platform.Settings;
using Korvalin.Platform.SystemServices;

namespace Korvalin.Desktop;

/// <summary>How the desktop host is set up.</summary>
internal sealed class DesktopOptions
{
    public required Log Log { get; init; }

    public required SettingsStore Settings { get; init; }

    /// <summary>The folder of the authored assets (and the font).</summary>
    public required string ResourceFolder { get; init; }

    /// <summary>Where the window's size and place are remembered; null remembers nothing.</summary>
    public string? WindowStateFile { get; init; }

    /// <summary>The window at start when nothing is remembered.</summary>
    public WindowState InitialWindow { get; init; } = WindowState.Default;

    /// <summary>Whether game time stands still while the window has lost focus (it always does while minimised).</summary>
    public bool PauseWhenUnfocused { get; init; } = true;

    /// <summary>
    /// Game time of every frame in seconds, however long the frame really took; null takes the real frame time.
    /// The window tests fix it, so that what they see does not depend on how fast the machine is.
    /// </summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>Whether a frame that would look as the last one is drawn all the same (to measure the cost of drawing).</summary>
    public bool DrawUnchangedFrames { get; init; }

    public IRandomSource? Random { get; init; }

    public IUrlLauncher? UrlLauncher { get; init; }

    /// <summary>What the game's HTTP requests go through; null for the machine's network.</summary>
    public HttpMessageHandler? HttpHandler { get; init; }

    /// <summary>The folder of the files the game writes for the player to take away; null keeps them in memory.</summary>
    public string? ExportFolder { get; init; }
    /// <summary>The ads (default: none); the game itself runs the house promotion.</summary>
    public IAds Ads { get; init; } = new NullAds();

    /// <summary>The resource path of the window's icon, without folder.</summary>
    public string IconFile { get; init; } = Path.Combine("Icon", "korvalin.png");

    /// <summary>The resource path of the GUI font, without folder.</summary>
    public string FontFile { get; init; } = Path.Combine("Fonts", "DejaVuSans.ttf");
}
