using Korvalin.Platform;
using Korvalin.Platform.Ads;
using Korvalin.Platform.Net;
using Korvalin.Protocol;

namespace Korvalin.Game.Allgemein;

/// <summary>
/// The promotion banners the ads show: the banner list from the games server, then its pictures one after
/// the other from the folder of the interface's language. The download starts when the ads first ask, and
/// starts again when the language has changed. Without a server or without banners the ads show nothing.
/// </summary>
public sealed class Bannerquelle : IPromotionBanners
{
    /// <summary>The games server when nothing else is set: the one the server project starts on this machine.</summary>
    public const string Standard_Server = "http://127.0.0.1:5080";

    private readonly Engine engine;
    private readonly Func<int> sprache;
    private readonly List<PromotionBanner> banners = [];
    private int geladeneSprache = -1;
    private int lauf;
    private bool fertig;

    /// <summary>
    /// Banners from <paramref name="server"/> in the language <paramref name="sprache"/> names (its id, 0 Deutsch …
    /// 6 Español), from the banner list at <paramref name="listenpfad"/> (this build's: app stores have their own).
    /// </summary>
    public Bannerquelle(Engine engine, Func<int> sprache, string server = Standard_Server, string? listenpfad = null)
    {
        this.engine = engine ?? throw new ArgumentNullException(nameof(engine));
        this.sprache = sprache ?? throw new ArgumentNullException(nameof(sprache));
        ArgumentNullException.ThrowIfNull(server);
        Server = server.TrimEnd('/');
        Listenadresse = Server + (listenpfad ?? ServicePaths.BannerListPaths[0]) + "?os=android";
    }

    /// <summary>The games server's address, without a closing "/".</summary>
    public string Server { get; }

    /// <inheritdoc />
    public IReadOnlyList<PromotionBanner> Banners
    {
        get
        {
            Pruefen();
            return banners;
        }
    }

    /// <inheritdoc />
    public bool Finished
    {
        get
        {
            Pruefen();
            return fertig;
        }
    }

    /// <summary>The address of the banner list.</summary>
    public string Listenadresse { get; }

    // Starts the download when none has run in the language in use.
    private void Pruefen()
    {
        var id = sprache();
        if (id == geladeneSprache)
        {
            return;
        }

        geladeneSprache = id;
        banners.Clear();
        fertig = false;
        var dieser = ++lauf;
        engine.Http.GetText(Listenadresse).Completed += liste => Liste_Da(dieser, liste);
    }

    private void Liste_Da(int dieser, HttpRequest liste)
    {
        if (dieser != lauf)
        {
            return;
        }

        if (!liste.Succeeded || liste.Text is not { } text)
        {
            engine.Log.Error($"The promotion banners could not be fetched ({liste.Error}): the ads show none.");
            fertig = true;
            return;
        }

        var ordner = Server + ServicePaths.BannerPicturePath + BannerFolders.ForLanguage(geladeneSprache) + "/";
        Bild_Laden(dieser, ordner, BannerList.Parse(text).Banners, 0);
    }

    // The pictures come one after the other, so that the first ones show while later ones are still on their way.
    private void Bild_Laden(int dieser, string ordner, IReadOnlyList<Banner> liste, int nummer)
    {
        if (nummer >= liste.Count)
        {
            fertig = true;
            return;
        }

        var banner = liste[nummer];
        engine.Http.GetPicture(ordner + banner.File).Completed += bild =>
        {
            if (dieser != lauf)
            {
                return;
            }

            if (bild.Succeeded && bild.Picture is { } picture)
            {
                banners.Add(new PromotionBanner(picture, banner.Link));
            }
            else
            {
                engine.Log.Error($"The promotion banner {banner.File} could not be fetched ({bild.Error}).");
            }

            Bild_Laden(dieser, ordner, liste, nummer + 1);
        };
    }
}
