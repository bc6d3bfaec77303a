namespace Korvalin.Game.PR_GUI;

/// <summary>
/// One pop-up over the menu pages: its number, heading and text, and either one button that closes it or a yes
/// and a no. A new pop-up is one of these registered with the pop-up layer.
/// </summary>
public class PR_Menu_PopUp
{
    /// <summary>A pop-up <paramref name="nummer"/> with heading <paramref name="kopf"/> and text <paramref name="text"/>; with <paramref name="ja"/> and <paramref name="nein"/> 0 it has one close button.</summary>
    public PR_Menu_PopUp(int nummer, int kopf, int text, int ja = 0, int nein = 0)
    {
        Nummer = nummer;
        Kopf = kopf;
        Text = text;
        Ja = ja;
        Nein = nein;
    }

    /// <summary>The pop-up's number (<c>Pop_Up_Nr</c>).</summary>
    public int Nummer { get; }

    /// <summary>Text id of the heading.</summary>
    public int Kopf { get; }

    /// <summary>Text id of the text.</summary>
    public int Text { get; }

    /// <summary>Text id of the yes button; 0 for a pop-up with one close button.</summary>
    public int Ja { get; }

    /// <summary>Text id of the no button.</summary>
    public int Nein { get; }

    /// <summary>Whether Enter with nothing focused answers no; a question that loses records does, so that a slip keeps them.</summary>
    public bool Enter_sagt_Nein { get; init; }

    /// <summary>What yes does once the pop-up is closed.</summary>
    public Action? Bei_Ja { get; init; }

    /// <summary>What closing it without yes (no, close, the back key) does besides.</summary>
    public Action? Bei_Schliessen { get; init; }

    /// <summary>Whether the pop-up opens by itself now; asked in every pass on a menu page while no pop-up is open.</summary>
    public virtual bool Meldet() => false;

    /// <summary>The heading shown, in the words of <paramref name="menu"/>'s language.</summary>
    public virtual string Ueberschrift(PR_Menu_GUI menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        return menu.Menue_Text(Kopf);
    }

    /// <summary>The text shown.</summary>
    public virtual string Inhalt(PR_Menu_GUI menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        return menu.Menue_Text(Text);
    }
}
