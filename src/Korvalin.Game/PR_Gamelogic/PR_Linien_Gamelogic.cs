using Korvalin.Game.Allgemein;

namespace Korvalin.Game.PR_Gamelogic;

/// <summary>
/// Controllers whose completed lines rise, turn and vanish ("Clear" and "Continue"). A line effect of 2 or 3
/// skips the rising and the turning after one frame each.
/// </summary>
public abstract class PR_Linien_Gamelogic : PR_Gamelogic_Basis
{
    public int NEffekt;

    protected override void Einrichten_Modus() => NEffekt = Engine.Random.Between(0, 2);

    protected override void Phase_Reihe_1(int x, int z)
    {
        if (Regeln.Stein_Reihe_Vorheben(x, z) || NEffekt >= 2)
        {
            Spiel.Spielphase = Spielphasen.Reihe_2;
        }
    }

    protected override void Phase_Reihe_2(int x, int z)
    {
        if (Regeln.Stein_Reihe_Drehen(x, z) || NEffekt >= 2)
        {
            Spiel.Spielphase = Spielphasen.Reihe_3;
        }
    }

    protected override void Phase_Reihe_3(int x, int z)
    {
        if (!Regeln.Stein_Reihe_Wegnehmen(x, z))
        {
            return;
        }

        if (Darf_Werten)
        {
            Reihe_Werten(x, z);
        }
        else
        {
            Nichts_Gewertet(x, z);
        }

        Nach_Reihe();
        NEffekt = Engine.Random.Between(0, 3);
        Regeln.Effekt = NEffekt;
    }

    /// <summary>What follows a removed line: its count and the next phase.</summary>
    protected abstract void Nach_Reihe();
}
