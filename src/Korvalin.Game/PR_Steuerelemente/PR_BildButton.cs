using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Token;
using Korvalin.Platform;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_Steuerelemente;

/// <summary>A picture button, with a second picture while it is pressed.</summary>
public sealed class PR_BildButton
{
    private readonly Engine engine;

    /// <summary>Position and size on the screen.</summary>
    public Rect m_Groesse;

    /// <summary>The normal look.</summary>
    public Picture? m_Bild;

    /// <summary>The look while pressed or pointed at; without it the normal look stays.</summary>
    public Picture? m_Bild_h;

    /// <summary>Text over the picture.</summary>
    public string m_Text = string.Empty;

    /// <summary>Font size index of the text.</summary>
    public int m_Fontgr;

    /// <summary>Reports in every pass while held (at most once per interval) instead of once on release.</summary>
    public bool m_Repeat;

    /// <summary>Seconds between two reports of a held repeat button.</summary>
    public float m_KlickIntervall = 0.1f;

    /// <summary>Real time before which a held repeat button does not report again.</summary>
    public float m_Klicktime;

    /// <summary>The layout component on "GUI_Token".</summary>
    public PR_GUI_Token? GUI_Token;

    /// <summary>Creates a picture button without pictures; the screen gives it its pictures.</summary>
    public PR_BildButton(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        this.engine = engine;
        GUI_Token = Komponentensuche.Gui_Token(engine.Scene);
    }

    /// <summary>Writes the pictures and the font size into the button style of the shared skin; text colour and alignment stay as they are.</summary>
    public void Configuration()
    {
        var stil = engine.Gui.Skin.Button;
        var gedrueckt = m_Bild_h ?? m_Bild;
        stil.Normal.Background = m_Bild;

        // A button without a pressed picture keeps its picture while pressed rather than vanishing under the finger.
        stil.Active.Background = gedrueckt;
        stil.Hover.Background = gedrueckt;
        stil.Focused.Background = gedrueckt;
        stil.OnFocused.Background = gedrueckt;

        // The pictures carry their own nine-slice edges; a border left in the style would override them.
        stil.Border = new GuiOffsets();
        Schriftgroessen.Setzen(stil, m_Fontgr);
    }

    /// <summary>Draws the button; true when it was clicked in this pass (for a repeat button: held, once per interval).</summary>
    public bool Paint()
    {
        Configuration();
        return Klicktakt.Knopf(engine, m_Groesse, m_Text, m_Repeat, ref m_Klicktime, m_KlickIntervall);
    }
}
