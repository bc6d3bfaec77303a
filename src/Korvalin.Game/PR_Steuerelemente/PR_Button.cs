using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Token;
using Korvalin.Platform;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_Steuerelemente;

/// <summary>A text button drawn on the shared skin, in a normal or a small size.</summary>
public sealed class PR_Button
{
    /// <summary>Caption colour of a selected button, a dark red brown.</summary>
    public static readonly Color Farbe_Selektiert = new(0.3f, 0.1f, 0.1f, 1f);

    /// <summary>Caption colour of every other button.</summary>
    public static readonly Color Farbe_Normal = Color.Black;

    /// <summary>Room between the caption and the rounded left and right ends of the background, in pixels.</summary>
    public const int Rand_Seitlich = 10;

    private readonly Engine engine;

    /// <summary>Position and size on the screen.</summary>
    public Rect m_Groesse;

    /// <summary>Caption.</summary>
    public string m_Text = string.Empty;

    /// <summary>Small button: a smaller font and the small background pictures.</summary>
    public bool m_klein;

    /// <summary>Drawn in the selected look.</summary>
    public bool m_selektiert;

    /// <summary>Caption alignment, one of the numbers of <see cref="Ausrichtung"/>.</summary>
    public int m_Alligment;

    /// <summary>Font size index, worked out from the screen size in every pass.</summary>
    public int m_Fontgr;

    /// <summary>Reports in every pass while held (at most once per interval) instead of once on release.</summary>
    public bool m_Repeat;

    /// <summary>Seconds between two reports of a held repeat button.</summary>
    public float m_KlickIntervall = 0.1f;

    /// <summary>Real time before which a held repeat button does not report again.</summary>
    public float m_Klicktime;

    /// <summary>Room in pixels at the button's right end that the caption leaves free, for an icon drawn on the button.</summary>
    public float m_Rand_Rechts;

    /// <summary>Where the background pictures come from.</summary>
    public PR_GUI_Token? GUI_Token;

    // Measures single words, without the padding of the style the caption is drawn in.
    private readonly GuiStyle messStil = new();

    // The caption, room and font size the fitted font was last worked out for, so an unchanged button measures nothing.
    private string? gemessenerText;
    private float gemesseneBreite;
    private int gemesseneGroesse;
    private int passendeGroesse;

    /// <summary>Creates a button, small if <paramref name="klein"/>, drawing with the pictures on "GUI_Token".</summary>
    public PR_Button(Engine engine, bool klein)
    {
        ArgumentNullException.ThrowIfNull(engine);
        this.engine = engine;
        m_klein = klein;
        GUI_Token = Komponentensuche.Gui_Token(engine.Scene);
    }

    /// <summary>The font size index a button gets on a screen of <paramref name="breite"/> × <paramref name="hoehe"/> pixels.</summary>
    public static int Fontgroesse(bool klein, int breite, int hoehe)
    {
        var index = (klein ? Schriftgroessen.font10 : Schriftgroessen.font12) + Schriftgroessen.Bildschirmstufen(breite, hoehe);

        // A tall portrait screen has room for one step more.
        if ((hoehe >= 1800 || breite >= 1800) && breite < hoehe)
        {
            index++;
        }

        return index;
    }

    /// <summary>Writes the button style of the shared skin for this button.</summary>
    public void Configuration()
    {
        m_Fontgr = Fontgroesse(m_klein, engine.Screen.Width, engine.Screen.Height);

        var stil = engine.Gui.Skin.Button;
        var bild = (m_klein, m_selektiert) switch
        {
            (true, true) => GUI_Token?.SButtonBG_sel_BG,
            (true, false) => GUI_Token?.SButtonBG,
            (false, true) => GUI_Token?.ButtonBG_sel_BG,
            (false, false) => GUI_Token?.ButtonBG,
        };
        var farbe = m_selektiert ? Farbe_Selektiert : Farbe_Normal;
        foreach (var zustand in (ReadOnlySpan<GuiStyleState>)[stil.Normal, stil.Hover, stil.Active, stil.Focused])
        {
            zustand.Background = bild;
            zustand.TextColor = farbe;
        }

        // Under the pointer and with the keyboard focus an unselected button lights up; a selected one keeps its gold.
        if (!m_selektiert && (m_klein ? GUI_Token?.SButtonBG_h : GUI_Token?.ButtonBG_h) is { } hell)
        {
            stil.Hover.Background = hell;
            stil.Focused.Background = hell;
        }

        // The pictures carry their own nine-slice edges; a border left in the style would override them.
        stil.Border = new GuiOffsets();
        stil.Padding = new GuiOffsets(Rand_Seitlich, Rand_Seitlich + (int)MathF.Ceiling(m_Rand_Rechts), 0, 0);

        // A caption too long for its button is broken into lines between words.
        stil.WordWrap = true;
        Schriftgroessen.Setzen(stil, m_Fontgr);
        stil.FontSize = Passende_Groesse(stil.FontSize, m_Groesse.Width - stil.Padding.Horizontal);
        Ausrichtung.Setzen(stil, m_Alligment);
    }

    /// <summary>Draws the button; true when it was clicked in this pass (for a repeat button: held, once per interval).</summary>
    public bool Paint()
    {
        Configuration();
        return Klicktakt.Knopf(engine, m_Groesse, m_Text, m_Repeat, ref m_Klicktime, m_KlickIntervall);
    }

    // Only a word wider than the whole button, which no line break helps, makes the caption smaller than the
    // button's font, and just as far as it needs.
    private int Passende_Groesse(int groesse, float breite)
    {
        if (m_Text == gemessenerText && breite == gemesseneBreite && groesse == gemesseneGroesse)
        {
            return passendeGroesse;
        }

        gemessenerText = m_Text;
        gemesseneBreite = breite;
        gemesseneGroesse = groesse;
        var woerter = m_Text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);
        var kleinste = Schriftgroessen.Pixel(Schriftgroessen.font8);
        messStil.FontSize = groesse;
        while (messStil.FontSize > kleinste && woerter.Any(w => engine.Gui.CalcSize(messStil, w).X > breite))
        {
            messStil.FontSize--;
        }

        passendeGroesse = messStil.FontSize;
        return passendeGroesse;
    }
}
