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

    /// <summary>Base address of the highscore server, its folder with the closing slash; the requests add "/hiscore.php?…".</summary>
    public const string Highscore_Server = "http://127.0.0.1:5080/Highscore/";

    /// <summary>The maker's games server: the reachability check, the banner list and the banner pictures.</summary>
    public const string Spiele_Server = "http://127.0.0.1:5080";

    /// <summary>The game's web server: the news message and the support page.</summary>
    public const string Web_Server = "http://127.0.0.1:5080";

    /// <summary>The file in the data folder, beside the settings, that may name other servers (see <see cref="Allgemein.Serveradressen"/>).</summary>
    public const string Server_Datei = "korvalin.json";

    /// <summary>Pixels added to every control's font size; set at start-up.</summary>
    public static int FontVergr;

    /// <summary>The ads service's id of the banner (an account value of the service).</summary>
    public static readonly string Banner_Werbeeinheit = "korvalin-banner";

    /// <summary>The ads service's id of the full-screen ad (an account value of the service).</summary>
    public static readonly string Vollbild_Werbeeinheit = "korvalin-interstitial";
}
