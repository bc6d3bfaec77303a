using System.Globalization;
using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.Highscore;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Token;
using Korvalin.Game.Sound;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_GUI;

/// <summary>
/// The menu controller: its set-up, which page is on show, the back key between pages, and the pop-ups over them.
/// Each page is an object of its own (<see cref="PR_Menu_Seite"/>) that owns its controls and their layout; the
/// controller draws the one whose number is on show. A new page is one class and one line in the constructor.
/// </summary>
public sealed partial class PR_Menu_GUI : Component
{
    // The pages that the in-game screens and the game state name through the menu; everything else names MenuSeiten.

    /// <summary>Page id of the game on screen.</summary>
    public const int Spiel_Seite = MenuSeiten.Spiel;

    /// <summary>Page id of the hand-over between the level editor and a test game.</summary>
    public const int Editor_Seite = MenuSeiten.Editor;

    /// <summary>Page id of the game choice.</summary>
    public const int Spielwahl_Seite = MenuSeiten.Spielwahl;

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

    // Mode id and difficulty of the game to offer for resuming; (−1, −1) when there is none.
    public Vector2 Letzer_Spiel = new(-1, -1);

    public Rect[] TabuZone = new Rect[6];
    public int altWidth;
    public int altHeight;
    public string Version = string.Empty;
    public bool Istonline = true;
    public bool Laden;
    public bool Nachgzeigt;

    /// <summary>The chosen background picture, behind every menu page and on the backdrop behind the board.</summary>
    public Picture? BG;

    public SceneObject? Boden1;
    public SceneObject? Boden2;
    public SceneObject? Spielf;
    public SceneObject? dHintergrund;
    public SceneObject? nHighscoreBox;

    /// <summary>The graphics quality the options held at set-up.</summary>
    public int TQual;

    private readonly Dictionary<int, PR_Menu_Seite> seiten = [];
    private readonly PR_Menu_Titel titel;
    private readonly PR_Menu_Spielwahl spielwahl;
    private readonly PR_Menu_Optionen optionen;
    private readonly PR_Menu_Grafik grafik;
    private readonly PR_Menu_Sound sound;
    private readonly PR_Menu_Steuerung steuerung;
    private readonly PR_Menu_Anleitung anleitung;
    private readonly PR_Menu_Anleitungstext anleitungstext;
    private readonly PR_Menu_Highscore highscore;
    private readonly PR_Menu_Highscore_Wahl highscoreWahl;
    private readonly PR_Menu_Highscore_Liste highscoreListe;
    private readonly PR_Menu_Editor editor;
    private readonly PR_Menu_Werbung werbeSeite;
    private readonly PR_Menu_PopUps popUps;
    private readonly PR_Menu_Ladeansicht ladeansicht;

    // The page and the resumable game the pages were last laid out for: either changes what the game choice's bottom row holds.
    private int gelegteSeite = -1;
    private Vector2 gelegtesSpiel = new(-1, -1);

    /// <summary>Makes the controller with its pages and pop-ups; their controls come with the set-up.</summary>
    public PR_Menu_GUI()
    {
        titel = Registrieren(new PR_Menu_Titel(this));
        spielwahl = Registrieren(new PR_Menu_Spielwahl(this));
        optionen = Registrieren(new PR_Menu_Optionen(this));
        grafik = Registrieren(new PR_Menu_Grafik(this));
        sound = Registrieren(new PR_Menu_Sound(this));
        steuerung = Registrieren(new PR_Menu_Steuerung(this));
        anleitungstext = Registrieren(new PR_Menu_Anleitungstext(this));
        anleitung = Registrieren(new PR_Menu_Anleitung(this, anleitungstext));
        highscoreListe = Registrieren(new PR_Menu_Highscore_Liste(this));
        highscoreWahl = Registrieren(new PR_Menu_Highscore_Wahl(this, highscoreListe));
        highscore = Registrieren(new PR_Menu_Highscore(this, highscoreWahl));
        editor = Registrieren(new PR_Menu_Editor(this));
        werbeSeite = Registrieren(new PR_Menu_Werbung(this));
        Registrieren(new PR_Menu_Spiel(this));

        popUps = new PR_Menu_PopUps(this);
        popUps.Registrieren(new PR_Menu_PopUp(PopUps.Keine_Verbindung, Texte.Popup_Offline_Head, Texte.Popup_Offline_Text));
        popUps.Registrieren(new PR_Menu_PopUp(PopUps.Beenden, Texte.Popup_Quit_Head, Texte.Popup_Quit_Text, Texte.Yes, Texte.No) { Bei_Ja = () => Engine.Device.Quit() });
        for (var modus = 0; modus < 3; modus++)
        {
            var hilfe = new PR_Menu_PopUp(PopUps.Hilfe_Clear + modus, Texte.Help_Clear_Head + modus, Texte.Help_Clear_Text + modus, Texte.Title_Instructions, Texte.Go_On)
            {
                Bei_Ja = () => Menu_Screen_ID = MenuSeiten.Anleitung,
            };
            popUps.Registrieren(hilfe);
        }

        popUps.Registrieren(new PR_Menu_Speicherproblem(this));
        popUps.Registrieren(new PR_Menu_PopUp(PopUps.Loeschen, Texte.Hs_Reset_Head, Texte.Hs_Reset_Text, Texte.Yes, Texte.No)
        {
            Enter_sagt_Nein = true,
            Bei_Ja = highscoreWahl.Liste_Loeschen,
            Bei_Schliessen = highscoreWahl.Frage_Verwerfen,
        });
        popUps.Registrieren(new PR_Menu_Nachricht(this));
        ladeansicht = new PR_Menu_Ladeansicht(this);
    }

    /// <summary>The page on show, if the menu has one of that number.</summary>
    public PR_Menu_Seite? Aktuelle_Seite => seiten.GetValueOrDefault(Menu_Screen_ID);

    internal bool Letztes_Spiel_da => Letzer_Spiel != new Vector2(-1, -1);

    protected override void Awake() => Verbinden();

    protected override void Start() => Verbinden();

    /// <summary>Finds the components the menu talks to; safe to call again.</summary>
    public void Verbinden()
    {
        var logik = Object.Scene.Find(Szenenobjekte.Logic_Token);
        Logic_Spiel ??= logik?.GetComponent<PR_Logic_Spiel>();
        Logic_Speichern ??= logik?.GetComponent<PR_Logic_Speichern>();
        GameObjekt_Token ??= Object.Scene.Find(Szenenobjekte.GameObjekt_Token)?.GetComponent<PR_GameObjekt_Token>();
    }

    /// <summary>The one-time set-up of the first GUI pass: components, options, language, pictures, sound, and the pages' controls.</summary>
    public void Menu_Start()
    {
        Version = PR_Settings.Version;
        altWidth = 0;
        altHeight = 0;
        Komponenten_Finden();

        pr_Optionen?.Config_ReadAll();
        pr_Sprache?.StartSprache();

        var werte = pr_Optionen;
        grafik.THintergrund = werte?.Hintergrund ?? 0;

        // A background the game does not have keeps the one the scene starts with.
        BG = Engine.Resources.LoadPicture("Hintergrund/" + (grafik.THintergrund + 1).ToString(CultureInfo.InvariantCulture)) ?? BG;
        pr_Musik?.StarteSound(grafik.THintergrund);
        pr_FX?.StartFX();
        pr_Tutorial?.StartTutorial();
        pr_performance?.MobileEinsparungen();

        grafik.TSteineSet = werte?.Steineset ?? 0;
        StarteSteineset(grafik.TSteineSet);
        if (werte is not null)
        {
            Optionen_Uebernehmen(werte);
        }

        AendereBodenTrans();
        foreach (var seite in seiten.Values)
        {
            seite.Anlegen();
        }

        ladeansicht.Anlegen(Engine);
        popUps.Anlegen(Engine);
        highscoreListe.HighscoreNummer = 0;
        nHighscoreBox = GetHighscoreObjekt();
        highscoreelement = nHighscoreBox?.GetComponent<Highscoreelement>();
        Online_Komponenten();
        Pop_Up_Nr = PopUps.Keins;
    }

    protected override void Update()
    {
        if (!Engine.Input.BackDown)
        {
            return;
        }

        if (Pop_Up_Nr > PopUps.Keins)
        {
            PopUp_Zurueck();
            return;
        }

        var phase = Logic_Spiel?.Spielphase ?? Spielphasen.Start;
        if (Aktuelle_Seite is { } seite)
        {
            if (!seite.Zurueck_Gesperrt(phase))
            {
                seite.Zurueck();
            }
        }
        else if (phase != Spielphasen.Start || Menu_Screen_ID <= MenuSeiten.Highscore_Liste)
        {
            Menu_Screen_ID = MenuSeiten.Titel;
        }
    }

    protected override void OnGui()
    {
        if (!Token)
        {
            Token = true;
            Menu_Start();
        }

        var breite = Engine.Screen.Width;
        var hoehe = Engine.Screen.Height;
        var gui = Engine.Gui;

        // The background needs no layout, so it is drawn in the laying-out pass too: the board never shows through.
        if (Menu_Screen_ID != MenuSeiten.Spiel && BG is { } hintergrund)
        {
            gui.DrawPicture(new Rect(0, 0, breite, hoehe), hintergrund, ScaleMode.ScaleAndCrop);
        }

        if (breite != altWidth || hoehe != altHeight)
        {
            // The sizes are not known to anything drawn this pass: lay out now, draw from the next pass on.
            altWidth = breite;
            altHeight = hoehe;
            GUIGroessen();
            AnleitungGr();
            return;
        }

        if (Laden)
        {
            PaintLadeansicht();
            return;
        }

        Seite_Pruefen();
        Aktuelle_Seite?.Zeichnen();
        popUps.Melden();
        if (Pop_Up_Nr > PopUps.Keins)
        {
            PaintPopUp(Pop_Up_Nr);
        }
    }

    /// <summary>Opens page <paramref name="nummer"/>, letting it fill in what it shows first.</summary>
    public void Seite_Oeffnen(int nummer)
    {
        seiten.GetValueOrDefault(nummer)?.Oeffnen();
        Menu_Screen_ID = nummer;
    }

    /// <summary>Text <paramref name="id"/> in the language in use.</summary>
    internal string Menue_Text(int id) => pr_Sprache?.Text(id) ?? string.Empty;

    // The title, options and instruction pages never run a "Clear" level; the next "Clear" game starts from the first.
    internal void Level_auf_Null()
    {
        if (Logic_Spiel is { } spiel)
        {
            spiel.Level_Wert_ID = 0;
        }
    }

    private T Registrieren<T>(T seite)
        where T : PR_Menu_Seite
    {
        seiten.Add(seite.Nummer, seite);
        return seite;
    }

    private void Komponenten_Finden()
    {
        var scene = Object.Scene;
        Spielf = scene.Find(Szenenobjekte.Spielbrett);
        dHintergrund = scene.Find(Szenenobjekte.Hintergrund);
        var main = scene.Find(Szenenobjekte.Main)?.GetComponent<PR_Main>();
        var logik = main?.Logic_Token ?? scene.Find(Szenenobjekte.Logic_Token);
        var gui = main?.GUI_Token ?? scene.Find(Szenenobjekte.GUI_Token);
        var brett = main?.GameObjekt_Token ?? scene.Find(Szenenobjekte.GameObjekt_Token);
        GUI_Token = gui?.GetComponent<PR_GUI_Token>();
        pr_Optionen = gui?.GetComponent<PR_Optionen>();
        pr_Sprache = gui?.GetComponent<PR_Sprache>();
        pr_performance = gui?.GetComponent<Performance>();
        GameObjekt_Token = brett?.GetComponent<PR_GameObjekt_Token>();
        Logic_Level = logik?.GetComponent<PR_Logic_Level>();
        Logic_Spiel = logik?.GetComponent<PR_Logic_Spiel>();
        Logic_Speichern = logik?.GetComponent<PR_Logic_Speichern>();
        pr_FX = logik?.GetComponent<PR_FX>();
        pr_Tutorial = logik?.GetComponent<PR_Tutorial>();
        pr_Musik = scene.Find(Szenenobjekte.Musik)?.GetComponent<PR_Musik>();
    }

    // The options pages show what the options held at set-up.
    private void Optionen_Uebernehmen(PR_Optionen werte)
    {
        grafik.TAnimationen = werte.Animationen;
        grafik.TTransparenz = werte.Transparenz;
        sound.TMusik = werte.Musik;
        sound.TEffekte = werte.Effekte;
        sound.TSprachHilfe = werte.SprachHilfe;
        sound.TSprache = werte.Sprache;
        steuerung.TDoppelklick = werte.Doppelklick;
        TQual = werte.Grafikquali;
        steuerung.TVibration = werte.Vibration;
        steuerung.TDrehung = werte.Drehung;
    }

    // A page change or a game to resume changes what the pages hold; the page coming on show may reread what it shows.
    private void Seite_Pruefen()
    {
        if (Menu_Screen_ID == gelegteSeite && Letzer_Spiel == gelegtesSpiel)
        {
            return;
        }

        var vorher = gelegteSeite;
        GUIGroessen();
        if (vorher != Menu_Screen_ID)
        {
            Aktuelle_Seite?.Betreten(vorher);
        }
    }
}
