using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Platform;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_GUI;

/// <summary>The layer of pop-ups over the menu pages: the registered pop-ups, their controls and their layout.</summary>
public sealed class PR_Menu_PopUps
{
    private readonly PR_Menu_GUI menu;
    private readonly Dictionary<int, PR_Menu_PopUp> popUps = [];

    /// <summary>Makes the pop-up layer of <paramref name="menu"/>.</summary>
    public PR_Menu_PopUps(PR_Menu_GUI menu) => this.menu = menu;

    /// <summary>The heading.</summary>
    public PR_Label? PopULabel { get; private set; }

    /// <summary>The text.</summary>
    public PR_Label? PopLabel { get; private set; }

    /// <summary>The yes button.</summary>
    public PR_Button? PopButtonYes { get; private set; }

    /// <summary>The no button.</summary>
    public PR_Button? PopButtonNo { get; private set; }

    /// <summary>The close button of a pop-up without yes and no.</summary>
    public PR_Button? PopButtonBack { get; private set; }

    /// <summary>Adds <paramref name="popUp"/> under its number.</summary>
    public void Registrieren(PR_Menu_PopUp popUp)
    {
        ArgumentNullException.ThrowIfNull(popUp);
        popUps.Add(popUp.Nummer, popUp);
    }

    /// <summary>Creates the controls on <paramref name="engine"/>.</summary>
    public void Anlegen(Engine engine)
    {
        PopULabel = new PR_Label(engine, false) { m_Alligment = 5, m_Farbe = 1 };
        PopLabel = new PR_Label(engine, false) { m_Alligment = 5, m_Farbe = 1 };
        PopButtonYes = new PR_Button(engine, true) { m_Text = menu.Menue_Text(Texte.Yes) };
        PopButtonNo = new PR_Button(engine, true) { m_Text = menu.Menue_Text(Texte.No) };
        PopButtonBack = new PR_Button(engine, false) { m_Text = menu.Menue_Text(Texte.Close) };
    }

    /// <summary>Opens the first registered pop-up that asks to open by itself, while none is open.</summary>
    public void Melden()
    {
        if (menu.Pop_Up_Nr > PopUps.Keins)
        {
            return;
        }

        foreach (var popUp in popUps.Values)
        {
            if (popUp.Meldet())
            {
                menu.Pop_Up_Nr = popUp.Nummer;
                return;
            }
        }
    }

    /// <summary>Closes the open pop-up without yes: what its no, its close button and the back key do.</summary>
    public void Zurueck()
    {
        if (popUps.TryGetValue(menu.Pop_Up_Nr, out var popUp))
        {
            popUp.Bei_Schliessen?.Invoke();
        }

        menu.Pop_Up_Nr = PopUps.Keins;
    }

    /// <summary>Draws pop-up <paramref name="welches"/> over the dimmed page and acts on its buttons; an unknown number draws nothing.</summary>
    public void Zeichnen(int welches)
    {
        if (!popUps.TryGetValue(welches, out var popUp) || PopULabel is not { } kopf || PopLabel is not { } text)
        {
            return;
        }

        menu.GetAufloesungMase(out var b, out var h, out _);
        var engine = menu.Engine;
        var w = engine.Screen.Width;
        var hoehe = engine.Screen.Height;
        float a = w > hoehe && w <= 1280 ? 4 * h : 3 * h;
        var mitte = new Vector2(w / 2f, hoehe / 2f);
        var schrift = menu.GetFontgroesse();

        var gui = engine.Gui;
        if (menu.GUI_Token?.blank is { } blank)
        {
            // The glass picture's rim is lighter than its middle: it lies beyond the window's edges, so the
            // whole window is dimmed evenly.
            var rand = blank.SliceBorder;
            gui.DrawPicture(new Rect(-rand, -rand, w + (2 * rand), hoehe + (2 * rand)), blank);
        }

        if (menu.GUI_Token?.Screen_BG is { } kasten)
        {
            gui.DrawPicture(new Rect(mitte.X - (b / 2), mitte.Y - (a / 1.9f), b, 1.15f * a), kasten);
        }

        var kopfY = mitte.Y - (a / 2) + (a / 18);
        kopf.m_Groesse = new Rect(mitte.X - (b / 2) + (b / 10f), kopfY, 0.8f * b, 1.3f * a);
        kopf.m_Fontgr = schrift + 1;
        kopf.m_Text = popUp.Ueberschrift(menu);
        var kopfHoehe = kopf.Texthoehe();
        kopf.Paint();

        // The text starts a line of the heading below it, further down if the heading takes two lines, and a
        // text too long for the room above the buttons is set a step smaller.
        var knopfY = mitte.Y + (a / 3.5f);
        var textY = kopfY + MathF.Max(a / 14, kopfHoehe);
        // The text hangs from its top, so its box ends where the buttons begin and never below the window.
        text.m_Groesse = kopf.m_Groesse with { Y = textY, Height = knopfY - textY };
        text.m_Text = popUp.Inhalt(menu);
        text.m_Fontgr = schrift;
        while (text.m_Fontgr > Schriftgroessen.font10 && text.Texthoehe() > knopfY - textY)
        {
            text.m_Fontgr--;
        }

        text.Paint();

        // The keyboard stays in the pop-up; Enter with nothing focused gives its default answer.
        gui.BeginModalLayer();
        if (popUp.Ja == 0)
        {
            Schliessen_Zeichnen(mitte.X, knopfY, b, a);
        }
        else
        {
            Ja_Nein_Zeichnen(popUp, mitte.X, knopfY, b, a);
        }
    }

    // The one close button, in the middle two thirds of the box; a is the box's measure of height.
    private void Schliessen_Zeichnen(float mitteX, float y, int b, float a)
    {
        if (PopButtonBack is not { } zu)
        {
            return;
        }

        zu.m_Groesse = new Rect(mitteX - (b / 3f), y, b / 1.5f, a / 4);
        zu.m_Text = menu.Menue_Text(Texte.Close);
        zu.m_Repeat = false;
        if (zu.Paint() || menu.Engine.Gui.TakeDefault())
        {
            Zurueck();
        }
    }

    // Yes on the left half of the box, no on the right.
    private void Ja_Nein_Zeichnen(PR_Menu_PopUp popUp, float mitteX, float y, int b, float a)
    {
        if (PopButtonYes is not { } ja || PopButtonNo is not { } nein)
        {
            return;
        }

        var u = menu.GUI_Token?.GU ?? 1f;
        var knopfBreite = (b - (75 * u)) / 2;
        ja.m_Groesse = new Rect(mitteX - (b / 2) + (25 * u), y, knopfBreite, a / 4);
        ja.m_Text = menu.Menue_Text(popUp.Ja);
        nein.m_Groesse = new Rect(mitteX + (12.5f * u), y, knopfBreite, a / 4);
        nein.m_Text = menu.Menue_Text(popUp.Nein);
        var jaGedrueckt = ja.Paint();
        var neinGedrueckt = nein.Paint();
        if (menu.Engine.Gui.TakeDefault())
        {
            jaGedrueckt |= !popUp.Enter_sagt_Nein;
            neinGedrueckt |= popUp.Enter_sagt_Nein;
        }

        if (jaGedrueckt)
        {
            menu.Pop_Up_Nr = PopUps.Keins;
            popUp.Bei_Ja?.Invoke();
        }
        else if (neinGedrueckt)
        {
            Zurueck();
        }
    }
}
