using System.Collections;
using System.Globalization;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Highscore;

/// <summary>Owns the nine local and the nine online highscore lists, one per mode and difficulty.</summary>
public sealed class Highscoreelement : Component
{
    public const int Listen = 9;

    /// <summary>Store key prefix of list n is this followed by n + 1.</summary>
    public const string Namen_Anfang = "Korvalin_";

    /// <summary>What an online list holds as its text while it has never been fetched.</summary>
    public const string Nicht_geladen = "Error: The online highscore lists have not been fetched.";

    public Highscoreliste?[] local = new Highscoreliste?[Listen];
    public Highscoreliste?[] inet = new Highscoreliste?[Listen];
    public string Web = string.Empty;
    public string HListeText = string.Empty;

    protected override void Start() => StartRoutine(Beim_Start());

    /// <summary>
    /// Makes the nine local lists and reads them from the store, then the nine online lists. The online lists are
    /// not fetched: they stay unusable, so every screen offers only the local ones.
    /// </summary>
    public IEnumerator StartHigh()
    {
        for (var n = 0; n < Listen; n++)
        {
            var liste = new Highscoreliste(Engine, true)
            {
                m_Typ = Highscoreliste.Lokal,
                m_Name = Listenname(n),
                m_kleinistgut = false,
            };
            liste.LadeHighscore();
            local[n] = liste;
        }

        for (var n = 0; n < Listen; n++)
        {
            inet[n] = new Highscoreliste(Engine, false)
            {
                m_Typ = Highscoreliste.Online,
                m_Name = Listenname(n),
                m_kleinistgut = false,
                m_InetID = n + 1,
                m_funktioniert = false,
                m_Rohtext = Nicht_geladen,
            };
        }

        HListeText = Nicht_geladen;
        yield break;
    }

    private static string Listenname(int n) => Namen_Anfang + (n + 1).ToString(CultureInfo.InvariantCulture);

    // StartHigh is walked inside this routine rather than started as a routine of its own, which would first run
    // a frame later: the end-of-game box may need a local list from the first frame on.
    private IEnumerator Beim_Start()
    {
        var ablauf = StartHigh();
        while (ablauf.MoveNext())
        {
            yield return ablauf.Current;
        }
    }
}
