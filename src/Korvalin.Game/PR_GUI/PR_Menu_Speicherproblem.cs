using Korvalin.Game.Allgemein;
namespace Korvalin.Game.PR_GUI;

/// <summary>The pop-up that tells the player, once a run, that progress cannot be saved.</summary>
public sealed class PR_Menu_Speicherproblem : PR_Menu_PopUp
{
    private readonly PR_Menu_GUI menu;

    // Whether the player has been told this run; a problem that goes and comes back is not told again.
    private bool gemeldet;

    /// <summary>Makes the pop-up of <paramref name="menu"/>.</summary>
    public PR_Menu_Speicherproblem(PR_Menu_GUI menu)
        : base(PopUps.Speicherproblem, Texte.Popup_Nosave_Head, Texte.Popup_Nosave_Text) => this.menu = menu;

    /// <summary>Opens on a menu page (never over a running game) when the store cannot save.</summary>
    public override bool Meldet()
    {
        if (gemeldet || menu.Engine.Settings.CanSave || menu.Menu_Screen_ID is MenuSeiten.Spiel or MenuSeiten.Editor)
        {
            return false;
        }

        gemeldet = true;
        return true;
    }
}
