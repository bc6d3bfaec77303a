using Korvalin.Game.Allgemein;
namespace Korvalin.Game.PR_GUI;

/// <summary>The highscore menu: the local lists at once, the online lists after a server check and a fetch.</summary>
public sealed class PR_Menu_Highscore : PR_Menu_Spaltenseite
{
    private readonly PR_Menu_Highscore_Wahl wahl;

    /// <summary>Makes the highscore menu of <paramref name="menu"/>, which leads to <paramref name="wahl"/>.</summary>
    public PR_Menu_Highscore(PR_Menu_GUI menu, PR_Menu_Highscore_Wahl wahl)
        : base(menu, MenuSeiten.Highscore)
    {
        this.wahl = wahl;
    }

    /// <inheritdoc/>
    public override void Zeichnen()
    {
        if (Menu.Pop_Up_Nr > PopUps.Keins || Knopf.Length < PR_Menu_Spalte.Zeilen)
        {
            return;
        }

        Knopf[0].m_Text = Text(Texte.Hs_Local);
        Knopf[1].m_Text = Text(Texte.Hs_Online);
        Knopf[5].m_Text = Text(Texte.Back);

        if (Knopf[0].Paint())
        {
            Menu.GUIGroessen();
            wahl.H_Inet = false;
            Menu.Menu_Screen_ID = wahl.Nummer;
        }

        if (Knopf[1].Paint())
        {
            Menu.PruefeInet(PR_Menu_GUI.Pruefen_Highscore);
        }

        if (Knopf[5].Paint())
        {
            Menu.Menu_Screen_ID = MenuSeiten.Titel;
        }
    }
}
