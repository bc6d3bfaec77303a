using System.Collections;
using Korvalin.Platform.Ads;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Scenes;
using Korvalin.Platform.Timing;
using Korvalin.Protocol;

namespace Korvalin.Game.Allgemein;

/// <summary>
/// The maker's other games as banners: the list from the games server, then the pictures from the folder of the
/// interface language, one after the other. It lives through scene loads and keeps its pictures for the run;
/// opening the promotion page again fetches the list again, but only the pictures it does not have yet. The ads'
/// house promotion shows the same banners: its first question starts the download, as does its first question
/// after a change of language.
/// </summary>
public sealed class Werbung : Component, IPromotionBanners
{
    /// <summary>Most banners after the top one.</summary>
    public const int Hoechstzahl = BannerList.MostBanners;

    /// <summary>The query every banner list request carries.</summary>
    public const string Anfrage = "?os=android";

    // The step arrows of the menu pictures page the strip.
    private const int Icon_Links = 10;
    private const int Icon_Rechts = 11;

    public Picture? TopWerbung;
    public string TopWerbungName = string.Empty;
    public string TopWerbungLink = string.Empty;
    public Picture?[] spielebanner = new Picture?[Hoechstzahl];
    public string[] spielebannerName = new string[Hoechstzahl];
    public string[] spielebannerLink = new string[Hoechstzahl];
    public int AnzahlWerb;
    public string WebText = string.Empty;
    public bool Fehler;
    public bool fertig;
    public float TAnzahl;
    public Picture? Pfeillinks;
    public Picture? Pfeilrechts;
    public string URL = string.Empty;
    public PR_Sprache? sprache;

    // The address each picture was fetched from, so that a slot whose banner changed in a new list is fetched
    // again and a picture never stands beside the link of another game.
    private string topQuelle = string.Empty;
    private readonly string[] quelle = new string[Hoechstzahl];

    private Routine? download;

    // The banners with their pictures, as the ads see them; made anew after a list or a picture has come.
    private readonly List<PromotionBanner> fuerAnzeigen = [];
    private bool anzeigenVeraltet = true;
    private int gefragteSprache = -1;

    /// <summary>Whether a banner list has arrived in this run; the page shows the banners from then on, each as its picture comes.</summary>
    public bool Liste_da { get; private set; }

    /// <summary>Whether the list or its pictures are being fetched.</summary>
    public bool Laedt => download is { IsFinished: false };

    /// <summary>The banners whose pictures have come, in the list's order, for the ads.</summary>
    public IReadOnlyList<PromotionBanner> Banners
    {
        get
        {
            Fuer_Anzeigen_Laden();
            if (anzeigenVeraltet)
            {
                anzeigenVeraltet = false;
                fuerAnzeigen.Clear();
                for (var i = 0; i < AnzahlWerb; i++)
                {
                    if (spielebanner[i] is { } bild)
                    {
                        fuerAnzeigen.Add(new PromotionBanner(bild, spielebannerLink[i]));
                    }
                }
            }

            return fuerAnzeigen;
        }
    }

    /// <summary>Whether the download the ads wait for is over: the list failed, or it and its pictures are in.</summary>
    public bool Finished
    {
        get
        {
            Fuer_Anzeigen_Laden();
            return !Laedt && (Fehler || Liste_da);
        }
    }

    protected override void Awake()
    {
        Object.KeepAcrossLoads();
        Array.Fill(spielebannerName, string.Empty);
        Array.Fill(spielebannerLink, string.Empty);
        Array.Fill(quelle, string.Empty);

        // Until a list names another, the top banner leads to the game's own web pages.
        TopWerbungLink = Serveradressen.Fuer(Engine).Web + "/";
    }

    protected override void Start()
    {
        sprache = Komponentensuche.Auf<PR_Sprache>(Object.Scene, Szenenobjekte.GUI_Token);
        if (Komponentensuche.Gui_Token(Object.Scene) is { } gui)
        {
            Pfeillinks = gui.Icon[Icon_Links];
            Pfeilrechts = gui.Icon[Icon_Rechts];
        }
    }

    /// <summary>
    /// Fetches the banner list and then the pictures it lacks. Never two downloads at once: while one is under
    /// way, this waits for it instead.
    /// </summary>
    public IEnumerator StartWerbung()
    {
        if (download is { IsFinished: false } laufend)
        {
            yield return laufend;
            yield break;
        }

        download = StartRoutine(Liste_holen());
        yield return download;
    }

    /// <summary>
    /// Fetches, one after the other, every picture of the list that is not there yet in the current language;
    /// <see cref="TAnzahl"/> counts the banners done. Nothing when <see cref="fertig"/>.
    /// </summary>
    public IEnumerator LadeWerbung()
    {
        if (fertig)
        {
            yield break;
        }

        TAnzahl = 0;
        URL = Bildordner();
        var ordner = URL;
        yield return StartRoutine(BildLaden(ordner, TopWerbungName, -1));
        for (var i = 0; i < AnzahlWerb; i++)
        {
            yield return StartRoutine(BildLaden(ordner, spielebannerName[i], i));
            TAnzahl++;
        }

        // A language changed while the pictures came: they are of the old one, and the next opening fetches anew.
        fertig = ordner == Bildordner();
    }

    /// <summary>
    /// Fetches the picture <paramref name="was"/> from the folder <paramref name="wo"/> into the top banner
    /// (<paramref name="nummer"/> below 0) or banner <paramref name="nummer"/>. A failure is logged and the slot
    /// keeps what it had.
    /// </summary>
    public IEnumerator BildLaden(string wo, string was, int nummer)
    {
        ArgumentNullException.ThrowIfNull(wo);
        ArgumentNullException.ThrowIfNull(was);
        var adresse = wo + Uri.EscapeDataString(was);
        if (was.Length == 0 || adresse == (nummer < 0 ? topQuelle : quelle[nummer]))
        {
            yield break;
        }

        var anfrage = Engine.Http.GetPicture(adresse);
        yield return anfrage;
        if (!anfrage.Succeeded || anfrage.Picture is not { } bild)
        {
            Engine.Log.Error($"The banner picture \"{was}\" could not be fetched: {anfrage.Error}");
            yield break;
        }

        if (nummer < 0)
        {
            TopWerbung = bild;
            topQuelle = adresse;
        }
        else
        {
            spielebanner[nummer] = bild;
            quelle[nummer] = adresse;
            anzeigenVeraltet = true;
        }
    }

    /// <summary>The folder of the banner pictures in the interface language.</summary>
    public string Bildordner() =>
        Serveradressen.Fuer(Engine).Spiele + ServicePaths.BannerPicturePath + BannerFolders.ForLanguage(sprache?.Sprach_ID ?? 0) + "/";

    // The ads' first question, and their first after a change of language, fetch the banners.
    private void Fuer_Anzeigen_Laden()
    {
        var id = sprache?.Sprach_ID ?? 0;
        if (id == gefragteSprache || Laedt)
        {
            return;
        }

        gefragteSprache = id;
        download = StartRoutine(Liste_holen());
    }

    private IEnumerator Liste_holen()
    {
        var pfad = ServicePaths.BannerListPaths[PR_Settings.Amazon ? 1 : PR_Settings.SlideMe ? 2 : 0];
        var anfrage = Engine.Http.GetText(Serveradressen.Fuer(Engine).Spiele + pfad + Anfrage);
        yield return anfrage;
        if (!anfrage.Succeeded)
        {
            WebText = anfrage.Error ?? "Error: the banner list could not be fetched";
            Fehler = true;
            yield break;
        }

        WebText = anfrage.Text ?? string.Empty;
        Fehler = false;
        Liste_uebernehmen(BannerList.Parse(WebText));
        Liste_da = true;
        yield return StartRoutine(LadeWerbung());
    }

    // Takes over names and links; a slot whose file is another now loses its picture, which is fetched again.
    private void Liste_uebernehmen(BannerList liste)
    {
        if (liste.Top.File != TopWerbungName)
        {
            TopWerbung = null;
            topQuelle = string.Empty;
            fertig = false;
        }

        anzeigenVeraltet = true;
        TopWerbungName = liste.Top.File;
        TopWerbungLink = liste.Top.Link;
        AnzahlWerb = liste.Banners.Count;
        for (var i = 0; i < Hoechstzahl; i++)
        {
            var banner = i < AnzahlWerb ? liste.Banners[i] : new Banner(string.Empty, string.Empty);
            if (banner.File != spielebannerName[i])
            {
                spielebanner[i] = null;
                quelle[i] = string.Empty;
                fertig &= i >= AnzahlWerb;
            }

            spielebannerName[i] = banner.File;
            spielebannerLink[i] = banner.Link;
        }

        if (fertig)
        {
            TAnzahl = AnzahlWerb;
        }
    }
}
