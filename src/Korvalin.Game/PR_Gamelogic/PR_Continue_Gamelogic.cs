using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Logic;

namespace Korvalin.Game.PR_Gamelogic;

/// <summary>"Continue": an endless game from a centre joker; completed lines vanish and are counted.</summary>
public sealed class PR_Continue_Gamelogic : PR_Linien_Gamelogic
{
    public override string Modus => Modi.Continue;

    protected override int Zufall => PR_Logic_Stein.Geben_Continue;

    protected override int Nach_Leerer_Reihe => Spielphasen.Geben;

    protected override void Phase_Start()
    {
        var spiel = Spiel;
        spiel.Zuruecksetzen();
        spiel.Anfangs_Spielstein();
        spiel.Spielphase = Spielphasen.Geben;
        AbfangL = false;
    }

    // The endless game has no end test of its own: it ends only when the credits run out.
    protected override void Phase_Ende_Pruefen()
    {
    }

    protected override void Nach_Reihe()
    {
        Spiel.Reihen_Zaehler++;
        Spiel.Spielphase = Spielphasen.Geben;
    }
}
