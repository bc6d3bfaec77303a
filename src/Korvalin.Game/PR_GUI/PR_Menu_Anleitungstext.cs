using System.Text;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_GUI;

/// <summary>The text of one instruction topic, with its picture, in a scrolling view whose close button leads back to the topics.</summary>
public sealed class PR_Menu_Anleitungstext : PR_Menu_Seite
{
    /// <summary>Height in pixels of the picture above the first two instruction texts.</summary>
    public const int Anleitung_Bildhoehe = 180;

    /// <summary>Seconds after the text view is laid out until its text is assembled and measured.</summary>
    public const float Anleitung_Verzoegerung = 0.3f;

    private readonly Action textSetzen;

    // Topic whose text the view holds; -1 before the first.
    private int gesetztesThema = -1;

    /// <summary>Makes the instruction text page of <paramref name="menu"/>.</summary>
    public PR_Menu_Anleitungstext(PR_Menu_GUI menu)
        : base(menu, MenuSeiten.Anleitungstext)
    {
        textSetzen = ATextSetzen;
    }

    /// <summary>The text view.</summary>
    public PR_ScrollLabel? SL { get; private set; }

    /// <summary>The chosen topic, 0 to 4.</summary>
    public int AnleitungWahl { get; set; }

    /// <inheritdoc/>
    public override void Anlegen() => SL = new PR_ScrollLabel(Engine);

    /// <summary>Right after start (game phase 0) the back key leaves the text open.</summary>
    public override bool Zurueck_Gesperrt(int phase) => phase == Spielphasen.Start;

    /// <inheritdoc/>
    public override void Zeichnen()
    {
        if (SL is not { } ansicht)
        {
            return;
        }

        if (gesetztesThema != AnleitungWahl)
        {
            ATextSetzen();
        }

        if (ansicht.Paint())
        {
            Menu.Menu_Screen_ID = MenuSeiten.Anleitung;
        }
    }

    /// <summary>Lays out the text view for the current screen and assembles its text a moment later.</summary>
    public void AnleitungGr()
    {
        if (SL is not { } ansicht)
        {
            return;
        }

        Menu.GetAufloesungMase(out var b, out var h, out var g);
        var w = Engine.Screen.Width;
        var hoehe = Engine.Screen.Height;
        var quer = w > hoehe;
        var breite = MathF.Floor(quer ? b * 1.3f : w < 500 ? b * 1.2f : b);
        var y = g < 8 ? 4 : g / 2;
        float hoch;
        if (PR_Settings.PC)
        {
            hoch = 7 * h;
        }
        else if (w >= 1024 || hoehe >= 1024)
        {
            hoch = 6 * h;
        }
        else
        {
            // Small landscape screens leave room for the banner ad below the view.
            hoch = (quer && hoehe <= 480 ? 5.5f * h : 6 * h) - 30;
        }

        ansicht.m_Groesse = new Rect((w / 2f) - (breite / 2), y, breite, hoch);
        ansicht.m_Fontgr = Menu.GetFontgroesse();
        Menu.CancelInvoke(textSetzen);
        Menu.Invoke(textSetzen, Anleitung_Verzoegerung);
    }

    /// <summary>Puts the chosen topic's picture and texts into the text view and measures the text's height for scrolling.</summary>
    public void ATextSetzen()
    {
        if (SL is not { } ansicht)
        {
            return;
        }

        var token = Menu.GUI_Token;
        var (bild, von, bis) = AnleitungWahl switch
        {
            0 => (token?.Anleitung1, Texte.Guide_1_1, Texte.Guide_1_8),
            1 => (token?.Anleitung2, Texte.Guide_2_1, Texte.Guide_2_2),
            2 => (null, Texte.Guide_3_1, Texte.Guide_3_2),
            3 => (null, Texte.Guide_4_1, Texte.Guide_4_2),
            _ => ((Picture?)null, Texte.Guide_5_1, Texte.Guide_5_7),
        };
        var text = new StringBuilder();
        for (var id = von; id <= bis; id++)
        {
            text.Append(Text(id));
        }

        ansicht.m_Text = text.ToString();
        ansicht.m_Bild = bild;
        ansicht.m_Bildhohe = bild is null ? 0 : Anleitung_Bildhoehe;

        // Measured in the very style the view's label will draw with.
        ansicht.Config();
        ansicht.dLabel.Configuration();
        var gui = Engine.Gui;
        ansicht.m_Hoehe = (int)MathF.Ceiling(gui.CalcHeight(gui.Skin.Label, ansicht.m_Text, ansicht.m_InnerGroesse.Width));
        gesetztesThema = AnleitungWahl;
    }
}
