using System.Numerics;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_GUI;

/// <summary>The pop-ups over the menu pages: no connection, quit, the help on each mode and the question before a highscore list is deleted.</summary>
public sealed partial class PR_Menu_GUI
{
    /// <summary>Pop-up number of the question before a local highscore list is reset.</summary>
    public const int Loeschen_PopUp = 8;

    /// <summary>The back key on an open pop-up: its "No", or its close button.</summary>
    public void PopUp_Zurueck()
    {
        if (Pop_Up_Nr == 3)
        {
            Nachgzeigt = true;
        }

        if (Pop_Up_Nr == Loeschen_PopUp)
        {
            zu_loeschende_Liste = -1;
        }

        Pop_Up_Nr = 0;
    }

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
            Loeschen_PopUp => (Text_Loeschen_Kopf, Text_Loeschen_Frage, 17, 18),
            Speicherproblem_PopUp => (32, 31, 0, 0),
            _ => (-1, -1, 0, 0),
        };
        // The news pop-up shows the server's words rather than the game's texts.
        var nachricht = welches == Allgemein.PopUps.Nachricht ? Nach : null;
        if (ueberschrift < 0 && nachricht is null)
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
            // The glass picture's rim is lighter than its middle: it lies beyond the window's edges, so the
            // whole window is dimmed evenly.
            var rand = blank.SliceBorder;
            gui.DrawPicture(new Rect(-rand, -rand, w + (2 * rand), hoehe + (2 * rand)), blank);
        }

        if (GUI_Token?.Screen_BG is { } kasten)
        {
            gui.DrawPicture(new Rect(mitte.X - (b / 2), mitte.Y - (a / 1.9f), b, 1.15f * a), kasten);
        }

        var kopfY = mitte.Y - (a / 2) + (a / 18);
        kopf.m_Groesse = new Rect(mitte.X - (b / 2) + (b / 10f), kopfY, 0.8f * b, 1.3f * a);
        kopf.m_Fontgr = schrift + 1;
        kopf.m_Text = nachricht?.NachrichtU ?? Menue_Text(ueberschrift);
        var kopfHoehe = kopf.Texthoehe();
        kopf.Paint();

        // The text starts a line of the heading below it, further down if the heading takes two lines, and a
        // text too long for the room above the buttons is set a step smaller.
        var knopfY = mitte.Y + (a / 3.5f);
        var textY = kopfY + MathF.Max(a / 14, kopfHoehe);
        text.m_Groesse = kopf.m_Groesse with { Y = textY };
        text.m_Text = nachricht is null ? Menue_Text(inhalt) : "\n" + nachricht.NachrichtText;
        text.m_Fontgr = schrift;
        while (text.m_Fontgr > Schriftgroessen.font10 && text.Texthoehe() > knopfY - textY)
        {
            text.m_Fontgr--;
        }

        text.Paint();

        // The keyboard stays in the pop-up; Enter with nothing focused gives its default answer.
        gui.BeginModalLayer();
        if (jaText == 0)
        {
            zu.m_Groesse = new Rect(mitte.X - (b / 3f), knopfY, b / 1.5f, a / 4);
            zu.m_Text = Menue_Text(19);
            zu.m_Repeat = false;
            if (zu.Paint() || gui.TakeDefault())
            {
                PopUp_Zurueck();
            }

            return;
        }

        var knopfBreite = (b - (75 * u)) / 2;
        ja.m_Groesse = new Rect(mitte.X - (b / 2) + (25 * u), knopfY, knopfBreite, a / 4);
        ja.m_Text = Menue_Text(jaText);
        nein.m_Groesse = new Rect(mitte.X + (12.5f * u), knopfY, knopfBreite, a / 4);
        nein.m_Text = Menue_Text(neinText);
        var jaGedrueckt = ja.Paint();
        var neinGedrueckt = nein.Paint();

        // A question that loses records answers no to Enter, so that a slip keeps them; the others answer yes.
        if (gui.TakeDefault())
        {
            jaGedrueckt |= welches != Loeschen_PopUp;
            neinGedrueckt |= welches == Loeschen_PopUp;
        }

        if (jaGedrueckt)
        {
            Pop_Up_Nr = 0;
            if (welches == 2)
            {
                Engine.Device.Quit();
            }
            else if (welches == Loeschen_PopUp)
            {
                Liste_Loeschen();
            }
            else
            {
                Menu_Screen_ID = Anleitung_Seite;
            }
        }
        else if (neinGedrueckt)
        {
            PopUp_Zurueck();
        }
    }
}
