namespace Korvalin.Game.Allgemein;

/// <summary>
/// The indices of the player's thirteen options; option n is stored under the settings key n + 1, and only the
/// name is a text.
/// </summary>
public static class Optionswerte
{
    /// <summary>The background.</summary>
    public const int Hintergrund = 0;

    /// <summary>The stone set.</summary>
    public const int Steineset = 1;

    /// <summary>The animations of the backgrounds.</summary>
    public const int Animationen = 2;

    /// <summary>The player's name for highscore entries.</summary>
    public const int Name = 3;

    /// <summary>The transparency of the board's floor.</summary>
    public const int Transparenz = 4;

    /// <summary>The music.</summary>
    public const int Musik = 5;

    /// <summary>The sound effects.</summary>
    public const int Effekte = 6;

    /// <summary>The spoken hints.</summary>
    public const int SprachHilfe = 7;

    /// <summary>The language.</summary>
    public const int Sprache = 8;

    /// <summary>Laying by a second tap on the marked field.</summary>
    public const int Doppelklick = 9;

    /// <summary>The graphics quality.</summary>
    public const int Grafikquali = 10;

    /// <summary>The shaking on a refused laying.</summary>
    public const int Vibration = 11;

    /// <summary>The screen orientation.</summary>
    public const int Drehung = 12;

    /// <summary>Number of options.</summary>
    public const int Anzahl = 13;
}
