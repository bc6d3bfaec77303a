namespace Korvalin.Game.Allgemein;

/// <summary>The page numbers of the menu (<c>Menu_Screen_ID</c>); there is no page 5.</summary>
public static class MenuSeiten
{
    /// <summary>The title page.</summary>
    public const int Titel = 0;

    /// <summary>The choice of mode and save slot.</summary>
    public const int Spielwahl = 1;

    /// <summary>The options page, leading to the three option sub-pages.</summary>
    public const int Optionen = 2;

    /// <summary>The graphics options.</summary>
    public const int Grafik = 3;

    /// <summary>The sound and language options.</summary>
    public const int Sound = 4;

    /// <summary>The instructions menu.</summary>
    public const int Anleitung = 6;

    /// <summary>The control options.</summary>
    public const int Steuerung = 7;

    /// <summary>The promotion page of further games.</summary>
    public const int Werbung = 8;

    /// <summary>The highscore menu: local or online lists.</summary>
    public const int Highscore = 9;

    /// <summary>The choice of mode and difficulty of a highscore list.</summary>
    public const int Highscore_Wahl = 10;

    /// <summary>One highscore list.</summary>
    public const int Highscore_Liste = 11;

    /// <summary>The text of one instructions topic.</summary>
    public const int Anleitungstext = 12;

    /// <summary>The hand-over to the level editor.</summary>
    public const int Editor = 98;

    /// <summary>A game is on screen.</summary>
    public const int Spiel = 99;
}
