using Korvalin.Server.Storage;

namespace Korvalin.Server.Leaderboard;

/// <summary>
/// What one leaderboard page shows: a list, the page of it or the entries around a player searched for, and the count.
/// </summary>
/// <param name="List">The list shown.</param>
/// <param name="Texts">The page's language.</param>
/// <param name="Picked">The language named with <c>?lang=</c>, carried on in every link; null when the browser chose.</param>
/// <param name="Count">How many entries the list shows in all.</param>
/// <param name="Page">The page shown, or the one that holds the player found.</param>
/// <param name="PageCount">How many pages the list has, at least one.</param>
/// <param name="Entries">The entries shown, with their places.</param>
/// <param name="Search">The name searched for, trimmed; null when there was no search.</param>
/// <param name="Found">The searched player's best entry, with its place; null when there is none.</param>
public sealed record LeaderboardView(
    GameList List,
    LeaderboardTexts Texts,
    string? Picked,
    int Count,
    int Page,
    int PageCount,
    IReadOnlyList<RankedScore> Entries,
    string? Search,
    RankedScore? Found);
