using Korvalin.Game.Allgemein;
using Korvalin.Game.Highscore;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_GUI;

/// <summary>
/// The highscore mode page: the three modes, each opening a window with its three difficulties, which open their
/// list; a local list can be reset from its window once the player confirms.
/// </summary>
public sealed class PR_Menu_Highscore_Wahl : PR_Menu_Seite
{
    /// <summary>Points of the first entry of a reset list; each further entry has 100 more.</summary>
    public const int Reset_Punkte = 100;

    /// <summary>Name of every entry of a reset list.</summary>
    public const string Reset_Name = "Brasko games";

    /// <summary>Seconds the note that a list was reset stays on the page.</summary>
    public const float Loesch_Hinweis_Dauer = 3f;

    private readonly PR_Menu_Highscore_Liste liste;
    private readonly PR_Menu_Moduswahl wahl = new();
    private PR_Menu_Fenster? fenster;
    private PR_Button? zurueck;

    // The local list the open question would reset; -1 while none is asked about.
    private int zu_loeschende_Liste = -1;

    // Game time until which the note that a list was reset shows, and its label.
    private float loesch_Hinweis_bis = float.NegativeInfinity;
    private PR_Label? loesch_Hinweis;

    /// <summary>Makes the highscore mode page of <paramref name="menu"/>, whose difficulties open <paramref name="liste"/>.</summary>
    public PR_Menu_Highscore_Wahl(PR_Menu_GUI menu, PR_Menu_Highscore_Liste liste)
        : base(menu, MenuSeiten.Highscore_Wahl)
    {
        this.liste = liste;
    }

    /// <summary>The three mode buttons.</summary>
    public PR_Button[] H_GameButton { get; private set; } = [];

    /// <summary>The page works on the online lists (true) or on the local ones.</summary>
    public bool H_Inet { get; set; }

    /// <summary>The "Clear" window is open.</summary>
    public bool H_Clear_Ausgefahren { get => wahl.Clear; set => wahl.Clear = value; }

    /// <summary>The "Continue" window is open.</summary>
    public bool H_Continue_Ausgefahren { get => wahl.Continue; set => wahl.Continue = value; }

    /// <summary>The "Classic" window is open.</summary>
    public bool H_Classic_Ausgefahren { get => wahl.Classic; set => wahl.Classic = value; }

    /// <inheritdoc/>
    public override PR_Menu_Fenster? Fenster => fenster;

    /// <inheritdoc/>
    public override void Anlegen()
    {
        var token = Menu.GUI_Token;
        H_GameButton = Knoepfe(3, klein: false);
        zurueck = new PR_Button(Engine, false);
        fenster = new PR_Menu_Fenster(Engine, token?.Clear_Icon, token?.Clear_Icon_h);
    }

    /// <summary>The mode buttons as on the game choice page, and the back button across the column below them.</summary>
    public override void Layout(Menumasse masse)
    {
        if (H_GameButton.Length < 3 || zurueck is null)
        {
            return;
        }

        var (oben, unten) = wahl.Zeilen(masse);
        for (var i = 0; i < 3; i++)
        {
            H_GameButton[i].m_Groesse = new Rect(masse.X, oben[i], masse.B, masse.H);
            H_GameButton[i].m_klein = false;
        }

        zurueck.m_Groesse = new Rect(masse.X, unten, masse.B, masse.H);
        zurueck.m_klein = false;
        if (wahl.Offen is var offen and >= 0)
        {
            fenster?.Layout(offen, masse);
        }
    }

    /// <summary>The highscore menu.</summary>
    public override void Zurueck() => Menu.Menu_Screen_ID = MenuSeiten.Highscore;

    /// <inheritdoc/>
    public override void Zeichnen()
    {
        // Nothing under a pop-up may take its presses.
        if (Menu.Pop_Up_Nr > PopUps.Keins || zurueck is null || H_GameButton.Length < 3)
        {
            return;
        }

        var zusatz = Text(Texte.Hs_Mode_Suffix);
        H_GameButton[0].m_Text = Modi.Clear + " " + zusatz;
        H_GameButton[1].m_Text = Modi.Continue + " " + zusatz;
        H_GameButton[2].m_Text = Modi.Classic + " " + zusatz;
        zurueck.m_Text = Text(Texte.Back);

        if (zurueck.Paint())
        {
            Zurueck();
        }

        var offen = wahl.Offen;
        if (offen >= 0)
        {
            H_Auswahl_Fenster(offen);
            Layout(Menu.Masse());
        }

        for (var k = 0; k < 3; k++)
        {
            H_GameButton[k].m_selektiert = PR_Menu_Moduswahl.Knopf_Modus[k] == offen;
        }

        for (var k = 0; k < 3; k++)
        {
            // At most one mode's window is open at a time; the page is laid out anew for the one now open.
            if (H_GameButton[k].Paint())
            {
                wahl.Umschalten(k);
                Layout(Menu.Masse());
            }
        }

        Loesch_Hinweis_Zeigen();
    }

    /// <summary>The difficulty window of mode <paramref name="Modus_ID"/> (0 "Clear", 3 "Continue", 2 "Classic"); local lists can be reset from it.</summary>
    public void H_Auswahl_Fenster(int Modus_ID)
    {
        if (Modus_Basis(Modus_ID) is not { } basis || fenster is null)
        {
            return;
        }

        fenster.Layout(Modus_ID, Menu.Masse());
        for (var i = 0; i < PR_Menu_Fenster.Plaetze; i++)
        {
            var knopf = fenster.Knoepfe[i];
            var icon = fenster.Icons[i];
            knopf.m_Text = "   " + Text(Texte.Diff_0 + i);

            // The reset icon lies on the difficulty button and is asked first, so that its press does not also
            // open the list. A player's records are not lost by a slip: the list is reset only once confirmed.
            if (!H_Inet && icon.Paint() && Menu.Pop_Up_Nr == PopUps.Keins)
            {
                zu_loeschende_Liste = basis + i;
                Menu.Pop_Up_Nr = PopUps.Loeschen;
            }

            if (knopf.Paint())
            {
                liste.HighscoreNummer = (2 * (basis + i)) + (H_Inet ? 1 : 0);
                Menu.Menu_Screen_ID = liste.Nummer;
            }

            if (!H_Inet)
            {
                icon.Paint();
            }
        }
    }

    /// <summary>
    /// Resets the local list the delete question was about to the entries of a new installation and reads it
    /// again, and shows for a few seconds that it happened.
    /// </summary>
    public void Liste_Loeschen()
    {
        var nummer = zu_loeschende_Liste;
        zu_loeschende_Liste = -1;
        if (nummer < 0 || nummer >= Highscoreelement.Listen || Menu.Highscore_Listen()?.local[nummer] is not { } lokal)
        {
            return;
        }

        lokal.ResetListeinSpeicher(Reset_Punkte, Reset_Name);
        lokal.LadeHighscore();
        loesch_Hinweis_bis = Engine.Clock.Time + Loesch_Hinweis_Dauer;
    }

    /// <summary>The delete question was answered no: no list is asked about any more.</summary>
    public void Frage_Verwerfen() => zu_loeschende_Liste = -1;

    // The lists of a mode follow each other: "Clear" 0..2, "Continue" 3..5, "Classic" 6..8.
    private static int? Modus_Basis(int modusId) => modusId switch
    {
        Modi.Clear_ID => PR_Menu_GUI.Highscore_Basis_Clear,
        Modi.Continue_ID => PR_Menu_GUI.Highscore_Basis_Continue,
        Modi.Classic_ID => PR_Menu_GUI.Highscore_Basis_Classic,
        _ => null,
    };

    // The note under the column that a list was reset, while its time lasts.
    private void Loesch_Hinweis_Zeigen()
    {
        if (Engine.Clock.Time >= loesch_Hinweis_bis || zurueck is null)
        {
            return;
        }

        Menu.GetAufloesungMase(out _, out var h, out var g);
        var unten = zurueck.m_Groesse;
        loesch_Hinweis ??= new PR_Label(Engine, false) { m_Alligment = Ausrichtung.MiddleCenter };
        loesch_Hinweis.m_Groesse = new Rect(unten.X, unten.YMax + g, unten.Width, h * 0.8f);
        loesch_Hinweis.m_Fontgr = Menu.GetFontgroesse();
        loesch_Hinweis.m_Text = Text(Texte.Hs_Reset_Done);
        if (Menu.GUI_Token?.blank is { } blank)
        {
            Engine.Gui.DrawPicture(loesch_Hinweis.m_Groesse, blank);
        }

        loesch_Hinweis.Paint();
    }
}
