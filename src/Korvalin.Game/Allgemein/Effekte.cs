namespace Korvalin.Game.Allgemein;

/// <summary>The ids of the short game effects; each plays the clip "sound/fx_" followed by its id.</summary>
public static class Effekte
{
    /// <summary>A stone was laid.</summary>
    public const int Gelegt = 0;

    /// <summary>A full line was found.</summary>
    public const int Linie = 1;

    /// <summary>A laying or a discard was refused.</summary>
    public const int Abgelehnt = 2;

    /// <summary>The level time is up.</summary>
    public const int Levelzeit_Abgelaufen = 3;

    /// <summary>The time for placing the stone in hand is up.</summary>
    public const int Legezeit_Abgelaufen = 4;

    /// <summary>A removal stone took a stone away.</summary>
    public const int Entfernt = 5;

    /// <summary>A level or the game was won.</summary>
    public const int Gewonnen = 6;

    /// <summary>The game is over.</summary>
    public const int Verloren = 7;

    /// <summary>Number of effect ids.</summary>
    public const int Anzahl = 8;
}
