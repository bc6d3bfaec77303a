namespace Korvalin.Game;

/// <summary>The settings of this build, read all over the game.</summary>
public static class PR_Settings
{
    /// <summary>Version shown on the title page.</summary>
    public const string Version = "6.1";

    // The switches are read-only fields rather than constants, so that code for the other builds stays compiled
    // and checked without being flagged as unreachable.

    /// <summary>Build for another app store: its own cross-promotion list and the version letter "A".</summary>
    public static readonly bool Amazon;

    /// <summary>Build for a third app store: its own cross-promotion list and the version letter "M".</summary>
    public static readonly bool SlideMe;

    /// <summary>Desktop build: other option defaults, fewer menu entries, a larger highscore headline, no news.</summary>
    public static readonly bool PC;

    /// <summary>Christmas build: the version letter "W".</summary>
    public static readonly bool Weihnachten;

    /// <summary>For tablets whose landscape sides are swapped: corrected and other rotation choices.</summary>
    public static readonly bool AmazonSonderDreh;

    /// <summary>Pixels added to every control's font size; set at start-up.</summary>
    public static int FontVergr;

    /// <summary>The ads service's id of the banner (an account value of the service).</summary>
    public static readonly string Banner_Werbeeinheit = "korvalin-banner";

    /// <summary>The ads service's id of the full-screen ad (an account value of the service).</summary>
    public static readonly string Vollbild_Werbeeinheit = "korvalin-interstitial";
}
