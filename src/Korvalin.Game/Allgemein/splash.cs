using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Allgemein;

// The start screen keeps the lower-case name the rest of the game knows it by.
#pragma warning disable CS8981

/// <summary>
/// The start screen shown while the game scene loads: a heading, the game's logo, the maker's logo with a line
/// above it, and the maker's notice at the bottom. It asks for the game scene a moment after it has started and
/// keeps asking until the load is accepted.
/// </summary>
public sealed class splash : Component
{
    /// <summary>Frames per second while the start screen is up.</summary>
    public const int Bildrate = 40;

    /// <summary>Seconds from the start screen's first frame to the request for the game scene.</summary>
    public const float Start_Verzoegerung = 0.2f;

    /// <summary>Seconds until a refused load is asked for again.</summary>
    public const float Neuer_Versuch = 0.5f;

    /// <summary>The line that names the maker.</summary>
    public const string Hersteller_Zeile = "© Brasko games";

    // Screens at most this high get the compact layout; below it the middle line also gets a larger font.
    private const int Kleine_Hoehe = 340;

    public Picture? logo;
    public Picture? logoBrasko;
    public PR_Label[] MenueLabels = [];
    public PR_Sprache? sprache;

    // What the frame rate was before the start screen lowered it; the game gets it back.
    private int vorherige_Bildrate;

    protected override void Awake()
    {
        vorherige_Bildrate = Engine.Screen.TargetFrameRate;
        Engine.Screen.TargetFrameRate = Bildrate;

        // The start screen must come up even without texts: it then shows only the logos and the maker's line.
        if (sprache is null)
        {
            Engine.Log.Error("The start screen has no text table.");
            return;
        }

        try
        {
            sprache.StartSprache();
        }
        catch (Exception fehler) when (fehler is not OutOfMemoryException)
        {
            Engine.Log.Error("The start screen's texts could not be loaded: " + fehler.Message);
        }
    }

    protected override void Start()
    {
        MenueLabels = new PR_Label[3];
        for (var i = 0; i < MenueLabels.Length; i++)
        {
            MenueLabels[i] = new PR_Label(Engine, true)
            {
                m_Fontgr = GetFontgroesse(),
                m_Alligment = Ausrichtung.UpperCenter,
            };
        }

        Invoke(StarteSpiel, Start_Verzoegerung);
    }

    protected override void OnGui()
    {
        var screen = Engine.Screen;
        screen.NeverSleep = true;
        var w = screen.Width;
        var h = screen.Height;
        var schrift = GetFontgroesse();
        var t = h <= Kleine_Hoehe ? 40 : (h / 2) - 150;

        var ueberschrift = MenueLabels[2];
        ueberschrift.m_Groesse = new Rect((w / 2) - 150, 5, 300, t);
        ueberschrift.m_Text = Text(Texte.Splash_Head);
        ueberschrift.m_Alligment = Ausrichtung.MiddleCenter;
        ueberschrift.m_Fontgr = schrift + 1;
        ueberschrift.Paint();

        if (logo is not null)
        {
            Engine.Gui.DrawPicture(new Rect((w / 2) - 100, t + 10, 200, 200), logo);
        }

        // On a small screen the bottom line is left out, so the maker's line takes the middle one's place.
        var mitte = MenueLabels[0];
        mitte.m_Text = h > Kleine_Hoehe ? Text(Texte.Splash_Foot) : Hersteller_Zeile;
        mitte.m_Groesse = new Rect((w / 2) - 150, t + 220, 300, 30);
        mitte.m_Alligment = Ausrichtung.MiddleCenter;
        mitte.m_Fontgr = h < Kleine_Hoehe || w < Kleine_Hoehe ? schrift + 1 : schrift;
        mitte.Paint();

        if (logoBrasko is not null)
        {
            var ort = h < Kleine_Hoehe
                ? new Rect((w / 2) - 100, t + 250, 200, 30)
                : new Rect((w / 2) - 120, t + 250, 240, 40);
            Engine.Gui.DrawPicture(ort, logoBrasko);
        }

        if (h > Kleine_Hoehe)
        {
            var unten = MenueLabels[1];
            unten.m_Fontgr = schrift;
            unten.m_Text = Hersteller_Zeile;
            unten.m_Groesse = new Rect((w / 2) - 150, h - 50, 300, 30);
            unten.Paint();
        }
    }

    protected override void OnDestroy() => Engine.Screen.TargetFrameRate = vorherige_Bildrate;

    /// <summary>Asks for the game scene; if it is refused, asks again half a second later.</summary>
    public void StarteSpiel()
    {
        try
        {
            Engine.Scene.Load(Szenenobjekte.Spielszene);
        }
        catch (Exception fehler) when (fehler is not OutOfMemoryException)
        {
            Engine.Log.Error("The game scene could not be loaded, trying again: " + fehler.Message);
            Invoke(StarteSpiel, Neuer_Versuch);
        }
    }

    /// <summary>The font size index of the start screen's texts, the same as the menus'.</summary>
    public int GetFontgroesse() => Schriftgroessen.Textstufe(Engine.Screen.Width, Engine.Screen.Height);

    private string Text(int id) => sprache?.Text(id) ?? string.Empty;
}
