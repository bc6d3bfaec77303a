namespace Korvalin.Game.Allgemein;

/// <summary>
/// The ids of the spoken hints; each plays the clip "sound/Hinweis_" followed by the language and its id.
/// Slot 0 is no hint.
/// </summary>
public static class Hinweise
{
    /// <summary>The level time is up.</summary>
    public const int Levelzeit_Abgelaufen = 1;

    /// <summary>Twenty seconds of level time are left.</summary>
    public const int Zwanzig_Sekunden = 2;

    /// <summary>A removal stone was dealt.</summary>
    public const int Abraeumstein = 3;

    /// <summary>The stone in hand was discarded.</summary>
    public const int Weggegeben = 4;

    /// <summary>A laying was refused.</summary>
    public const int Abgelehnt = 5;

    /// <summary>Layings were refused again and again: every third refusal.</summary>
    public const int Oft_Abgelehnt = 6;

    /// <summary>Number of hint slots, slot 0 included.</summary>
    public const int Anzahl = 7;
}
