using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Logic;

namespace Korvalin.Game.PR_Gamelogic;

/// <summary>
/// "Clear": each level is a set of start stones to be cleared within the level time, by completing the lines
/// through them or with removal stones; completed lines vanish. After the last level the game is won.
/// </summary>
public sealed class PR_Clear_Gamelogic : PR_Linien_Gamelogic
{
    public override string Modus => Modi.Clear;

    protected override int Zufall => PR_Logic_Stein.Geben_Clear;

    protected override int Nach_Leerer_Reihe => Spielphasen.Geben;

    // The game waits for the removal stone's vanishing; the stone rules move on to the end test.
    protected override int Nach_Entfernen => Spielphasen.Entfernen_Warten;

    protected override bool Mit_Leerfeld_Abfang => false;

    protected override bool Darf_Werten => Spiel.Restzeit > Jetzt;

    protected override void Phase_Start()
    {
        var spiel = Spiel;
        spiel.Feld_Leeren();
        if (spiel.Level_Wert_ID == 0)
        {
            spiel.Zuruecksetzen();
        }

        spiel.Anfangs_Spielstein();
        spiel.Spielphase = Spielphasen.Geben;
    }

    protected override void Phase_Ende_Pruefen()
    {
        var spiel = Spiel;
        if (spiel.Reststein_Ueberpruefung())
        {
            spiel.Gewinner_Punkte();
            spiel.Credit++;
            spiel.Level_Pruefen();
        }
        else
        {
            spiel.Spielphase = Spielphasen.Geben;
        }
    }

    protected override void Nach_Reihe() => Spiel.Spielphase = Spielphasen.Ende_Pruefen;
}
