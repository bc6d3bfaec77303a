/*
 * Paints numbers with PR_Anzeige into a row of cells and reads them back as text. Szene builds the
 * cells and the layout object with the digit pictures, Anzeige ties a display to them, and Lesen
 * compares the cells' pictures with one colour's set. A test sets m_Punkte and calls Paint_3D
 * before it reads, as setting the value alone paints nothing.
 */
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Game.PR_Token;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Hosting;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Tests.PR_Steuerelemente;

public class AnzeigeTests
{
    /// <summary>
    /// The numbers are cast into m_Farbe, so they must stay those the display uses for its colours.
    /// </summary>
    public enum Farbe
    {
        Gruen = 0,
        Rot = 1,
        Gelb = 2,
        Blau = 3,
    }

    /// <summary>A bare scene with the layout object the display takes its pictures from, and a row of cells.</summary>
    private sealed class Szene
    {
        public Szene(int zellen)
        {
            Scene = new HeadlessHost().Engine.Scene;
            Gui = Scene.CreateObject(Szenenobjekte.GUI_Token).AddComponent<PR_GUI_Token>();
            Zellenleser.Bilder_Geben(Gui);
            Zellen = [.. Enumerable.Range(1, zellen).Select(i => Zellenleser.Zelle(Scene, "Zelle_" + i))];
        }

        public Scene Scene { get; }

        public PR_GUI_Token Gui { get; }

        public SceneObject[] Zellen { get; }

        public PR_Anzeige Anzeige(Farbe farbe = Farbe.Gruen, bool leben = false)
        {
            var anzeige = new PR_Anzeige(Scene) { m_Lange = Zellen.Length, m_Farbe = (int)farbe, Lebensanzeige = leben };
            for (var i = 0; i < Zellen.Length; i++)
            {
                // The display counts its cells from 1, the array from 0. Cell 1 shows the ones,
                // and the row is read from the highest cell down.
                anzeige.Anzeige_Box[i + 1] = Zellen[i];
            }

            return anzeige;
        }

        /// <summary>
        /// Must pair each colour with the picture set the display takes for it, otherwise correct
        /// digits are not recognised.
        /// </summary>
        public Picture?[] Ziffern(Farbe farbe) => farbe switch
        {
            Farbe.Gruen => Gui.Ziffer_Gruen,
            Farbe.Rot => Gui.Ziffer_Rot,
            Farbe.Gelb => Gui.Ziffer_Gelb,
            _ => Gui.Ziffer_Blau,
        };

        public string Lesen(Farbe farbe = Farbe.Gruen) => Zellenleser.Lesen(Gui, Zellen, Ziffern(farbe));
    }

    /// <summary>
    /// The symbol needs a cell that the digits leave free: 12345678 in nine cells still has its P,
    /// 123456789 does not. A number too long loses its last digits, so int.MaxValue, 2147483647,
    /// shows as 214748364.
    /// </summary>
    [Theory]
    [InlineData(9, false, Farbe.Gruen, 1234, "P00001234")]
    [InlineData(9, false, Farbe.Gruen, 0, "P00000000")]
    [InlineData(9, false, Farbe.Gruen, 12345678, "P12345678")]
    [InlineData(9, false, Farbe.Gruen, 123456789, "123456789")]
    [InlineData(9, false, Farbe.Gruen, int.MaxValue, "214748364")]
    [InlineData(3, true, Farbe.Rot, 7, "L07")]
    [InlineData(3, true, Farbe.Rot, 99, "L99")]
    [InlineData(3, true, Farbe.Rot, 100, "100")]
    [InlineData(3, false, Farbe.Blau, 12345, "123")]
    [InlineData(3, false, Farbe.Blau, 5, "005")]
    [InlineData(4, false, Farbe.Gelb, 115, "0115")]
    public void A_value_shows_its_digits_with_leading_zeros_and_the_symbol_in_the_free_top_cell(int zellen, bool leben, Farbe farbe, int wert, string gezeigt)
    {
        var szene = new Szene(zellen);
        var anzeige = szene.Anzeige(farbe, leben);
        anzeige.m_Punkte = wert;
        anzeige.Paint_3D();

        Assert.Equal(gezeigt, szene.Lesen(farbe));
    }

    /// <summary>
    /// int.MinValue is included because it has no positive counterpart, so merely turning the sign
    /// round would not do.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(-250)]
    [InlineData(int.MinValue)]
    public void A_negative_value_shows_as_zero(int wert)
    {
        var szene = new Szene(9);
        var anzeige = szene.Anzeige();
        // A positive number is shown first, so that the zeros read later must come from the second
        // painting.
        anzeige.m_Punkte = 42;
        anzeige.Paint_3D();
        Assert.Equal("P00000042", szene.Lesen());

        anzeige.m_Punkte = wert;
        anzeige.Paint_3D();

        Assert.Equal("P00000000", szene.Lesen());
        // Painting also writes the zero back into the value itself.
        Assert.Equal(0, anzeige.m_Punkte);
    }

    [Theory]
    [InlineData(Farbe.Gruen)]
    [InlineData(Farbe.Rot)]
    [InlineData(Farbe.Gelb)]
    [InlineData(Farbe.Blau)]
    public void The_digits_come_in_the_displays_colour(Farbe farbe)
    {
        var szene = new Szene(3);
        var anzeige = szene.Anzeige(farbe);
        anzeige.m_Punkte = 58;
        anzeige.Paint_3D();

        Assert.Equal("058", szene.Lesen(farbe));
    }

    /// <summary>
    /// Paint_3D paints again only when the value differs from the one shown. With 5 unchanged the
    /// cells stay green, and only 6 brings the red digits.
    /// </summary>
    [Fact]
    public void A_change_of_colour_shows_with_the_next_change_of_value()
    {
        var szene = new Szene(3);
        var anzeige = szene.Anzeige(Farbe.Gruen);
        anzeige.m_Punkte = 5;
        anzeige.Paint_3D();
        Assert.Equal("005", szene.Lesen(Farbe.Gruen));

        anzeige.m_Farbe = (int)Farbe.Rot;
        anzeige.Paint_3D();
        Assert.Equal("005", szene.Lesen(Farbe.Gruen));

        anzeige.m_Punkte = 6;
        anzeige.Paint_3D();
        Assert.Equal("006", szene.Lesen(Farbe.Rot));
    }

    [Fact]
    public void A_missing_cell_or_digit_picture_is_skipped_and_the_rest_is_shown()
    {
        var szene = new Szene(4);
        szene.Gui.Ziffer_Gruen[7] = null;
        var anzeige = szene.Anzeige();
        // Box 3 is Zellen[2], the hundreds.
        anzeige.Anzeige_Box[3] = null;
        // A picture that belongs to no digit reads as a question mark, so cells left untouched can
        // be told apart.
        var vorher = Picture.Solid("vorher", 1, 1, 9, 9, 9);
        foreach (var zelle in szene.Zellen)
        {
            zelle.GetComponent<Renderer>()!.Material.Picture = vorher;
        }

        // From cell 4 down to cell 1 the digits are 1, 3, 7 and 2.
        anzeige.m_Punkte = 1372;
        anzeige.Paint_3D();

        // Cell 3 is gone from the display and cell 2 has no picture for its 7: both keep what they showed.
        Assert.Equal("1??2", szene.Lesen());
    }
}
