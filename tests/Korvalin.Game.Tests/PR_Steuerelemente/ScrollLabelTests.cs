/*
 * Exercises a scrolling text view with its two arrows and close button by tapping and holding them
 * on a simulated screen. Ansicht ties a Buehne to one label: each frame paints the label, and each
 * true result of Paint is counted in Geschlossen. The tests run at least one frame before they
 * read Pfeile or Textoben, since both come from what was drawn. The constructor and Dispose set
 * and restore the static enlargement around each test case, as xUnit creates a new instance for
 * each.
 */
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Game.Tests.Content;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.Tests.PR_Steuerelemente;

// The text's height follows the program-wide font enlargement, which the whole-scene tests set: these tests
// measure without it and run with the others that read it.
[Collection(nameof(FontEnlargement))]
public sealed class ScrollLabelTests : IDisposable
{
    private static readonly Rect Bereich = new(40, 100, 400, 300);

    /// <summary>
    /// Field initialisers run before the constructor body, so this takes the old value before it is
    /// set to 0.
    /// </summary>
    private readonly int vorher = PR_Settings.FontVergr;

    public ScrollLabelTests() => PR_Settings.FontVergr = 0;

    public void Dispose() => PR_Settings.FontVergr = vorher;

    private sealed class Ansicht
    {
        public Ansicht(Buehne buehne, int hoehe, int bildhoehe = 0)
        {
            Buehne = buehne;
            // m_Hoehe is the stated height of the text, and together with m_Bildhohe it decides
            // whether arrows appear: the same 40 lines count as fitting at 200 and as too long at
            // 1000.
            Label = new PR_ScrollLabel(buehne.Engine)
            {
                m_Groesse = Bereich,
                m_Text = string.Join("\n", Enumerable.Range(1, 40).Select(i => "Zeile " + i)),
                m_Hoehe = hoehe,
                m_Bildhohe = bildhoehe,
                m_Bild = bildhoehe > 0 ? Buehne.Bild("Anleitung1") : null,
            };
            buehne.Malen = () =>
            {
                if (Label.Paint())
                {
                    Geschlossen++;
                }
            };
        }

        public Buehne Buehne { get; }

        public PR_ScrollLabel Label { get; }

        public int Geschlossen { get; private set; }

        public GuiControlRecord[] Pfeile => Buehne.Controls(GuiControlKind.RepeatButton);

        /// <summary>Where the tenth line of the text is drawn, so that it stays in sight while the view scrolls a little.</summary>
        public float Textoben => Assert.Single(Buehne.Texte, t => t.Text == "Zeile 10").Rect.Y;
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_text_that_fits_shows_no_arrows_and_its_close_button_still_reports(bool bilder, bool sprache)
    {
        var ansicht = new Ansicht(new Buehne(bilder: bilder, sprache: sprache), hoehe: 200);
        ansicht.Buehne.Frames();

        Assert.Empty(ansicht.Pfeile);
        var zurueck = Assert.Single(ansicht.Buehne.Controls(GuiControlKind.Button));
        Assert.Equal(sprache ? Buehne.Zurueck : string.Empty, zurueck.Text);
        // Centred below the view: 40 + (400 - 200) / 2 = 140, with its top on the view's lower
        // edge at 100 + 300 = 400.
        Assert.Equal(new Rect(140, 400, 200, 65), zurueck.Rect);

        ansicht.Buehne.Tippen(zurueck.Rect);
        ansicht.Buehne.Frames(2);
        Assert.Equal(1, ansicht.Geschlossen);
    }

    [Fact]
    public void A_text_that_does_not_fit_scrolls_twenty_pixels_per_report_of_an_arrow_and_stays_inside_the_text()
    {
        var ansicht = new Ansicht(new Buehne(), hoehe: 1000);
        var buehne = ansicht.Buehne;
        buehne.Frames();
        var oben = ansicht.Textoben;
        var pfeile = ansicht.Pfeile;
        Assert.Equal(2, pfeile.Length);
        // The left arrow is drawn first and scrolls up. Both stand at the view's lower edge and do
        // not move with the text, so these rectangles stay valid for the whole test.
        var (hoch, runter) = (pfeile[0].Rect, pfeile[1].Rect);

        buehne.Tippen(runter);
        Assert.Equal(20, ansicht.Label.scrollPosition.Y);

        // A second tap within the interval of the first is not a report; one after it is.
        buehne.Tippen(runter);
        Assert.Equal(20, ansicht.Label.scrollPosition.Y);
        buehne.Frames(6);
        buehne.Tippen(runter);
        buehne.Frames();
        Assert.Equal(40, ansicht.Label.scrollPosition.Y);
        Assert.Equal(oben - 40, ansicht.Textoben);

        // Held for half a second: about five reports more.
        buehne.Host.Press(runter.Center);
        buehne.Host.RunFrames(30);
        buehne.Host.Release();
        buehne.Frames();
        var gehalten = ansicht.Label.scrollPosition.Y;
        // From 40, four to six reports of 20 pixels lead to 120 to 160; the range leaves room for
        // where the interval falls.
        Assert.InRange(gehalten, 120, 160);
        Assert.Equal(0, gehalten % 20);

        // Up past the top: the view stops at the start of the text.
        buehne.Host.Press(hoch.Center);
        // At about one report in six frames this makes some 20 reports, or 400 pixels, well over
        // the 160 at most that are left.
        buehne.Host.RunFrames(120);
        buehne.Host.Release();
        buehne.Frames();
        Assert.Equal(0, ansicht.Label.scrollPosition.Y);
        Assert.Equal(oben, ansicht.Textoben);
        Assert.Equal(0, ansicht.Geschlossen);
    }

    [Fact]
    public void The_view_shows_no_scroll_bar_even_when_the_text_is_long()
    {
        var ansicht = new Ansicht(new Buehne(), hoehe: 1000);
        ansicht.Buehne.Frames();

        string?[] erlaubt = ["blank", "hoch", "runter", "ButtonBG"];
        Assert.All(ansicht.Buehne.Bilder, b => Assert.Contains(b?.Name, erlaubt));
        Assert.Equal(Bereich, ansicht.Buehne.Befehle[0].Rect);
    }

    [Fact]
    public void The_picture_sits_above_the_text_and_counts_towards_its_height()
    {
        var ansicht = new Ansicht(new Buehne(), hoehe: 200, bildhoehe: 181);
        ansicht.Buehne.Frames();

        var bild = Assert.Single(ansicht.Buehne.Befehle, b => b.Picture?.Name == "Anleitung1");
        // The picture is centred on the view: half of 181 is taken as 90, so its left edge is at
        // 240 - 90 = 150.
        Assert.Equal(new Rect(40 + 200 - 90, 104, 181, 181), bild.Rect);
        var ersteZeile = ansicht.Buehne.Texte.First();
        Assert.Equal("Zeile 1", ersteZeile.Text);
        Assert.True(bild.Rect.YMax <= ersteZeile.Rect.Y, "the picture covers the first line");
        Assert.Equal(104 + 181 + 5 + 2, ersteZeile.Rect.Y); // the label style keeps 2 px above its text
        // The text alone would fit, but 200 + 181 = 381 is more than the view's 300.
        Assert.Equal(2, ansicht.Pfeile.Length);
        Assert.Equal(new Rect(400 / 30f, 5, 400 - (400 / 15f), 381), ansicht.Label.m_InnerGroesse);
    }

    /// <summary>
    /// The square screen of 1500 gets the middle sizes although it has more pixels than 1600 by
    /// 900, so the number of pixels alone does not decide.
    /// </summary>
    [Theory]
    [InlineData(480, 320, 50, 45, 50)]
    [InlineData(480, 800, 70, 60, 65)]
    [InlineData(1080, 1920, 100, 90, 90)]
    [InlineData(1600, 900, 100, 90, 90)]
    [InlineData(1500, 1500, 70, 60, 65)]
    public void Arrows_and_close_button_grow_with_the_screen(int breite, int hoehe, float pfeilBreite, float pfeilHoehe, float knopfHoehe)
    {
        var ansicht = new Ansicht(new Buehne(breite, hoehe), hoehe: 1000);
        ansicht.Buehne.Frames();

        var pfeile = ansicht.Pfeile;
        Assert.Equal(new Rect(40, 400, pfeilBreite, pfeilHoehe), pfeile[0].Rect);
        Assert.Equal(new Rect(440 - pfeilBreite, 400, pfeilBreite, pfeilHoehe), pfeile[1].Rect);
        Assert.Equal(knopfHoehe, Assert.Single(ansicht.Buehne.Controls(GuiControlKind.Button)).Rect.Height);
    }
}
