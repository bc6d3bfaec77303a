using Korvalin.Game.Allgemein;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_GUI;

/// <summary>The paused game: the board covered by the background, and a box that says how the game goes on.</summary>
internal sealed class InGame_Pausenbox
{
    // Under the background picture in case it is missing, and over it to make the paused screen calm.
    private static readonly Picture Pause_Grund = Picture.Solid("pause/ground", 1, 1, 24, 30, 38);
    private static readonly Picture Pause_Schleier = Picture.Solid("pause/veil", 1, 1, 10, 14, 20, 120);

    private readonly PR_InGame_GUI boxen;

    /// <summary>The pause box drawn with the heading and text of <paramref name="boxen"/>.</summary>
    public InGame_Pausenbox(PR_InGame_GUI boxen) => this.boxen = boxen;

    /// <summary>Covers the board with the background and draws the box.</summary>
    public void Paint(PR_Menu_GUI menu)
    {
        if (boxen.ZS_ULabel is not { } ueberschrift || boxen.ZS_Label is not { } text)
        {
            return;
        }

        var engine = boxen.Engine;
        var w = engine.Screen.Width;
        var h = engine.Screen.Height;
        var gui = engine.Gui;
        var ganz = new Rect(0, 0, w, h);

        // Nothing of the board may show through: the stones and the stone in hand would give the next move away.
        gui.DrawPicture(ganz, Pause_Grund);
        if (menu.BG is { } hintergrund)
        {
            gui.DrawPicture(ganz, hintergrund, ScaleMode.ScaleAndCrop);
        }

        gui.DrawPicture(ganz, Pause_Schleier);

        var (breite, hoehe, abstand) = boxen.Box_Mase(menu);
        hoehe = hoehe * 2 / 3;
        var box = new Rect((w / 2f) - (breite / 2f), (h / 2f) - (hoehe / 2f), breite, hoehe);
        if (boxen.GUI_Token?.Screen_BG is { } bild)
        {
            gui.DrawPicture(box, bild);
        }

        // Heading and hint sit together in the middle of the box.
        var rand = Math.Min(PR_InGame_GUI.Rahmen, breite / 10f);
        var innen = breite - (2 * rand);
        ueberschrift.m_Text = boxen.Text(Texte.Pause_Head);
        text.m_Text = boxen.Text(Texte.Pause_Resume);
        ueberschrift.m_Groesse = new Rect(box.X + rand, box.Y, innen, hoehe);
        text.m_Groesse = new Rect(box.X + rand, box.Y, innen, hoehe);
        var oben = ueberschrift.Texthoehe();
        var oben_Y = box.Y + ((hoehe - (oben + abstand + text.Texthoehe())) / 2f);
        ueberschrift.m_Groesse = new Rect(box.X + rand, oben_Y, innen, hoehe);
        text.m_Groesse = new Rect(box.X + rand, oben_Y + oben + abstand, innen, hoehe);
        ueberschrift.Paint();
        text.Paint();
    }
}
