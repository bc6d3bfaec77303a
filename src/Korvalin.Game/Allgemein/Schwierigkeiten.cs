namespace Korvalin.Game.Allgemein;

/// <summary>The difficulties (<c>Schwierigkeitsstufe</c>); each is also the number of a mode's save slot and highscore list.</summary>
public static class Schwierigkeiten
{
    /// <summary>Easy: no time for placing a stone.</summary>
    public const int Leicht = 0;

    /// <summary>Medium.</summary>
    public const int Mittel = 1;

    /// <summary>Hard.</summary>
    public const int Schwer = 2;

    /// <summary>Number of difficulties.</summary>
    public const int Anzahl = 3;
}
