namespace Korvalin.Game.PR_GUI;

/// <summary>The options page: leads to the graphics, sound and controls pages, filling their selectors on the way, and to the support page.</summary>
public sealed class PR_Menu_Optionen : PR_Menu_Spaltenseite
{
    /// <summary>Makes the options page of <paramref name="menu"/>.</summary>
    public PR_Menu_Optionen(PR_Menu_GUI menu)
        : base(menu, PR_Menu_GUI.Optionen_Seite)
    {
    }

    /// <inheritdoc/>
    public override void Zeichnen()
    {
        Menu.Level_auf_Null();

        // The support button opens the no-connection pop-up over this page; its close button lies over the back
        // button, which must not take the press away from it.
        if (Menu.Pop_Up_Nr > 0 || Knopf.Length < PR_Menu_Spalte.Zeilen)
        {
            return;
        }

        Knopf[0].m_Text = Text(45);
        Knopf[1].m_Text = Text(46);
        Knopf[2].m_Text = Text(47);
        Knopf[3].m_Text = Text(48);
        Knopf[5].m_Text = Text(7);

        if (Knopf[0].Paint())
        {
            Seite_Oeffnen(PR_Menu_GUI.Grafik_Seite);
        }

        if (Knopf[1].Paint())
        {
            Seite_Oeffnen(PR_Menu_GUI.Sound_Seite);
        }

        if (!PR_Settings.PC && Knopf[2].Paint())
        {
            Seite_Oeffnen(PR_Menu_GUI.Steuerung_Seite);
        }

        if (Knopf[3].Paint())
        {
            Menu.PruefeInet(2);
            return;
        }

        if (Knopf[5].Paint())
        {
            Menu.Menu_Screen_ID = PR_Menu_GUI.Titel_Seite;
        }
    }
}
