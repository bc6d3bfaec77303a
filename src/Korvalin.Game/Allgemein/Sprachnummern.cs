namespace Korvalin.Game.Allgemein;

/// <summary>The language ids, in the order of the language tables and of the language selector.</summary>
public static class Sprachnummern
{
    /// <summary>German.</summary>
    public const int Deutsch = 0;

    /// <summary>English, which stands in for every language the game does not know.</summary>
    public const int Englisch = 1;

    /// <summary>Dutch.</summary>
    public const int Nederlands = 2;

    /// <summary>Indonesian.</summary>
    public const int Indonesia = 3;

    /// <summary>French.</summary>
    public const int Franzoesisch = 4;

    /// <summary>Italian.</summary>
    public const int Italienisch = 5;

    /// <summary>Spanish.</summary>
    public const int Spanisch = 6;

    /// <summary>The first language without recorded hints; every later one has none either.</summary>
    public const int Erste_ohne_Stimme = Indonesia;

    /// <summary>Number of languages.</summary>
    public const int Anzahl = 7;
}
