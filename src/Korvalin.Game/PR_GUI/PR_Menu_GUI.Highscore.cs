using Korvalin.Game.Highscore;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_GUI;

/// <summary>The highscore pages: local or online, mode and difficulty, the list itself, and the loading view.</summary>
public sealed partial class PR_Menu_GUI
{
    /// <summary>Page id of the highscore menu (local or online).</summary>
    public const int Highscore_Seite = 9;

    /// <summary>Page id of the highscore mode and difficulty choice.</summary>
    public const int Highscore_Wahl_Seite = 10;

    /// <summary>Page id of the highscore list.</summary>
    public const int Highscore_Liste_Seite = 11;

    /// <summary>Points of the first entry of a reset list; each further entry has 100 more.</summary>
    public const int Reset_Punkte = 100;

    /// <summary>Name of every entry of a reset list.</summary>
    public const string Reset_Name = "Brasko games";

    /// <summary>Rows of a list shown at a time.</summary>
    public const int Highscore_Zeilen = 10;

    /// <summary>Seconds the note that a list was reset stays on the page.</summary>
    public const float Loesch_Hinweis_Dauer = 3f;

    // Texts of the question before a list is reset, and of the note after it.
    private const int Text_Loeschen_Frage = 121;
    private const int Text_Loeschen_Kopf = 122;
    private const int Text_Geloescht = 123;

    // The local list the open question would reset; -1 while none is asked about.
    private int zu_loeschende_Liste = -1;

    // Game time until which the note that a list was reset shows, and its label.
    private float loesch_Hinweis_bis = float.NegativeInfinity;
    private PR_Label? loesch_Hinweis;

    /// <summary>Highscore menu: the local lists at once, the online lists after a server check and a fetch.</summary>
    public void PaintHighscoreMenue()
    {
        if (Pop_Up_Nr > 0)
        {
            return;
        }

        TitelButton[0].m_Text = Menue_Text(43);
        TitelButton[1].m_Text = Menue_Text(44);
        TitelButton[5].m_Text = Menue_Text(7);

        if (TitelButton[0].Paint())
        {
            GUIGroessen();
            H_Inet = false;
            Menu_Screen_ID = Highscore_Wahl_Seite;
        }

        if (TitelButton[1].Paint())
        {
            PruefeInet(0);
        }

        if (TitelButton[5].Paint())
        {
            Menu_Screen_ID = Titel_Seite;
        }
    }

    /// <summary>What shows instead of any page while the online lists are being fetched.</summary>
    public void PaintLadeansicht()
    {
        if (Webbutton is not { } knopf || WebLabel is not { } label)
        {
            return;
        }

        var oben = TitelButton[0].m_Groesse;
        BHohe = oben.Height;

        knopf.m_Text = Menue_Text(7);
        knopf.m_Groesse = new Rect(oben.X, 5, oben.Width, BHohe);
        if (knopf.Paint())
        {
            Laden_Verlassen();
            return;
        }

        label.m_Groesse = new Rect(oben.X, 5 + (1.5f * BHohe), oben.Width, 1.5f * BHohe);
        label.m_Fontgr = knopf.m_Fontgr;
        label.m_Text = Menue_Text(15);
        if (GUI_Token?.blank is { } blank)
        {
            Engine.Gui.DrawPicture(label.m_Groesse, blank);
        }

        label.Paint();
    }

    /// <summary>Highscore mode page: the three modes, each opening a window with its three difficulties.</summary>
    public void PaintHighscoreMenue1()
    {
        // Nothing under a pop-up may take its presses.
        if (Pop_Up_Nr > 0)
        {
            return;
        }

        var zusatz = Menue_Text(42);
        H_GameButton[0].m_Text = "Clear " + zusatz;
        H_GameButton[1].m_Text = "Continue " + zusatz;
        H_GameButton[2].m_Text = "Classic " + zusatz;
        GameButton[4].m_Text = Menue_Text(7);

        if (GameButton[4].Paint())
        {
            Menu_Screen_ID = Highscore_Seite;
        }

        if (H_Clear_Ausgefahren)
        {
            H_Auswahl_Fenster(0);
            GUIGroessen();
        }
        else if (H_Continue_Ausgefahren)
        {
            H_Auswahl_Fenster(3);
            GUIGroessen();
        }
        else if (H_Classic_Ausgefahren)
        {
            H_Auswahl_Fenster(2);
            GUIGroessen();
        }

        H_GameButton[0].m_selektiert = H_Clear_Ausgefahren;
        H_GameButton[1].m_selektiert = H_Continue_Ausgefahren;
        H_GameButton[2].m_selektiert = H_Classic_Ausgefahren;

        if (H_GameButton[0].Paint())
        {
            H_Clear_Ausgefahren = !H_Clear_Ausgefahren;
            H_Fenster_Umschalten(H_Clear_Ausgefahren, clear: true, cont: false, classic: false);
        }

        if (H_GameButton[1].Paint())
        {
            H_Continue_Ausgefahren = !H_Continue_Ausgefahren;
            H_Fenster_Umschalten(H_Continue_Ausgefahren, clear: false, cont: true, classic: false);
        }

        if (H_GameButton[2].Paint())
        {
            H_Classic_Ausgefahren = !H_Classic_Ausgefahren;
            H_Fenster_Umschalten(H_Classic_Ausgefahren, clear: false, cont: false, classic: true);
        }

        Loesch_Hinweis_Zeigen();
    }

    /// <summary>The difficulty window of mode <paramref name="Modus_ID"/> (0 "Clear", 3 "Continue", 2 "Classic"); local lists can be reset from it.</summary>
    public void H_Auswahl_Fenster(int Modus_ID)
    {
        if (Modus_Basis(Modus_ID) is not { } basis)
        {
            return;
        }

        GUISpielWahlGr(Modus_ID);
        for (var i = 0; i < 3; i++)
        {
            Go[i].m_Text = "   " + Menue_Text(70 + i);

            // The reset icon lies on the difficulty button and is asked first, so that its press does not also
            // open the list. A player's records are not lost by a slip: the list is reset only once confirmed.
            if (!H_Inet && Delead[i].Paint() && Pop_Up_Nr == 0)
            {
                zu_loeschende_Liste = basis + i;
                Pop_Up_Nr = Loeschen_PopUp;
            }

            if (Go[i].Paint())
            {
                HighscoreNummer = (2 * (basis + i)) + (H_Inet ? 1 : 0);
                Menu_Screen_ID = Highscore_Liste_Seite;
            }

            if (!H_Inet)
            {
                Delead[i].Paint();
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
        if (nummer < 0 || nummer >= Highscoreelement.Listen || Highscore_Listen()?.local[nummer] is not { } liste)
        {
            return;
        }

        liste.ResetListeinSpeicher(Reset_Punkte, Reset_Name);
        liste.LadeHighscore();
        loesch_Hinweis_bis = Engine.Clock.Time + Loesch_Hinweis_Dauer;
    }

    // The note under the column that a list was reset, while its time lasts.
    private void Loesch_Hinweis_Zeigen()
    {
        if (Engine.Clock.Time >= loesch_Hinweis_bis)
        {
            return;
        }

        GetAufloesungMase(out _, out var h, out var g);
        var zurueck = GameButton[4].m_Groesse;
        loesch_Hinweis ??= new PR_Label(Engine, false) { m_Alligment = Ausrichtung.MiddleCenter };
        loesch_Hinweis.m_Groesse = new Rect(zurueck.X, zurueck.YMax + g, zurueck.Width, h * 0.8f);
        loesch_Hinweis.m_Fontgr = GetFontgroesse();
        loesch_Hinweis.m_Text = Menue_Text(Text_Geloescht);
        if (GUI_Token?.blank is { } blank)
        {
            Engine.Gui.DrawPicture(loesch_Hinweis.m_Groesse, blank);
        }

        loesch_Hinweis.Paint();
    }

    /// <summary>Highscore list page: the list chosen on the mode page, titled, laid out and sorted best first.</summary>
    public void PaintHighscoreListe()
    {
        var n = HighscoreNummer;
        var nummer = n / 2;
        if (n < 0 || nummer >= Highscoreelement.Listen || Highscore_Listen() is not { } element)
        {
            return;
        }

        var lokal = n % 2 == 0;
        if ((lokal ? element.local[nummer] : element.inet[nummer]) is not { } liste)
        {
            return;
        }

        var modus = nummer switch
        {
            < 3 => " Clear ",
            < 6 => " Continue ",
            _ => " Classic ",
        };
        liste.m_Uebertext = Menue_Text(lokal ? 73 : 74) + modus + Menue_Text(70 + (nummer % 3)) + " " + Menue_Text(lokal ? 75 : 76);
        HighListeGr(liste);
        if (liste.Paint())
        {
            Menu_Screen_ID = Highscore_Wahl_Seite;
        }
    }

    /// <summary>Lays <paramref name="dListe"/> out for the list page: ten rows in a centred column, sorted with the best score first.</summary>
    public void HighListeGr(Highscoreliste dListe)
    {
        ArgumentNullException.ThrowIfNull(dListe);
        GetAufloesungMase(out var breite, out var hoehe, out var abstand);
        var screen = Engine.Screen;

        // Landscape screens and narrow portrait ones get a wider table, so that names and dates still fit.
        int b;
        if (screen.IsLandscape)
        {
            b = breite * 13 / 10;
        }
        else if (screen.Width < 500)
        {
            b = breite * 12 / 10;
        }
        else
        {
            b = breite;
        }

        dListe.m_AnzeigeAnzahl = Highscore_Zeilen;
        dListe.SetzeFontGr(GetFontgroesse());
        var y = abstand < 8 ? 4f : abstand / 2f;
        dListe.m_Groesse = new Rect((screen.Width / 2f) - (b / 2f), y, b, 6 * hoehe);
        dListe.SortiereListe(false);
    }

    /// <summary>The list number of the running game: mode base ("Clear" 0, "Continue" 3, "Classic" 6) plus difficulty; 0 for any other mode or difficulty.</summary>
    public int GetTrackNr()
    {
        Verbinden();
        if (Logic_Spiel is not { Schwierigkeitsstufe: >= 0 and <= 2 } spiel)
        {
            return 0;
        }

        return spiel.Modus switch
        {
            "Clear" => spiel.Schwierigkeitsstufe,
            "Continue" => 3 + spiel.Schwierigkeitsstufe,
            "Classic" => 6 + spiel.Schwierigkeitsstufe,
            _ => 0,
        };
    }

    // The lists of a mode follow each other: "Clear" 0..2, "Continue" 3..5, "Classic" 6..8.
    private static int? Modus_Basis(int modusId) => modusId switch
    {
        0 => 0,
        3 => 3,
        2 => 6,
        _ => null,
    };

    private Highscoreelement? Highscore_Listen() =>
        highscoreelement ??= GetHighscoreObjekt()?.GetComponent<Highscoreelement>();

    // At most one mode's window is open at a time; the others are closed before the column is laid out anew.
    private void H_Fenster_Umschalten(bool offen, bool clear, bool cont, bool classic)
    {
        if (offen)
        {
            H_Clear_Ausgefahren = clear;
            H_Continue_Ausgefahren = cont;
            H_Classic_Ausgefahren = classic;
        }

        GUIGroessen();
    }
}
