using System.Numerics;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_GUI;

/// <summary>The pop-ups over the menu pages: no connection, quit, and the help on each mode.</summary>
public sealed partial class PR_Menu_GUI
{
    /// <summary>Draws pop-up <paramref name="welches"/> over the dimmed page and acts on its buttons.</summary>
    public void PaintPopUp(int welches)
    {
        if (PopULabel is not { } kopf || PopLabel is not { } text || PopButtonYes is not { } ja
            || PopButtonNo is not { } nein || PopButtonBack is not { } zu)
        {
            return;
        }

        // Heading, text, and the captions of yes and no; the pop-ups without them have one button that closes.
        var (ueberschrift, inhalt, jaText, neinText) = welches switch
        {
            1 => (27, 26, 0, 0),
            2 => (29, 28, 17, 18),
            4 or 5 or 6 => (34 + welches - 4, 93 + welches - 4, 22, 30),
            Speicherproblem_PopUp => (32, 31, 0, 0),
            _ => (-1, -1, 0, 0),
        };
        if (ueberschrift < 0)
        {
            return;
        }

        GetAufloesungMase(out var b, out var h, out _);
        var w = Engine.Screen.Width;
        var hoehe = Engine.Screen.Height;
        var u = GUI_Token?.GU ?? 1f;
        float a = w > hoehe && w <= 1280 ? 4 * h : 3 * h;
        var mitte = new Vector2(w / 2f, hoehe / 2f);
        var schrift = GetFontgroesse();

        var gui = Engine.Gui;
        if (GUI_Token?.blank is { } blank)
        {
            gui.DrawPicture(new Rect(0, 0, w, hoehe), blank);
        }

        if (GUI_Token?.Screen_BG is { } kasten)
        {
            gui.DrawPicture(new Rect(mitte.X - (b / 2), mitte.Y - (a / 1.9f), b, 1.15f * a), kasten);
        }

        var kopfY = mitte.Y - (a / 2) + (a / 18);
        kopf.m_Groesse = new Rect(mitte.X - (b / 2) + (b / 10f), kopfY, 0.8f * b, 1.3f * a);
        kopf.m_Fontgr = schrift + 1;
        kopf.m_Text = Menue_Text(ueberschrift);
        var kopfHoehe = kopf.Texthoehe();
        kopf.Paint();

        // The text starts a line of the heading below it, further down if the heading takes two lines, and a
        // text too long for the room above the buttons is set a step smaller.
        var knopfY = mitte.Y + (a / 3.5f);
        var textY = kopfY + MathF.Max(a / 14, kopfHoehe);
        text.m_Groesse = kopf.m_Groesse with { Y = textY };
        text.m_Text = Menue_Text(inhalt);
        text.m_Fontgr = schrift;
        while (text.m_Fontgr > Schriftgroessen.font10 && text.Texthoehe() > knopfY - textY)
        {
            text.m_Fontgr--;
        }

        text.Paint();

        if (jaText == 0)
        {
            zu.m_Groesse = new Rect(mitte.X - (b / 3f), knopfY, b / 1.5f, a / 4);
            zu.m_Text = Menue_Text(19);
            zu.m_Repeat = false;
            if (zu.Paint())
            {
                Pop_Up_Nr = 0;
            }

            return;
        }

        var knopfBreite = (b - (75 * u)) / 2;
        ja.m_Groesse = new Rect(mitte.X - (b / 2) + (25 * u), knopfY, knopfBreite, a / 4);
        ja.m_Text = Menue_Text(jaText);
        nein.m_Groesse = new Rect(mitte.X + (12.5f * u), knopfY, knopfBreite, a / 4);
        nein.m_Text = Menue_Text(neinText);
        if (ja.Paint())
        {
            Pop_Up_Nr = 0;
            if (welches == 2)
            {
                Engine.Device.Quit();
            }
            else
            {
                Menu_Screen_ID = Anleitung_Seite;
            }
        }

        if (nein.Paint())
        {
            Pop_Up_Nr = 0;
        }
    }
}
