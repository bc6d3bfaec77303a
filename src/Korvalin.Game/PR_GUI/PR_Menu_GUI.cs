using System.Globalization;
using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.Content;
using Korvalin.Game.Highscore;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Game.PR_Token;
using Korvalin.Game.Sound;
using Korvalin.Platform.Content;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_GUI;

/// <summary>
/// The menu controller: its set-up, the layout of the pages, which page is on show and the back key between
/// them, and the title page. The game choice, the pop-ups, the instructions, the options and the highscore
/// pages are in the files beside this one.
/// </summary>
public sealed partial class PR_Menu_GUI : Component
{
    /// <summary>Page id of the game on screen.</summary>
    public const int Spiel_Seite = 99;

    /// <summary>Page id of the hand-over between the level editor and a test game.</summary>
    public const int Editor_Seite = 98;

    /// <summary>Page id of the title page.</summary>
    public const int Titel_Seite = 0;

    /// <summary>Page id of the game choice.</summary>
    public const int Spielwahl_Seite = 1;

    /// <summary>Page id of the instructions menu.</summary>
    public const int Anleitung_Seite = 6;

    /// <summary>Page id of an instruction text.</summary>
    public const int Anleitungstext_Seite = 12;

    /// <summary>Height in pixels of the version label at the bottom right of the title page.</summary>
    public const int Versionshoehe = 30;

    /// <summary>Height in pixels of the picture above the first two instruction texts.</summary>
    public const int Anleitung_Bildhoehe = 180;

    /// <summary>Seconds after the text view is laid out until its text is assembled and measured.</summary>
    public const float Anleitung_Verzoegerung = 0.3f;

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

    /// <summary>The game's logo, shown on the title page where there is room.</summary>
    public Picture? Logo;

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

    // Mode id of each mode button on the game choice page, top to bottom.
    private static readonly int[] Knopf_Modus = [0, 3, 2];

    // The page and the resumable game the column was last laid out for: either changes what the bottom row holds.
    private int gelegteSeite = -1;
    private Vector2 gelegtesSpiel = new(-1, -1);

    // Topic whose text the text view holds; -1 before the first.
    private int gesetztesThema = -1;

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

    private bool Letztes_Spiel_da => Letzer_Spiel != new Vector2(-1, -1);

    /// <summary>The one-time set-up of the first GUI pass: components, controls, options, language, pictures and sound.</summary>
    public void Menu_Start()
    {
        SL = new PR_ScrollLabel(Engine);
        Logo = Engine.Resources.LoadPicture(SplashScene.Logo);
        Version = PR_Settings.Version;
        altWidth = 0;
        altHeight = 0;

        var scene = Object.Scene;
        Spielf = scene.Find("Spielbrett");
        dHintergrund = scene.Find("Hintergrund");
        var main = scene.Find("_Main")?.GetComponent<PR_Main>();
        var logik = main?.Logic_Token ?? scene.Find("Logic_Token");
        var gui = main?.GUI_Token ?? scene.Find("GUI_Token");
        var brett = main?.GameObjekt_Token ?? scene.Find("GameObjekt_Token");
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
        pr_Musik = scene.Find("Musik")?.GetComponent<PR_Musik>();

        GameButton = Knoepfe(5, klein: false);
        H_GameButton = Knoepfe(3, klein: false);
        TitelButton = Knoepfe(6, klein: false);
        SFeld = new PR_SelektFeld[6];
        for (var i = 0; i < SFeld.Length; i++)
        {
            SFeld[i] = new PR_SelektFeld(Engine);
        }

        Go = Knoepfe(3, klein: true);
        Delead = Bildknoepfe(3, GUI_Token?.Clear_Icon, GUI_Token?.Clear_Icon_h);
        HButton = Bildknoepfe(3, GUI_Token?.HButton, GUI_Token?.HButton_h);

        pr_Optionen?.Config_ReadAll();
        pr_Sprache?.StartSprache();

        var optionen = pr_Optionen;
        THintergrund = optionen?.Hintergrund ?? 0;

        // A background the game does not have keeps the one the scene starts with.
        BG = Engine.Resources.LoadPicture("Hintergrund/" + (THintergrund + 1).ToString(CultureInfo.InvariantCulture)) ?? BG;
        pr_Musik?.StarteSound(THintergrund);
        pr_FX?.StartFX();
        pr_Tutorial?.StartTutorial();
        pr_performance?.MobileEinsparungen();

        TSteineSet = optionen?.Steineset ?? 0;
        StarteSteineset(TSteineSet);

        if (optionen is not null)
        {
            TAnimationen = optionen.Animationen;
            TTransparenz = optionen.Transparenz;
            TMusik = optionen.Musik;
            TEffekte = optionen.Effekte;
            TSprachHilfe = optionen.SprachHilfe;
            TSprache = optionen.Sprache;
            TDoppelklick = optionen.Doppelklick;
            TQual = optionen.Grafikquali;
            TVibration = optionen.Vibration;
            TDrehung = optionen.Drehung;
        }

        AendereBodenTrans();

        VersionLabel = new PR_Label(Engine, false)
        {
            m_Text = "ver " + Version + " D" + Baukennung() + (optionen is { Grafikquali: >= 1 } ? "_2" : "_0"),
            m_Farbe = 0,
            m_Alligment = 3,
        };

        Webbutton = new PR_Button(Engine, false) { m_Text = Menue_Text(7) };
        WebLabel = new PR_Label(Engine, false) { m_Text = Menue_Text(16) };
        HighscoreNummer = 0;
        nHighscoreBox = GetHighscoreObjekt();
        highscoreelement = nHighscoreBox?.GetComponent<Highscoreelement>();

        PopULabel = new PR_Label(Engine, false) { m_Alligment = 5, m_Farbe = 1 };
        PopLabel = new PR_Label(Engine, false) { m_Alligment = 5, m_Farbe = 1 };
        PopButtonYes = new PR_Button(Engine, true) { m_Text = Menue_Text(17) };
        PopButtonNo = new PR_Button(Engine, true) { m_Text = Menue_Text(18) };
        PopButtonBack = new PR_Button(Engine, false) { m_Text = Menue_Text(19) };
        Pop_Up_Nr = 0;
    }

    protected override void Update()
    {
        if (!Engine.Input.BackDown)
        {
            return;
        }

        if (Pop_Up_Nr > 0)
        {
            PopUp_Zurueck();
            return;
        }

        // The end-of-game boxes over the game answer the back key themselves; once the game is left, the
        // pages answer it again, whatever phase the ended game was left in.
        var phase = Logic_Spiel?.Spielphase ?? 0;
        if ((phase is 8 or 9 && Menu_Screen_ID == Spiel_Seite) || (phase == 0 && Menu_Screen_ID > Highscore_Liste_Seite))
        {
            return;
        }

        switch (Menu_Screen_ID)
        {
            case Titel_Seite:
                Pop_Up_Nr = 2;
                break;
            case Grafik_Seite or Sound_Seite or Steuerung_Seite:
                Menu_Screen_ID = Optionen_Seite;
                break;
            case Highscore_Wahl_Seite:
                Menu_Screen_ID = Highscore_Seite;
                break;
            case Highscore_Liste_Seite:
                Menu_Screen_ID = Highscore_Wahl_Seite;
                break;
            case Spiel_Seite:
                zum_Menu(Spielwahl_Seite);
                if (Logic_Spiel is { } spiel)
                {
                    spiel.ZeitwurdeGaladen = false;
                    spiel.Warnung_gesp = false;
                    Letzer_Spiel = new Vector2(spiel.Modus_ID, spiel.Schwierigkeitsstufe);
                }

                break;
            default:
                Menu_Screen_ID = Titel_Seite;
                break;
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
        if (breite != altWidth || hoehe != altHeight)
        {
            // The sizes are not known to anything drawn this pass: lay out now, draw from the next pass on.
            altWidth = breite;
            altHeight = hoehe;
            GUIGroessen();
            AnleitungGr();
            return;
        }

        var gui = Engine.Gui;
        if (Menu_Screen_ID != Spiel_Seite && BG is { } hintergrund)
        {
            gui.DrawPicture(new Rect(0, 0, breite, hoehe), hintergrund, ScaleMode.ScaleAndCrop);
        }

        if (Laden)
        {
            PaintLadeansicht();
            return;
        }

        Nachricht_Pruefen();
        Seite_Pruefen();
        switch (Menu_Screen_ID)
        {
            case Titel_Seite:
                Titel_Update();
                PaintVersion();
                break;
            case Spielwahl_Seite:
                Game_Update();
                break;
            case Optionen_Seite:
                Optionen_Update();
                break;
            case Grafik_Seite:
                GrafikOptionen_Update();
                break;
            case Sound_Seite:
                SoundOptionen_Update();
                break;
            case Anleitung_Seite:
                AnleitungUeberUpdate();
                break;
            case Steuerung_Seite:
                SteuerungOptionenUpdate();
                break;
            case Highscore_Seite:
                PaintHighscoreMenue();
                break;
            case Highscore_Wahl_Seite:
                PaintHighscoreMenue1();
                break;
            case Highscore_Liste_Seite:
                PaintHighscoreListe();
                break;
            case Anleitungstext_Seite:
                PaintAnleitung();
                break;
            case Editor_Seite:
                Level_Test();
                break;
            default:
                break;
        }

        Speicherproblem_Melden();
        if (Pop_Up_Nr > 0)
        {
            PaintPopUp(Pop_Up_Nr);
        }
    }

    /// <summary>Button width, button height and the gap between rows for the current screen; also sets the version label's font.</summary>
    public void GetAufloesungMase(out int Breite, out int Hoehe, out int HoeheAbstand)
    {
        var w = Engine.Screen.Width;
        var h = Engine.Screen.Height;
        (Breite, Hoehe, HoeheAbstand) = Masstabelle(w, h);
        if (VersionLabel is { } label)
        {
            label.m_Fontgr = w > 1024 || h > 1024 ? 3 : w > 480 || h > 480 ? 2 : 1;
        }
    }

    // Button width, button height and row gap of the menu column on a w × h screen; a square screen counts as portrait.
    private static (int Breite, int Hoehe, int HoeheAbstand) Masstabelle(int w, int h)
    {
        var abstand = h <= 320 ? 1 : (h - 100) / 120;
        if (w > h)
        {
            var breite = w switch
            {
                <= 320 => 200,
                <= 480 => 250,
                <= 800 => 350,
                <= 854 => 370,
                <= 1024 => 390,
                _ => 440,
            };
            var hoehe = h switch
            {
                <= 320 => 46,
                <= 480 => 65,
                <= 600 => 75,
                <= 640 => 80,
                <= 720 => 90,
                <= 768 => 95,
                <= 825 => 100,
                <= 960 => 110,
                _ => 120,
            };
            return (breite, hoehe, abstand);
        }

        var hochBreite = w switch
        {
            <= 320 => 250,
            <= 480 => 350,
            <= 800 => 510,
            <= 854 => 530,
            <= 1024 => 560,
            _ => 620,
        };
        var hochHoehe = h switch
        {
            <= 320 => 46,
            <= 480 => 65,
            <= 800 => 100,
            <= 854 => 105,
            <= 960 => 120,
            <= 1024 => 126,
            <= 1136 => 140,
            <= 1200 => 150,
            <= 1280 => 160,
            _ => 165,
        };
        return (hochBreite, hochHoehe, abstand);
    }

    /// <summary>Font step of menu texts: 2 (12 px), 3 (16 px) or 4 (20 px) by the screen's shorter way across.</summary>
    public int GetFontgroesse() => Schriftgroessen.Textstufe(Engine.Screen.Width, Engine.Screen.Height);

    /// <summary>Lays out the page column, the selectors, the mode buttons with their help icons, the bottom row and the version label.</summary>
    public void GUIGroessen()
    {
        GetAufloesungMase(out var b, out var h, out var g);
        var w = Engine.Screen.Width;
        var hoehe = Engine.Screen.Height;
        var r = g + h;
        var x = (w / 2f) - (b / 2);
        var fenster = g + (2 * h);

        if (VersionLabel is { } version)
        {
            version.m_Groesse = new Rect(w - (b / 2.5f), hoehe - Versionshoehe, 0.9f * b / 2.5f, Versionshoehe);
            version.m_Alligment = 3;
        }

        for (var i = 0; i < TitelButton.Length; i++)
        {
            var zeile = new Rect(x, g + (i * r), b, h);
            TitelButton[i].m_Groesse = zeile;
            TitelButton[i].m_klein = false;
            if (i < SFeld.Length)
            {
                SFeld[i].m_Groesse = zeile;
            }
        }

        if (GameButton.Length < 5)
        {
            return;
        }

        var highscore = Menu_Screen_ID is >= Highscore_Seite and <= Highscore_Liste_Seite;
        var (clear, weiter, classic) = highscore
            ? (H_Clear_Ausgefahren, H_Continue_Ausgefahren, H_Classic_Ausgefahren)
            : (Clear_Ausgefahren, Continue_Ausgefahren, Classic_Ausgefahren);
        float[] y = [g, (2 * g) + h + (clear ? fenster : 0), 0];
        y[2] = y[1] + r + (weiter ? fenster : 0);
        var unten = y[2] + r + (classic ? fenster : 0);

        for (var i = 0; i < 3; i++)
        {
            var knopf = new Rect(x, y[i], b, h);
            GameButton[i].m_Groesse = knopf;
            GameButton[i].m_klein = false;
            if (i < H_GameButton.Length)
            {
                H_GameButton[i].m_Groesse = knopf;
                H_GameButton[i].m_klein = false;
            }

            if (i < HButton.Length)
            {
                HButton[i].m_Groesse = new Rect(x + b - h, y[i] + (h / 4f), h / 2f, h / 2f);
            }
        }

        // The highscore pages offer nothing to resume: their back button always spans the column.
        var geteilt = Letztes_Spiel_da && !highscore;
        GameButton[3].m_Groesse = new Rect(x, unten, b / 2, h);
        GameButton[3].m_klein = true;
        GameButton[4].m_Groesse = geteilt ? new Rect(w / 2f, unten, b / 2, h) : new Rect(x, unten, b, h);
        GameButton[4].m_klein = geteilt;

        var offen = highscore
            ? (clear ? 0 : weiter ? 3 : classic ? 2 : -1)
            : Offenes_Fenster();
        if (offen >= 0)
        {
            GUISpielWahlGr(offen);
        }

        gelegteSeite = Menu_Screen_ID;
        gelegtesSpiel = Letzer_Spiel;
    }

    /// <summary>Lays out the save-slot window under the button of mode <paramref name="Modus_ID"/>, its slot buttons and their delete icons.</summary>
    public void GUISpielWahlGr(int Modus_ID)
    {
        GetAufloesungMase(out var b, out var h, out var g);
        var w = Engine.Screen.Width;
        float? y = Modus_ID switch
        {
            0 => g + h,
            3 => 2 * (g + h),
            2 => 3 * (g + h),
            _ => null,
        };
        if (y is { } oben)
        {
            Fenster_Pos = new Rect((w / 2f) - (b / 2), oben, b, 2 * h);
        }

        var zeile = 2f * h / 3.2f;
        for (var i = 0; i < Go.Length; i++)
        {
            var knopf = new Rect(Fenster_Pos.X + (b / 20f), Fenster_Pos.Y + (i * zeile) + (i * 0.03f * 2 * h), b - (b / 10f), zeile);
            Go[i].m_Groesse = knopf;
            Go[i].m_klein = true;
            Go[i].m_Alligment = 2;
            if (i < Delead.Length)
            {
                Delead[i].m_Groesse = new Rect(knopf.XMax - knopf.Height, knopf.Y, knopf.Height, knopf.Height);
            }
        }
    }

    /// <summary>The title page: the six page buttons.</summary>
    public void Titel_Update()
    {
        if (Logic_Spiel is { } spiel)
        {
            spiel.Level_Wert_ID = 0;
        }

        if (TitelButton.Length < 6)
        {
            return;
        }

        var logo = Titel_Layout();
        if (Logo is { } bild && logo.Width > 0)
        {
            Engine.Gui.DrawPicture(logo, bild, ScaleMode.ScaleToFit);
        }

        if (Pop_Up_Nr > 0)
        {
            return;
        }

        for (var i = 0; i < 6; i++)
        {
            TitelButton[i].m_Text = Menue_Text(20 + i);
        }

        if (TitelButton[0].Paint())
        {
            Menu_Screen_ID = Spielwahl_Seite;
        }

        if (TitelButton[1].Paint())
        {
            Menu_Screen_ID = Optionen_Seite;
        }

        if (TitelButton[2].Paint())
        {
            Menu_Screen_ID = Anleitung_Seite;
        }

        if (TitelButton[3].Paint())
        {
            Menu_Screen_ID = Highscore_Seite;
        }

        // The other games' banners are never fetched in this build, so the page first asks for the server.
        if (!PR_Settings.PC && TitelButton[4].Paint() && Pop_Up_Nr == 0)
        {
            PruefeInet(1);
        }

        if (TitelButton[5].Paint())
        {
            Pop_Up_Nr = 2;
        }
    }

    /// <summary>
    /// Places the title page: the column of page buttons and, where there is room, the game's logo beside it on a
    /// wide screen or above it on a tall one, the two together in the middle of the screen. Returns where the logo
    /// goes, or an empty rectangle when there is no room for it.
    /// </summary>
    public Rect Titel_Layout()
    {
        GetAufloesungMase(out var b, out var h, out var g);
        var w = Engine.Screen.Width;

        // The version label keeps the bottom row to itself.
        var hoehe = Engine.Screen.Height - Versionshoehe;
        var spalte = (6 * h) + (5 * g);
        var rand = Math.Max(g, hoehe / 40);
        var abstand = b / 10;

        // A logo much smaller than a button says nothing; one larger than the column would crowd it.
        var logoHoehe = Logo?.Height ?? 0;
        var grenze = Math.Min(spalte, 1.5f * logoHoehe);
        float seite;
        float spalteX;
        float spalteY;
        var logo = default(Rect);
        if (w > hoehe)
        {
            seite = Math.Min(grenze, Math.Min(hoehe - (2 * rand), w - b - abstand - (w / 10f)));
            var mitLogo = seite >= 0.75f * h;
            var gruppe = mitLogo ? seite + abstand + b : b;
            var links = (w - gruppe) / 2f;
            spalteX = mitLogo ? links + seite + abstand : links;
            spalteY = Math.Max(g, (hoehe - spalte) / 2f);
            if (mitLogo)
            {
                logo = new Rect(links, (hoehe - seite) / 2f, seite, seite);
            }
        }
        else
        {
            // Height is what a tall screen lacks: the logo stands only a double row gap above the column.
            abstand = 2 * g;
            seite = Math.Min(grenze, Math.Min(b, hoehe - spalte - abstand - (2 * g)));
            var mitLogo = seite >= 0.75f * h;
            var gruppe = mitLogo ? seite + abstand + spalte : spalte;
            var oben = Math.Max(g, (hoehe - gruppe) / 2f);
            spalteX = (w - b) / 2f;
            spalteY = mitLogo ? oben + seite + abstand : oben;
            if (mitLogo)
            {
                logo = new Rect((w - seite) / 2f, oben, seite, seite);
            }
        }

        for (var i = 0; i < TitelButton.Length; i++)
        {
            TitelButton[i].m_Groesse = new Rect(spalteX, spalteY + (i * (g + h)), b, h);
        }

        return logo;
    }

    /// <summary>Whether the pointer lies in one of the zones where a press means something other than the page button under it.</summary>
    public bool CheckTabu()
    {
        for (var i = 0; i < TabuZone.Length; i++)
        {
            TabuZone[i] = default;
        }

        if (Menu_Screen_ID == Titel_Seite && Pop_Up_Nr > 0)
        {
            for (var i = 0; i < TabuZone.Length && i < TitelButton.Length; i++)
            {
                TabuZone[i] = TitelButton[i].m_Groesse;
            }
        }
        else if (Menu_Screen_ID == Spielwahl_Seite)
        {
            for (var i = 0; i < 3 && i < HButton.Length; i++)
            {
                TabuZone[i] = HButton[i].m_Groesse;
            }
        }

        foreach (var zone in TabuZone)
        {
            if (Hilfsfunktionen.MausRectohne(zone, Engine))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Loads the 72 ordinary stone faces of stone set <paramref name="welches"/>.</summary>
    public void StarteSteineset(int welches)
    {
        if (GUI_Token is not { } token)
        {
            return;
        }

        for (var k = 1; k <= 72; k++)
        {
            token.Grafik_Stein[k] = null;
        }

        var satz = (welches + 1).ToString(CultureInfo.InvariantCulture);
        for (var k = 1; k <= 72; k++)
        {
            token.Grafik_Stein[k] = Engine.Resources.LoadPicture("Steine/" + satz + "/N_" + k.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Sets the floors under both boards to the chosen transparency.</summary>
    public void AendereBodenTrans()
    {
        var wert = pr_Optionen?.Transparenz ?? 0;
        Boden_Faerben(Boden1, wert is >= 0 and <= 4 ? 1f - (0.2f * wert) : 0f);
        Boden_Faerben(Boden2, wert is >= 0 and <= 5 ? 1f - (0.2f * wert) : 0f);
    }

    /// <summary>The object that holds the highscore lists.</summary>
    public SceneObject? GetHighscoreObjekt() => Object.Scene.Find("HighscoreBox");

    // Letters of the store builds; this build has none.
    private static string Baukennung() =>
        (PR_Settings.Amazon ? "A" : string.Empty) + (PR_Settings.SlideMe ? "M" : string.Empty) + (PR_Settings.Weihnachten ? "W" : string.Empty);

    private static void Boden_Faerben(SceneObject? boden, float alpha)
    {
        if (boden?.GetComponent<Renderer>() is { } renderer)
        {
            renderer.Material.Color = new Color(0.1f, 0.1f, 0.1f, alpha);
        }
    }

    private string Menue_Text(int id) => pr_Sprache?.Text(id) ?? string.Empty;

    private PR_Button[] Knoepfe(int anzahl, bool klein)
    {
        var knoepfe = new PR_Button[anzahl];
        for (var i = 0; i < anzahl; i++)
        {
            knoepfe[i] = new PR_Button(Engine, klein);
        }

        return knoepfe;
    }

    private PR_BildButton[] Bildknoepfe(int anzahl, Picture? bild, Picture? gedrueckt)
    {
        var knoepfe = new PR_BildButton[anzahl];
        for (var i = 0; i < anzahl; i++)
        {
            knoepfe[i] = new PR_BildButton(Engine) { m_Bild = bild, m_Bild_h = gedrueckt };
        }

        return knoepfe;
    }

    // A page change or a game to resume changes the column's bottom row; coming back to the game choice also
    // rereads the open window's slots, which a game played since may have changed.
    private void Seite_Pruefen()
    {
        if (Menu_Screen_ID == gelegteSeite && Letzer_Spiel == gelegtesSpiel)
        {
            return;
        }

        var vorher = gelegteSeite;
        GUIGroessen();
        if (Menu_Screen_ID == Spielwahl_Seite && vorher != Spielwahl_Seite && Offenes_Fenster() is var offen and >= 0)
        {
            Logic_Speichern?.Speicherstaende_Laden(Modus_Namen[offen]);
        }
    }

    private void PaintVersion()
    {
        if (VersionLabel is not { } label)
        {
            return;
        }

        if (GUI_Token?.blank is { } blank)
        {
            var r = label.m_Groesse;
            Engine.Gui.DrawPicture(new Rect(r.X - 10, r.Y, r.Width + 20, r.Height), blank);
        }

        label.Paint();
    }
}
