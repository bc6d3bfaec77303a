using Korvalin.Game.Allgemein;
namespace Korvalin.Game.PR_GUI;

/// <summary>The options page: leads to the graphics, sound and controls pages, filling their selectors on the way, and to the support page.</summary>
public sealed class PR_Menu_Optionen : PR_Menu_Spaltenseite
{
    /// <summary>Makes the options page of <paramref name="menu"/>.</summary>
    public PR_Menu_Optionen(PR_Menu_GUI menu)
        : base(menu, MenuSeiten.Optionen)
    {
    }

    /// <inheritdoc/>
    public override void Zeichnen()
    {
        Menu.Verbinden();
        Menu.Level_auf_Null();

        // The support button opens the no-connection pop-up over this page; its close button lies over the back
        // button, which must not take the press away from it.
        if (Menu.Pop_Up_Nr > PopUps.Keins || Knopf.Length < PR_Menu_Spalte.Zeilen)
        {
            return;
        }

        Knopf[0].m_Text = Text(Texte.Opt_Graphics);
        Knopf[1].m_Text = Text(Texte.Opt_Sound);
        Knopf[2].m_Text = Text(Texte.Opt_Controls);
        Knopf[3].m_Text = Text(Texte.Opt_Support);
        Knopf[5].m_Text = Text(Texte.Back);

        if (Knopf[0].Paint())
        {
            Seite_Oeffnen(MenuSeiten.Grafik);
        }

        if (Knopf[1].Paint())
        {
            Seite_Oeffnen(MenuSeiten.Sound);
        }

        if (!PR_Settings.PC && Knopf[2].Paint())
        {
            Seite_Oeffnen(MenuSeiten.Steuerung);
        }

        if (Knopf[3].Paint())
        {
            Menu.PruefeInet(PR_Menu_GUI.Pruefen_Support);
            return;
        }

        if (Knopf[5].Paint())
        {
            Menu.Menu_Screen_ID = MenuSeiten.Titel;
        }
    }
}
