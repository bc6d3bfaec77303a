/*
 * Draws one high score list at a time in a Highscoreszene and checks the recorded GUI: positions,
 * texts, font sizes, scrolling and the back button. Gezeigt brings up the scene with a local list
 * of 20 entries or an online list of 100 and hands it to the display with fixed bounds; a frame
 * must then run before its controls can be looked up. Steuerelement, Beschriftung and Rollknoepfe
 * search the recorded controls, and Halten keeps a scroll button pressed for some time.
 */
using Korvalin.Game.Highscore;
using Korvalin.Game.Tests.Content;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.Tests.Highscore;

// The fonts of a list follow the program-wide enlargement, which other tests' screens set.
[Collection(nameof(FontEnlargement))]
public class HighscoreanzeigeTests
{
    // A table of 10 rows in 280 px: rows of 280 / 14 = 20 px, headline and column headers of 280 / 12.
    private static readonly Rect Tabelle = new(100, 50, 400, 280);

    private static readonly string[] Erste_zehn = ["2.000", "1.900", "1.800", "1.700", "1.600", "1.500", "1.400", "1.300", "1.200", "1.100"];

    [Fact]
    public void The_table_draws_headline_headers_ten_rows_and_the_buttons_where_they_belong()
    {
        var (szene, liste) = Gezeigt();
        liste.SortiereListe(false);
        szene.Host.RunFrames(1);

        var h = 280f / 12;
        Assert.Equal(new Rect(100, 50, 400, 285), Steuerelement(szene, GuiControlKind.Picture, "blank").Rect);
        Assert.Equal(new Rect(100, 50, 400, h), Beschriftung(szene, "Korvalin Clear"));
        Assert.Equal(new Rect(105, 50 + h, 40, h), Beschriftung(szene, "Platz"));
        Assert.Equal(new Rect(145, 50 + h, 160, h), Beschriftung(szene, "Name"));
        Assert.Equal(new Rect(305, 50 + h, 100, h), Beschriftung(szene, "Datum"));
        Assert.Equal(new Rect(385, 50 + h, 120, h), Beschriftung(szene, "Punkte"));
        for (var k = 0; k < 10; k++)
        {
            // Rows start two row heights below the top edge: the first at 50 + 40 = 90, the tenth
            // at 50 + 220 = 270.
            var y = 50 + (20 * (k + 2));
            Assert.Equal(new Rect(105, y, 40, 20), Beschriftung(szene, $"{k + 1}."));
            Assert.Equal(new Rect(385, y, 120, 20), Beschriftung(szene, Erste_zehn[k]));
        }

        Assert.False(szene.Host.HasControl("11."));
        Assert.Equal(10, szene.Engine.Gui.Controls.Count(c => c.Text == "Brasko games"));
        // The back button is centred, 100 + (400 - 200) / 2 = 200. The scroll buttons stand at the
        // two edges of the table, the right one at 500 - 70 = 430.
        Assert.Equal(new Rect(200, 288, 200, 65), Steuerelement(szene, GuiControlKind.Button, "Zurück").Rect);
        Assert.Equal([new Rect(100, 291, 70, 60), new Rect(430, 291, 70, 60)], Rollknoepfe(szene).Select(c => c.Rect));

        liste.mitScroll = false;
        szene.Host.RunFrames(1);

        Assert.Empty(Rollknoepfe(szene));
        Assert.True(szene.Host.HasControl("Zurück"));
    }

    [Theory]
    [InlineData(1500, "1.500")]
    [InlineData(-1, "-1")]
    [InlineData(999, "999")]
    [InlineData(2_000_000, "2.000.000")]
    [InlineData(-12_345, "-12.345")]
    public void A_score_is_shown_with_dots_between_thousands(int punkte, string gezeigt)
    {
        var (szene, liste) = Gezeigt();
        // Drawing takes the entries in array order without sorting them, so entry 0 fills the row
        // at y = 90 whatever its score, even -1.
        liste.Element[0].m_Score = punkte;
        liste.Element[0].m_Name = "Anna";
        liste.Element[0].m_Datum = "1.2.2026";

        szene.Host.RunFrames(1);

        Assert.Equal(new Rect(385, 90, 120, 20), Beschriftung(szene, gezeigt));
        Assert.Equal(new Rect(145, 90, 160, 20), Beschriftung(szene, "Anna"));
        Assert.Equal(new Rect(305, 90, 100, 20), Beschriftung(szene, "1.2.2026"));
    }

    [Fact]
    public void Headline_headers_and_rows_take_the_font_given_to_the_list_also_in_rows_drawn_later()
    {
        var (szene, liste) = Gezeigt();
        liste.m_Uebertext = "Bestenliste";
        liste.SetzeFontGr(5);

        szene.Host.RunFrames(1);

        var groesse = Assert.Single(Texte_der_Tabelle(szene), c => c.Text == "Bestenliste").FontSize;
        Assert.All(Texte_der_Tabelle(szene), c => Assert.Equal(groesse, c.FontSize));

        // 32 px, or 36 with the enlargement of large screens, which a test of another screen may have switched on.
        Assert.Contains(groesse, new[] { 32, 36 });

        // Rows 11 to 20 have not been drawn before, so they show that the font also reaches rows
        // that were not on screen when it was set.
        liste.m_AnzeigeStart = 10;
        szene.Host.RunFrames(1);

        Assert.True(szene.Host.HasControl("20."));
        Assert.All(Texte_der_Tabelle(szene), c => Assert.Equal(groesse, c.FontSize));
    }

    // Every line of text above the back button.
    private static List<GuiCommand> Texte_der_Tabelle(Highscoreszene szene) =>
        [.. szene.Engine.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Text && c.Rect.Y < 288)];

    /// <summary>
    /// The large step can be reached by either side: 1500 px of height still gives the middle size,
    /// while 1501 px of width gives the large one.
    /// </summary>
    [Theory]
    [InlineData(480, 320, 50, 50, 45)]
    [InlineData(1280, 720, 65, 70, 60)]
    [InlineData(800, 1500, 65, 70, 60)]
    [InlineData(1501, 900, 90, 100, 90)]
    [InlineData(1080, 1920, 90, 100, 90)]
    public void The_buttons_grow_with_the_screen(int breite, int hoehe, float zurueckHoehe, float knopfBreite, float knopfHoehe)
    {
        var (szene, _) = Gezeigt(breite: breite, hoehe: hoehe);

        szene.Host.RunFrames(1);

        Assert.Equal(zurueckHoehe, Steuerelement(szene, GuiControlKind.Button, "Zurück").Rect.Height);
        var knoepfe = Rollknoepfe(szene);
        Assert.Equal([new Rect(100, 291, knopfBreite, knopfHoehe), new Rect(500 - knopfBreite, 291, knopfBreite, knopfHoehe)], knoepfe.Select(c => c.Rect));
    }

    /// <summary>
    /// The last start is the number of entries minus the ten rows shown: 20 - 10 = 10 for the local
    /// list, 100 - 10 = 90 for the online one. The first visible place is then ende + 1, so the
    /// label for ende must be gone.
    /// </summary>
    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 90)]
    public void Holding_the_down_button_scrolls_to_the_last_ten_entries_and_up_back_to_the_first(bool klein, int ende)
    {
        var (szene, liste) = Gezeigt(klein);
        szene.Host.RunFrames(1);

        Halten(szene, Rollknoepfe(szene)[1].Rect, sekunden: 15);

        Assert.Equal(ende, liste.m_AnzeigeStart);
        Assert.True(szene.Host.HasControl($"{ende + 10}."));
        Assert.False(szene.Host.HasControl($"{ende}."));

        Halten(szene, Rollknoepfe(szene)[0].Rect, sekunden: 15);

        Assert.Equal(0, liste.m_AnzeigeStart);
        Assert.True(szene.Host.HasControl("1."));
    }

    [Fact]
    public void The_back_button_is_reported_once_per_tap()
    {
        var (szene, _) = Gezeigt();
        szene.Host.RunFrames(1);

        Assert.True(szene.Host.TapControl("Zurück"));
        szene.Host.RunFrames(2);

        Assert.Equal(1, szene.Anzeige.Zurueck_gemeldet);
    }

    [Fact]
    public void A_list_that_is_not_usable_draws_nothing_and_never_reports_its_back_button()
    {
        var (szene, liste) = Gezeigt();
        szene.Host.RunFrames(1);
        // The place of the button is noted while the list still draws it; afterwards there is no
        // control to find, and the tap has to go to the bare position.
        var zurueck = Steuerelement(szene, GuiControlKind.Button, "Zurück").Rect;
        liste.m_funktioniert = false;

        szene.Host.Tap(zurueck);
        szene.Host.RunScript();
        szene.Host.RunFrames(1);

        Assert.Empty(szene.Engine.Gui.Controls);
        Assert.Empty(szene.Engine.Gui.Commands);
        Assert.Equal(0, szene.Anzeige.Zurueck_gemeldet);
    }

    /// <summary>
    /// The first frame has to come before Box is used, because the lists are read in it. The list
    /// is then marked usable by hand, which lets the 100 online entries be scrolled without a
    /// network.
    /// </summary>
    private static (Highscoreszene Szene, Highscoreliste Liste) Gezeigt(bool klein = true, int breite = 1280, int hoehe = 720)
    {
        var szene = new Highscoreszene(breite, hoehe);
        szene.Host.RunFrames(1);

        // The start-up fetch, refused as without a network, would make the online list unusable again later.
        szene.Abruf_abwarten();
        var liste = klein ? szene.Box.local[0]! : szene.Box.inet[0]!;
        liste.m_funktioniert = true;
        liste.m_Groesse = Tabelle;
        liste.m_AnzeigeAnzahl = 10;
        liste.m_Uebertext = "Korvalin Clear";
        szene.Anzeige.Liste = liste;
        return (szene, liste);
    }

    /// <summary>
    /// Presses the middle of the button for the given time. The extra frame after the release
    /// redraws the controls, so the caller sees where the list came to rest.
    /// </summary>
    private static void Halten(Highscoreszene szene, Rect knopf, float sekunden)
    {
        szene.Host.Press(knopf.Center);
        szene.Host.RunSeconds(sekunden);
        szene.Host.Release();
        szene.Host.RunScript();
        szene.Host.RunFrames(1);
    }

    /// <summary>
    /// Fails when the control is missing and also when it is there twice, so a lookup proves
    /// uniqueness as well.
    /// </summary>
    private static GuiControlRecord Steuerelement(Highscoreszene szene, GuiControlKind art, string text) =>
        Assert.Single(szene.Engine.Gui.Controls, c => c.Kind == art && c.Text == text);

    private static Rect Beschriftung(Highscoreszene szene, string text) => Steuerelement(szene, GuiControlKind.Label, text).Rect;

    /// <summary>
    /// Sorted from left to right, so index 0 is the up button and index 1 the down button.
    /// </summary>
    private static GuiControlRecord[] Rollknoepfe(Highscoreszene szene) =>
        [.. szene.Engine.Gui.Controls.Where(c => c.Kind == GuiControlKind.RepeatButton).OrderBy(c => c.Rect.X)];
}
