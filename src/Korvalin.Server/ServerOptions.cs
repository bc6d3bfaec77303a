namespace Korvalin.Server;

/// <summary>What an operator sets in the "Korvalin" section of the configuration.</summary>
public sealed class ServerOptions
{
    /// <summary>The configuration section these options are read from.</summary>
    public const string Section = "Korvalin";

    /// <summary>Where the SQLite database lives; empty means the user's local data folder.</summary>
    public string DataFolder { get; set; } = string.Empty;

    /// <summary>Where news.json, banners.json and the banner pictures are; empty means the "site" folder shipped beside the server.</summary>
    public string ContentFolder { get; set; } = string.Empty;

    /// <summary>The address players may write to for help, shown on the support page; empty shows none.</summary>
    public string SupportEmail { get; set; } = string.Empty;

    /// <summary>The highest score an upload may carry; anything above is refused as made up.</summary>
    public int HighestPoints { get; set; } = 10_000_000;

    /// <summary>Within this many seconds the same name and points on the same list are stored only once.</summary>
    public int DuplicateWindowSeconds { get; set; } = 600;

    /// <summary>List downloads one client address may make per minute.</summary>
    public int DownloadsPerMinute { get; set; } = 300;

    /// <summary>Uploads one client address may make per minute.</summary>
    public int UploadsPerMinute { get; set; } = 10;

    /// <summary>
    /// The addresses of the load balancers or proxies in front of the server, whose X-Forwarded-For names the
    /// client; from anyone else the header is ignored, so that it cannot dodge the rate limits. Empty trusts none.
    /// </summary>
    public IReadOnlyList<string> KnownProxies { get; set; } = [];

    /// <summary>The folder where the SQLite database is kept, made when it is missing.</summary>
    public string ResolveDataFolder()
    {
        var folder = DataFolder.Length > 0
            ? DataFolder
            : Path.Combine(
                Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
                "Korvalin.Server");
        Directory.CreateDirectory(folder);
        return folder;
    }
}
