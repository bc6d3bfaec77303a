using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_GUI;

/// <summary>
/// The game choice: the three modes, each with a help icon and a window of its three saved games, the game left
/// last to resume, and the way back.
/// </summary>
public sealed class PR_Menu_Spielwahl : PR_Menu_Seite
{
    private readonly PR_Menu_Moduswahl wahl = new();
    private PR_Menu_Fenster? fenster;

    /// <summary>Makes the game choice page of <paramref name="menu"/>.</summary>
    public PR_Menu_Spielwahl(PR_Menu_GUI menu)
        : base(menu, MenuSeiten.Spielwahl)
    {
    }

    /// <summary>The three mode buttons, the resume button and the back button.</summary>
    public PR_Button[] GameButton { get; private set; } = [];

    /// <summary>The help icons on the three mode buttons.</summary>
    public PR_BildButton[] HButton { get; private set; } = [];

    /// <summary>The "Clear" window is open.</summary>
    public bool Clear_Ausgefahren { get => wahl.Clear; set => wahl.Clear = value; }

    /// <summary>The "Continue" window is open.</summary>
    public bool Continue_Ausgefahren { get => wahl.Continue; set => wahl.Continue = value; }

    /// <summary>The "Classic" window is open.</summary>
    public bool Classic_Ausgefahren { get => wahl.Classic; set => wahl.Classic = value; }

    /// <inheritdoc/>
    public override PR_Menu_Fenster? Fenster => fenster;

    /// <summary>Mode id of the open window, or -1.</summary>
    public int Offenes_Fenster => wahl.Offen;

    /// <inheritdoc/>
    public override void Anlegen()
    {
        var token = Menu.GUI_Token;
        GameButton = Knoepfe(5, klein: false);
        HButton = Bildknoepfe(3, token?.HButton, token?.HButton_h);
        fenster = new PR_Menu_Fenster(Engine, token?.Clear_Icon, token?.Clear_Icon_h);
    }

    /// <summary>The mode buttons one under the other, each moved down by an open window above it, their help icons, and the bottom row.</summary>
    public override void Layout(Menumasse masse)
    {
        if (GameButton.Length < 5)
        {
            return;
        }

        var (b, h) = (masse.B, masse.H);
        var x = masse.X;
        var (oben, unten) = wahl.Zeilen(masse);
        for (var i = 0; i < 3; i++)
        {
            GameButton[i].m_Groesse = new Rect(x, oben[i], b, h);
            GameButton[i].m_klein = false;
            HButton[i].m_Groesse = new Rect(x + b - h, oben[i] + (h / 4f), h / 2f, h / 2f);
        }

        // With a game to resume, the resume button and the back button share the bottom row.
        var geteilt = Menu.Letztes_Spiel_da;
        GameButton[3].m_Groesse = new Rect(x, unten, b / 2, h);
        GameButton[3].m_klein = true;
        GameButton[4].m_Groesse = geteilt ? new Rect(masse.Breite / 2f, unten, b / 2, h) : new Rect(x, unten, b, h);
        GameButton[4].m_klein = geteilt;

        if (Offenes_Fenster is var offen and >= 0)
        {
            fenster?.Layout(offen, masse);
        }
    }

    /// <inheritdoc/>
    public override void Zeichnen() => Game_Update();

    /// <summary>Coming back to the game choice rereads the open window's slots, which a game played since may have changed.</summary>
    public override void Betreten(int vorher)
    {
        if (Offenes_Fenster is var offen and >= 0)
        {
            Menu.Logic_Speichern?.Speicherstaende_Laden(Modi.Namen[offen]);
        }
    }

    /// <summary>A press on a help icon means the help, not the mode button under it.</summary>
    public override void Tabuzonen(Rect[] zonen)
    {
        ArgumentNullException.ThrowIfNull(zonen);
        for (var i = 0; i < 3 && i < HButton.Length && i < zonen.Length; i++)
        {
            zonen[i] = HButton[i].m_Groesse;
        }
    }

    /// <summary>The three modes with their save-slot windows, resuming, and the way back.</summary>
    public void Game_Update()
    {
        if (GameButton.Length < 5)
        {
            return;
        }

        GameButton[0].m_Text = Modi.Clear;
        GameButton[1].m_Text = Modi.Continue;
        GameButton[2].m_Text = Modi.Classic;
        GameButton[3].m_Text = Text(Texte.Resume_Game);
        GameButton[4].m_Text = Text(Texte.Main_Menu);
        if (Menu.Pop_Up_Nr > PopUps.Keins)
        {
            return;
        }

        if (GameButton[4].Paint())
        {
            Menu.Menu_Screen_ID = MenuSeiten.Titel;
        }

        var letztes = Menu.Letzer_Spiel;
        if (Menu.Letztes_Spiel_da && GameButton[3].Paint())
        {
            Menu.Modus_Laden((int)MathF.Round(letztes.X), (int)MathF.Round(letztes.Y));
            return;
        }

        var offen = Offenes_Fenster;
        if (offen >= 0)
        {
            Auswahl_Fenster(offen);
            if (Menu.Menu_Screen_ID != Nummer)
            {
                return;
            }

            Layout(Menu.Masse());
        }

        for (var k = 0; k < 3; k++)
        {
            GameButton[k].m_selektiert = PR_Menu_Moduswahl.Knopf_Modus[k] == offen;
        }

        for (var k = 0; k < 3; k++)
        {
            Modusknopf(k);
        }
    }

    /// <summary>The save-slot window of mode <paramref name="Modus_ID"/>: one slot per difficulty, started or emptied from here.</summary>
    public void Auswahl_Fenster(int Modus_ID)
    {
        if (Menu.Logic_Speichern is not { } speichern || fenster is null)
        {
            return;
        }

        fenster.Layout(Modus_ID, Menu.Masse());
        var modus = Modi.Name(Modus_ID);
        var wort = Modus_ID switch
        {
            Modi.Continue_ID => Text(Texte.Word_Lines),
            Modi.Classic_ID => Text(Texte.Word_Stones_Left),
            _ => Text(Texte.Word_Level),
        };
        var plaetze = Math.Min(PR_Menu_Fenster.Plaetze, speichern.Speicherstand_Beschreibung.Length);
        for (var i = 0; i < plaetze; i++)
        {
            var beschreibung = speichern.Speicherstand_Beschreibung[i];
            var knopf = fenster.Knoepfe[i];
            var loeschen = fenster.Icons[i];
            knopf.m_Text = "  " + Text(Texte.Diff_0 + i) + ": "
                + (beschreibung == PR_Logic_Speichern.Leer ? Text(Texte.New_Game) : wort + ": " + beschreibung);
            knopf.m_Rand_Rechts = loeschen.m_Groesse.Width;

            // The icon lies on the slot button and is drawn first, so that a press on it empties the slot only.
            if (loeschen.Paint())
            {
                speichern.Speicher_Leeren(modus, i);
            }

            if (knopf.Paint())
            {
                Menu.Modus_Laden(Modus_ID, i);
                return;
            }

            loeschen.Paint();
        }
    }

    // Mode button k, and the help icon drawn on top of it.
    private void Modusknopf(int k)
    {
        if (GameButton[k].Paint())
        {
            // A key press means the button, wherever the pointer rests.
            if (Engine.Input.PrimaryUp && Menu.CheckTabu())
            {
                // The press was on the help icon: explain the mode instead.
                Menu.Pop_Up_Nr = PopUps.Hilfe_Clear + k;
            }
            else
            {
                Fenster_Umschalten(k);
            }
        }

        // The icon reports a press of its own only from the keyboard: the pointer's press on it went to the mode
        // button drawn under it.
        if (k < HButton.Length && HButton[k].Paint())
        {
            Menu.Pop_Up_Nr = PopUps.Hilfe_Clear + k;
        }
    }

    private void Fenster_Umschalten(int knopf)
    {
        if (wahl.Umschalten(knopf))
        {
            Menu.Logic_Speichern?.Speicherstaende_Laden(Modi.Namen[PR_Menu_Moduswahl.Knopf_Modus[knopf]]);
        }

        Layout(Menu.Masse());
    }
}
