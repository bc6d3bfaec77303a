using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Token;
using Korvalin.Platform;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_Steuerelemente;

/// <summary>A text label in black or white.</summary>
public sealed class PR_Label
{
    /// <summary>Value of <see cref="m_Farbe"/> for black text; any other value gives white.</summary>
    public const int Schwarz = 1;

    /// <summary>Value of <see cref="m_Farbe"/> for white text, the default.</summary>
    public const int Weiss = 0;

    private readonly Engine engine;

    /// <summary>Position and size on the screen.</summary>
    public Rect m_Groesse = new(100, 100, 240, 50);

    /// <summary>The text; long text breaks into lines between words.</summary>
    public string m_Text = string.Empty;

    /// <summary>Text alignment, one of the numbers of <see cref="Ausrichtung"/>.</summary>
    public int m_Alligment;

    /// <summary>Font size index.</summary>
    public int m_Fontgr = 1;

    /// <summary>1 for black text, anything else for white.</summary>
    public int m_Farbe;

    /// <summary>The layout component on "GUI_Token" (labels of the game scene).</summary>
    public PR_GUI_Token? GUI_Token;

    /// <summary>The splash screen on "Main" (labels of the splash screen).</summary>
    public splash? Splash;

    /// <summary>Creates a label; <paramref name="Sonderfall"/> marks a label of the splash screen, which has no layout object.</summary>
    public PR_Label(Engine engine, bool Sonderfall)
    {
        ArgumentNullException.ThrowIfNull(engine);
        this.engine = engine;
        if (Sonderfall)
        {
            Splash = engine.Scene.Find(Szenenobjekte.Start)?.GetComponent<splash>();
        }
        else
        {
            GUI_Token = Komponentensuche.Gui_Token(engine.Scene);
        }
    }

    /// <summary>Writes colour, font size, alignment and wrapping into the label style of the shared skin.</summary>
    public void Configuration()
    {
        var stil = engine.Gui.Skin.Label;
        var farbe = m_Farbe == Schwarz ? Color.Black : Color.White;
        stil.Normal.TextColor = farbe;
        stil.Hover.TextColor = farbe;
        stil.WordWrap = true;
        Schriftgroessen.Setzen(stil, m_Fontgr);
        Ausrichtung.Setzen(stil, m_Alligment);
    }

    /// <summary>Draws the label.</summary>
    public void Paint()
    {
        Configuration();
        engine.Gui.Label(m_Groesse, m_Text ?? string.Empty, engine.Gui.Skin.Label);
    }

    /// <summary>The height the label's text takes at the label's width, in the font and wrapping it draws with.</summary>
    public float Texthoehe()
    {
        Configuration();
        return engine.Gui.CalcHeight(engine.Gui.Skin.Label, m_Text ?? string.Empty, m_Groesse.Width);
    }
}
