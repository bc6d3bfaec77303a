using Microsoft.Extensions.Options;

namespace Korvalin.Server.Content;

/// <summary>The operator's content folder: news.json, banners.json and the banner pictures under banners/&lt;language&gt;/.</summary>
public sealed class SiteContent
{
    /// <summary>The news file's name in the content folder.</summary>
    public const string NewsFile = "news.json";

    /// <summary>The banner list's name in the content folder.</summary>
    public const string BannerFile = "banners.json";

    /// <summary>The folder of the banner pictures' language folders.</summary>
    public const string PictureFolder = "banners";

    private readonly ContentFile<NewsContent> news;
    private readonly ContentFile<BannerContent> banners;

    /// <summary>Content from the configured folder, or the one shipped beside the server.</summary>
    public SiteContent(IOptions<ServerOptions> options, ILogger<SiteContent> log)
    {
        ArgumentNullException.ThrowIfNull(options);
        Folder = Path.GetFullPath(options.Value.ContentFolder.Length > 0 ? options.Value.ContentFolder : Path.Combine(AppContext.BaseDirectory, "site"));
        news = new ContentFile<NewsContent>(Path.Combine(Folder, NewsFile), NewsContent.Check, log);
        banners = new ContentFile<BannerContent>(Path.Combine(Folder, BannerFile), BannerContent.Check, log);
    }

    /// <summary>The folder the content is read from.</summary>
    public string Folder { get; }

    /// <summary>The news body for a game asking in <paramref name="language"/>; no news when there is no file.</summary>
    public string NewsBody(string? language) => news.Current()?.BodyFor(language) ?? Korvalin.Protocol.NewsMessage.NoNews;

    /// <summary>The banner list as the game reads it, or null when the operator has set up none.</summary>
    public string? BannerListBody() => banners.Current()?.ToList().Format();

    /// <summary>The file of a banner picture, or null when there is no such picture to serve.</summary>
    public string? PicturePath(string language, string file)
    {
        if (!Korvalin.Protocol.BannerFolders.All.Contains(language) || !BannerPictures.IsPlainFileName(file))
        {
            return null;
        }

        var path = Path.Combine(Folder, PictureFolder, language, file);
        return File.Exists(path) ? path : null;
    }
}
