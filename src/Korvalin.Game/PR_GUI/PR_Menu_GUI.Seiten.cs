using Korvalin.Game.Highscore;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_GUI;

/// <summary>
/// The controller's members that belong to one of its pages, kept here for the other components and the tests:
/// each one is the page's own.
/// </summary>
public sealed partial class PR_Menu_GUI
{
    /// <summary>Height in pixels of the picture above the first two instruction texts.</summary>
    public const int Anleitung_Bildhoehe = PR_Menu_Anleitungstext.Anleitung_Bildhoehe;

    /// <summary>Seconds after the text view is laid out until its text is assembled and measured.</summary>
    public const float Anleitung_Verzoegerung = PR_Menu_Anleitungstext.Anleitung_Verzoegerung;

    /// <summary>Seconds the note that a list was reset stays on the page.</summary>
    public const float Loesch_Hinweis_Dauer = PR_Menu_Highscore_Wahl.Loesch_Hinweis_Dauer;

    /// <summary>The column of page buttons of the page on show, or of the title page.</summary>
    public PR_Button[] TitelButton => Spalte_der_Seite?.Knoepfe ?? [];

    /// <summary>The selectors of the page on show, or of the title page.</summary>
    public PR_SelektFeld[] SFeld => Spalte_der_Seite?.Auswahl ?? [];

    /// <summary>The version label of the title page.</summary>
    public PR_Label? VersionLabel => titel.VersionLabel;

    /// <summary>The game's logo on the title page.</summary>
    public Picture? Logo => titel.Logo;

    /// <summary>The game choice's mode buttons, resume button and back button.</summary>
    public PR_Button[] GameButton => spielwahl.GameButton;

    /// <summary>The help icons on the game choice's mode buttons.</summary>
    public PR_BildButton[] HButton => spielwahl.HButton;

    /// <summary>The "Clear" window of the game choice is open.</summary>
    public bool Clear_Ausgefahren { get => spielwahl.Clear_Ausgefahren; set => spielwahl.Clear_Ausgefahren = value; }

    /// <summary>The "Continue" window of the game choice is open.</summary>
    public bool Continue_Ausgefahren { get => spielwahl.Continue_Ausgefahren; set => spielwahl.Continue_Ausgefahren = value; }

    /// <summary>The "Classic" window of the game choice is open.</summary>
    public bool Classic_Ausgefahren { get => spielwahl.Classic_Ausgefahren; set => spielwahl.Classic_Ausgefahren = value; }

    /// <summary>The buttons of the open window of the page on show, or of the game choice.</summary>
    public PR_Button[] Go => Fenster_der_Seite?.Knoepfe ?? [];

    /// <summary>The icons on those buttons.</summary>
    public PR_BildButton[] Delead => Fenster_der_Seite?.Icons ?? [];

    /// <summary>The frame of that window.</summary>
    public Rect Fenster_Pos => Fenster_der_Seite?.Position ?? default;

    public int THintergrund { get => grafik.THintergrund; set => grafik.THintergrund = value; }
    public int TSteineSet { get => grafik.TSteineSet; set => grafik.TSteineSet = value; }
    public int TAnimationen { get => grafik.TAnimationen; set => grafik.TAnimationen = value; }
    public int TTransparenz { get => grafik.TTransparenz; set => grafik.TTransparenz = value; }
    public int TMusik { get => sound.TMusik; set => sound.TMusik = value; }
    public int TEffekte { get => sound.TEffekte; set => sound.TEffekte = value; }
    public int TSprachHilfe { get => sound.TSprachHilfe; set => sound.TSprachHilfe = value; }
    public int TSprache { get => sound.TSprache; set => sound.TSprache = value; }
    public int TDoppelklick { get => steuerung.TDoppelklick; set => steuerung.TDoppelklick = value; }
    public int TVibration { get => steuerung.TVibration; set => steuerung.TVibration = value; }
    public int TDrehung { get => steuerung.TDrehung; set => steuerung.TDrehung = value; }

    /// <summary>The instruction text view.</summary>
    public PR_ScrollLabel? SL => anleitungstext.SL;

    /// <summary>The chosen instruction topic.</summary>
    public int AnleitungWahl { get => anleitungstext.AnleitungWahl; set => anleitungstext.AnleitungWahl = value; }

    public int HighscoreNummer { get => highscoreListe.HighscoreNummer; set => highscoreListe.HighscoreNummer = value; }
    public bool H_Inet { get => highscoreWahl.H_Inet; set => highscoreWahl.H_Inet = value; }
    public bool H_Clear_Ausgefahren { get => highscoreWahl.H_Clear_Ausgefahren; set => highscoreWahl.H_Clear_Ausgefahren = value; }
    public bool H_Continue_Ausgefahren { get => highscoreWahl.H_Continue_Ausgefahren; set => highscoreWahl.H_Continue_Ausgefahren = value; }
    public bool H_Classic_Ausgefahren { get => highscoreWahl.H_Classic_Ausgefahren; set => highscoreWahl.H_Classic_Ausgefahren = value; }
    public PR_Button[] H_GameButton => highscoreWahl.H_GameButton;
    public PR_Button? Webbutton => ladeansicht.Webbutton;
    public PR_Label? WebLabel => ladeansicht.WebLabel;
    public float BHohe => ladeansicht.BHohe;

    public PR_Label? PopULabel => popUps.PopULabel;
    public PR_Label? PopLabel => popUps.PopLabel;
    public PR_Button? PopButtonYes => popUps.PopButtonYes;
    public PR_Button? PopButtonNo => popUps.PopButtonNo;
    public PR_Button? PopButtonBack => popUps.PopButtonBack;

    // The column and the window of the page on show; the pages without them lend those of the title page and the game choice.
    private PR_Menu_Spalte? Spalte_der_Seite => Aktuelle_Seite?.Spalte ?? titel.Spalte;

    private PR_Menu_Fenster? Fenster_der_Seite => Aktuelle_Seite?.Fenster ?? spielwahl.Fenster;

    /// <summary>The title page.</summary>
    public void Titel_Update() => titel.Titel_Update();

    /// <summary>Places the title page's buttons and logo; returns where the logo goes, or an empty rectangle.</summary>
    public Rect Titel_Layout() => titel.Titel_Layout();

    /// <summary>The game choice page.</summary>
    public void Game_Update() => spielwahl.Game_Update();

    /// <summary>The save-slot window of mode <paramref name="Modus_ID"/> on the game choice page.</summary>
    public void Auswahl_Fenster(int Modus_ID) => spielwahl.Auswahl_Fenster(Modus_ID);

    /// <summary>Page 98: starts the test game of the edited level, or goes back to the editor.</summary>
    public void Level_Test() => editor.Level_Test();

    /// <summary>The options page.</summary>
    public void Optionen_Update() => optionen.Zeichnen();

    /// <summary>The graphics options.</summary>
    public void GrafikOptionen_Update() => grafik.Zeichnen();

    /// <summary>The sound and language options.</summary>
    public void SoundOptionen_Update() => sound.Zeichnen();

    /// <summary>The control options.</summary>
    public void SteuerungOptionenUpdate() => steuerung.Zeichnen();

    /// <summary>The instructions menu.</summary>
    public void AnleitungUeberUpdate() => anleitung.Zeichnen();

    /// <summary>Lays out the instruction text view and assembles its text a moment later.</summary>
    public void AnleitungGr() => anleitungstext.AnleitungGr();

    /// <summary>Puts the chosen topic's picture and texts into the text view.</summary>
    public void ATextSetzen() => anleitungstext.ATextSetzen();

    /// <summary>Page 12: the instruction text.</summary>
    public void PaintAnleitung() => anleitungstext.Zeichnen();

    /// <summary>Page 8: the promotion page.</summary>
    public void PaintWerbeSchirm() => werbeSeite.PaintWerbeSchirm();

    /// <summary>The highscore menu.</summary>
    public void PaintHighscoreMenue() => highscore.Zeichnen();

    /// <summary>The highscore mode page.</summary>
    public void PaintHighscoreMenue1() => highscoreWahl.Zeichnen();

    /// <summary>The difficulty window of mode <paramref name="Modus_ID"/> on the highscore mode page.</summary>
    public void H_Auswahl_Fenster(int Modus_ID) => highscoreWahl.H_Auswahl_Fenster(Modus_ID);

    /// <summary>Resets the local list the delete question was about.</summary>
    public void Liste_Loeschen() => highscoreWahl.Liste_Loeschen();

    /// <summary>The highscore list page.</summary>
    public void PaintHighscoreListe() => highscoreListe.Zeichnen();

    /// <summary>Lays <paramref name="dListe"/> out for the list page.</summary>
    public void HighListeGr(Highscoreliste dListe) => highscoreListe.HighListeGr(dListe);

    /// <summary>What shows instead of any page while the online lists are being fetched.</summary>
    public void PaintLadeansicht() => ladeansicht.Zeichnen(Spalte_der_Seite);

    /// <summary>Draws pop-up <paramref name="welches"/> over the dimmed page and acts on its buttons.</summary>
    public void PaintPopUp(int welches) => popUps.Zeichnen(welches);

    /// <summary>The back key on an open pop-up: its "No", or its close button.</summary>
    public void PopUp_Zurueck() => popUps.Zurueck();
}
