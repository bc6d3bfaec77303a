namespace Korvalin.Server.Storage;

/// <summary>One entry of a list as the store gives it back.</summary>
public sealed record StoredScore(string Name, int Points, string Date);
