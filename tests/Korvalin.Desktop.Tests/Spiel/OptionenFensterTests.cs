/*
 * Checks the options pages for texts that collide with controls, and also how the font measures
 * special spaces and how evenly a pop-up dims the window. For the pages, Groesse sets the window
 * size, Seite waits for a page and has Frei compare its lines of text with its buttons, and
 * Eintraege_passen tries the entries of the selectors on show. These checks read the controls of
 * the last GUI pass, so frames must run after each change of size, language or page. The tests
 * share one window, so each sets its own size or page where it depends on it.
 */
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;
using Raylib_cs;

namespace Korvalin.Desktop.Tests.Spiel;

/// <summary>
/// The options pages in the real window with the real font, opened with the real mouse in all seven languages at
/// three window sizes: no text may lie under a control it does not belong to, and every entry of every selector
/// fits between the selector's arrows. Also the font's spaces and the dimming behind a pop-up.
/// </summary>
[Collection(RaylibCollection.Name)]
public sealed class OptionenFensterTests(GameWindow window) : IClassFixture<GameWindow>
{
    /// <summary>
    /// The languages are numbered from 0, so the loop runs from 0 to 6.
    /// </summary>
    private const int Sprachen = 7;

    public static TheoryData<int, int> Groessen => new() { { 1280, 720 }, { 1024, 600 }, { 800, 600 } };

    [Theory]
    [MemberData(nameof(Groessen))]
    public void Every_options_page_in_every_language_keeps_its_texts_clear_of_the_controls(int breite, int hoehe)
    {
        Groesse(breite, hoehe);
        for (var sprache = 0; sprache < Sprachen; sprache++)
        {
            window.OnWindow(() =>
            {
                window.Find<PR_Sprache>(Szenenobjekte.GUI_Token).Sprache_Aendern(sprache);
                var menu = window.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token);
                menu.TSprache = sprache;
                menu.zum_Menu(MenuSeiten.Titel);
                menu.Pop_Up_Nr = PopUps.Keins;
            });
            window.Frames(3);
            var wo = $"{breite}x{hoehe}, language {sprache}";

            window.ClickControl(Text(Texte.Title_Options));
            Seite(MenuSeiten.Optionen, $"options, {wo}");
            // The numbers are the text ids of the buttons that lead to the three pages, so the
            // captions follow the language.
            foreach (var (knopf, seite, name) in new[] { (45, MenuSeiten.Grafik, "graphics"), (46, MenuSeiten.Sound, "sound"), (47, MenuSeiten.Steuerung, "controls") })
            {
                window.ClickControl(Text(knopf));
                Seite(seite, $"{name}, {wo}");
                // Comes after Seite, because it finds the selectors by the buttons that the page
                // has just drawn.
                Eintraege_passen($"{name}, {wo}");
                window.ClickControl(Text(Texte.Back));
                // Without this wait the next round could look for its button before the options
                // page is back.
                Assert.True(window.Until(() => window.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token).Menu_Screen_ID == MenuSeiten.Optionen, 60), $"{name}, {wo}: back did not lead to the options page");
            }

            window.ClickControl(Text(Texte.Back));
        }

        // The window outlives this test, so it is not left in the last language of the loop.
        window.OnWindow(() => window.Find<PR_Sprache>(Szenenobjekte.GUI_Token).Sprache_Aendern(0));
    }

    [Fact]
    public void No_break_spaces_take_room_like_spaces_in_measuring_and_drawing()
    {
        // The GUI measures with the window's font, whose letter widths are also the ones it draws with.
        var (ohne, leer, fest, schmal) = window.OnWindow(() =>
        {
            // The same caption is measured with no space, a normal one, a no-break space (U+00A0)
            // and a narrow no-break space (U+202F), so the widths differ only by that one
            // character.
            var gui = window.Host.Engine.Gui;
            var stil = new GuiStyle { FontSize = 20 };
            return (gui.CalcSize(stil, "Points:").X, gui.CalcSize(stil, "Points :").X, gui.CalcSize(stil, "Points\u00A0:").X, gui.CalcSize(stil, "Points\u202F:").X);
        });
        Assert.Equal(leer, fest, 0.01f);
        // The narrow space must take at least two pixels, so one without width fails, and must be
        // at least one pixel narrower than the normal space. If the caption is 60 wide without a
        // space and 66 with one, 62 to 65 passes.
        Assert.InRange(schmal, ohne + 2, leer - 1);
    }

    [Fact]
    public void The_dimming_behind_a_pop_up_is_even_up_to_the_window_edges()
    {
        // A fixed size keeps the strips measured below independent of the size another test left
        // behind.
        Groesse(1280, 720);
        window.OnWindow(() => window.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token).zum_Menu(MenuSeiten.Titel));
        window.Frames(3);
        var hell = window.Capture("dimming-before");
        // Escape on the title page opens the quit question, so the two captures show the same page
        // without and with the dimming.
        window.PressBack();
        Assert.Equal(PopUps.Beenden, window.OnWindow(() => window.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token).Pop_Up_Nr));
        var dunkel = window.Capture("dimming-after");
        window.ClickControl(Text(Texte.No));

        // Along each edge the outermost pixels are dimmed as much as those a little further in.
        var mitte = hell.Height / 2;
        // Each pair holds a strip three pixels thick at the edge and one of equal size 25 pixels
        // further in: at a width of 1280 the right-hand strips start at 1277 and 1252.
        foreach (var (aussen, innen, wo) in new[]
        {
            (new Rect(0, mitte - 50, 3, 100), new Rect(25, mitte - 50, 3, 100), "left"),
            (new Rect(hell.Width - 3, mitte - 50, 3, 100), new Rect(hell.Width - 28, mitte - 50, 3, 100), "right"),
            (new Rect(100, 0, 200, 3), new Rect(100, 25, 200, 3), "top"),
            (new Rect(100, hell.Height - 3, 200, 3), new Rect(100, hell.Height - 28, 200, 3), "bottom"),
        })
        {
            // Dividing by the brightness before the pop-up takes out the picture itself, so a dark
            // and a light area can be compared: a fall from 900 to 450 gives 0.5, as does one from
            // 200 to 100.
            var amRand = Helligkeit(dunkel, aussen) / Helligkeit(hell, aussen);
            var weiterInnen = Helligkeit(dunkel, innen) / Helligkeit(hell, innen);
            // Needed beside the comparison below, which two strips that are not dimmed at all
            // would also pass, with about 1 each.
            Assert.True(amRand < 0.8, $"{wo}: the edge is not dimmed ({amRand:F2})");
            Assert.InRange(amRand, weiterInnen - 0.06, weiterInnen + 0.06);
        }
    }

    /// <summary>
    /// Resizes the window on its own thread and waits until the engine reports the new size, then
    /// runs three frames so that the GUI is laid out for it before anything is read.
    /// </summary>
    private void Groesse(int breite, int hoehe)
    {
        window.OnWindow(() => Raylib.SetWindowSize(breite, hoehe));
        Assert.True(window.Until(() => window.Host.Engine.Screen.Width == breite && window.Host.Engine.Screen.Height == hoehe, 120), $"the window did not become {breite} x {hoehe}");
        window.Frames(3);
    }

    private string Text(int id) => window.OnWindow(() => window.Find<PR_Sprache>(Szenenobjekte.GUI_Token).Text(id) ?? string.Empty);

    private void Seite(int seite, string wo)
    {
        Assert.True(window.Until(() => window.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token).Menu_Screen_ID == seite, 60), $"page {seite} did not open ({wo})");
        window.Frames(2);
        Frei(wo);
    }

    /// <summary>Checks the last GUI pass: a line of text that touches a button lies wholly inside it and is its caption.</summary>
    private void Frei(string wo)
    {
        // Controls, commands and size are read in one callback, so they belong to the same GUI
        // pass.
        var (controls, commands, breite, hoehe) = window.OnWindow(() => (window.Host.Engine.Gui.Controls.ToList(), window.Host.Engine.Gui.Commands.ToList(), window.Host.Engine.Screen.Width, window.Host.Engine.Screen.Height));
        var fenster = new Rect(-1, -1, breite + 2, hoehe + 2);
        // The "or" belongs to the pattern, so the visibility test applies to both kinds of button.
        var knoepfe = controls.Where(c => c.Kind is GuiControlKind.Button or GuiControlKind.RepeatButton && c.IsVisible).ToList();
        var zeilen = commands.Where(c => c.Kind == GuiCommandKind.Text && c.Text!.Trim().Length > 0).ToList();
        Assert.NotEmpty(zeilen);
        foreach (var zeile in zeilen)
        {
            Assert.True(Innen(fenster, zeile.Rect), $"{wo}: the line \"{zeile.Text}\" at {zeile.Rect} leaves the window");
            foreach (var knopf in knoepfe)
            {
                var schnitt = zeile.Rect.Intersect(knopf.VisibleRect);
                // An overlap of up to one pixel in either direction counts as rounding and not as
                // contact.
                if (schnitt.Width <= 1 || schnitt.Height <= 1)
                {
                    continue;
                }

                // A wrapped caption may be drawn in several lines, so a line need only be a part
                // of the button's caption. Buttons without a caption, or with one that starts with
                // "GUI/", own no text, so a line across them fails.
                var eigene = knopf.Text.Length > 0 && !knopf.Text.StartsWith("GUI/", StringComparison.Ordinal) && knopf.Text.Contains(zeile.Text!.Trim(), StringComparison.Ordinal);
                Assert.True(eigene && Innen(Breiter(knopf.VisibleRect, 1), zeile.Rect), $"{wo}: the line \"{zeile.Text}\" ({zeile.Rect}) lies under the control \"{knopf.Text}\" {knopf.VisibleRect}");
            }
        }
    }

    /// <summary>Every entry of every selector on show, at the size the selector sets it, fits the room between its arrows.</summary>
    private void Eintraege_passen(string wo)
    {
        var fehler = window.OnWindow(() =>
        {
            var gui = window.Host.Engine.Gui;
            var menu = window.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token);
            // A selector counts as on show when the rectangle of its hochButton is among the
            // visible buttons just drawn.
            var gezeigt = gui.Controls.Where(c => c.Kind == GuiControlKind.Button && c.IsVisible).Select(c => c.Rect).ToHashSet();
            var falsch = new List<string>();
            foreach (var feld in menu.SFeld.Where(f => gezeigt.Contains(f.hochButton.m_Groesse)))
            {
                var wert = feld.m_Wert;
                for (var i = 0; i < feld.m_TextAnzahl; i++)
                {
                    // Configuration carries the new value over to the middle text, so it must run
                    // before size, room and text are read. The loop runs no frame, so the trial
                    // values are not drawn.
                    feld.m_Wert = i;
                    feld.Configuration();
                    var groesse = feld.Wertgroesse();
                    var platz = feld.MitteButtonText.m_Groesse;
                    var stil = new GuiStyle(gui.Skin.Label) { FontSize = groesse, WordWrap = true };
                    var text = feld.MitteButtonText.m_Text;
                    var eineZeile = gui.CalcSize(stil, text).X <= platz.Width;
                    // Wrapping helps only if each word fits the width by itself: in a room 200
                    // wide, words of 120 and 130 may go on two lines if the height allows it,
                    // while a single word of 210 fails.
                    var woerter = text.Split(' ', StringSplitOptions.RemoveEmptyEntries).All(w => gui.CalcSize(stil, w).X <= platz.Width);
                    // An entry fails if its room reaches into an arrow on either side, if the text
                    // fits neither on one line nor wrapped, or if the size was pushed below font8
                    // to make it fit.
                    if (platz.X < feld.hochButton.m_Groesse.XMax || platz.XMax > feld.runterButton.m_Groesse.X
                        || !(eineZeile || (woerter && gui.CalcHeight(stil, text, platz.Width) <= platz.Height)) || groesse < Schriftgroessen.Pixel(Schriftgroessen.font8))
                    {
                        falsch.Add($"\"{text}\" at {groesse} px in {platz}");
                    }
                }

                // Puts the player's value back and builds the text from it again, so the page goes
                // on as before the trial.
                feld.m_Wert = wert;
                feld.Configuration();
            }

            return falsch;
        });
        // The misfits are collected first, so one failure names all those found on the page.
        Assert.True(fehler.Count == 0, $"{wo}: entries that do not fit between their arrows: {string.Join("; ", fehler)}");
    }

    private static double Helligkeit(Screenshot bild, Rect bereich)
    {
        // Starts at 1 so that a wholly black area can still be divided by. The result is a sum and
        // not a mean, so only areas of equal size compare.
        double summe = 1;
        for (var x = (int)bereich.X; x < (int)bereich.XMax; x++)
        {
            for (var y = (int)bereich.Y; y < (int)bereich.YMax; y++)
            {
                var c = bild[x, y];
                summe += c.R + c.G + c.B;
            }
        }

        return summe;
    }

    /// <summary>
    /// Exact to the edge; callers that allow a pixel pass a widened outer rectangle.
    /// </summary>
    private static bool Innen(Rect aussen, Rect innen) =>
        innen.X >= aussen.X && innen.Y >= aussen.Y && innen.XMax <= aussen.XMax && innen.YMax <= aussen.YMax;

    /// <summary>
    /// Moves each edge out by rand: a rectangle from 10 to 110 becomes 9 to 111 with a rand of 1,
    /// so its width grows by 2.
    /// </summary>
    private static Rect Breiter(Rect rect, float rand) => new(rect.X - rand, rect.Y - rand, rect.Width + (2 * rand), rect.Height + (2 * rand));
}
