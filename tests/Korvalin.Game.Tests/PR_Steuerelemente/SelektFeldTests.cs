/*
 * Clicks through a selector that shows either a list entry or a number between two arrows. Auswahl
 * paints the field in each frame and keeps the returned value in Wert, while Gezeigt reads the one
 * text that was drawn. Tests set the field's public members first and then use Klicken or run a
 * frame. The arrows work in opposite directions for the two kinds: the right one moves a list
 * forward but counts a number down.
 */
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Game.Tests.Content;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.Tests.PR_Steuerelemente;

// The value's fitting reads the program-wide font enlargement, which the whole-scene tests set.
[Collection(nameof(FontEnlargement))]
public class SelektFeldTests
{
    /// <summary>
    /// Public because the public test methods take it as a parameter.
    /// </summary>
    public enum Pfeil
    {
        Links,
        Rechts,
    }

    private sealed class Auswahl
    {
        public Auswahl(Buehne buehne)
        {
            Buehne = buehne;
            Feld = new PR_SelektFeld(buehne.Engine);
            buehne.Malen = () => Wert = Feld.Paint();
        }

        public Buehne Buehne { get; }

        public PR_SelektFeld Feld { get; }

        public int Wert { get; private set; }

        /// <summary>Clicks an arrow where the last pass drew it: the left one is drawn first.</summary>
        public void Klicken(Pfeil pfeil, int mal = 1)
        {
            for (var i = 0; i < mal; i++)
            {
                // The arrows are looked up anew for each click, which needs a finished frame with
                // both of them drawn.
                Buehne.Frames();
                var pfeile = Buehne.Controls(GuiControlKind.Button);
                Assert.Equal(2, pfeile.Length);
                Buehne.Tippen(pfeile[pfeil == Pfeil.Links ? 0 : 1].Rect);
            }

            // Draws once more so that Wert and Gezeigt both show the state after the last click.
            Buehne.Frames();
        }

        public string Gezeigt => Assert.Single(Buehne.Texte).Text!;
    }

    [Theory]
    [InlineData(2, true, Pfeil.Rechts, 0)]
    [InlineData(2, false, Pfeil.Rechts, 2)]
    [InlineData(0, true, Pfeil.Links, 2)]
    [InlineData(0, false, Pfeil.Links, 0)]
    [InlineData(1, true, Pfeil.Rechts, 2)]
    [InlineData(1, false, Pfeil.Links, 0)]
    public void A_text_list_steps_through_its_entries_and_wraps_only_if_asked(int wert, bool wrap, Pfeil pfeil, int danach)
    {
        var auswahl = new Auswahl(new Buehne());
        string[] farben = ["Rot", "Gruen", "Blau"];
        // Copied into the field's own array, which has more room; m_TextAnzahl then limits the
        // stepping to these three, so a wrap from 2 leads to 0 and not to a blank entry.
        farben.CopyTo(auswahl.Feld.m_Text, 0);
        auswahl.Feld.m_Typ = PR_SelektFeld.Typ_Liste;
        auswahl.Feld.m_TextAnzahl = 3;
        auswahl.Feld.m_Ueberrolllen = wrap;
        auswahl.Feld.m_Wert = wert;

        auswahl.Klicken(pfeil);

        Assert.Equal(danach, auswahl.Wert);
        Assert.Equal(farben[danach], auswahl.Gezeigt);
    }

    /// <summary>
    /// Stepping from 95 by 5 gives 100 and then wraps to 0. A maximum of -1 means no upper limit:
    /// 12 clicks lead from 0 to 12, and counting down stops at the minimum even with wrapping on,
    /// as there is no top to wrap to.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 1, true, 5, Pfeil.Links, 1, 0)]
    [InlineData(0, 5, 1, true, 0, Pfeil.Rechts, 1, 5)]
    [InlineData(0, 5, 1, false, 5, Pfeil.Links, 1, 5)]
    [InlineData(0, 5, 1, false, 0, Pfeil.Rechts, 1, 0)]
    [InlineData(0, 5, 1, true, 2, Pfeil.Links, 2, 4)]
    [InlineData(0, 100, 5, true, 95, Pfeil.Links, 2, 0)]
    [InlineData(0, -1, 1, true, 0, Pfeil.Links, 12, 12)]
    [InlineData(0, -1, 1, false, 3, Pfeil.Rechts, 5, 0)]
    [InlineData(0, -1, 1, true, 0, Pfeil.Rechts, 1, 0)]
    [InlineData(1, 9, 1, true, 1, Pfeil.Rechts, 1, 9)]
    public void A_number_counts_up_on_the_left_arrow_and_down_on_the_right_within_its_range(
        int min, int max, int schritt, bool wrap, int wert, Pfeil pfeil, int mal, int danach)
    {
        var auswahl = new Auswahl(new Buehne());
        auswahl.Feld.m_Typ = PR_SelektFeld.Typ_Zahl;
        auswahl.Feld.m_MinWert = min;
        auswahl.Feld.m_MaxWert = max;
        auswahl.Feld.m_Intervall = schritt;
        auswahl.Feld.m_Ueberrolllen = wrap;
        auswahl.Feld.m_Wert = wert;

        auswahl.Klicken(pfeil, mal);

        Assert.Equal(danach, auswahl.Wert);
        Assert.Equal(danach.ToString(System.Globalization.CultureInfo.InvariantCulture), auswahl.Gezeigt);
    }

    [Fact]
    public void The_arrows_sit_inside_the_ends_of_the_plate()
    {
        var auswahl = new Auswahl(new Buehne());
        auswahl.Feld.m_Groesse = new Rect(100, 100, 275, 50);
        auswahl.Buehne.Frames();

        var pfeile = auswahl.Buehne.Controls(GuiControlKind.Button);
        // Each arrow is 50 square and 5.5 from its end of the plate: 100 + 5.5 = 105.5 on the left
        // and 375 - 5.5 - 50 = 319.5 on the right.
        Assert.Equal(new Rect(105.5f, 100, 50, 50), pfeile[0].Rect);
        Assert.Equal(new Rect(319.5f, 100, 50, 50), pfeile[1].Rect);
        Assert.Contains(auswahl.Buehne.Befehle, b => b.Picture?.Name == "SFeldM" && b.Rect == auswahl.Feld.m_Groesse);
    }

    /// <summary>
    /// At size 20, 17 characters need 17 * 0.55 * 20 = 187 pixels and do not fit into 158.5; at 16
    /// they need 149.6. The 37 characters of the last value still need 284.9 at 14, so they are
    /// split over two lines.
    /// </summary>
    [Theory]
    [InlineData("Kurz", 20, 1)]
    [InlineData("Mittellanger Wert", 16, 1)]
    [InlineData("Ein sehr langer Wert fuer zwei Zeilen", 14, 2)]
    public void A_value_stands_between_the_arrows_smaller_and_then_in_two_lines_when_it_must(string wert, int groesse, int zeilen)
    {
        var auswahl = new Auswahl(new Buehne());
        auswahl.Feld.m_Groesse = new Rect(100, 100, 275, 50);
        auswahl.Feld.m_Typ = PR_SelektFeld.Typ_Liste;
        auswahl.Feld.m_Text[0] = wert;
        auswahl.Feld.m_TextAnzahl = 1;
        auswahl.Feld.m_Fontgr = Schriftgroessen.font20;

        // The sizes of the table hold without the enlargement a whole-scene test may have left behind.
        var vorher = PR_Settings.FontVergr;
        PR_Settings.FontVergr = 0;
        try
        {
            auswahl.Buehne.Frames();
        }
        finally
        {
            PR_Settings.FontVergr = vorher;
        }

        // The approximate measurer gives every letter 0.55 of the font size; 158.5 pixels lie between the arrows.
        var pfeile = auswahl.Buehne.Controls(GuiControlKind.Button);
        var texte = auswahl.Buehne.Texte.ToList();
        Assert.Equal(zeilen, texte.Count);
        Assert.All(texte, t =>
        {
            Assert.Equal(groesse, t.FontSize);
            Assert.True(t.Rect.X >= pfeile[0].Rect.XMax && t.Rect.XMax <= pfeile[1].Rect.X, $"\"{t.Text}\" at {t.Rect} runs under an arrow");
            Assert.True(t.Rect.Y >= 100 && t.Rect.YMax <= 150, $"\"{t.Text}\" at {t.Rect} leaves the plate");
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_selector_of_another_kind_shows_only_its_plate(bool bilder)
    {
        var auswahl = new Auswahl(new Buehne(bilder: bilder));
        // Neither a list nor a number, so there is nothing to step or to show, and the value comes
        // back unchanged.
        auswahl.Feld.m_Typ = 2;
        auswahl.Feld.m_Wert = 4;
        auswahl.Buehne.Frames();

        Assert.Empty(auswahl.Buehne.Controls(GuiControlKind.Button));
        Assert.Empty(auswahl.Buehne.Texte);
        Assert.Equal(bilder ? new[] { "SFeldM" } : [], auswahl.Buehne.Bilder.Select(b => b?.Name));
        Assert.Equal(4, auswahl.Wert);
    }

    [Fact]
    public void A_text_list_starts_with_numbered_blank_entries_and_shows_nothing_past_its_room()
    {
        var auswahl = new Auswahl(new Buehne());
        auswahl.Feld.m_Typ = PR_SelektFeld.Typ_Liste;
        auswahl.Feld.m_Wert = 19;
        auswahl.Buehne.Frames();
        Assert.Equal("leer19", auswahl.Gezeigt);

        // The entry count itself is no valid index: nothing is drawn, and no exception is thrown.
        auswahl.Feld.m_Wert = PR_SelektFeld.Eintraege;
        auswahl.Buehne.Frames();
        Assert.Empty(auswahl.Buehne.Texte);

        // A negative value is raised to 0, both in the result and on the plate.
        auswahl.Feld.m_Wert = -3;
        auswahl.Buehne.Frames();
        Assert.Equal(0, auswahl.Wert);
        Assert.Equal("leer0", auswahl.Gezeigt);
    }

    [Theory]
    [InlineData(320, 480, 1)]
    [InlineData(480, 800, 3)]
    [InlineData(800, 480, 3)]
    [InlineData(600, 400, 2)]
    [InlineData(1080, 1920, 4)]
    public void The_value_font_steps_up_with_the_screen_when_the_selector_is_made(int breite, int hoehe, int fontgr)
    {
        var buehne = new Buehne(breite, hoehe);
        var feld = new PR_SelektFeld(buehne.Engine);
        // Shrinking the screen after the selector is made must not change the step; taken at
        // drawing time it would be 1 in every case.
        buehne.Host.Resize(320, 480);
        buehne.Frames();

        Assert.Equal(fontgr, feld.m_Fontgr);
    }
}
