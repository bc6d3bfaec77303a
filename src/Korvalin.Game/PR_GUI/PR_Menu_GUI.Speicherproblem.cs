namespace Korvalin.Game.PR_GUI;

/// <summary>The pop-up that tells the player, once a run, that progress cannot be saved.</summary>
public sealed partial class PR_Menu_GUI
{
    /// <summary>Number of the pop-up that says the game cannot save.</summary>
    public const int Speicherproblem_PopUp = 7;

    // Whether the player has been told this run; a problem that goes and comes back is not told again.
    private bool speicherproblemGemeldet;

    // Opens the pop-up on a menu page (never over a running game) when the store cannot save and nothing else is open.
    private void Speicherproblem_Melden()
    {
        if (speicherproblemGemeldet || Pop_Up_Nr > 0 || Engine.Settings.CanSave
            || Menu_Screen_ID is Spiel_Seite or Editor_Seite)
        {
            return;
        }

        speicherproblemGemeldet = true;
        Pop_Up_Nr = Speicherproblem_PopUp;
    }
}
