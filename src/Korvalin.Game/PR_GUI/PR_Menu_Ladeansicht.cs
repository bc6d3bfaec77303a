using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Platform;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_GUI;

/// <summary>What shows instead of any page while the online lists are being fetched: a back button and a message under it.</summary>
public sealed class PR_Menu_Ladeansicht
{
    private readonly PR_Menu_GUI menu;

    /// <summary>Makes the loading view of <paramref name="menu"/>.</summary>
    public PR_Menu_Ladeansicht(PR_Menu_GUI menu) => this.menu = menu;

    /// <summary>The back button at the top.</summary>
    public PR_Button? Webbutton { get; private set; }

    /// <summary>The message under it.</summary>
    public PR_Label? WebLabel { get; private set; }

    /// <summary>Height of the back button: that of the first page button.</summary>
    public float BHohe { get; private set; }

    /// <summary>Creates the controls on <paramref name="engine"/>.</summary>
    public void Anlegen(Engine engine)
    {
        Webbutton = new PR_Button(engine, false) { m_Text = menu.Menue_Text(Texte.Back) };
        WebLabel = new PR_Label(engine, false) { m_Text = menu.Menue_Text(Texte.Loading) };
    }

    /// <summary>Draws the view in the column of the page buttons <paramref name="spalte"/>.</summary>
    public void Zeichnen(PR_Menu_Spalte? spalte)
    {
        if (Webbutton is not { } knopf || WebLabel is not { } label || spalte is null)
        {
            return;
        }

        var oben = spalte.Knoepfe[0].m_Groesse;
        BHohe = oben.Height;

        knopf.m_Text = menu.Menue_Text(Texte.Back);
        knopf.m_Groesse = new Rect(oben.X, 5, oben.Width, BHohe);
        if (knopf.Paint())
        {
            menu.Laden_Verlassen();
            return;
        }

        label.m_Groesse = new Rect(oben.X, 5 + (1.5f * BHohe), oben.Width, 1.5f * BHohe);
        label.m_Fontgr = knopf.m_Fontgr;
        label.m_Text = menu.Menue_Text(Texte.Hs_Online_Loading);
        if (menu.GUI_Token?.blank is { } blank)
        {
            menu.Engine.Gui.DrawPicture(label.m_Groesse, blank);
        }

        label.Paint();
    }
}
