using Korvalin.Game.Allgemein;
namespace Korvalin.Game.PR_GUI;

/// <summary>The hand-over between the level editor and a test game of the edited level; it lasts one pass.</summary>
public sealed class PR_Menu_Editor : PR_Menu_Seite
{
    /// <summary>Makes the editor hand-over page of <paramref name="menu"/>.</summary>
    public PR_Menu_Editor(PR_Menu_GUI menu)
        : base(menu, MenuSeiten.Editor)
    {
    }

    /// <inheritdoc/>
    public override void Zeichnen() => Level_Test();

    /// <summary>Right after start (game phase 0) the back key waits.</summary>
    public override bool Zurueck_Gesperrt(int phase) => phase == Spielphasen.Start;

    /// <summary>Starts the test game of the edited level ("Clear" at difficulty 1, no saved game), or goes back to the editor.</summary>
    public void Level_Test()
    {
        if (Menu.Logic_Spiel is { Level_Test: true })
        {
            Menu.Modus_Laden(Modi.Clear_ID, Schwierigkeiten.Mittel);
        }
        else
        {
            Menu.Modus_Laden(Modi.Editor_ID, Schwierigkeiten.Leicht);
        }
    }
}
