using System.Globalization;
using Korvalin.Game.Allgemein;
using Korvalin.Game.Highscore;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_GUI;

/// <summary>
/// The part of a game-over or victory box that compares the result with the local and the online list of the
/// game, shows the ranks reached, asks for the name and makes each entry once, after the name is confirmed.
/// </summary>
internal sealed class InGame_Highscorepruefung
{
    /// <summary>Longest player name a highscore entry takes.</summary>
    public const int Name_Laenge = 12;

    private readonly PR_InGame_GUI boxen;

    // The name entry of this box has been shown and given the keyboard.
    private bool name_angeboten;

    /// <summary>The check drawn into the boxes of <paramref name="boxen"/>.</summary>
    public InGame_Highscorepruefung(PR_InGame_GUI boxen) => this.boxen = boxen;

    /// <summary>Name under which entries are made.</summary>
    public string Spielername { get; set; } = string.Empty;

    /// <summary>The local entry is done, or there is none to make.</summary>
    public bool H_eingetragen { get; private set; }

    /// <summary>The online entry is done, or there is none to make.</summary>
    public bool H_eingetragenInet { get; private set; }

    /// <summary>Rank (1-based) the result reaches in the local list; 0 outside it.</summary>
    public int HPosition { get; private set; }

    /// <summary>Rank (1-based) the result reaches in the online list; 0 outside it.</summary>
    public int HPositionInet { get; private set; }

    /// <summary>The result has been compared with both lists in this box.</summary>
    public bool H_geprueft { get; private set; }

    /// <summary>The name entry is shown and no entry may be made yet.</summary>
    public bool Warte_auf_Highscore_Namen { get; private set; }

    /// <summary>The name field; made at set-up.</summary>
    public IWTextfeld? H_Name_Eingabe { get; private set; }

    /// <summary>Makes the name field and starts with nothing compared and nobody asked for a name.</summary>
    public void Einrichten()
    {
        H_eingetragen = false;
        H_eingetragenInet = false;
        H_geprueft = false;
        Warte_auf_Highscore_Namen = false;
        HPosition = 0;
        HPositionInet = 0;
        H_Name_Eingabe = new IWTextfeld(boxen.Engine)
        {
            m_MaxZeichen = Name_Laenge,
            m_Typ = IWTextfeld.Typ_Weiss,
            m_mitSonderzeichen = false,
            m_Alligment = Ausrichtung.MiddleCenter,
        };
    }

    /// <summary>Clears the flags of this box, so that the next box compares its result afresh.</summary>
    public void Nullstellen()
    {
        H_eingetragen = false;
        H_eingetragenInet = false;
        H_geprueft = false;
        Warte_auf_Highscore_Namen = true;
        name_angeboten = false;
    }

    /// <summary>
    /// One pass of the check in a box of <paramref name="breite"/> × <paramref name="hoehe"/>. True while the
    /// name entry is on show, and in the pass in which the back key left the box: then the box's own buttons are
    /// not drawn.
    /// </summary>
    public bool Pruefung(float breite, float hoehe)
    {
        if (boxen.Logic_Spiel is not { } spiel || boxen.Menu_GUI is not { } menu || boxen.ZS_Label is not { } text)
        {
            return false;
        }

        if (!H_eingetragen && boxen.Engine.Input.BackDown)
        {
            // Leaving during the name entry enters nothing, neither here nor online. A won game leaves the way
            // its own button does, so that it is not left behind to be resumed.
            if (spiel.Spielphase == Spielphasen.Gewonnen)
            {
                boxen.Spielende.Sieg_Verlassen();
            }
            else
            {
                boxen.zumMenu();
            }

            return true;
        }

        var (lokal, online) = Listen(menu);
        if (!H_geprueft)
        {
            // A level tried from the editor is no player's result: it enters neither list.
            var zaehlt = !spiel.Level_Test;
            HPosition = zaehlt ? lokal?.ListenPosition(spiel.Punkte, false) ?? 0 : 0;
            HPositionInet = zaehlt && online is { m_funktioniert: true } ? online.ListenPosition(spiel.Punkte, false) : 0;
            H_geprueft = true;
            if (HPosition != 0 || HPositionInet != 0)
            {
                Warte_auf_Highscore_Namen = true;
            }
        }

        if (HPosition == 0)
        {
            H_eingetragen = true;
        }
        else
        {
            text.m_Text += Rang(Texte.Rank_Local, HPosition);
            Eintragen(spiel.Punkte, false);
        }

        if (online is { m_funktioniert: true } && menu.Istonline && HPositionInet != 0)
        {
            text.m_Text += Rang(Texte.Rank_Online, HPositionInet);
            Eintragen(spiel.Punkte, true);
        }
        else
        {
            H_eingetragenInet = true;
        }

        if (H_eingetragen && H_eingetragenInet)
        {
            Warte_auf_Highscore_Namen = false;
        }

        if (!Warte_auf_Highscore_Namen)
        {
            return false;
        }

        Namenseingabe(breite, hoehe, text);
        return true;
    }

    // The name field over the confirm button, inside the rectangle of the box's text.
    private void Namenseingabe(float breite, float hoehe, PR_Label text)
    {
        if (boxen.Continue_Button is not { } bestaetigen || H_Name_Eingabe is not { } feld)
        {
            return;
        }

        var engine = boxen.Engine;
        var w = engine.Screen.Width;
        var h = engine.Screen.Height;
        var gu = boxen.GUI_Token?.GU ?? 0;
        var knopfBreite = (breite - (75 * gu)) / 2;
        bestaetigen.m_Groesse = new Rect((w / 2f) - (knopfBreite / 2), (h / 2f) + (hoehe / 5.5f), knopfBreite, hoehe / 4);
        bestaetigen.m_Text = boxen.Text(Texte.Name_Confirm);

        var textFeld = text.m_Groesse;
        var feldHoehe = hoehe / 10;
        feld.m_Groesse = new Rect(textFeld.X + (textFeld.Width / 5), bestaetigen.m_Groesse.Y - 10 - feldHoehe, textFeld.Width * 3 / 5, feldHoehe);
        if (!name_angeboten)
        {
            // The offered name comes with the keyboard and is selected whole, so that typing replaces it.
            name_angeboten = true;
            engine.Gui.GiveKeyboardToNextField();
        }

        Spielername = feld.Paint(Spielername);

        // Enter in the field confirms the name as the button does.
        if (bestaetigen.Paint() || engine.Gui.TakeDefault())
        {
            boxen.SetSpielername(Spielername);
            Warte_auf_Highscore_Namen = false;
        }
    }

    /// <summary>
    /// Enters <paramref name="score"/> under the player's name at the rank found in the local list, or with
    /// <paramref name="internet"/> in the online list, once; nothing while the name is still being asked for.
    /// </summary>
    public void Eintragen(int score, bool internet)
    {
        if (Warte_auf_Highscore_Namen || boxen.Menu_GUI is not { } menu)
        {
            return;
        }

        var (lokal, online) = Listen(menu);
        if (!internet)
        {
            if (H_eingetragen)
            {
                return;
            }

            H_eingetragen = true;
            if (lokal is not null && HPosition > 0)
            {
                lokal.WertEintragen(HPosition - 1, score, Spielername);
                lokal.SpeichereHighscore();
            }

            return;
        }

        if (H_eingetragenInet)
        {
            return;
        }

        H_eingetragenInet = true;
        if (online is not null && HPositionInet > 0 && menu.highscoreelement is { } element)
        {
            // The list in memory shows the entry at once; the upload runs on its own and nothing waits for it.
            online.WertEintragen(HPositionInet - 1, score, Spielername);
            boxen.StartRoutine(element.SpeichereListeinInetText(online, Spielername, score));
        }
    }

    // The sentence that tells the rank reached in a list.
    private string Rang(int textId, int rang) =>
        boxen.Text(textId) + " " + rang.ToString(CultureInfo.InvariantCulture) + boxen.Text(Texte.Rank_After);

    // The local and the online list of the game's mode and difficulty.
    private static (Highscoreliste? Lokal, Highscoreliste? Online) Listen(PR_Menu_GUI menu)
    {
        if (menu.highscoreelement is not { } element)
        {
            return (null, null);
        }

        var t = menu.GetTrackNr();
        return t >= 0 && t < Highscoreelement.Listen ? (element.local[t], element.inet[t]) : (null, null);
    }
}
