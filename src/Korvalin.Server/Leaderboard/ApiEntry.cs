namespace Korvalin.Server.Leaderboard;

/// <summary>One entry of a list with its place, 1 for the best.</summary>
public sealed record ApiEntry(int Rank, string Name, int Points, string Date);
