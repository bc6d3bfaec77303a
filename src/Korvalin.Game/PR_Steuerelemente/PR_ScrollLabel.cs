using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Token;
using Korvalin.Platform;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_Steuerelemente;

/// <summary>A scrollable text view with an optional picture above the text, two scroll arrows and a close button.</summary>
public sealed class PR_ScrollLabel
{
    /// <summary>Pixels one report of a held arrow scrolls.</summary>
    public const float Schritt = 20;

    /// <summary>Text number of the close button's caption.</summary>
    public const int Text_Zurueck = Texte.Back;

    private readonly Engine engine;
    private readonly PR_GUI_Token? guiToken;

    // Made once, so that hiding the scroll bar in every pass costs nothing.
    private readonly GuiStyle ohneBalken = GuiStyle.None;
    private readonly GuiStyle ohneBalkenGriff = GuiStyle.None;
    private readonly GuiStyle ohneRegler = GuiStyle.None;
    private readonly GuiStyle ohneReglerGriff = GuiStyle.None;

    /// <summary>The visible text area; the arrows and the close button sit below it.</summary>
    public Rect m_Groesse;

    /// <summary>The text.</summary>
    public string m_Text = string.Empty;

    /// <summary>Picture above the text, or none.</summary>
    public Picture? m_Bild;

    /// <summary>Edge of the square picture, in pixels.</summary>
    public int m_Bildhohe;

    /// <summary>Height of the text in pixels, measured by the screen that shows the view.</summary>
    public int m_Hoehe;

    /// <summary>Font size index of the text.</summary>
    public int m_Fontgr;

    /// <summary>The inner text rectangle, worked out in every pass; the screen measures the text at its width.</summary>
    public Rect m_InnerGroesse;

    /// <summary>How far the text is scrolled.</summary>
    public Vector2 scrollPosition;

    /// <summary>The scrolled content.</summary>
    public Rect scrollViewRect = new(0, 0, 10, 600);

    /// <summary>Draws the text.</summary>
    public PR_Label dLabel;

    /// <summary>Scrolls up while held.</summary>
    public PR_BildButton hoch;

    /// <summary>Scrolls down while held.</summary>
    public PR_BildButton runter;

    /// <summary>Closes the view.</summary>
    public PR_Button zButton;

    /// <summary>The text table on "GUI_Token", for the close button's caption.</summary>
    public PR_Sprache? pr_Sprache;

    /// <summary>Creates a view drawing with the pictures on "GUI_Token".</summary>
    public PR_ScrollLabel(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        this.engine = engine;
        var layout = engine.Scene.Find(Szenenobjekte.GUI_Token);
        guiToken = layout?.GetComponent<PR_GUI_Token>();
        pr_Sprache = layout?.GetComponent<PR_Sprache>();

        dLabel = new PR_Label(engine, false);
        hoch = new PR_BildButton(engine) { m_Bild = guiToken?.hoch, m_Bild_h = guiToken?.hoch_h, m_Repeat = true };
        runter = new PR_BildButton(engine) { m_Bild = guiToken?.runter, m_Bild_h = guiToken?.runter_h, m_Repeat = true };
        zButton = new PR_Button(engine, false);
    }

    /// <summary>Hides the skin's scroll bar and lays the text, the caption and the scrolled content out.</summary>
    public void Config()
    {
        // The arrows scroll the view; a scroll bar beside them would only take room from the text.
        var skin = engine.Gui.Skin;
        skin.VerticalScrollbar = ohneBalken;
        skin.VerticalScrollbarThumb = ohneBalkenGriff;
        skin.VerticalSlider = ohneRegler;
        skin.VerticalSliderThumb = ohneReglerGriff;

        zButton.m_Text = pr_Sprache?.Text(Text_Zurueck) ?? string.Empty;

        var w = m_Groesse.Width;
        var inhalt = m_Hoehe + m_Bildhohe;
        dLabel.m_Text = m_Text ?? string.Empty;
        dLabel.m_Alligment = Ausrichtung.UpperLeft;
        dLabel.m_Fontgr = m_Fontgr;
        dLabel.m_Groesse = new Rect(w / 30, m_Bildhohe + 5, w - (w / 15), inhalt);
        m_InnerGroesse = new Rect(w / 30, 5, w - (w / 15), inhalt);
        scrollViewRect = new Rect(0, 0, w, inhalt);
    }

    /// <summary>Draws the view; true when its close button was clicked in this pass.</summary>
    public bool Paint()
    {
        Config();
        var gui = engine.Gui;
        var (x, y, w, h) = m_Groesse;

        if (guiToken?.blank is { } hintergrund)
        {
            gui.DrawPicture(m_Groesse, hintergrund);
        }

        scrollPosition = gui.BeginScrollView(new Rect(x, y + 4, w, h - 12), scrollPosition, scrollViewRect);
        if (m_Bild is { } bild)
        {
            // Inside the view, at the top of its content: the text follows right below the picture.
            gui.DrawPicture(new Rect((w * 0.5f) - (m_Bildhohe / 2), 0, m_Bildhohe, m_Bildhohe), bild);
        }

        dLabel.Paint();
        gui.EndScrollView();

        var (pfeilBreite, pfeilHoehe, knopfHoehe) = Masse(engine.Screen.Width, engine.Screen.Height);
        hoch.m_Groesse = new Rect(x, y + h, pfeilBreite, pfeilHoehe);
        runter.m_Groesse = new Rect(x + w - pfeilBreite, y + h, pfeilBreite, pfeilHoehe);
        if (h < m_Hoehe + m_Bildhohe)
        {
            if (hoch.Paint())
            {
                scrollPosition.Y -= Schritt;
            }

            if (runter.Paint())
            {
                scrollPosition.Y += Schritt;
            }
        }

        zButton.m_Groesse = new Rect(x + (w * 0.25f), y + h, w * 0.5f, knopfHoehe);
        return zButton.Paint();
    }

    /// <summary>Width and height of the arrows and height of the close button on a screen of the given size.</summary>
    public static (float PfeilBreite, float PfeilHoehe, float KnopfHoehe) Masse(int breite, int hoehe)
    {
        if (hoehe <= 320)
        {
            return (50, 45, 50);
        }

        if (hoehe > 1500 || breite > 1500)
        {
            return (100, 90, 90);
        }

        return (70, 60, 65);
    }
}
