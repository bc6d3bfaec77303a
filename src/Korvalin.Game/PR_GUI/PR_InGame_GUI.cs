using System.Globalization;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Game.PR_Token;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_GUI;

/// <summary>
/// The boxes drawn over a running game: level complete, game over and victory with the highscore entry, the paused
/// game, and the signs that float over the board. The box frame, its heading, text and buttons live here; the
/// highscore check, the end buttons, the pause box and the signs are parts of their own.
/// </summary>
public sealed class PR_InGame_GUI : Component
{
    /// <summary>Seconds between saving a lost "Clear" game for another try and showing the game choice page.</summary>
    public const float Beenden_Verzoegerung = InGame_Spielende.Beenden_Verzoegerung;

    /// <summary>Seconds after set-up at which the stored player name is taken over, once the menu has read the options.</summary>
    public const float Name_Verzoegerung = 1f;

    /// <summary>A full-screen ad follows every this many cleared levels.</summary>
    public const int Werbung_alle_Level = 3;

    /// <summary>Longest player name a highscore entry takes.</summary>
    public const int Name_Laenge = InGame_Highscorepruefung.Name_Laenge;

    /// <summary>Pixels the box's texts keep from its left and right edge, the width of its frame.</summary>
    public const float Rahmen = 24;

    /// <summary>Seconds the sign of a laying that scored nothing floats over its cell.</summary>
    public const float Nichts_Dauer = InGame_Zeichen.Nichts_Dauer;

    /// <summary>What floats over a cell whose laying or line scored nothing because the level time had run out.</summary>
    public const string Nichts_Text = InGame_Zeichen.Nichts_Text;

    public PR_Logic_Spiel? Logic_Spiel;
    public PR_GUI_Token? GUI_Token;
    public PR_Menu_GUI? Menu_GUI;
    public PR_Main? Main;
    public bool Token;
    public PR_Label? ZS_ULabel;
    public PR_Label? ZS_Label;
    public PR_Button? ZS_Button;
    public PR_Button? Menu_Button;
    public PR_Button? Continue_Button;
    public PR_Button? Neustart_Button;

    private readonly InGame_Highscorepruefung highscore;
    private readonly InGame_Zeichen zeichen;
    private readonly InGame_Pausenbox pause;
    private readonly InGame_Editorleiste editorleiste;
    private PR_Optionen? pr_Optionen;
    private PR_Sprache? pr_Sprache;

    /// <summary>The boxes, with nothing found and nothing compared yet.</summary>
    public PR_InGame_GUI()
    {
        highscore = new InGame_Highscorepruefung(this);
        Spielende = new InGame_Spielende(this);
        zeichen = new InGame_Zeichen(this);
        pause = new InGame_Pausenbox(this);
        editorleiste = new InGame_Editorleiste(this);
    }

    /// <summary>The buttons of the end boxes and the ways out of them.</summary>
    internal InGame_Spielende Spielende { get; }

    /// <summary>The saved games, found at set-up.</summary>
    internal PR_Logic_Speichern? Logic_Speichern { get; private set; }

    /// <summary>Name for highscore entries.</summary>
    public string Spielername
    {
        get => highscore.Spielername;
        set => highscore.Spielername = value;
    }

    /// <summary>The local entry is done, or there is none to make.</summary>
    public bool H_eingetragen => highscore.H_eingetragen;

    /// <summary>The online entry is done, or there is none to make.</summary>
    public bool H_eingetragenInet => highscore.H_eingetragenInet;

    /// <summary>Rank the result reaches in the local list; 0 outside it.</summary>
    public int HPosition => highscore.HPosition;

    /// <summary>Rank the result reaches in the online list; 0 outside it.</summary>
    public int HPositionInet => highscore.HPositionInet;

    /// <summary>The result has been compared with both lists in this box.</summary>
    public bool H_geprueft => highscore.H_geprueft;

    /// <summary>The name entry is shown and no entry may be made yet.</summary>
    public bool Warte_auf_Highscore_Namen => highscore.Warte_auf_Highscore_Namen;

    /// <summary>The name field.</summary>
    public IWTextfeld? H_Name_Eingabe => highscore.H_Name_Eingabe;

    protected override void OnGui()
    {
        if (!Token)
        {
            InGame_Start();
            Token = true;
        }

        if (Menu_GUI is not { } menu || menu.Menu_Screen_ID != MenuSeiten.Spiel)
        {
            return;
        }

        GUIGr();
        if (Logic_Spiel is { Pausiert: true })
        {
            Pause_Paint(menu);
            return;
        }

        Zeitstrafe_Paint();
        Nichts_Paint();
        Uebergang_Screen_Paint();
        if (Logic_Spiel is { Modus: Modi.Editor })
        {
            Editor_Top();
        }
    }

    /// <summary>The level editor's bar of buttons along the top edge.</summary>
    public void Editor_Top()
    {
        if (Main?.Logic_Token?.GetComponent<PR_Logic_Level>() is { } level
            && Object.Scene.Find(Szenenobjekte.Editor)?.GetComponent<IEditorsteuerung>() is { } editor)
        {
            editorleiste.Editor_Top(editor, level);
        }
    }

    /// <summary>Floats a "0" with a crossed-out clock up from the cell that has just scored nothing after the level time.</summary>
    public void Nichts_Paint() => zeichen.Nichts_Paint();

    /// <summary>Floats the credits a run-out clock has just cost under the credit display.</summary>
    public void Zeitstrafe_Paint() => zeichen.Zeitstrafe_Paint();

    /// <summary>Covers the board with the background and a box that says the game is paused and how it goes on.</summary>
    public void Pause_Paint(PR_Menu_GUI menu) => pause.Paint(menu);

    /// <summary>Finds the game, the layout, the menu and the texts, creates the boxes' controls and clears the end-of-game flags.</summary>
    public void InGame_Start()
    {
        Main = Object.Scene.Find(Szenenobjekte.Main)?.GetComponent<PR_Main>();
        var gui = Main?.GUI_Token;
        Logic_Spiel = Main?.Logic_Token?.GetComponent<PR_Logic_Spiel>();
        Logic_Speichern = Main?.Logic_Token?.GetComponent<PR_Logic_Speichern>();
        GUI_Token = Main?.GUI_T ?? gui?.GetComponent<PR_GUI_Token>();
        Menu_GUI = gui?.GetComponent<PR_Menu_GUI>();
        pr_Optionen = Main?.pr_Optionen ?? gui?.GetComponent<PR_Optionen>();
        pr_Sprache = gui?.GetComponent<PR_Sprache>();

        ZS_ULabel = new PR_Label(Engine, false);
        ZS_Label = new PR_Label(Engine, false);
        ZS_Button = new PR_Button(Engine, false);
        Menu_Button = new PR_Button(Engine, true);
        Continue_Button = new PR_Button(Engine, true);
        Neustart_Button = new PR_Button(Engine, true);
        highscore.Einrichten();
        editorleiste.Einrichten();

        // The menu reads the options in this same first pass; the name is taken once they are in.
        Invoke(PrefSpielername, Name_Verzoegerung);
    }

    /// <summary>Sets the fonts, alignments and colours of the box texts for the screen; the buttons size their own captions.</summary>
    public void GUIGr()
    {
        if (Menu_GUI is not { } menu)
        {
            return;
        }

        var schrift = menu.GetFontgroesse();
        if (ZS_ULabel is { } ueberschrift)
        {
            ueberschrift.m_Alligment = Ausrichtung.UpperCenter;
            ueberschrift.m_Farbe = PR_Label.Schwarz;
            ueberschrift.m_Fontgr = schrift + 1;
        }

        if (ZS_Label is { } text)
        {
            text.m_Alligment = Ausrichtung.UpperCenter;
            text.m_Farbe = PR_Label.Schwarz;
            text.m_Fontgr = schrift;
        }

        // The name is typed in a size that reads next to the box's text, one step smaller so it fits the low field.
        if (H_Name_Eingabe is { } feld)
        {
            feld.m_Fontgr = schrift - 1;
        }
    }

    /// <summary>Draws the box of a cleared level, a lost or a won game, if the game is in one of those phases.</summary>
    public void Uebergang_Screen_Paint()
    {
        if (Logic_Spiel is not { } spiel || Menu_GUI is not { } menu
            || ZS_ULabel is not { } ueberschrift || ZS_Label is not { } text || ZS_Button is not { } weiter)
        {
            return;
        }

        var phase = spiel.Spielphase;
        if (!Spielphasen.Ist_Ende(phase))
        {
            return;
        }

        if (phase == Spielphasen.Level_Geschafft && spiel.Level_Test)
        {
            // A level tested from the editor goes straight back into the editor.
            spiel.Level_Test = false;
            menu.zum_Menu(MenuSeiten.Editor);
            menu.Letzter_Modus(false);
            return;
        }

        var (breite, hoehe) = Box_Legen(menu, phase, ueberschrift, text, weiter);
        if (phase == Spielphasen.Level_Geschafft)
        {
            Level_Geschafft(spiel, ueberschrift, text, weiter);
            return;
        }

        var punkte = Hilfsfunktionen.FormatGTZ(spiel.Punkte, 0, false);
        var verloren = phase == Spielphasen.Verloren;
        ueberschrift.m_Text = Text(verloren ? Texte.Over_Head : Texte.Win_Head);
        text.m_Text = Text(verloren ? Texte.Over_Points : Texte.Win_Points) + " " + punkte;
        if (!HighscorePruefung(breite, hoehe))
        {
            if (verloren)
            {
                GameOver(breite, hoehe);
            }
            else
            {
                Sieg(breite, hoehe);
            }
        }

        // Heading and text go over the name field and the buttons.
        Unter_die_Ueberschrift(ueberschrift, text);
        ueberschrift.Paint();
        text.Paint();
    }

    // Draws the box picture and places heading, text and go-on button in it; gives the box's width and height.
    private (int Breite, int Hoehe) Box_Legen(PR_Menu_GUI menu, int phase, PR_Label ueberschrift, PR_Label text, PR_Button weiter)
    {
        var (breite, hoehe, abstand) = Box_Mase(menu);
        var w = Engine.Screen.Width;
        var h = Engine.Screen.Height;
        var box = new Rect((w / 2f) - (breite / 2f), (h / 2f) - (hoehe / 2f), breite, hoehe);
        var ueberschriftY = box.Y + (hoehe / 20f);
        // Heading and text keep off the box's frame, so a long line does not run into it.
        var rand = Math.Min(Rahmen, breite / 10f);
        ueberschrift.m_Groesse = new Rect(box.X + rand, ueberschriftY, breite - (2 * rand), hoehe);

        // The victory text sits closer under its heading, closer still on a wide screen.
        var textY = phase == Spielphasen.Gewonnen ? ueberschriftY + 8 - (Engine.Screen.IsLandscape ? 12 : 0) : ueberschriftY + (2 * abstand);
        text.m_Groesse = new Rect(box.X + rand, textY, breite - (2 * rand), hoehe);
        weiter.m_Groesse = new Rect((w / 2f) - (breite / 3f), (h / 2f) + (hoehe / 5.5f), breite / 1.5f, hoehe / 4f);

        if (GUI_Token?.Screen_BG is { } bild)
        {
            Engine.Gui.DrawPicture(box, bild);
        }

        return (breite, hoehe);
    }

    // The heading's font is larger than the gap the layout leaves under it on most screens, so the text starts
    // no higher than the heading's last line ends.
    private static void Unter_die_Ueberschrift(PR_Label ueberschrift, PR_Label text)
    {
        var unten = ueberschrift.m_Groesse.Y + ueberschrift.Texthoehe();
        if (text.m_Groesse.Y < unten)
        {
            text.m_Groesse = new Rect(text.m_Groesse.X, unten, text.m_Groesse.Width, text.m_Groesse.Height);
        }
    }

    private void Level_Geschafft(PR_Logic_Spiel spiel, PR_Label ueberschrift, PR_Label text, PR_Button weiter)
    {
        spiel.ZeitwurdeGaladen = false;
        spiel.Warnung_gesp = false;

        ueberschrift.m_Text = Text(Texte.Word_Level) + " " + Zahl(spiel.Level_Wert_ID + 1) + " " + Text(Texte.Level_Done);
        text.m_Text = Text(Texte.Bonus_Label) + " " + Hilfsfunktionen.FormatGTZ(spiel.Bonus_Punkte, 0, false);
        weiter.m_Text = Text(Texte.Go_On);
        Unter_die_Ueberschrift(ueberschrift, text);
        ueberschrift.Paint();
        text.Paint();
        if (weiter.Paint())
        {
            // The controller builds the next level from phase 0; score and credit carry over.
            spiel.Spielphase = Spielphasen.Start;
            spiel.Punkte += spiel.Bonus_Punkte;
            spiel.Level_Wert_ID++;
            if (spiel.Level_Wert_ID % Werbung_alle_Level == 0)
            {
                Main?.ShowInterstitialAd();
            }
        }
    }

    /// <summary>
    /// Compares the result with the local and the online list of the game, shows the ranks reached, asks for the
    /// name and makes the entries once it is confirmed. True while the name entry is on show, and in the pass
    /// in which the back key left the box: then the box's own buttons are not drawn.
    /// </summary>
    public bool HighscorePruefung(float Breite, float Hoehe) => highscore.Pruefung(Breite, Hoehe);

    /// <summary>
    /// Enters <paramref name="T_Score"/> under the player's name at the rank found in the local list, or with
    /// <paramref name="Internet"/> in the online list, once; nothing while the name is still being asked for.
    /// </summary>
    public void HighScore_eintragen(int T_Score, bool Internet) => highscore.Eintragen(T_Score, Internet);

    /// <summary>The buttons of the game-over box: play the level again or start a new game, and back to the menu.</summary>
    public void GameOver(float Breite, float Hoehe) => Spielende.GameOver(Breite, Hoehe);

    /// <summary>The one button of the victory box, back to the menu; the back key does the same.</summary>
    public void Sieg(float Breite, float Hoehe) => Spielende.Sieg(Breite, Hoehe);

    /// <summary>Leaves a game-over box for the menu; a lost "Clear" game keeps its level for another try.</summary>
    public void zumMenu() => Spielende.zumMenu();

    /// <summary>Finishes leaving for the game choice page: the game is not offered for resuming and the box starts afresh next time.</summary>
    public void Beenden() => Spielende.Beenden();

    /// <summary>Stores <paramref name="name"/> as the player's name, in the options too.</summary>
    public void SetSpielername(string name)
    {
        Spielername = name;
        if (pr_Optionen is { } optionen)
        {
            optionen.Name = name;
            optionen.Config_Write(PR_Optionen.Name_Wert);
        }
    }

    /// <summary>Takes the stored player name.</summary>
    public void PrefSpielername()
    {
        if (pr_Optionen is { } optionen)
        {
            Spielername = optionen.Name;
        }
    }

    /// <summary>Clears the end-of-game flags, so that the next box compares its result afresh.</summary>
    public void Nullstellen()
    {
        highscore.Nullstellen();
        if (Logic_Spiel is { } spiel)
        {
            spiel.ZeitwurdeGaladen = false;
            spiel.Warnung_gesp = false;
        }
    }

    /// <summary>
    /// Width and height of the box and the gap of the menu layout: the menu's button width, wider on a wide or a
    /// narrow screen, and three or four button heights.
    /// </summary>
    internal (int Breite, int Hoehe, int Abstand) Box_Mase(PR_Menu_GUI menu)
    {
        menu.GetAufloesungMase(out var b, out var h, out var g);
        var w = Engine.Screen.Width;
        var quer = Engine.Screen.IsLandscape;
        var breite = quer ? b * 13 / 10 : w < 500 ? b * 12 / 10 : b;
        var hoehe = quer && w <= 1024 ? 4 * h : 3 * h;
        return (breite, hoehe, g);
    }

    /// <summary>Text <paramref name="id"/> in the player's language.</summary>
    internal string Text(int id) => pr_Sprache?.Text(id) ?? string.Empty;

    private static string Zahl(int wert) => wert.ToString(CultureInfo.InvariantCulture);
}
