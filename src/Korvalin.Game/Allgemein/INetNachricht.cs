using System.Collections;
using Korvalin.Platform.Scenes;
using Korvalin.Protocol;

namespace Korvalin.Game.Allgemein;

/// <summary>
/// The news message from the game's web server: fetched once per run, a second after the player's first online
/// action, and offered to the menu when its id is not the one stored from the last message.
/// </summary>
public sealed class INetNachricht : Component
{
    /// <summary>Store key of the id of the last message received.</summary>
    public const string Datum_Schluessel = "NachrichtenDatum";

    /// <summary>What <see cref="StartNachricht"/> adds to the address: the message's query.</summary>
    public const string Anfrage = "/Nachricht.php?art=hs_zeigen&id=1&os=android";

    // The first online action comes before this: the menu's own check goes out first.
    private const float Verzoegerung = 1f;

    private const string Ordner = "/Nachricht";

    public string URL = string.Empty;
    public bool Ngestartet;
    public bool NeueNachricht;
    public string NachrichtDatum = string.Empty;
    public string NachrichtU = string.Empty;
    public string NachrichtText = string.Empty;
    public PR_Sprache? sprache;

    protected override void Awake()
    {
        URL = Serveradressen.Fuer(Engine).Web + Ordner;
    }

    protected override void Start()
    {
        sprache = Komponentensuche.Auf<PR_Sprache>(Object.Scene, Szenenobjekte.GUI_Token);
    }

    /// <summary>Completes the address and has the message fetched a second from now; once per run.</summary>
    public void StartNachricht()
    {
        if (Ngestartet)
        {
            return;
        }

        URL += Anfrage;
        Invoke(NachrichtPr, Verzoegerung);
        Ngestartet = true;
    }

    /// <summary>Starts the download of the message.</summary>
    public void NachrichtPr() => StartRoutine(PruefeNachricht());

    /// <summary>
    /// Fetches the message in German or English (the server's default for every other language) and takes it as
    /// new when its id differs from the stored one, which is then replaced. A failed or too short answer is no
    /// message; the next run asks again.
    /// </summary>
    public IEnumerator PruefeNachricht()
    {
        var id = sprache?.Sprach_ID ?? 0;
        if (id is 0 or 1)
        {
            URL += "&lang=" + ServicePaths.NewsLanguages[id];
        }

        var anfrage = Engine.Http.GetText(URL);
        yield return anfrage;
        if (!anfrage.Succeeded)
        {
            Engine.Log.Error("The news message could not be fetched: " + anfrage.Error);
            yield break;
        }

        if (!NewsMessage.TryParse(anfrage.Text ?? string.Empty, out var nachricht))
        {
            NeueNachricht = false;
            yield break;
        }

        NachrichtDatum = nachricht.Id;
        NachrichtU = nachricht.Title;
        NachrichtText = nachricht.Text;
        var einstellungen = Engine.Settings;
        if (NachrichtDatum == einstellungen.GetString(Datum_Schluessel, string.Empty))
        {
            NeueNachricht = false;
            yield break;
        }

        // Stored at once: a message is shown in one run only, even when the game ends before it is closed.
        NeueNachricht = true;
        einstellungen.SetString(Datum_Schluessel, NachrichtDatum);
        einstellungen.Flush();
    }
}
