using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Objekte;

namespace Korvalin.Game.PR_Logic;

/// <summary>
/// The removal stones behind the stone rules: which cells a removal stone takes, and the three slots in which their
/// stones vanish over several frames before their cells are emptied.
/// </summary>
internal sealed class Steinentfernung
{
    /// <summary>Cells of a removal batch.</summary>
    public const int Plaetze = 3;

    private readonly PR_Logic_Stein regeln;

    /// <summary>Removal for the board of <paramref name="regeln"/>.</summary>
    public Steinentfernung(PR_Logic_Stein regeln) => this.regeln = regeln;

    /// <summary>Slot i is running.</summary>
    public bool[] KAnimlaueft { get; } = new bool[Plaetze];

    /// <summary>Column of the stone in slot i.</summary>
    public int[] Tpos_x { get; } = new int[Plaetze];

    /// <summary>Row of the stone in slot i.</summary>
    public int[] TPos_z { get; } = new int[Plaetze];

    /// <summary>Piece in slot i.</summary>
    public PR_Stein?[] TposStein { get; } = new PR_Stein?[Plaetze];

    /// <summary>Slots in use (the next free slot).</summary>
    public int TNummer { get; private set; }

    /// <summary>A removal batch is running.</summary>
    public bool AnimL { get; private set; }

    /// <summary>Vanish effect of the running batch (0..3).</summary>
    public int KlickEff { get; private set; }

    /// <summary>Uses removal stone <paramref name="id"/> on (x, z): true and the removal started if its area holds a stone.</summary>
    public bool Sonderstein(int x, int z, int id)
    {
        Span<(int X, int Z)> zellen = stackalloc (int, int)[Plaetze];
        var anzahl = Getestete_Zellen(x, z, id, zellen);
        for (var i = 0; i < anzahl; i++)
        {
            if (!regeln.Ist_Frei(zellen[i].X, zellen[i].Z))
            {
                Wegnehmen(x, z, id);
                return true;
            }
        }

        return false;
    }

    // The cells whose stones a removal stone used on (x, z) would take, in the order they are tested; on a border
    // the area shifts inwards.
    private static int Getestete_Zellen(int x, int z, int id, Span<(int X, int Z)> zellen)
    {
        const int spalten = PR_Logic_Stein.Spalten;
        const int zeilen = PR_Logic_Stein.Zeilen;
        ReadOnlySpan<(int, int)> area = id switch
        {
            Steinkatalog.Entferner => [(x, z)],
            Steinkatalog.Entferner_Quer when x == 1 => [(1, z), (2, z)],
            Steinkatalog.Entferner_Quer when x == spalten => [(spalten, z), (spalten - 1, z)],
            Steinkatalog.Entferner_Quer => [(x + 1, z), (x, z), (x - 1, z)],
            Steinkatalog.Entferner_Laengs when z == 1 => [(x, 1), (x, 2)],
            Steinkatalog.Entferner_Laengs when z == zeilen => [(x, zeilen), (x, zeilen - 1)],
            Steinkatalog.Entferner_Laengs => [(x, z + 1), (x, z), (x, z - 1)],
            _ => [],
        };

        area.CopyTo(zellen);
        return area.Length;
    }

    /// <summary>Starts the removal of the area of removal stone <paramref name="id"/> around (x, z).</summary>
    public void Wegnehmen(int x, int z, int id)
    {
        switch (id)
        {
            case Steinkatalog.Entferner:
                Entfernen(x, z, true);
                break;
            case Steinkatalog.Entferner_Quer:
                for (var d = -1; d <= 1; d++)
                {
                    if (x + d is >= 1 and <= PR_Logic_Stein.Spalten)
                    {
                        Entfernen(x + d, z, false);
                    }
                }

                break;
            case Steinkatalog.Entferner_Laengs:
                for (var d = -1; d <= 1; d++)
                {
                    if (z + d is >= 1 and <= PR_Logic_Stein.Zeilen)
                    {
                        Entfernen(x, z + d, false);
                    }
                }

                break;
        }
    }

    /// <summary>Starts the vanishing of the stone at (x, z) in the next slot; empty cells are skipped.</summary>
    public void Entfernen(int x, int z, bool nurEiner)
    {
        var stein = regeln.Finde_Stein(x, z);
        if (stein is null || Verschwindet_Schon(stein))
        {
            return;
        }

        var slot = Freier_Platz();
        if (!AnimL)
        {
            var zufall = regeln.Engine.Random;
            KlickEff = nurEiner ? zufall.Between(0, 3) : zufall.Between(0, 1);
        }

        regeln.pr_FX?.FXSpielen(Effekte.Entfernt, true);
        if (slot < 0)
        {
            // Every slot is busy with a running batch: the stone leaves the board at once rather than stay behind.
            regeln.Zuruecksetzen(x, z);
            return;
        }

        Tpos_x[slot] = x;
        TPos_z[slot] = z;
        TposStein[slot] = stein;
        KAnimlaueft[slot] = true;
        stein.AuflEffekt = KlickEff;
        AnimL = true;
        TNummer = Math.Max(TNummer, slot + 1);
    }

    private bool Verschwindet_Schon(PR_Stein stein)
    {
        for (var i = 0; i < TNummer; i++)
        {
            if (KAnimlaueft[i] && TposStein[i] == stein)
            {
                return true;
            }
        }

        return false;
    }

    // The next unused slot; once all three were handed out in a batch, a slot whose stone has already gone.
    private int Freier_Platz()
    {
        if (TNummer < Plaetze)
        {
            return TNummer;
        }

        return Array.IndexOf(KAnimlaueft, false);
    }

    /// <summary>One frame of the running batch; the cells empty as their stones finish vanishing. True when it has ended.</summary>
    public bool Schritt()
    {
        for (var i = 0; i < TNummer; i++)
        {
            if (!KAnimlaueft[i])
            {
                continue;
            }

            var stein = TposStein[i];
            if (stein is null || stein.IsDestroyed || stein.Object.IsDestroyed)
            {
                // The board was cleared under the batch (a new game began): its cell is no longer this stone's.
                Platz_Freigeben(i);
                continue;
            }

            if (stein.Effekt(stein.AuflEffekt))
            {
                regeln.Zuruecksetzen(Tpos_x[i], TPos_z[i]);
                Platz_Freigeben(i);
            }
        }

        if (Array.IndexOf(KAnimlaueft, true) >= 0)
        {
            return false;
        }

        AnimL = false;
        TNummer = 0;
        return true;
    }

    private void Platz_Freigeben(int i)
    {
        KAnimlaueft[i] = false;
        TposStein[i] = null;
    }
}
