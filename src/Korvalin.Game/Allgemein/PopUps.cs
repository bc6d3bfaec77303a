namespace Korvalin.Game.Allgemein;

/// <summary>The numbers of the pop-ups over the menu pages (<c>Pop_Up_Nr</c>).</summary>
public static class PopUps
{
    /// <summary>No pop-up is open.</summary>
    public const int Keins = 0;

    /// <summary>The games server does not answer.</summary>
    public const int Keine_Verbindung = 1;

    /// <summary>The question before the game quits.</summary>
    public const int Beenden = 2;

    /// <summary>A news message from the games server.</summary>
    public const int Nachricht = 3;

    /// <summary>The help on "Clear"; the helps on "Continue" and "Classic" follow it.</summary>
    public const int Hilfe_Clear = 4;

    /// <summary>The help on "Continue".</summary>
    public const int Hilfe_Continue = 5;

    /// <summary>The help on "Classic".</summary>
    public const int Hilfe_Classic = 6;

    /// <summary>The game cannot save its games and settings.</summary>
    public const int Speicherproblem = 7;

    /// <summary>The question before a local highscore list is reset.</summary>
    public const int Loeschen = 8;
}
