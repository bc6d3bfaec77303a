using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Steuerelemente;

namespace Korvalin.Game.PR_GUI;

/// <summary>The measures of the menu column for the screen, and the layout of every page from them.</summary>
public sealed partial class PR_Menu_GUI
{
    /// <summary>Height in pixels of the version label at the bottom right of the title page.</summary>
    public const int Versionshoehe = PR_Menu_Titel.Versionshoehe;

    /// <summary>Button width, button height and the gap between rows for the current screen; also sets the version label's font.</summary>
    public void GetAufloesungMase(out int Breite, out int Hoehe, out int HoeheAbstand)
    {
        var w = Engine.Screen.Width;
        var h = Engine.Screen.Height;
        (Breite, Hoehe, HoeheAbstand) = Masstabelle(w, h);
        if (VersionLabel is { } label)
        {
            label.m_Fontgr = w > 1024 || h > 1024 ? 3 : w > 480 || h > 480 ? 2 : 1;
        }
    }

    /// <summary>The measures of the menu column on the current screen.</summary>
    public Menumasse Masse()
    {
        GetAufloesungMase(out var b, out var h, out var g);
        return new Menumasse(b, h, g, Engine.Screen.Width, Engine.Screen.Height);
    }

    /// <summary>Font step of menu texts: 2 (12 px), 3 (16 px) or 4 (20 px) by the screen's shorter way across.</summary>
    public int GetFontgroesse() => Schriftgroessen.Textstufe(Engine.Screen.Width, Engine.Screen.Height);

    /// <summary>Lays out every page: the page columns, the selectors, the mode buttons with their help icons and windows, the bottom rows and the version label.</summary>
    public void GUIGroessen()
    {
        var masse = Masse();
        foreach (var seite in seiten.Values)
        {
            seite.Layout(masse);
        }

        gelegteSeite = Menu_Screen_ID;
        gelegtesSpiel = Letzer_Spiel;
    }

    /// <summary>Lays out the save-slot window of the page on show under the button of mode <paramref name="Modus_ID"/>, its slot buttons and their delete icons.</summary>
    public void GUISpielWahlGr(int Modus_ID) => Fenster_der_Seite?.Layout(Modus_ID, Masse());

    /// <summary>Whether the pointer lies in one of the zones where a press means something other than the page button under it.</summary>
    public bool CheckTabu()
    {
        Array.Clear(TabuZone);
        Aktuelle_Seite?.Tabuzonen(TabuZone);
        foreach (var zone in TabuZone)
        {
            if (Hilfsfunktionen.MausRectohne(zone, Engine))
            {
                return true;
            }
        }

        return false;
    }

    // Button width, button height and row gap of the menu column on a w × h screen; a square screen counts as portrait.
    private static (int Breite, int Hoehe, int HoeheAbstand) Masstabelle(int w, int h)
    {
        var abstand = h <= 320 ? 1 : (h - 100) / 120;
        if (w > h)
        {
            var breite = w switch
            {
                <= 320 => 200,
                <= 480 => 250,
                <= 800 => 350,
                <= 854 => 370,
                <= 1024 => 390,
                _ => 440,
            };
            var hoehe = h switch
            {
                <= 320 => 46,
                <= 480 => 65,
                <= 600 => 75,
                <= 640 => 80,
                <= 720 => 90,
                <= 768 => 95,
                <= 825 => 100,
                <= 960 => 110,
                _ => 120,
            };
            return (breite, hoehe, abstand);
        }

        var hochBreite = w switch
        {
            <= 320 => 250,
            <= 480 => 350,
            <= 800 => 510,
            <= 854 => 530,
            <= 1024 => 560,
            _ => 620,
        };
        var hochHoehe = h switch
        {
            <= 320 => 46,
            <= 480 => 65,
            <= 800 => 100,
            <= 854 => 105,
            <= 960 => 120,
            <= 1024 => 126,
            <= 1136 => 140,
            <= 1200 => 150,
            <= 1280 => 160,
            _ => 165,
        };
        return (hochBreite, hochHoehe, abstand);
    }
}
