namespace Korvalin.Game.Allgemein;

/// <summary>The ids of the backgrounds as the options store them; the picture of id n is "Hintergrund/" n + 1.</summary>
public static class Hintergruende
{
    /// <summary>Jungle.</summary>
    public const int Dschungel = 0;

    /// <summary>Under water.</summary>
    public const int Unterwasser = 1;

    /// <summary>Desert dunes.</summary>
    public const int Wuestenduenen = 2;

    /// <summary>Mountain night.</summary>
    public const int Bergnacht = 3;

    /// <summary>Winter: it has snow and the winter tracks.</summary>
    public const int Winter = 4;

    /// <summary>Spring: it has its own four tracks.</summary>
    public const int Fruehling = 5;
}
