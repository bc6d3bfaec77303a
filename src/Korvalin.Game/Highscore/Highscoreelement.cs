using System.Collections;
using System.Globalization;
using Korvalin.Game.Allgemein;
using Korvalin.Platform.Scenes;
using Korvalin.Platform.Timing;
using Korvalin.Protocol;

namespace Korvalin.Game.Highscore;

/// <summary>
/// Owns the nine local and the nine online highscore lists, one per mode and difficulty, and moves the online
/// ones to and from the highscore server.
/// </summary>
public sealed class Highscoreelement : Component
{
    public const int Listen = 9;

    /// <summary>Store key prefix of list n is this followed by n + 1.</summary>
    public const string Namen_Anfang = "Korvalin_";

    /// <summary>What an online list holds as its text while it has never been fetched.</summary>
    public const string Nicht_geladen = "Error: The online highscore lists have not been fetched.";

    /// <summary>What the requests add to <see cref="Web"/> before their query.</summary>
    public const string Anfrage = "/hiscore.php?";

    public Highscoreliste?[] local = new Highscoreliste?[Listen];
    public Highscoreliste?[] inet = new Highscoreliste?[Listen];
    public string Web = string.Empty;
    public string HListeText = string.Empty;

    // The fetch of the nine lists under way, which a refresh joins instead of starting a second one.
    private Routine? abruf;

    /// <summary>Whether the online lists are being fetched.</summary>
    public bool Laedt => abruf is { IsFinished: false };

    protected override void Start()
    {
        Web = Serveradressen.Fuer(Engine).Highscore;
        StartRoutine(Beim_Start());
    }

    /// <summary>
    /// Makes the nine local lists and reads them from the store, then the nine online lists, which are fetched
    /// all at once: the routine ends when the last answer is in. An online list is unusable until its download
    /// has worked, so the end of a game in the first seconds offers only the local list.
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
        yield return Abruf();
    }

    /// <summary>
    /// Fetches every online list again into the lists there are. A fetch that is already under way (the one at
    /// start, or an earlier refresh) is waited for instead of being run twice; before the lists exist there is
    /// nothing to fetch into.
    /// </summary>
    public IEnumerator REStartHigh()
    {
        if (abruf is { IsFinished: false } laufend)
        {
            yield return laufend;
            yield break;
        }

        if (Array.Exists(inet, liste => liste is null))
        {
            yield break;
        }

        yield return Abruf();
    }

    /// <summary>
    /// One download of <paramref name="dIListe"/>: its text on success, else "Error: " and why, which makes the
    /// list unusable. An answer that does not descramble counts as a failed download.
    /// </summary>
    public IEnumerator FuelleListevonInetText(Highscoreliste dIListe)
    {
        ArgumentNullException.ThrowIfNull(dIListe);
        var anfrage = Engine.Http.GetText(Web + Anfrage + HighscoreRequests.DownloadQuery(dIListe.m_InetID));
        yield return anfrage;

        string text;
        if (!anfrage.Succeeded)
        {
            text = anfrage.Error ?? "Error: the download failed";
        }
        else if (!Scrambler.TryUnscramble(anfrage.Text ?? string.Empty, out var klartext, out var grund))
        {
            text = "Error: the answer is not a scrambled list: " + grund;
            Engine.Log.Error($"The online highscore list {dIListe.m_InetID} from {Web} cannot be read: {grund}");
        }
        else
        {
            HListeText = klartext;
            dIListe.m_Rohtext = klartext;
            dIListe.m_funktioniert = true;
            yield break;
        }

        HListeText = text;
        dIListe.m_Rohtext = text;
        dIListe.m_funktioniert = false;
    }

    /// <summary>
    /// Sends the score <paramref name="punkte"/> of <paramref name="name"/> to the server's copy of
    /// <paramref name="dIListe"/>. A refusal (any answer but 2xx) or no answer makes the list unusable until its
    /// next download, so no further entry goes into a list the server did not take.
    /// </summary>
    public IEnumerator SpeichereListeinInetText(Highscoreliste dIListe, string name, int punkte)
    {
        ArgumentNullException.ThrowIfNull(dIListe);
        ArgumentNullException.ThrowIfNull(name);
        var eintrag = new UploadQuery(dIListe.m_InetID, name, punkte, dIListe.m_kleinistgut);
        var anfrage = Engine.Http.GetText(Web + Anfrage + HighscoreRequests.UploadQuery(eintrag));
        yield return anfrage;
        if (anfrage.Succeeded)
        {
            yield break;
        }

        HListeText = anfrage.Error ?? "Error: the upload failed";
        dIListe.m_funktioniert = false;
        Engine.Log.Error($"The score of {punkte.ToString(CultureInfo.InvariantCulture)} for list {dIListe.m_InetID} was not taken by the server: {HListeText}");
    }

    private static string Listenname(int n) => Namen_Anfang + (n + 1).ToString(CultureInfo.InvariantCulture);

    // The nine downloads run side by side, so the whole fetch takes as long as its slowest request and never
    // nine time limits one after another.
    private Routine Abruf()
    {
        abruf = StartRoutine(Alle_abrufen());
        return abruf;
    }

    private IEnumerator Alle_abrufen()
    {
        var laeufe = new List<Routine>(Listen);
        foreach (var liste in inet)
        {
            if (liste is not null)
            {
                laeufe.Add(StartRoutine(Abrufen(liste)));
            }
        }

        foreach (var lauf in laeufe)
        {
            yield return lauf;
        }
    }

    private IEnumerator Abrufen(Highscoreliste liste)
    {
        var download = FuelleListevonInetText(liste);
        while (download.MoveNext())
        {
            yield return download.Current;
        }

        liste.LadeHighscore();
    }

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
