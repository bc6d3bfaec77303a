namespace Korvalin.Server.Storage;

/// <summary>One shown entry of a list with its place in it, 1 for the best.</summary>
public sealed record RankedScore(int Rank, string Name, int Points, string Date);
