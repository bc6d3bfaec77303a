/*
 * Checks which font index a button picks for a screen size and how many pixels an index gives once
 * the enlargement is added. Each test does its drawing inside Mit_Vergroesserung, which sets the
 * static PR_Settings.FontVergr and puts the old value back. The callback returns the measured
 * sizes, so they are compared with the expected ones after the restore.
 */
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Game.Tests.Content;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.Tests.PR_Steuerelemente;

/// <summary>Font sizes include the program-wide enlargement, so these run alone with the other tests that set it.</summary>
[Collection(nameof(FontEnlargement))]
public class SchriftTests
{
    /// <summary>
    /// Fails if the text is missing or listed twice, so no size is read from the wrong entry.
    /// </summary>
    private static int Gezeichnete_Groesse(Buehne buehne, string text) =>
        Assert.Single(buehne.Texte, t => t.Text == text).FontSize;

    private static T Mit_Vergroesserung<T>(int vergroesserung, Func<T> was)
    {
        var vorher = PR_Settings.FontVergr;
        PR_Settings.FontVergr = vergroesserung;
        // The setting is static and outlives the test, so it is restored even when the callback
        // throws.
        try
        {
            return was();
        }
        finally
        {
            PR_Settings.FontVergr = vorher;
        }
    }

    /// <summary>
    /// The pixels are the size of the index plus the enlargement: index 5 is 32, and 32 + 4 = 36.
    /// </summary>
    [Theory]
    [InlineData(false, 1080, 1920, 4, 6, 44)]
    [InlineData(false, 1920, 1080, 4, 5, 36)]
    [InlineData(true, 480, 800, 0, 3, 16)]
    [InlineData(false, 480, 800, 0, 4, 20)]
    [InlineData(true, 320, 480, 0, 1, 10)]
    [InlineData(true, 1200, 1800, 4, 5, 36)]
    [InlineData(false, 1800, 1800, 4, 5, 36)]
    public void A_button_takes_its_font_step_from_the_screen_size(bool klein, int breite, int hoehe, int vergroesserung, int index, int pixel)
    {
        var (fontgr, gezeichnet) = Mit_Vergroesserung(vergroesserung, () =>
        {
            // Built inside the callback, so the enlargement is in force both when the button is
            // made and when it is drawn.
            var buehne = new Buehne(breite, hoehe);
            var knopf = new PR_Button(buehne.Engine, klein) { m_Groesse = new Rect(10, 10, 300, 80), m_Text = "Start" };
            buehne.Malen = () => knopf.Paint();
            buehne.Frames();
            return (knopf.m_Fontgr, Gezeichnete_Groesse(buehne, "Start"));
        });

        Assert.Equal(index, fontgr);
        Assert.Equal(pixel, gezeichnet);
    }

    [Theory]
    [InlineData(0, 0, 8)]
    [InlineData(3, 0, 16)]
    [InlineData(5, 0, 32)]
    [InlineData(6, 4, 44)]
    [InlineData(7, 0, 24)]
    [InlineData(8, 0, 58)]
    [InlineData(8, 4, 62)]
    public void A_label_draws_the_size_of_its_font_index(int index, int vergroesserung, int pixel)
    {
        var gezeichnet = Mit_Vergroesserung(vergroesserung, () =>
        {
            var buehne = new Buehne();
            var schild = new PR_Label(buehne.Engine, false) { m_Text = "Punkte", m_Fontgr = index };
            buehne.Malen = schild.Paint;
            buehne.Frames();
            return Gezeichnete_Groesse(buehne, "Punkte");
        });

        Assert.Equal(pixel, gezeichnet);
    }

    [Fact]
    public void A_font_index_without_a_size_falls_back_to_the_skin_size_and_does_not_grow_from_pass_to_pass()
    {
        var (standard, gezeichnet) = Mit_Vergroesserung(4, () =>
        {
            var buehne = new Buehne();
            var schild = new PR_Label(buehne.Engine, false) { m_Text = "Punkte", m_Fontgr = 9 };
            buehne.Malen = schild.Paint;
            // If each pass added the 4 to the skin's size, the third would be 12 above the
            // standard.
            buehne.Frames(3);
            return (buehne.Engine.Gui.Skin.DefaultFontSize, Gezeichnete_Groesse(buehne, "Punkte"));
        });

        Assert.Equal(standard, gezeichnet);
    }
}
