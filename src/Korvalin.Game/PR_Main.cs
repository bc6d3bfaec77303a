using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Objekte;
using Korvalin.Game.PR_Token;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game;

/// <summary>
/// The application object of the game scene: it knows the objects and components the game is made of, reads
/// the level list, and keeps board, GUI unit and camera fitted to the screen — at the first frame, once more
/// when the first frames have settled, and whenever the screen changes size. It also runs the ads.
/// </summary>
public sealed partial class PR_Main : Component
{
    /// <summary>Screens this wide or high in either direction get larger fonts.</summary>
    public const int Grosser_Bildschirm = 1080;

    /// <summary>Pixels added to every font on a large screen.</summary>
    public const int Grosse_Schrift = 4;

    /// <summary>When the layout is done a second time after the first frame, in seconds.</summary>
    public const float Zweite_Anpassung = 1.5f;

    public SceneObject? Logic_Token;
    public SceneObject? GUI_Token;
    public SceneObject? GameObjekt_Token;
    public PR_GameObjekt_Token? GameObjekt_T;
    public PR_GUI_Token? GUI_T;
    public PR_Toggle_Camera? Toggle_Camera;
    public PR_Optionen? pr_Optionen;

    // The screen size last adapted to.
    public int Screen_Width;
    public int Screen_Height;

    /// <summary>The first-frame work is done.</summary>
    public bool Gestartet;

    protected override void Awake()
    {
        Screen_Width = Engine.Screen.Width;
        Screen_Height = Engine.Screen.Height;
        _adUnitId = PR_Settings.Banner_Werbeeinheit;
        adUnitId = PR_Settings.Vollbild_Werbeeinheit;
    }

    protected override void Start()
    {
        var gross = Engine.Screen.Width >= Grosser_Bildschirm || Engine.Screen.Height >= Grosser_Bildschirm;
        PR_Settings.FontVergr = gross ? Grosse_Schrift : 0;

        Engine.Screen.NeverSleep = true;
        MachBanner(true);
    }

    protected override void Update()
    {
        if (!Gestartet)
        {
            Level_Laden();
            Anpassen();
            Gestartet = true;
            Invoke(Anpassen, Zweite_Anpassung);
        }

        if (Engine.Screen.Width != Screen_Width || Engine.Screen.Height != Screen_Height)
        {
            Anpassen();
            Screen_Width = Engine.Screen.Width;
            Screen_Height = Engine.Screen.Height;
            Groesse_geaendert = Engine.Clock.RealTime;
            Banner_faellig = true;
        }

        Freiraum_Melden();

        // A window dragged to a new size changes it in every frame: the ads are made anew once it has come to rest.
        if (Banner_faellig && Engine.Clock.RealTime - Groesse_geaendert >= Banner_Ruhezeit)
        {
            Banner_faellig = false;
            MachBanner(false);
        }
    }

    /// <summary>Fits the board model, the GUI unit and the camera to the screen.</summary>
    public void Anpassen()
    {
        Spielbrett_Anpassen();
        Grafik_Anpassen();
        Camera_Anpassen();
    }

    /// <summary>Shows the board model for the screen's shape, with every piece on it.</summary>
    public void Spielbrett_Anpassen() => GameObjekt_T?.Spielbrett_Suchen();

    /// <summary>Recomputes the GUI unit.</summary>
    public void Grafik_Anpassen() => GUI_T?.Groessen_Unterschied();

    /// <summary>Starts framing the board anew.</summary>
    public void Camera_Anpassen() => Toggle_Camera?.Camera_Ausrichten();

    /// <summary>Reads the level list of "Clear".</summary>
    public void Level_Laden() => Logic_Token?.GetComponent<PR_Logic_Level>()?.Level_Lesen(Modi.Clear);
}
