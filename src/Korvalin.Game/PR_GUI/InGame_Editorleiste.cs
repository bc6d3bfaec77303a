using System.Globalization;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Game.PR_Token;
using Korvalin.Platform;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_GUI;

/// <summary>
/// The level editor's bar along the top edge: five buttons that browse, mark and swap the levels while editing is
/// off, and try, empty, reload and save the level on the board while it is on; under it, the level shown and
/// where the last export went. The back key, once released, does what the bar's "Back" does.
/// </summary>
internal sealed class InGame_Editorleiste
{
    /// <summary>Seconds the note of an export stays under the bar.</summary>
    public const float Export_Hinweis_Dauer = 4f;

    /// <summary>Icon of the previous-level button.</summary>
    public const int Icon_Zurueck = 10;

    /// <summary>Icon of the next-level button.</summary>
    public const int Icon_Vor = 11;

    /// <summary>Icon behind the labelled buttons.</summary>
    public const int Icon_Text = 12;

    // Dark lettering on the light caption picture, whatever the buttons drawn before left in the shared skin.
    private static readonly Color Schrift_Farbe = Color.FromBytes(58, 38, 22);

    private static readonly string[] Blaettern_Texte = [string.Empty, string.Empty, "Edit", "V: ", "Back"];
    private static readonly string[] Bearbeiten_Texte = ["Spielen", "Loeschen", "Neuladen", "Speichern", "Back"];

    private readonly PR_InGame_GUI boxen;
    private readonly PR_BildButton[] knoepfe = new PR_BildButton[5];
    private PR_Label? hinweis;

    // The back key went down while the bar was on show; only then does its release count.
    private bool zurueck_gedrueckt;

    // The frame of the bar's last pass: a key that went down before the bar was back on show is not the bar's.
    private long letzter_Pass = -2;

    // The font step last worked out for the bar, and for which menu step, set of captions and button width.
    private (int Schrift, string[] Texte, float Breite) schrift_fuer;
    private int passende_Schrift;

    /// <summary>The bar of <paramref name="boxen"/>'s game view.</summary>
    public InGame_Editorleiste(PR_InGame_GUI boxen) => this.boxen = boxen;

    /// <summary>Creates the buttons and the note, once the overlay has its engine.</summary>
    public void Einrichten()
    {
        for (var i = 0; i < knoepfe.Length; i++)
        {
            knoepfe[i] = new PR_BildButton(boxen.Engine);
        }

        hinweis = new PR_Label(boxen.Engine, false) { m_Alligment = Ausrichtung.UpperCenter, m_Farbe = PR_Label.Weiss };
    }

    /// <summary>
    /// Where the bar lies on a screen of <paramref name="engine"/>, from the screen's top-left: its buttons are c high,
    /// the middle one centred, two of width d on either side of it.
    /// </summary>
    public static Rect Bereich(Engine engine, PR_GUI_Token gui)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(gui);
        var (c, d) = Masse(gui);
        var m = Mittelbreite(engine, c, d);
        return new Rect((engine.Screen.Width / 2f) - (m / 2) - (2 * d), 0, m + (4 * d), c);
    }

    /// <summary>Draws the bar and carries out its commands on <paramref name="editor"/>.</summary>
    public void Editor_Top(IEditorsteuerung editor, PR_Logic_Level level)
    {
        if (boxen.Logic_Spiel is not { } spiel || boxen.Menu_GUI is not { } menu || boxen.GUI_Token is not { } gui || hinweis is null)
        {
            return;
        }

        Auslegen(gui, menu.GetFontgroesse(), editor.Editieren);
        var input = boxen.Engine.Input;
        var frame = boxen.Engine.Clock.FrameCount;
        zurueck_gedrueckt = frame == letzter_Pass + 1 && (zurueck_gedrueckt || input.BackDown);
        letzter_Pass = frame;
        var zurueck = input.BackUp && zurueck_gedrueckt;
        if (input.BackUp)
        {
            zurueck_gedrueckt = false;
        }

        if (editor.Editieren)
        {
            Bearbeiten(editor, level, spiel, menu, zurueck);
        }
        else
        {
            Blaettern(editor, level, spiel, menu, zurueck);
        }

        Hinweis(editor, level, spiel, menu);
    }

    // Editing off: previous and next level, "Edit", the swap, and leaving the editor.
    private void Blaettern(IEditorsteuerung editor, PR_Logic_Level level, PR_Logic_Spiel spiel, PR_Menu_GUI menu, bool zurueck)
    {
        var aktuell = spiel.Level_Wert_ID;
        knoepfe[3].m_Text = level.Verschieben ? "V: " + Zahl(level.Verschieben_ID + 1) : "V: ";
        if (knoepfe[0].Paint() && aktuell > 0)
        {
            editor.Level_Laden(--spiel.Level_Wert_ID);
        }

        // The list has a fixed number of places: the last of them is as far as the button goes.
        if (knoepfe[1].Paint() && aktuell < level.Level.Length - 1)
        {
            editor.Level_Laden(++spiel.Level_Wert_ID);
        }

        if (knoepfe[2].Paint())
        {
            editor.Editieren = true;
        }

        if (knoepfe[3].Paint())
        {
            Tauschen(editor, level, aktuell);
        }

        if (knoepfe[4].Paint() || zurueck)
        {
            // The editor is left for the game choice and never offered there for resuming.
            menu.zum_Menu(MenuSeiten.Spielwahl);
            menu.Letzter_Modus(false);
            boxen.Nullstellen();
        }
    }

    // The first press marks the level shown; a press on another level swaps the two and exports the list.
    private static void Tauschen(IEditorsteuerung editor, PR_Logic_Level level, int aktuell)
    {
        if (!level.Verschieben)
        {
            level.Verschieben = true;
            level.Verschieben_ID = aktuell;
            return;
        }

        if (level.Verschieben_ID == aktuell)
        {
            return;
        }

        level.Level_Verschieben(level.Verschieben_ID, aktuell);
        editor.Level_Laden(aktuell);
        level.Verschieben = false;
        level.Verschieben_ID = -1;
        editor.Speichern();
    }

    // Editing on: try the level, empty the board, load the level again, save it, and stop editing.
    private void Bearbeiten(IEditorsteuerung editor, PR_Logic_Level level, PR_Logic_Spiel spiel, PR_Menu_GUI menu, bool zurueck)
    {
        if (knoepfe[0].Paint())
        {
            // Page 98 starts the test: "Clear" at difficulty 1 on this level, with no saved game.
            spiel.Level_Test = true;
            editor.Editieren = false;
            menu.zum_Menu(MenuSeiten.Editor);
            menu.Letzter_Modus(false);
            return;
        }

        if (knoepfe[1].Paint())
        {
            spiel.Feld_Leeren();
        }

        if (knoepfe[2].Paint())
        {
            editor.Level_Laden(spiel.Level_Wert_ID);
        }

        if (knoepfe[3].Paint())
        {
            level.Encodierung_Level(spiel.Level_Wert_ID);
            editor.Speichern();
        }

        if (knoepfe[4].Paint() || zurueck)
        {
            editor.Editieren = false;
        }
    }

    // Lays the five buttons out for the screen and gives them the pictures and captions of the set on show.
    private void Auslegen(PR_GUI_Token gui, int schrift, bool editieren)
    {
        var (c, d) = Masse(gui);
        var m = Mittelbreite(boxen.Engine, c, d);
        var mitte = boxen.Engine.Screen.Width / 2f;
        var links = mitte - (m / 2);
        var texte = editieren ? Bearbeiten_Texte : Blaettern_Texte;
        schrift = Passende_Schrift(schrift, texte, Math.Min(m, d));
        var stil = boxen.Engine.Gui.Skin.Button;
        foreach (var zustand in (ReadOnlySpan<GuiStyleState>)[stil.Normal, stil.Hover, stil.Active, stil.Focused])
        {
            zustand.TextColor = Schrift_Farbe;
        }

        for (var i = 0; i < knoepfe.Length; i++)
        {
            var knopf = knoepfe[i];
            var x = i switch
            {
                0 => links - (2 * d),
                1 => links - d,
                2 => links,
                3 => mitte + (m / 2),
                _ => mitte + (m / 2) + d,
            };
            knopf.m_Groesse = new Rect(x, 0, i == 2 ? m : d, c);
            knopf.m_Text = texte[i];
            knopf.m_Fontgr = schrift;
            var icon = !editieren && i < 2 ? (i == 0 ? Icon_Zurueck : Icon_Vor) : Icon_Text;
            knopf.m_Bild = gui.Icon[icon];
            knopf.m_Bild_h = null;
        }
    }

    // The largest font step up to the menu's at which every caption fits on one line into the narrowest button;
    // worked out again only when the screen or the set on show changes.
    private int Passende_Schrift(int schrift, string[] texte, float breite)
    {
        if (schrift_fuer == (schrift, texte, breite))
        {
            return passende_Schrift;
        }

        schrift_fuer = (schrift, texte, breite);
        var stil = new GuiStyle(boxen.Engine.Gui.Skin.Button);
        var passend = schrift;
        for (; passend > 1; passend--)
        {
            Schriftgroessen.Setzen(stil, passend);
            if (texte.All(t => boxen.Engine.Gui.CalcSize(stil, t).X <= breite))
            {
                break;
            }
        }

        passende_Schrift = passend;
        return passend;
    }

    // Under the bar: the level shown, and for a while after an export where it went.
    private void Hinweis(IEditorsteuerung editor, PR_Logic_Level level, PR_Logic_Spiel spiel, PR_Menu_GUI menu)
    {
        if (boxen.GUI_Token is not { } gui || hinweis is null)
        {
            return;
        }

        var bereich = Bereich(boxen.Engine, gui);
        var text = Text(Texte.Word_Level) + " " + Zahl(spiel.Level_Wert_ID + 1) + " / " + Zahl(level.Level.Length);
        if (boxen.Engine.Clock.Time - editor.Export_Zeit < Export_Hinweis_Dauer)
        {
            text = editor.Exportdatei_Pfad is { } pfad
                ? Text(Texte.Editor_Gespeichert) + " " + Path.GetFileName(pfad)
                : Text(Texte.Editor_Nur_Zwischenablage);
        }

        hinweis.m_Fontgr = menu.GetFontgroesse() - 1;
        hinweis.m_Text = text;
        // Under the bar across the whole width, so that the file's name fits on one line.
        hinweis.m_Groesse = new Rect(0, bereich.Height, boxen.Engine.Screen.Width, bereich.Height);
        hinweis.Paint();
    }

    private string Text(int id) => boxen.Menu_GUI?.GetComponent<PR_Sprache>()?.Text(id) ?? string.Empty;

    private static (float C, float D) Masse(PR_GUI_Token gui)
    {
        var c = gui.GGO * gui.GU;
        var d = ((gui.Standard_Breite * gui.GU / 2) - (gui.GU * gui.GGO / 2)) / 2;
        return (c, d);
    }

    // The middle button is c wide, but as wide as the others where the screen has room: on a wide screen c is too
    // narrow for "Neuladen" at any readable size.
    private static float Mittelbreite(Engine engine, float c, float d) => Math.Max(c, Math.Min(d, engine.Screen.Width - (4 * d)));

    private static string Zahl(int wert) => wert.ToString(CultureInfo.InvariantCulture);
}
