using Korvalin.Game.Allgemein;

namespace Korvalin.Game.PR_GUI;

/// <summary>
/// The news message from the game's web server, in its own words, once a run: it opens by itself on a menu page
/// when a new message has come, never over another pop-up, a running game or the loading view.
/// </summary>
public sealed class PR_Menu_Nachricht : PR_Menu_PopUp
{
    private readonly PR_Menu_GUI menu;

    /// <summary>Makes the news pop-up of <paramref name="menu"/>, worded by the message rather than by the text table; closing it marks the message as shown.</summary>
    public PR_Menu_Nachricht(PR_Menu_GUI menu)
        : base(PopUps.Nachricht, Texte.Close, Texte.Close)
    {
        this.menu = menu;
        Bei_Schliessen = () => menu.Nachgzeigt = true;
    }

    /// <inheritdoc/>
    public override bool Meldet() =>
        menu.Nach is { NeueNachricht: true } && !menu.Nachgzeigt && !menu.Laden
        && menu.Menu_Screen_ID is not (MenuSeiten.Spiel or MenuSeiten.Editor);

    /// <summary>The message's title.</summary>
    public override string Ueberschrift(PR_Menu_GUI menu) => this.menu.Nach?.NachrichtU ?? string.Empty;

    /// <summary>A line break and the message's text.</summary>
    public override string Inhalt(PR_Menu_GUI menu) => "\n" + (this.menu.Nach?.NachrichtText ?? string.Empty);
}
