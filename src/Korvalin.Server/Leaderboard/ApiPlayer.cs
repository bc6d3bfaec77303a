namespace Korvalin.Server.Leaderboard;

/// <summary>A player's best entry on a list, with its place and the entries around it.</summary>
/// <param name="List">The list searched.</param>
/// <param name="Entry">The player's best entry; its name as it was entered.</param>
/// <param name="Around">The entries just above and below it, and the entry itself, best first.</param>
public sealed record ApiPlayer(ApiList List, ApiEntry Entry, IReadOnlyList<ApiEntry> Around);
