namespace Korvalin.Server.Leaderboard;

/// <summary>One of the nine lists and how many entries it shows.</summary>
/// <param name="List">The list number the game uses, 1 to 9.</param>
/// <param name="Mode">"Clear", "Continue" or "Classic".</param>
/// <param name="Difficulty">"easy", "medium" or "hard".</param>
/// <param name="Count">How many entries the list shows.</param>
public sealed record ApiList(int List, string Mode, string Difficulty, int Count);
