/*
 * Measures the menu's drawn texts against the buttons, pop-up boxes and scroll view around them. A
 * test builds a MenuBuehne, brings up a page or pop-up, calls Zeichnen and then reads the GUI's
 * control and command lists of that pass. Knoepfe_Pruefen compares captions with their buttons,
 * and Pop_up_Pruefen checks the order of heading, text and buttons in a box. Both see what was
 * last drawn, so a change to the menu's fields needs another Zeichnen before they are called.
 */
using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.Tests.Content;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Settings;

namespace Korvalin.Game.Tests.PR_GUI;

/// <summary>The menu's texts in every language on screens of every shape: captions inside their buttons, pop-up texts clear of heading and buttons, instruction texts measured as drawn.</summary>
[Collection(nameof(FontEnlargement))]
public class MenuTexteTests
{
    public static TheoryData<int, int, int> Bildschirme_und_Sprachen()
    {
        var daten = new TheoryData<int, int, int>();
        // Each of the five screen shapes, upright and wide, is paired with each language index, so
        // a new language in PR_Sprache.Sprachen adds five cases by itself.
        foreach (var (breite, hoehe) in (ReadOnlySpan<(int, int)>)[(320, 480), (480, 800), (800, 480), (1280, 720), (1080, 1920)])
        {
            for (var sprache = 0; sprache < PR_Sprache.Sprachen.Count; sprache++)
            {
                daten.Add(breite, hoehe, sprache);
            }
        }

        return daten;
    }

    [Theory]
    [MemberData(nameof(Bildschirme_und_Sprachen))]
    public void The_texts_fit_inside_their_buttons_and_pop_ups(int breite, int hoehe, int sprache)
    {
        var settings = SettingsStore.InMemory(Log.Silent());
        // The language is stored before the stage is built, so the stage starts with it and its
        // first page is already in that language.
        settings.SetInt(PR_Sprache.Sprache_Schluessel, sprache);
        var b = new MenuBuehne(breite, hoehe, settings);
        Knoepfe_Pruefen(b, "title page");

        b.Beschreibungen(Modi.Classic, "72 / 23450", "9 / 104350", "--");
        b.Klicken(b.Text(Texte.Title_Play));
        b.Menu.Letzer_Spiel = new Vector2(2, 1);
        b.Zeichnen();
        b.Klicken(Modi.Classic);
        b.Zeichnen();
        // Makes sure the empty place's text is on screen, so that the caption check after it
        // really covers the unfolded window.
        Assert.True(b.Zeigt(b.Leerer_Platz(2)));
        Knoepfe_Pruefen(b, "game choice");

        foreach (var popUp in (ReadOnlySpan<int>)[4, 5, 6, 1, 2, PopUps.Speicherproblem])
        {
            // Set directly, so the pop-ups follow one another over the same page without being
            // closed in between.
            b.Menu.Pop_Up_Nr = popUp;
            b.Zeichnen();
            Knoepfe_Pruefen(b, "pop-up " + popUp);
            Pop_up_Pruefen(b, popUp);
        }

        // The pop-up is closed first, so that the buttons measured next belong to the instructions
        // page.
        b.Menu.Pop_Up_Nr = PopUps.Keins;
        b.Menu.Menu_Screen_ID = MenuSeiten.Anleitung;
        b.Zeichnen();
        Knoepfe_Pruefen(b, "instructions");
    }

    [Theory]
    [InlineData(0, 96, 103, true)]
    [InlineData(1, 104, 105, true)]
    [InlineData(2, 106, 107, false)]
    [InlineData(4, 110, 116, false)]
    public void An_instruction_text_shows_its_texts_and_is_as_tall_as_they_are_drawn(int thema, int von, int bis, bool mitBild)
    {
        var b = new MenuBuehne();
        b.Klicken(b.Text(Texte.Title_Instructions));
        b.Zeichnen();
        b.Klicken(b.Text(Texte.Topic_1 + thema));
        b.Zeichnen();

        // The expected text joins the ids from von to bis, both included, with nothing between
        // them: topic 0 takes 96 to 103, which is 103 - 96 + 1 = 8 texts.
        var text = string.Concat(Enumerable.Range(von, bis - von + 1).Select(b.Text));
        var ansicht = b.Menu.SL!;
        Assert.Equal(text, ansicht.m_Text);
        Assert.True(b.Zeigt(text));
        Assert.Equal(mitBild ? PR_Menu_GUI.Anleitung_Bildhoehe : 0, ansicht.m_Bildhohe);

        // Scrolled to its end, the view shows the text's last line at its bottom edge: the text was measured as it is drawn.
        ansicht.scrollPosition = new Vector2(0, float.MaxValue);
        b.Zeichnen();
        // The clip rectangle tells the scroll view's lines from captions drawn outside it.
        var zeilen = b.Engine.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Text && c.Clip is not null).ToList();
        Assert.NotEmpty(zeilen);
        var letzte = zeilen.MaxBy(z => z.Rect.YMax);
        var unten = letzte.Clip!.Value.YMax;
        // The lowest line drawn must be the tail of the whole text. Trailing white space is
        // trimmed because it leaves nothing visible on that line.
        Assert.EndsWith(letzte.Text!, text.TrimEnd(), StringComparison.Ordinal);
        Assert.InRange(letzte.Rect.YMax, unten - (letzte.Rect.Height / 2), unten + 8);

        // Measured again once the view has settled, to the same height.
        var vorher = ansicht.m_Hoehe;
        // The extra tenth of a second carries the clock past the delay, so the second measurement
        // has happened before the heights are compared.
        b.Szene.Host.RunSeconds(PR_Menu_GUI.Anleitung_Verzoegerung + 0.1f);
        Assert.Equal(vorher, ansicht.m_Hoehe);
    }

    // Every line of every caption inside its button, and clear of the icons on it.
    private static void Knoepfe_Pruefen(MenuBuehne b, string wo)
    {
        var gui = b.Engine.Gui;
        var knoepfe = gui.Controls.Where(c => c.Kind == GuiControlKind.Button && c.Text.Length > 0).ToList();
        Assert.NotEmpty(knoepfe);
        foreach (var knopf in knoepfe)
        {
            var r = knopf.Rect;
            // Buttons without a caption that lie within this one count as its icons. They must
            // start to the right of its left edge, which also keeps a captionless button with the
            // same rectangle out.
            var symbole = gui.Controls.Where(c => c.Kind == GuiControlKind.Button && c.Text.Length == 0 && c.Rect.X > r.X && c.Rect.XMax <= r.XMax && c.Rect.Y >= r.Y && c.Rect.YMax <= r.YMax).ToList();
            // The button breaks its caption into lines itself: the lines are those drawn over it.
            var zeilen = gui.Commands.Where(c => c.Kind == GuiCommandKind.Text && c.Text!.Trim().Length > 0 && r.Contains(c.Rect.Center)).ToList();
            Assert.True(zeilen.Count > 0, $"{wo}: \"{knopf.Text}\" is not drawn in its button");
            // Comparing word by word makes line breaks and padding spaces irrelevant, while a
            // lost, doubled or reordered word still fails.
            Assert.Equal(knopf.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries), zeilen.SelectMany(z => z.Text!.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
            foreach (var zeile in zeilen)
            {
                var text = zeile.Text;
                var z = zeile.Rect;
                // One unit of play is allowed above and below, none at the sides.
                Assert.True(
                    z.X >= r.X && z.XMax <= r.XMax && z.Y >= r.Y - 1 && z.YMax <= r.YMax + 1,
                    $"{wo}: \"{text}\" ({z}) does not fit its button ({r})");
                // Only the horizontal extent counts: a line has to end before the icon or start
                // after it, even if the two differ in height.
                Assert.All(symbole, s => Assert.True(z.XMax <= s.Rect.X || z.X >= s.Rect.XMax, $"{wo}: \"{text}\" ({z}) runs under an icon ({s.Rect})"));
            }
        }
    }

    // Heading above the text, both inside the box and above its buttons.
    private static void Pop_up_Pruefen(MenuBuehne b, int popUp)
    {
        var befehle = b.Engine.Gui.Commands;
        // The box is found by its picture's name; Last takes the one drawn on top.
        var kasten = befehle.Last(c => c.Kind == GuiCommandKind.Picture && c.Picture?.Name == "GUI/Screen_BG").Rect;
        var knoepfe = b.Engine.Gui.Controls.Where(c => c.Kind == GuiControlKind.Button && c.Rect.Y >= kasten.Y).ToList();
        Assert.NotEmpty(knoepfe);
        var knoepfeOben = knoepfe.Min(k => k.Rect.Y);
        var kopf = b.Menu.PopULabel!;
        var zeilen = befehle.Where(c => c.Kind == GuiCommandKind.Text && c.Rect.Y >= kopf.m_Groesse.Y && c.Rect.Y < knoepfeOben).ToList();
        // The heading has no mark of its own in the commands, so the largest font size identifies
        // it. The text must therefore be set smaller than the heading, or textzeilen stays empty
        // and the test fails.
        var groesste = zeilen.Max(z => z.FontSize);
        var kopfzeilen = zeilen.Where(z => z.FontSize == groesste).ToList();
        var textzeilen = zeilen.Where(z => z.FontSize < groesste).ToList();
        Assert.NotEmpty(kopfzeilen);
        Assert.NotEmpty(textzeilen);
        Assert.True(kopfzeilen.Max(z => z.Rect.YMax) <= textzeilen.Min(z => z.Rect.Y), $"pop-up {popUp}: the text runs into the heading");
        // Searches down to the bottom of the box, not just to the first button. Lines that overlap
        // a button are left out, which removes the captions.
        var ende = befehle.Where(c => c.Kind == GuiCommandKind.Text && c.Rect.Y >= kopf.m_Groesse.Y && c.Rect.Y < kasten.YMax && !knoepfe.Any(k => k.Rect.Overlaps(c.Rect))).Max(z => z.Rect.YMax);
        Assert.True(ende <= knoepfeOben, $"pop-up {popUp}: the text runs down to the buttons ({ende} > {knoepfeOben})");
        Assert.All(zeilen, z => Assert.True(z.Rect.X >= kasten.X && z.Rect.XMax <= kasten.XMax, $"pop-up {popUp}: \"{z.Text}\" sticks out of the box"));
    }
}
