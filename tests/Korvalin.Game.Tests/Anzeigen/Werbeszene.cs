using Korvalin.Game.Allgemein;
using Korvalin.Game.Tests.PR_GUI;
using Korvalin.Platform.Ads;
using Korvalin.Platform.Diagnostics;

namespace Korvalin.Game.Tests.Anzeigen;

/// <summary>
/// The real game scene with the recording ads service: the calls the game made on it, the ad lines of the log
/// since the last look, and the application object that runs the ads.
/// </summary>
public sealed class Werbeszene
{
    private static readonly string[] Werbezeilen =
        ["Creating banner", "Destroying banner", "Loading banner", "Loading the interstitial", "Interstitial", "interstitial", "Showing interstitial"];

    private int gelesen;

    public Werbeszene(int breite = 1280, int hoehe = 720)
    {
        Szene = new InGameSzene(breite, hoehe, ads: Ads);
        Main = Szene.Host.Find<PR_Main>(Szenenobjekte.Main);
    }

    public RecordingAds Ads { get; } = new();

    public InGameSzene Szene { get; }

    public PR_Main Main { get; }

    /// <summary>The ad lines logged since the last call, each with "error: " in front when it went to the error log.</summary>
    public IReadOnlyList<string> Neue_Zeilen()
    {
        var alle = Szene.Host.LogLines.Lines;
        var neu = alle.Skip(gelesen)
            .Where(l => Werbezeilen.Any(w => l.Message.StartsWith(w, StringComparison.Ordinal)))
            .Select(l => (l.Level == LogLevel.Error ? "error: " : string.Empty) + l.Message)
            .ToList();
        gelesen = alle.Count;
        return neu;
    }

    /// <summary>The calls on the ads service since the last call.</summary>
    public IReadOnlyList<string> Neue_Aufrufe()
    {
        var calls = Ads.Calls.ToList();
        Ads.ClearCalls();
        return calls;
    }

    /// <summary>Forgets what happened so far.</summary>
    public void Vergessen()
    {
        Neue_Zeilen();
        Neue_Aufrufe();
    }

    /// <summary>Answers the waiting full-screen loads, the last with an ad, and forgets what that logged.</summary>
    public RecordingInterstitialAd Laden()
    {
        while (Ads.PendingLoads > 1)
        {
            Ads.Fail("stale");
        }

        var ad = Ads.Deliver();
        Vergessen();
        return ad;
    }
}
