namespace Korvalin.Game.Allgemein;

/// <summary>
/// The phases of a game (<c>Spielphase</c> of the game state), the one contract between the menus, the mode
/// controllers and the end screens. The controllers own 0 to 6 and 10 to 16; 7, 8 and 9 belong to the end screens.
/// The level editor loads its level in <see cref="Start"/>, waits in <see cref="Warten"/> and applies a press in
/// <see cref="Editor_Anwenden"/>.
/// </summary>
public static class Spielphasen
{
    /// <summary>Set up a new game or the next level.</summary>
    public const int Start = 0;

    /// <summary>Waiting for the player; the game is saved in every frame.</summary>
    public const int Warten = 1;

    /// <summary>Lay the stone in hand on the picked cell.</summary>
    public const int Legen = 2;

    /// <summary>Use the removal stone in hand on the picked cell.</summary>
    public const int Entfernen = 3;

    /// <summary>Discard the stone in hand.</summary>
    public const int Weggeben = 4;

    /// <summary>Deal the next stone.</summary>
    public const int Geben = 5;

    /// <summary>Test for the end of the game or of the level.</summary>
    public const int Ende_Pruefen = 6;

    /// <summary>"Clear": the level is cleared and more levels follow.</summary>
    public const int Level_Geschafft = 7;

    /// <summary>Game over: the credits are used up.</summary>
    public const int Verloren = 8;

    /// <summary>Game won: the "Classic" pool is empty, or the last "Clear" level is cleared.</summary>
    public const int Gewonnen = 9;

    /// <summary>Test the row and the column of the laid stone.</summary>
    public const int Reihe_Pruefen = 10;

    /// <summary>First step of a full line: "Classic" turns it, "Clear" and "Continue" raise it.</summary>
    public const int Reihe_1 = 11;

    /// <summary>Second step of a full line: "Classic" scores it, "Clear" and "Continue" turn it.</summary>
    public const int Reihe_2 = 12;

    /// <summary>Third step of a full line: "Clear" and "Continue" remove it, then score it.</summary>
    public const int Reihe_3 = 13;

    /// <summary>The stone in hand flies onto its cell.</summary>
    public const int Fliegen = 14;

    /// <summary>Score the laying.</summary>
    public const int Werten = 15;

    /// <summary>"Clear": wait until the removal stone's vanishing has ended.</summary>
    public const int Entfernen_Warten = 16;

    /// <summary>The level editor: lay a joker on the picked empty field or take the picked stone away.</summary>
    public const int Editor_Anwenden = 2;

    /// <summary>Whether <paramref name="phase"/> belongs to the end screens: level cleared, game over or game won.</summary>
    public static bool Ist_Ende(int phase) => phase is Level_Geschafft or Verloren or Gewonnen;
}
