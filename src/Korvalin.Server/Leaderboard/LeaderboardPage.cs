using Korvalin.Protocol;
using Korvalin.Server.Storage;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Korvalin.Server.Leaderboard;

/// <summary>Puts together what one leaderboard page shows, from the store.</summary>
public static class LeaderboardPage
{
    /// <summary>Entries on one page of a list.</summary>
    public const int PageSize = 25;

    /// <summary>Entries shown above and below a player found by name.</summary>
    public const int Around = 5;

    /// <summary>
    /// The page of a list (the first when none or one before it is asked for, the last when one after it), or the
    /// entries around the best entry of the name searched for; 404 for a list the game does not have.
    /// </summary>
    public static async Task<Results<ContentHttpResult, NotFound>> ShowAsync(
        IScoreStore store, LeaderboardTexts texts, string? picked, int listId, int? page, string? name, CancellationToken cancellationToken)
    {
        var view = await ViewAsync(store, texts, picked, listId, page, name, cancellationToken);
        return view is null ? TypedResults.NotFound() : TypedResults.Text(LeaderboardHtml.Render(view), "text/html; charset=utf-8");
    }

    /// <summary>What the page shows, or null for a list the game does not have.</summary>
    public static async Task<LeaderboardView?> ViewAsync(
        IScoreStore store, LeaderboardTexts texts, string? picked, int listId, int? page, string? name, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(texts);
        var list = GameList.Find(listId);
        if (list is null)
        {
            return null;
        }

        var count = await store.CountAsync(list.Id, cancellationToken);
        var pageCount = Math.Max(1, (count + PageSize - 1) / PageSize);
        var search = string.IsNullOrWhiteSpace(name) ? null : name.Trim();

        // No name longer than a list keeps can be on it; such a search is answered without asking the store.
        var found = search is null || search.Length > PlayerName.MostCharacters
            ? null
            : await store.FindAsync(list.Id, search, cancellationToken);
        if (found is not null)
        {
            var from = Math.Max(0, found.Rank - 1 - Around);
            var around = await store.PageAsync(list.Id, from, found.Rank - from + Around, cancellationToken);
            return new LeaderboardView(list, texts, picked, count, PageOf(found.Rank), pageCount, around, search, found);
        }

        var shown = Math.Clamp(page ?? 1, 1, pageCount);
        var entries = await store.PageAsync(list.Id, (shown - 1) * PageSize, PageSize, cancellationToken);
        return new LeaderboardView(list, texts, picked, count, shown, pageCount, entries, search, null);
    }

    /// <summary>The page of a list that holds the given place.</summary>
    public static int PageOf(int rank) => ((rank - 1) / PageSize) + 1;
}
