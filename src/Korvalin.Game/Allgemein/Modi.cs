namespace Korvalin.Game.Allgemein;

/// <summary>
/// The game modes: their ids (<c>Modus_ID</c>) and their names (<c>Modus</c>), by which saved games, highscore
/// lists and level lists are stored. The names are never translated.
/// </summary>
public static class Modi
{
    /// <summary>Id of "Clear".</summary>
    public const int Clear_ID = 0;

    /// <summary>Id of the level editor.</summary>
    public const int Editor_ID = 1;

    /// <summary>Id of "Classic".</summary>
    public const int Classic_ID = 2;

    /// <summary>Id of "Continue".</summary>
    public const int Continue_ID = 3;

    /// <summary>Levels of start stones to be cleared in time.</summary>
    public const string Clear = "Clear";

    /// <summary>The level editor.</summary>
    public const string Editor = "Editor";

    /// <summary>All 72 ordinary stones, one after the other.</summary>
    public const string Classic = "Classic";

    /// <summary>A game without end.</summary>
    public const string Continue = "Continue";

    /// <summary>The mode names, by mode id.</summary>
    public static readonly IReadOnlyList<string> Namen = [Clear, Editor, Classic, Continue];

    /// <summary>The name of mode <paramref name="id"/>, or the empty string for an unknown id.</summary>
    public static string Name(int id) => id >= 0 && id < Namen.Count ? Namen[id] : string.Empty;
}
