using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Logic;

namespace Korvalin.Game.PR_Gamelogic;

/// <summary>
/// "Classic": the 72 ordinary stones come from a pool with special stones in between and must all be laid;
/// completed lines turn over and stay. The game is won when the pool is empty.
/// </summary>
public sealed class PR_Classic_Gamelogic : PR_Gamelogic_Basis
{
    public override string Modus => Modi.Classic;

    protected override int Zufall => PR_Logic_Stein.Geben_Pool;

    protected override int Nach_Leerer_Reihe => Spielphasen.Ende_Pruefen;

    protected override bool Weggeben_Unterbricht => Spiel.Zeit_Fehler;

    protected override void Phase_Start()
    {
        var spiel = Spiel;
        AbfangL = false;
        spiel.Zuruecksetzen();
        spiel.Anfangs_Spielstein();
        Regeln.Stein_Pool_Fuellen();
        spiel.Spielphase = Spielphasen.Geben;
    }

    protected override void Nach_Legen(int id)
    {
        if (id is >= 1 and <= 72 && Regeln.Stein_Pool[id - 1] != 0)
        {
            Regeln.Stein_Pool[id - 1] = 0;
            Spiel.Rest_Steine--;
        }
    }

    protected override void Phase_Ende_Pruefen()
    {
        var spiel = Spiel;
        spiel.Rest_Steine = Regeln.Stein_Pool_Pruefen();
        if (spiel.Rest_Steine == 0)
        {
            spiel.Spielphase = Spielphasen.Gewonnen;
            pr_FX?.FXSpielen(Effekte.Gewonnen, true);
        }
        else
        {
            spiel.Spielphase = Spielphasen.Geben;
        }
    }

    protected override void Phase_Reihe_1(int x, int z)
    {
        if (Regeln.Stein_Reihe_Drehen(x, z))
        {
            Spiel.Spielphase = Spielphasen.Reihe_2;
        }
    }

    protected override void Phase_Reihe_2(int x, int z)
    {
        Reihe_Werten(x, z);
        Spiel.Spielphase = Spielphasen.Ende_Pruefen;
    }
}
