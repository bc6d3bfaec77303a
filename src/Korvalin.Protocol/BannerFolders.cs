namespace Korvalin.Protocol;

/// <summary>The language folders the banner pictures are served from.</summary>
public static class BannerFolders
{
    /// <summary>The folder for every language without a folder of its own.</summary>
    public const string Default = "en";

    /// <summary>Every language folder, the default among them.</summary>
    public static IReadOnlyList<string> All { get; } = ["de", "nl", "id", "fr", "it", Default];

    /// <summary>The folder for the game's language id (0 Deutsch … 6 Español).</summary>
    public static string ForLanguage(int languageId) => languageId switch
    {
        0 => "de",
        2 => "nl",
        3 => "id",
        4 => "fr",
        5 => "it",
        _ => Default,
    };
}
