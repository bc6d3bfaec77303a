using System.Numerics;
using System.Text;
using Korvalin.Platform.Content;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_GUI;

/// <summary>The instructions: the menu of topics and the text view of one topic, with its picture.</summary>
public sealed partial class PR_Menu_GUI
{
    /// <summary>The instructions menu: five topics and the way back to the title page.</summary>
    public void AnleitungUeberUpdate()
    {
        if (Logic_Spiel is { } spiel)
        {
            spiel.Level_Wert_ID = 0;
        }

        if (TitelButton.Length < 6)
        {
            return;
        }

        for (var i = 0; i < 5; i++)
        {
            TitelButton[i].m_Text = Menue_Text(37 + i);
            if (TitelButton[i].Paint())
            {
                AnleitungWahl = i;
                AnleitungGr();
                if (SL is { } ansicht)
                {
                    ansicht.scrollPosition = Vector2.Zero;
                }

                Menu_Screen_ID = Anleitungstext_Seite;
            }
        }

        TitelButton[5].m_Text = Menue_Text(7);
        if (TitelButton[5].Paint())
        {
            Menu_Screen_ID = Titel_Seite;
        }
    }

    /// <summary>Lays out the instruction text view for the current screen and assembles its text a moment later.</summary>
    public void AnleitungGr()
    {
        if (SL is not { } ansicht)
        {
            return;
        }

        GetAufloesungMase(out var b, out var h, out var g);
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
        ansicht.m_Fontgr = GetFontgroesse();
        CancelInvoke(ATextSetzen);
        Invoke(ATextSetzen, Anleitung_Verzoegerung);
    }

    /// <summary>Puts the chosen topic's picture and texts into the text view and measures the text's height for scrolling.</summary>
    public void ATextSetzen()
    {
        if (SL is not { } ansicht)
        {
            return;
        }

        var (bild, von, bis) = AnleitungWahl switch
        {
            0 => (GUI_Token?.Anleitung1, 96, 103),
            1 => (GUI_Token?.Anleitung2, 104, 105),
            2 => (null, 106, 107),
            3 => (null, 108, 109),
            _ => ((Picture?)null, 110, 116),
        };
        var text = new StringBuilder();
        for (var id = von; id <= bis; id++)
        {
            text.Append(Menue_Text(id));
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

    /// <summary>Page 12: the instruction text; its close button leads back to the topics.</summary>
    public void PaintAnleitung()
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
            Menu_Screen_ID = Anleitung_Seite;
        }
    }
}
