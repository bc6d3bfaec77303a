namespace Korvalin.Game.PR_Logic;

/// <summary>
/// What the four sides of a cell say about a stone laid there: how many are open (no neighbouring stone, or the
/// border), how many match their neighbour by symbol and how many by colour. A side counted nowhere is a mismatch.
/// </summary>
public readonly record struct Seitenpruefung
{
    // The three counts packed a byte each into one number: the rule checks every empty cell of the board for every
    // stone dealt, and one number adds and travels in a register where three would not.
    private readonly int zaehler;

    /// <summary>Counts of the given sides.</summary>
    /// <param name="Offen">Sides without a neighbouring stone.</param>
    /// <param name="Symbol">Sides whose neighbour has the same, non-zero symbol.</param>
    /// <param name="Farbe">Sides whose touching edges match in colour (a wildcard edge matches every colour).</param>
    public Seitenpruefung(int Offen, int Symbol, int Farbe)
    {
        // A cell has four sides; a byte each leaves room for adding up a few cells' worth.
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)Offen, byte.MaxValue, nameof(Offen));
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)Symbol, byte.MaxValue, nameof(Symbol));
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)Farbe, byte.MaxValue, nameof(Farbe));
        zaehler = Offen | (Symbol << 8) | (Farbe << 16);
    }

    private Seitenpruefung(int gepackt) => zaehler = gepackt;

    /// <summary>Sides without a neighbouring stone.</summary>
    public int Offen => zaehler & 0xFF;

    /// <summary>Sides whose neighbour has the same, non-zero symbol.</summary>
    public int Symbol => (zaehler >> 8) & 0xFF;

    /// <summary>Sides whose touching edges match in colour (a wildcard edge matches every colour).</summary>
    public int Farbe => zaehler >> 16;

    /// <summary>Sides of a cell.</summary>
    public const int Seiten = 4;

    /// <summary>One open side.</summary>
    public static readonly Seitenpruefung Eine_Offene = new(1, 0, 0);

    /// <summary>One side that matches by symbol.</summary>
    public static readonly Seitenpruefung Ein_Symbol = new(0, 1, 0);

    /// <summary>One side that matches by colour.</summary>
    public static readonly Seitenpruefung Eine_Farbe = new(0, 0, 1);

    /// <summary>One mismatching side: it counts nowhere.</summary>
    public static readonly Seitenpruefung Fehlt = default;

    /// <summary>Neighbouring stones the stone would fit against; each is worth 10 points.</summary>
    public int Nachbarn => Symbol + Farbe;

    /// <summary>No side mismatches.</summary>
    public bool Ohne_Fehler => Offen + Nachbarn == Seiten;

    /// <summary>The player may lay here: at least one neighbouring stone and no mismatching side.</summary>
    public bool Spieler_Darf => Offen < Seiten && Ohne_Fehler;

    /// <summary>The game may lay here by itself: no neighbouring stone at all, or no mismatching side.</summary>
    public bool System_Darf => Offen == Seiten || Ohne_Fehler;

    /// <summary>The counts of two sets of sides together.</summary>
    public static Seitenpruefung operator +(Seitenpruefung a, Seitenpruefung b) => new(a.zaehler + b.zaehler);
}
