using Korvalin.Protocol;

namespace Korvalin.Server.Content;

/// <summary>
/// The news file: one message per language the game names ("Deutsch", "English"), and which of them a game in
/// any other language gets.
/// </summary>
public sealed class NewsContent
{
    /// <summary>The language whose message goes to games that name no language or another one.</summary>
    public string Default { get; set; } = "English";

    /// <summary>The messages by language; a language without one gets no news.</summary>
    public Dictionary<string, NewsEntry> Messages { get; set; } = [];

    /// <summary>The body for a game asking in <paramref name="language"/>.</summary>
    public string BodyFor(string? language)
    {
        var key = language is not null && Messages.ContainsKey(language) ? language : Default;
        return Messages.TryGetValue(key, out var entry) ? entry.ToMessage().Format() : NewsMessage.NoNews;
    }

    /// <summary>Throws when a message would not reach the game as written.</summary>
    public static NewsContent Check(NewsContent news)
    {
        ArgumentNullException.ThrowIfNull(news);
        foreach (var entry in news.Messages.Values)
        {
            entry.ToMessage().Format();
        }

        return news;
    }
}
