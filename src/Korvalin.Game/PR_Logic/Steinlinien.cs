using Korvalin.Game.PR_Objekte;

namespace Korvalin.Game.PR_Logic;

/// <summary>
/// Completed lines behind the stone rules: the test of the row and the column through a laid stone, and the
/// raising, turning and removing of the line's pieces, one frame per call. Kind 1 is the row, 3 the column and 2
/// both, sharing the crossing cell.
/// </summary>
internal sealed class Steinlinien
{
    /// <summary>A full row.</summary>
    public const int Zeile = 1;

    /// <summary>A full row and a full column through the same stone.</summary>
    public const int Zeile_und_Spalte = 2;

    /// <summary>A full column.</summary>
    public const int Spalte = 3;

    private const int Spalten = PR_Logic_Stein.Spalten;
    private const int Zeilen = PR_Logic_Stein.Zeilen;

    private readonly PR_Logic_Stein regeln;

    /// <summary>Lines on the board of <paramref name="regeln"/>.</summary>
    public Steinlinien(PR_Logic_Stein regeln) => this.regeln = regeln;

    /// <summary>Kind of the last completed line.</summary>
    public int Reihe { get; private set; }

    /// <summary>Vanish effect of a removed line, 0..3.</summary>
    public int Effekt { get; set; } = 1;

    /// <summary>The piece most recently looked up.</summary>
    public PR_Stein? Stein { get; private set; }

    private bool Mit_Zeile => Reihe is Zeile or Zeile_und_Spalte;

    private bool Mit_Spalte => Reihe is Spalte or Zeile_und_Spalte;

    /// <summary>Whether the row or the column through (x, z) is full; the kind goes to <paramref name="reiheId"/>, unchanged when none is.</summary>
    public bool Ueberpruefung(int x, int z, out int reiheId)
    {
        var reihe = 0;
        for (var i = 1; i <= Spalten; i++)
        {
            if (regeln.Stein_Index[i - 1, z - 1] > 0)
            {
                reihe++;
            }
        }

        var spalte = 0;
        for (var j = 1; j <= Zeilen; j++)
        {
            if (regeln.Stein_Index[x - 1, j - 1] > 0)
            {
                spalte++;
            }
        }

        if (reihe == Spalten || spalte == Zeilen)
        {
            Reihe = reihe < Spalten ? Spalte : spalte == Zeilen ? Zeile_und_Spalte : Zeile;
        }

        reiheId = Reihe;
        return reihe == Spalten || spalte == Zeilen;
    }

    /// <summary>One frame of raising every piece of the line at once; true when all are raised.</summary>
    public bool Vorheben(int x, int z)
    {
        var fertig = true;
        if (Mit_Zeile)
        {
            for (var i = 1; i <= Spalten; i++)
            {
                fertig &= regeln.Finde_Stein(i, z)?.Vorheben() ?? false;
            }
        }

        if (Mit_Spalte)
        {
            for (var j = 1; j <= Zeilen; j++)
            {
                // The crossing piece rose with the row.
                if (Reihe != Zeile_und_Spalte || j != z)
                {
                    fertig &= regeln.Finde_Stein(x, j)?.Vorheben() ?? false;
                }
            }
        }

        return fertig;
    }

    /// <summary>One frame of the turn that runs along the line like a wave; true when every piece has turned.</summary>
    public bool Drehen(int x, int z)
    {
        if (Mit_Zeile)
        {
            for (var i = 1; i <= Spalten; i++)
            {
                Stein = regeln.Finde_Stein(i, z);
                if (Stein is not null && !Stein.Drehen(false))
                {
                    return false;
                }
            }
        }

        if (Mit_Spalte && !Spalte_Drehen(x, z))
        {
            return false;
        }

        Zuruecksetzen(x, z);
        return true;
    }

    private bool Spalte_Drehen(int x, int z)
    {
        for (var j = 1; j <= Zeilen; j++)
        {
            Stein = regeln.Finde_Stein(x, j);
            if (Stein is null)
            {
                continue;
            }

            var gedreht = Stein.Drehen(false);
            if (Reihe == Zeile_und_Spalte && j == z && Stein.OneFame)
            {
                // The crossing stone turned with the row; it turns once more as part of the column.
                Stein.Drehung = 0;
                Stein.OneFame = false;
            }
            else if (!gedreht)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Prepares every piece of the line for a later turn.</summary>
    public void Zuruecksetzen(int x, int z)
    {
        if (Mit_Zeile)
        {
            for (var i = 1; i <= Spalten; i++)
            {
                Fuer_Neue_Drehung(regeln.Finde_Stein(i, z));
            }
        }

        if (Mit_Spalte)
        {
            for (var j = 1; j <= Zeilen; j++)
            {
                Fuer_Neue_Drehung(regeln.Finde_Stein(x, j));
            }
        }
    }

    private static void Fuer_Neue_Drehung(PR_Stein? stein)
    {
        if (stein is not null)
        {
            stein.Drehung = 0;
            stein.OneFame = true;
        }
    }

    /// <summary>One frame of removing the stones of the line one after another; true when all are gone.</summary>
    public bool Wegnehmen(int x, int z)
    {
        if (Mit_Zeile)
        {
            for (var i = 1; i <= Spalten; i++)
            {
                // The crossing stone goes with the column.
                if ((Reihe != Zeile_und_Spalte || i != x) && !Wegnehmen_Schritt(i, z))
                {
                    return false;
                }
            }
        }

        if (Mit_Spalte)
        {
            for (var j = 1; j <= Zeilen; j++)
            {
                if (!Wegnehmen_Schritt(x, j))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private bool Wegnehmen_Schritt(int x, int z)
    {
        Stein = regeln.Finde_Stein(x, z);
        if (Stein is null)
        {
            return true;
        }

        if (!Stein.Effekt(Effekt))
        {
            return false;
        }

        regeln.Zuruecksetzen(x, z);
        return true;
    }

    /// <summary>Points of a line: 300 for a row, 500 for a row and column, 200 for a column.</summary>
    public static int Punkte(int reiheId) => reiheId switch
    {
        Zeile => 300,
        Zeile_und_Spalte => 500,
        Spalte => 200,
        _ => 0,
    };
}
