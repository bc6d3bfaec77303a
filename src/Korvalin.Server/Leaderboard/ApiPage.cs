namespace Korvalin.Server.Leaderboard;

/// <summary>A run of entries of one list from place <paramref name="Offset"/> + 1 on.</summary>
/// <param name="List">The list the entries are on.</param>
/// <param name="Offset">How many entries above the first one given.</param>
/// <param name="Limit">The most entries asked for.</param>
/// <param name="Entries">The entries, best first.</param>
public sealed record ApiPage(ApiList List, int Offset, int Limit, IReadOnlyList<ApiEntry> Entries);
