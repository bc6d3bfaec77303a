using System.Globalization;
using Korvalin.Game.Allgemein;
using Korvalin.Platform;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_Steuerelemente;

/// <summary>A value selector: a left arrow, a value plate and a right arrow, over numbers or a list of texts.</summary>
public sealed class PR_SelektFeld
{
    /// <summary>Room for entries of a text list.</summary>
    public const int Eintraege = 20;

    /// <summary>Value of <see cref="m_Typ"/> for a number.</summary>
    public const int Typ_Zahl = 0;

    /// <summary>Value of <see cref="m_Typ"/> for an entry of a text list.</summary>
    public const int Typ_Liste = 1;

    private readonly Engine engine;
    private readonly GuiStyle messStil = new();
    private string? gemessenerText;
    private Rect gemessenerPlatz;
    private int gemesseneGroesse;
    private int passendeGroesse;

    /// <summary>Position and size of the whole control.</summary>
    public Rect m_Groesse = new(100, 100, 240, 50);

    /// <summary><see cref="Typ_Zahl"/> or <see cref="Typ_Liste"/>; any other value shows only the plate.</summary>
    public int m_Typ;

    /// <summary>Entries of a text list.</summary>
    public string[] m_Text = new string[Eintraege];

    /// <summary>Number of valid entries in <see cref="m_Text"/>.</summary>
    public int m_TextAnzahl;

    /// <summary>The number, or the index of the entry.</summary>
    public int m_Wert;

    /// <summary>Smallest number.</summary>
    public int m_MinWert;

    /// <summary>Largest number; below 0 for no upper bound.</summary>
    public int m_MaxWert = -1;

    /// <summary>Step of a number.</summary>
    public int m_Intervall = 1;

    /// <summary>Wraps around at the ends instead of stopping there.</summary>
    public bool m_Ueberrolllen = true;

    /// <summary>Font size index of the value, chosen by the screen size when the selector is made.</summary>
    public int m_Fontgr;

    /// <summary>The left arrow.</summary>
    public PR_BildButton hochButton;

    /// <summary>The right arrow.</summary>
    public PR_BildButton runterButton;

    /// <summary>The value plate.</summary>
    public Picture? MitteButton;

    /// <summary>Where the plate is drawn: the whole control.</summary>
    public Rect MitteButtonGr;

    /// <summary>The value, in black on the plate between the arrows.</summary>
    public PR_Label MitteButtonText;

    /// <summary>Creates a selector drawing with the pictures on "GUI_Token".</summary>
    public PR_SelektFeld(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        this.engine = engine;
        for (var i = 0; i < m_Text.Length; i++)
        {
            m_Text[i] = "leer" + i.ToString(CultureInfo.InvariantCulture);
        }

        m_Fontgr = Schriftgroessen.font10 + Schriftgroessen.Bildschirmstufen(engine.Screen.Width, engine.Screen.Height);

        var token = Komponentensuche.Gui_Token(engine.Scene);
        hochButton = new PR_BildButton(engine) { m_Bild = token?.SFeldL, m_Bild_h = token?.SFeldL_h };
        runterButton = new PR_BildButton(engine) { m_Bild = token?.SFeldR, m_Bild_h = token?.SFeldR_h };
        MitteButton = token?.SFeldM;
        MitteButtonText = new PR_Label(engine, false) { m_Farbe = PR_Label.Schwarz };
    }

    /// <summary>Places the arrows and puts the current value on the plate.</summary>
    public void Configuration()
    {
        MitteButtonGr = m_Groesse;

        var text = string.Empty;
        if (m_Typ == Typ_Liste)
        {
            if (m_Wert < 0)
            {
                m_Wert = 0;
            }

            // A value past the room for entries shows an empty plate instead of failing the whole screen.
            text = m_Wert < m_Text.Length ? m_Text[m_Wert] ?? string.Empty : string.Empty;
        }
        else if (m_Typ == Typ_Zahl)
        {
            text = m_Wert.ToString(CultureInfo.InvariantCulture);
        }

        var (x, y, w, h) = m_Groesse;
        var pfeil = w / 5.5f;
        hochButton.m_Groesse = new Rect(x + (w / 50), y, pfeil, h);
        runterButton.m_Groesse = new Rect(x + w - pfeil - (w / 50), y, pfeil, h);

        // The value stands between the arrows, never under them.
        var links = hochButton.m_Groesse.XMax + (w / 100);
        var rechts = runterButton.m_Groesse.X - (w / 100);
        MitteButtonText.m_Text = text;
        MitteButtonText.m_Farbe = PR_Label.Schwarz;
        MitteButtonText.m_Fontgr = m_Fontgr;
        MitteButtonText.m_Groesse = new Rect(links, y, Math.Max(0, rechts - links), h);
    }

    /// <summary>The font size in pixels at which the value fits between the arrows (see <see cref="Passende_Groesse"/>).</summary>
    public int Wertgroesse()
    {
        MitteButtonText.Configuration();
        var stil = engine.Gui.Skin.Label;
        return Passende_Groesse(stil, MitteButtonText.m_Text, MitteButtonText.m_Groesse);
    }

    // The value keeps its font when it fits on one line; otherwise it gets smaller, down to seven tenths of it, and
    // only a value that still does not fit is set in two lines, as large as the plate's height allows.
    private int Passende_Groesse(GuiStyle stil, string text, Rect platz)
    {
        var start = stil.FontSize;
        if (text == gemessenerText && platz == gemessenerPlatz && start == gemesseneGroesse)
        {
            return passendeGroesse;
        }

        gemessenerText = text;
        gemessenerPlatz = platz;
        gemesseneGroesse = start;
        messStil.Padding = stil.Padding;
        messStil.WordWrap = true;
        var kleinste = Schriftgroessen.Pixel(Schriftgroessen.font8);
        var grenze = Math.Max(kleinste, (int)(start * 0.7f));
        messStil.FontSize = start;
        while (messStil.FontSize > grenze && engine.Gui.CalcSize(messStil, text).X > platz.Width)
        {
            messStil.FontSize--;
        }

        if (engine.Gui.CalcSize(messStil, text).X > platz.Width)
        {
            var woerter = text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);
            while (messStil.FontSize > kleinste
                && (engine.Gui.CalcHeight(messStil, text, platz.Width) > platz.Height || woerter.Any(wort => engine.Gui.CalcSize(messStil, wort).X > platz.Width)))
            {
                messStil.FontSize--;
            }
        }

        passendeGroesse = messStil.FontSize;
        return passendeGroesse;
    }

    private void Wert_Zeichnen()
    {
        var groesse = Wertgroesse();
        engine.Gui.Skin.Label.FontSize = groesse;
        engine.Gui.Label(MitteButtonText.m_Groesse, MitteButtonText.m_Text, engine.Gui.Skin.Label);
    }

    /// <summary>Draws the selector, applies a click on an arrow, or Left or Right while it has the keyboard focus, and returns the value.</summary>
    public int Paint()
    {
        Configuration();
        var gui = engine.Gui;
        if (MitteButton is { } platte)
        {
            gui.DrawPicture(MitteButtonGr, platte);
        }

        Wert_Zeichnen();
        if (m_Typ is not (Typ_Liste or Typ_Zahl))
        {
            return m_Wert;
        }

        // The whole selector is one stop for the keyboard, its arrows none of their own: Left does what the
        // left arrow does, Right what the right arrow does.
        var taste = gui.Selector(m_Groesse);
        var fokussierbar = gui.Focusable;
        gui.Focusable = false;
        var links = hochButton.Paint() || taste < 0;
        var rechts = runterButton.Paint() || taste > 0;
        gui.Focusable = fokussierbar;

        if (m_Typ == Typ_Liste)
        {
            if (links)
            {
                m_Wert--;
                Liste_Begrenzen();
            }

            if (rechts)
            {
                m_Wert++;
                Liste_Begrenzen();
            }
        }
        else
        {
            // Numbers run the other way round from the text list: the left arrow counts up.
            if (links)
            {
                m_Wert += m_Intervall;
                Zahl_Begrenzen();
            }

            if (rechts)
            {
                m_Wert -= m_Intervall;
                Zahl_Begrenzen();
            }
        }

        return m_Wert;
    }

    private void Liste_Begrenzen()
    {
        if (m_Wert < 0)
        {
            m_Wert = m_Ueberrolllen ? m_TextAnzahl - 1 : 0;
        }

        if (m_Wert >= m_TextAnzahl)
        {
            m_Wert = m_Ueberrolllen ? 0 : m_TextAnzahl - 1;
        }
    }

    private void Zahl_Begrenzen()
    {
        var oben = m_MaxWert >= 0;
        if (m_Wert < m_MinWert)
        {
            // Without an upper bound there is no end to wrap round to, so the count stops at the bottom.
            m_Wert = m_Ueberrolllen && oben ? m_MaxWert : m_MinWert;
        }

        if (oben && m_Wert > m_MaxWert)
        {
            m_Wert = m_Ueberrolllen ? m_MinWert : m_MaxWert;
        }
    }
}
