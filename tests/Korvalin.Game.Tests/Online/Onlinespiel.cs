using System.Diagnostics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.Highscore;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.Tests.PR_GUI;
using Korvalin.Platform.SystemServices;

namespace Korvalin.Game.Tests.Online;

/// <summary>
/// The real game scene of a player whose data folder points at a server, with its menu, a browser that notes
/// the addresses it is asked to open, and frames run against the real clock while requests are on the wire.
/// </summary>
public sealed class Onlinespiel
{
    /// <summary>A run of the player of <paramref name="ordner"/> on a screen of <paramref name="breite"/> × <paramref name="hoehe"/>.</summary>
    public Onlinespiel(Spielordner ordner, int breite = 1280, int hoehe = 720)
    {
        ArgumentNullException.ThrowIfNull(ordner);
        Menue = new MenuBuehne(breite, hoehe, settings: ordner.Einstellungen(), netz: true, browser: Browser);
        Menue.Szene.Settle();
    }

    public MenuBuehne Menue { get; }

    public RecordingUrlLauncher Browser { get; } = new();

    public PR_Menu_GUI Menu => Menue.Menu;

    public Highscoreelement Listen => Menue.Szene.Find<Highscoreelement>(Szenenobjekte.HighscoreBox);

    public Werbung Werbung => Menue.Szene.Find<Werbung>(Szenenobjekte.WerbeBox);

    public INetNachricht Nachricht => Menue.Szene.Find<INetNachricht>(Szenenobjekte.Main);

    /// <summary>Runs frames until <paramref name="bedingung"/> holds, with real time for the transfers; fails with <paramref name="was"/>.</summary>
    public void Bis(Func<bool> bedingung, string was)
    {
        Menue.Szene.Bis_Antwort(bedingung, was);
        Menue.Zeichnen();
    }

    /// <summary>Runs frames for <paramref name="sekunden"/> of real time, for what must not happen.</summary>
    public void Eine_Weile(double sekunden)
    {
        var uhr = Stopwatch.StartNew();
        while (uhr.Elapsed.TotalSeconds < sekunden)
        {
            Menue.Szene.Host.RunFrames(1);
            Thread.Sleep(2);
        }
    }

    /// <summary>Stores the id of the news the shipped server content holds, as after a run that showed it.</summary>
    public void Nachricht_schon_gesehen() => Menue.Engine.Settings.SetString(INetNachricht.Datum_Schluessel, Gezeigte_Nachricht);

    /// <summary>The id of the news message the server ships.</summary>
    public const string Gezeigte_Nachricht = "2026-12-24";

    /// <summary>Waits until every online list has been fetched at start, well or not.</summary>
    public void Start_Abruf_abwarten() => Bis(() => !Listen.Laedt && Listen.inet.All(l => l is not null), "the start-up fetch of the online lists");

    /// <summary>From the title page to the online highscores, which are fetched behind the loading view.</summary>
    public void Online_Listen_oeffnen()
    {
        Menue.Klicken(Menue.Text(Texte.Title_Highscores));
        Menue.Zeichnen();
        Menue.Klicken(Menue.Text(Texte.Hs_Online));
    }
}
