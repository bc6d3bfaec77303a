using Microsoft.Net.Http.Headers;

namespace Korvalin.Server;

/// <summary>Which of a page's languages a visitor gets: the one picked on the page, else the browser's most wanted one.</summary>
public static class PageLanguage
{
    /// <summary>
    /// The entry of <paramref name="all"/> whose language tag (such as "de") is <paramref name="picked"/>, else the
    /// browser's most wanted language there is an entry for, else the first entry.
    /// </summary>
    public static T Choose<T>(string? picked, IList<StringWithQualityHeaderValue> accepted, IReadOnlyList<T> all, Func<T, string> language)
    {
        ArgumentNullException.ThrowIfNull(accepted);
        ArgumentNullException.ThrowIfNull(all);
        ArgumentNullException.ThrowIfNull(language);
        var wanted = accepted
            .Where(a => a.Quality is null or > 0)
            .OrderByDescending(a => a.Quality ?? 1)
            .Select(a => a.Value.Value ?? string.Empty)
            .Prepend(picked ?? string.Empty);
        foreach (var tag in wanted)
        {
            var primary = tag.Split('-')[0];
            var match = all.FirstOrDefault(entry => string.Equals(language(entry), primary, StringComparison.OrdinalIgnoreCase));
            if (match is not null)
            {
                return match;
            }
        }

        return all[0];
    }
}
