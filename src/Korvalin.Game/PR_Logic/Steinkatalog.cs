namespace Korvalin.Game.PR_Logic;

/// <summary>
/// The stone catalogue as plain numbers: the pattern and symbol of every stone id and the edge colours of every
/// pattern, so that the per-frame rules never split catalogue texts.
/// </summary>
public static class Steinkatalog
{
    /// <summary>Highest stone id.</summary>
    public const int Hoechste_ID = 144;

    /// <summary>The single removal stone.</summary>
    public const int Entferner = 73;

    /// <summary>The joker: four wildcard edges.</summary>
    public const int Joker = 74;

    /// <summary>The removal stone for three stones across.</summary>
    public const int Entferner_Quer = 75;

    /// <summary>The removal stone for three stones down.</summary>
    public const int Entferner_Laengs = 76;

    /// <summary>Highest pattern number.</summary>
    public const int Hoechstes_Muster = 74;

    // Edge colours of patterns 7..74 in the order top, bottom, right, left; 0 is the wildcard edge.
    private static readonly int[,] Muster =
    {
        { 1, 6, 0, 0 }, { 6, 0, 1, 0 }, { 0, 0, 1, 6 }, { 0, 0, 6, 0 }, { 0, 6, 6, 0 }, { 6, 6, 0, 0 },
        { 6, 0, 0, 6 }, { 0, 0, 6, 6 }, { 1, 5, 4, 6 }, { 6, 6, 2, 0 }, { 6, 6, 0, 1 }, { 3, 6, 0, 0 },
        { 2, 5, 0, 0 }, { 5, 0, 2, 0 }, { 0, 0, 2, 5 }, { 0, 0, 5, 0 }, { 0, 5, 5, 0 }, { 5, 5, 0, 0 },
        { 5, 0, 0, 5 }, { 0, 0, 5, 5 }, { 2, 3, 5, 1 }, { 4, 4, 6, 0 }, { 4, 4, 0, 6 }, { 3, 4, 0, 0 },
        { 4, 6, 0, 0 }, { 4, 0, 5, 0 }, { 0, 0, 6, 4 }, { 0, 0, 4, 0 }, { 0, 4, 4, 0 }, { 4, 4, 0, 0 },
        { 4, 0, 0, 4 }, { 0, 0, 4, 4 }, { 5, 4, 6, 2 }, { 3, 3, 1, 0 }, { 3, 3, 0, 2 }, { 4, 3, 0, 0 },
        { 3, 2, 0, 0 }, { 3, 0, 6, 0 }, { 0, 0, 5, 3 }, { 0, 0, 3, 0 }, { 0, 3, 3, 0 }, { 3, 3, 0, 0 },
        { 3, 0, 0, 3 }, { 0, 0, 3, 3 }, { 4, 1, 2, 3 }, { 5, 5, 3, 0 }, { 5, 5, 0, 1 }, { 3, 5, 0, 0 },
        { 5, 2, 0, 0 }, { 2, 0, 3, 0 }, { 0, 0, 4, 2 }, { 0, 0, 2, 0 }, { 0, 2, 2, 0 }, { 2, 2, 0, 0 },
        { 2, 0, 0, 2 }, { 0, 0, 2, 2 }, { 2, 2, 1, 5 }, { 1, 1, 2, 0 }, { 1, 1, 0, 5 }, { 3, 1, 0, 0 },
        { 6, 1, 0, 0 }, { 1, 0, 4, 0 }, { 0, 0, 3, 1 }, { 0, 0, 1, 0 }, { 0, 1, 1, 0 }, { 1, 1, 0, 0 },
        { 1, 0, 0, 1 }, { 0, 0, 1, 1 },
    };

    /// <summary>Whether the id names an ordinary stone (one colour, one symbol).</summary>
    public static bool Ist_Normal(int id) => id is >= 1 and <= 72;

    /// <summary>Whether the id names one of the three removal stones, which are used on the board and never lie on it.</summary>
    public static bool Ist_Entferner(int id) => id is Entferner or Entferner_Quer or Entferner_Laengs;

    /// <summary>Whether a stone of this id can lie on the board: ordinary stones, the joker and pattern stones.</summary>
    public static bool Ist_Legbar(int id) => id is >= 1 and <= 72 or Joker or >= 77 and <= Hoechste_ID;

    /// <summary>Pattern number and symbol of a stone; both 0 for the special stones and for unknown ids.</summary>
    public static (int Muster, int Symbol) Eigenschaft(int id) => id switch
    {
        >= 1 and <= 72 => (((id - 1) / 12) + 1, ((id - 1) % 12) + 1),
        >= 77 and <= Hoechste_ID => (id - 70, 0),
        _ => (0, 0),
    };

    /// <summary>Whether a pattern number is known (0..74).</summary>
    public static bool Ist_Muster(int muster) => muster is >= 0 and <= Hoechstes_Muster;

    /// <summary>Edge colours of a known pattern in the order top, bottom, right, left.</summary>
    public static (int Oben, int Unten, int Rechts, int Links) Farben(int muster) => muster switch
    {
        0 => (0, 0, 0, 0),
        >= 1 and <= 6 => (muster, muster, muster, muster),
        >= 7 and <= Hoechstes_Muster => (Muster[muster - 7, 0], Muster[muster - 7, 1], Muster[muster - 7, 2], Muster[muster - 7, 3]),
        _ => throw new ArgumentOutOfRangeException(nameof(muster), muster, "Patterns run from 0 to 74."),
    };
}
