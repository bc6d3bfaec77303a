using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Platform;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_GUI;

/// <summary>The window that opens under a mode button: one small button per difficulty, each with an icon on its right end.</summary>
public sealed class PR_Menu_Fenster
{
    /// <summary>Buttons of the window, one per difficulty.</summary>
    public const int Plaetze = Schwierigkeiten.Anzahl;

    /// <summary>The difficulty buttons, top to bottom.</summary>
    public PR_Button[] Knoepfe { get; }

    /// <summary>The icons on the buttons' right ends.</summary>
    public PR_BildButton[] Icons { get; }

    /// <summary>The window's frame.</summary>
    public Rect Position { get; private set; }

    /// <summary>Creates the window's controls on <paramref name="engine"/>, its icons showing <paramref name="icon"/> and <paramref name="icon_h"/> while pressed.</summary>
    public PR_Menu_Fenster(Engine engine, Picture? icon, Picture? icon_h)
    {
        Knoepfe = new PR_Button[Plaetze];
        Icons = new PR_BildButton[Plaetze];
        for (var i = 0; i < Plaetze; i++)
        {
            Knoepfe[i] = new PR_Button(engine, true);
            Icons[i] = new PR_BildButton(engine) { m_Bild = icon, m_Bild_h = icon_h };
        }
    }

    /// <summary>
    /// Puts the window directly under the button of mode <paramref name="modusId"/> ("Clear" 0, "Continue" 3,
    /// "Classic" 2; any other id leaves it where it is) and its buttons and icons into it.
    /// </summary>
    public void Layout(int modusId, Menumasse masse)
    {
        var (b, h, g) = (masse.B, masse.H, masse.G);
        float? y = modusId switch
        {
            Modi.Clear_ID => g + h,
            Modi.Continue_ID => 2 * (g + h),
            Modi.Classic_ID => 3 * (g + h),
            _ => null,
        };
        if (y is { } oben)
        {
            Position = new Rect((masse.Breite / 2f) - (b / 2), oben, b, 2 * h);
        }

        var zeile = 2f * h / 3.2f;
        for (var i = 0; i < Plaetze; i++)
        {
            var knopf = new Rect(Position.X + (b / 20f), Position.Y + (i * zeile) + (i * 0.03f * 2 * h), b - (b / 10f), zeile);
            Knoepfe[i].m_Groesse = knopf;
            Knoepfe[i].m_klein = true;
            Knoepfe[i].m_Alligment = 2;
            Icons[i].m_Groesse = new Rect(knopf.XMax - knopf.Height, knopf.Y, knopf.Height, knopf.Height);
        }
    }
}
