using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.Highscore;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Game.PR_Token;
using Korvalin.Game.Sound;
using Korvalin.Platform.Content;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_GUI;

/// <summary>
/// The menu controller: which page is on show, starting a game of a mode at a difficulty (resuming its saved
/// game if the slot holds one) and leaving the game view again.
/// </summary>
public sealed partial class PR_Menu_GUI : Component
{
    /// <summary>Page id of the game on screen.</summary>
    public const int Spiel_Seite = 99;

    /// <summary>Page id of the hand-over between the level editor and a test game.</summary>
    public const int Editor_Seite = 98;

    /// <summary>Mode names by mode id.</summary>
    public static readonly IReadOnlyList<string> Modus_Namen = ["Clear", "Editor", "Classic", "Continue"];

    public PR_GUI_Token? GUI_Token;
    public PR_GameObjekt_Token? GameObjekt_Token;
    public PR_Logic_Level? Logic_Level;
    public PR_Logic_Spiel? Logic_Spiel;
    public PR_Logic_Speichern? Logic_Speichern;
    public PR_Optionen? pr_Optionen;
    public PR_Sprache? pr_Sprache;
    public PR_Musik? pr_Musik;
    public PR_FX? pr_FX;
    public PR_Tutorial? pr_Tutorial;
    public Performance? pr_performance;
    public Highscoreelement? highscoreelement;

    /// <summary>The one-time set-up of the first GUI pass is done.</summary>
    public bool Token;

    public int Menu_Screen_ID;
    public int Pop_Up_Nr;
    public bool Clear_Ausgefahren;
    public bool Continue_Ausgefahren;
    public bool Classic_Ausgefahren;

    // Mode id and difficulty of the game to offer for resuming; (−1, −1) when there is none.
    public Vector2 Letzer_Spiel = new(-1, -1);

    public PR_Button[] GameButton = [];
    public PR_BildButton[] HButton = [];
    public PR_Button[] Go = [];
    public PR_BildButton[] Delead = [];
    public PR_Button[] TitelButton = [];
    public PR_SelektFeld[] SFeld = [];
    public Rect[] TabuZone = new Rect[6];
    public Rect Fenster_Pos;
    public int altWidth;
    public int altHeight;
    public PR_Label? VersionLabel;
    public string Version = string.Empty;
    public bool Istonline = true;
    public bool Laden;
    public bool Nachgzeigt;
    public PR_ScrollLabel? SL;
    public int AnleitungWahl;
    public PR_Label? PopULabel;
    public PR_Label? PopLabel;
    public PR_Button? PopButtonYes;
    public PR_Button? PopButtonNo;
    public PR_Button? PopButtonBack;

    /// <summary>The chosen background picture, behind every menu page and on the backdrop behind the board.</summary>
    public Picture? BG;

    public SceneObject? Boden1;
    public SceneObject? Boden2;
    public SceneObject? Spielf;
    public SceneObject? dHintergrund;
    public SceneObject? nHighscoreBox;

    public int THintergrund;
    public int TSteineSet;
    public int TAnimationen;
    public int TTransparenz;
    public int TMusik;
    public int TEffekte;
    public int TSprachHilfe;
    public int TSprache;
    public int TDoppelklick;
    public int TQual;
    public int TVibration;
    public int TDrehung;

    public int HighscoreNummer;
    public bool H_Clear_Ausgefahren;
    public bool H_Continue_Ausgefahren;
    public bool H_Classic_Ausgefahren;
    public PR_Button[] H_GameButton = [];
    public bool H_Inet;
    public PR_Button? Webbutton;
    public PR_Label? WebLabel;
    public float BHohe;

    protected override void Awake() => Verbinden();

    protected override void Start() => Verbinden();

    /// <summary>Finds the components the menu talks to; safe to call again.</summary>
    public void Verbinden()
    {
        var logik = Object.Scene.Find("Logic_Token");
        Logic_Spiel ??= logik?.GetComponent<PR_Logic_Spiel>();
        Logic_Speichern ??= logik?.GetComponent<PR_Logic_Speichern>();
        GameObjekt_Token ??= Object.Scene.Find("GameObjekt_Token")?.GetComponent<PR_GameObjekt_Token>();
    }

    public void Menu_Start() => throw new NotImplementedException();

    public void GetAufloesungMase(out int Breite, out int Hoehe, out int HoeheAbstand) => throw new NotImplementedException();

    public int GetFontgroesse() => throw new NotImplementedException();

    public void GUIGroessen() => throw new NotImplementedException();

    public void GUISpielWahlGr(int Modus_ID) => throw new NotImplementedException();

    public bool CheckTabu() => throw new NotImplementedException();

    public void PaintPopUp(int welches) => throw new NotImplementedException();

    public void StarteSteineset(int welches) => throw new NotImplementedException();

    public void AendereBodenTrans() => throw new NotImplementedException();

    public SceneObject? GetHighscoreObjekt() => throw new NotImplementedException();

    public void PruefeInet(int fall) => throw new NotImplementedException();

    /// <summary>Starts a game of mode <paramref name="Modus_ID"/> at difficulty <paramref name="Stufe"/>, continuing its saved game if there is one.</summary>
    public void Modus_Laden(int Modus_ID, int Stufe)
    {
        Verbinden();
        if (Logic_Spiel is not { } spiel || Logic_Speichern is not { } speichern)
        {
            return;
        }

        var modus = Modus_ID >= 0 && Modus_ID < Modus_Namen.Count ? Modus_Namen[Modus_ID] : string.Empty;
        if (modus == "Clear" && !spiel.Level_Test)
        {
            spiel.Level_Wert_ID = 0;
        }

        spiel.ZeitwurdeGaladen = false;
        speichern.Speicherstaende_Laden(modus);
        spiel.Modus = modus;
        spiel.Modus_ID = Modus_ID;
        spiel.Schwierigkeitsstufe = Stufe;

        var text = Stufe >= 0 && Stufe < speichern.Speicherstand_Aufbau.Length ? speichern.Speicherstand_Aufbau[Stufe] : string.Empty;
        if (text.Length > 0 && !spiel.Level_Test && speichern.Spielstand_Laden(modus, text))
        {
            spiel.Spielphase = 1;
        }
        else
        {
            // A new game, also in place of a saved one that could not be read.
            spiel.Zuruecksetzen();
            spiel.Spielphase = 0;
        }

        spiel.InGame = true;
        Steuerung_Schalten(Modus_ID, true);
        Menu_Screen_ID = Spiel_Seite;
    }

    /// <summary>Leaves the game view for page <paramref name="ID"/>; the running game stays saved.</summary>
    public void zum_Menu(int ID)
    {
        Verbinden();
        if (Logic_Spiel is { } spiel)
        {
            spiel.InGame = false;
            Steuerung_Schalten(spiel.Modus_ID, false);
        }

        Menu_Screen_ID = ID;
    }

    /// <summary>Remembers the running game for resuming, or forgets it.</summary>
    public void Letzter_Modus(bool Weiter) =>
        Letzer_Spiel = Weiter && Logic_Spiel is { } spiel ? new Vector2(spiel.Modus_ID, spiel.Schwierigkeitsstufe) : new Vector2(-1, -1);

    private void Steuerung_Schalten(int modusId, bool an)
    {
        if (GameObjekt_Token is { } token && modusId >= 0 && modusId < token.Spiel_Modus.Length)
        {
            token.Spiel_Modus[modusId]?.SetActive(an);
        }
    }
}
