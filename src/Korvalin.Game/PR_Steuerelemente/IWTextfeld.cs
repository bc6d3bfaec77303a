using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Token;
using Korvalin.Platform;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_Steuerelemente;

/// <summary>A one-line text input field.</summary>
public sealed class IWTextfeld
{
    /// <summary>
    /// The special characters a field drops unless <see cref="m_mitSonderzeichen"/> is set; "|", "&amp;" and "="
    /// would break a highscore line or the upload's query.
    /// </summary>
    public const string Sonderzeichen = ":.;#<>*,|&=";

    /// <summary>Value of <see cref="m_Typ"/> for grey text.</summary>
    public const int Typ_Grau = 0;

    /// <summary>Value of <see cref="m_Typ"/> for white text.</summary>
    public const int Typ_Weiss = 1;

    /// <summary>Colour of the text of a grey field.</summary>
    public static readonly Color Farbe_Grau = new(0.7f, 0.7f, 0.7f, 1f);

    /// <summary>Room left of the field and left of its text, in pixels.</summary>
    public const int Rand_Links = 8;

    private readonly Engine engine;

    /// <summary>Position and size on the screen.</summary>
    public Rect m_Groesse = new(100, 100, 250, 50);

    /// <summary>Most characters the text may have; 0 for no limit.</summary>
    public int m_MaxZeichen = 255;

    /// <summary>Keeps the characters of <see cref="Sonderzeichen"/> in the text.</summary>
    public bool m_mitSonderzeichen;

    /// <summary>Shows a "*" for every character.</summary>
    public bool m_Passwort;

    /// <summary>The text last returned.</summary>
    public string m_Text = string.Empty;

    /// <summary>Font size index.</summary>
    public int m_Fontgr = 1;

    /// <summary>Look: <see cref="Typ_Grau"/> or <see cref="Typ_Weiss"/>; other values leave backgrounds and colours as they are.</summary>
    public int m_Typ;

    /// <summary>Where the text sits in the field, one of the numbers of <see cref="Ausrichtung"/>; middle left unless set.</summary>
    public int m_Alligment = Ausrichtung.MiddleLeft;

    /// <summary>Where the field pictures come from.</summary>
    public PR_GUI_Token? guiToken;

    /// <summary>Creates a field drawing with the pictures on "GUI_Token".</summary>
    public IWTextfeld(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        this.engine = engine;
        guiToken = Komponentensuche.Gui_Token(engine.Scene);
    }

    /// <summary>Writes the look of the field into the text-field style of the shared skin.</summary>
    public void Configuration()
    {
        var stil = engine.Gui.Skin.TextField;
        stil.Margin.Left = Rand_Links;
        stil.Padding.Left = Rand_Links;

        if (m_Typ is Typ_Grau or Typ_Weiss)
        {
            stil.Normal.Background = guiToken?.IWTextfield;
            stil.Hover.Background = guiToken?.IWTextfield_h;
            stil.Active.Background = guiToken?.IWTextfield_h;
            stil.Focused.Background = guiToken?.IWTextfield_f;

            // The pictures carry their own nine-slice edges; a border left in the style would override them.
            stil.Border = new GuiOffsets();

            var farbe = m_Typ == Typ_Weiss ? Color.White : Farbe_Grau;
            stil.Normal.TextColor = farbe;
            stil.Hover.TextColor = farbe;
            stil.Active.TextColor = farbe;
            if (m_Typ == Typ_Weiss)
            {
                stil.Focused.TextColor = farbe;
            }
        }

        Schriftgroessen.Setzen(stil, m_Fontgr);
        Ausrichtung.Setzen(stil, m_Alligment);
    }

    /// <summary>
    /// Draws the field showing <paramref name="Text"/> and returns the text as edited, without the special
    /// characters unless they are allowed, and cut to the limit. The screen passes it back in the next pass.
    /// </summary>
    public string Paint(string Text)
    {
        Configuration();
        var gui = engine.Gui;

        // The field itself is given no limit: the special characters come out first, then the text is cut,
        // so typing a dot never costs a character of the limit.
        var text = m_Passwort
            ? gui.PasswordField(m_Groesse, Text ?? string.Empty, '*', 0, gui.Skin.TextField)
            : gui.TextField(m_Groesse, Text ?? string.Empty, 0, gui.Skin.TextField);

        if (!m_mitSonderzeichen)
        {
            text = Ohne_Sonderzeichen(text);
        }

        if (m_MaxZeichen > 0 && text.Length > m_MaxZeichen)
        {
            text = text[..m_MaxZeichen];
        }

        m_Text = text;
        return text;
    }

    /// <summary><paramref name="text"/> without the characters of <see cref="Sonderzeichen"/>.</summary>
    public static string Ohne_Sonderzeichen(string text)
    {
        ArgumentNullException.ThrowIfNull(text);

        // Drawn in every pass: a text without them is handed back as it is.
        return text.AsSpan().IndexOfAny(Sonderzeichen) < 0
            ? text
            : string.Concat(text.Where(zeichen => !Sonderzeichen.Contains(zeichen, StringComparison.Ordinal)));
    }
}
