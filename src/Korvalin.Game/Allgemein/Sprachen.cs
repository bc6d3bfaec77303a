namespace Korvalin.Game.Allgemein;

/// <summary>The language ids, in the order of the language tables and of the language selector.</summary>
public static class Sprachen
{
    /// <summary>German.</summary>
    public const int Deutsch = 0;

    /// <summary>English, which stands in for every language the game does not know.</summary>
    public const int Englisch = 1;

    /// <summary>Dutch.</summary>
    public const int Nederlands = 2;

    /// <summary>Indonesian, the first language without recorded hints.</summary>
    public const int Indonesia = 3;

    /// <summary>French.</summary>
    public const int Franzoesisch = 4;

    /// <summary>Italian.</summary>
    public const int Italienisch = 5;

    /// <summary>Spanish.</summary>
    public const int Spanisch = 6;

    /// <summary>Number of languages.</summary>
    public const int Anzahl = 7;
}
