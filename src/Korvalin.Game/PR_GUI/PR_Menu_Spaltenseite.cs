using Korvalin.Game.PR_Steuerelemente;

namespace Korvalin.Game.PR_GUI;

/// <summary>A page that shows the column of six page buttons and six selectors, laid out as the column.</summary>
public abstract class PR_Menu_Spaltenseite : PR_Menu_Seite
{
    private PR_Menu_Spalte? spalte;

    /// <summary>Makes page number <paramref name="nummer"/> of <paramref name="menu"/>.</summary>
    protected PR_Menu_Spaltenseite(PR_Menu_GUI menu, int nummer)
        : base(menu, nummer)
    {
    }

    /// <inheritdoc/>
    public override PR_Menu_Spalte? Spalte => spalte;

    /// <summary>The page buttons; empty before the set-up.</summary>
    protected PR_Button[] Knopf => spalte?.Knoepfe ?? [];

    /// <summary>The selectors; empty before the set-up.</summary>
    protected PR_SelektFeld[] Auswahl => spalte?.Auswahl ?? [];

    /// <inheritdoc/>
    public override void Anlegen() => spalte = new PR_Menu_Spalte(Engine);

    /// <inheritdoc/>
    public override void Layout(Menumasse masse) => spalte?.Layout(masse);
}
