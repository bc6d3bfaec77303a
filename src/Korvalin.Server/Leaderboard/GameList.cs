using Korvalin.Protocol;

namespace Korvalin.Server.Leaderboard;

/// <summary>One of the nine online lists: the game numbers them by mode and difficulty, "Clear" 1 to 3, "Continue" 4 to 6, "Classic" 7 to 9.</summary>
public sealed record GameList(int Id, string Mode, int Difficulty)
{
    /// <summary>The modes in the game's order; their names are the same in every language.</summary>
    public static IReadOnlyList<string> Modes { get; } = ["Clear", "Continue", "Classic"];

    /// <summary>The nine lists, by list number.</summary>
    public static IReadOnlyList<GameList> All { get; } =
        [.. Enumerable.Range(1, HighscoreList.ListCount).Select(id => new GameList(id, Modes[(id - 1) / 3], (id - 1) % 3))];

    /// <summary>The list of a number, or null when the game has none of that number.</summary>
    public static GameList? Find(int id) => id is >= 1 and <= HighscoreList.ListCount ? All[id - 1] : null;

    /// <summary>The list of the same mode at another difficulty.</summary>
    public GameList AtDifficulty(int difficulty) => All[Id - 1 - Difficulty + difficulty];
}
