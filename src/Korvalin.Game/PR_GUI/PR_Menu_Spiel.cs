using System.Numerics;
using Korvalin.Game.Allgemein;

namespace Korvalin.Game.PR_GUI;

/// <summary>
/// The game on screen: the menu draws nothing over it; the back key leaves for the game choice, which offers the game
/// for resuming. In the level editor the key is the editor bar's, and it leaves a level test for the editor.
/// </summary>
public sealed class PR_Menu_Spiel : PR_Menu_Seite
{
    /// <summary>Makes the game page of <paramref name="menu"/>.</summary>
    public PR_Menu_Spiel(PR_Menu_GUI menu)
        : base(menu, MenuSeiten.Spiel)
    {
    }

    /// <inheritdoc/>
    public override void Zeichnen()
    {
    }

    /// <summary>
    /// Right after a game was started (phase 0) the key waits; during game over and victory the end-of-game boxes
    /// answer it, and in the editor its bar does, on the key's release: ending editing or leaving the editor.
    /// </summary>
    public override bool Zurueck_Gesperrt(int phase) =>
        phase is Spielphasen.Start or Spielphasen.Verloren or Spielphasen.Gewonnen || Menu.Logic_Spiel is { Modus: Modi.Editor };

    /// <inheritdoc/>
    public override void Zurueck()
    {
        if (Menu.Logic_Spiel is { Level_Test: true })
        {
            Menu.Level_Test_Verlassen();
            return;
        }

        Menu.zum_Menu(MenuSeiten.Spielwahl);
        if (Menu.Logic_Spiel is { } spiel)
        {
            spiel.ZeitwurdeGaladen = false;
            spiel.Warnung_gesp = false;
            Menu.Letzer_Spiel = new Vector2(spiel.Modus_ID, spiel.Schwierigkeitsstufe);
        }
    }
}
