/*
 * Checks the helpers in Hilfsfunktionen that group numbers with dots, cut the end off a text and
 * test whether the pointer lies in a rectangle. The number and text cases are direct calls that
 * compare a result with the expected string, covering both the integer and the string form of
 * FormatGTZ. The pointer case needs a headless host, because MausRectohne reads pointer and screen
 * from an engine. One case switches the thread's culture and has to put it back.
 */
using System.Globalization;
using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Platform;
using Korvalin.Platform.Hosting;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.Tests.Allgemein;

public class HilfsfunktionenTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(123, "123")]
    [InlineData(999, "999")]
    [InlineData(-1, "-1")]
    [InlineData(-999, "-999")]
    [InlineData(1000, "1.000")]
    [InlineData(-1000, "-1.000")]
    [InlineData(-12345, "-12.345")]
    [InlineData(100000, "100.000")]
    [InlineData(1234567, "1.234.567")]
    [InlineData(1234567890, "1.234.567.890")]
    [InlineData(int.MaxValue, "2.147.483.647")]
    [InlineData(int.MinValue, "-2.147.483.648")]
    public void Scores_are_shown_with_dots_between_thousands(int punkte, string anzeige)
    {
        Assert.Equal(anzeige, Hilfsfunktionen.FormatGTZ(punkte, 0, false));
    }

    [Fact]
    public void Scores_look_the_same_whatever_the_system_language()
    {
        var vorher = CultureInfo.CurrentCulture;
        try
        {
            // Some cultures write the minus sign as U+2212, which the grouping would not see as a sign.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("sv-SE");
            Assert.Equal("-12.345", Hilfsfunktionen.FormatGTZ(-12345, 0, false));
        }
        finally
        {
            // The culture belongs to the thread, so leaving it Swedish would change the formatting
            // of tests that run later on the same thread.
            CultureInfo.CurrentCulture = vorher;
        }
    }

    /// <summary>
    /// The number after the text says how many trailing characters stay out of the grouping: "12345
    /// P" with 2 sets " P" aside and groups 12345. With kommazahl the decimal point becomes a comma
    /// and the digits behind it stay ungrouped. Twelve digits are grouped and thirteen come back
    /// unchanged, as does a text with a letter among its digits or one shorter than its suffix
    /// count.
    /// </summary>
    [Theory]
    [InlineData("123456789012", 0, false, "123.456.789.012")]
    [InlineData("1234567890123", 0, false, "1234567890123")]
    [InlineData("-1234567890123", 0, false, "-1234567890123")]
    [InlineData("12345 P", 2, false, "12.345 P")]
    [InlineData("999 P", 2, false, "999 P")]
    [InlineData("1234.56", 0, true, "1.234,56")]
    [InlineData("-1234567.89", 0, true, "-1.234.567,89")]
    [InlineData("1234.56€", 1, true, "1.234,56€")]
    [InlineData("123.45", 0, true, "123,45")]
    [InlineData("12a45", 0, false, "12a45")]
    [InlineData("", 0, false, "")]
    [InlineData("12", 3, false, "12")]
    [InlineData("-", 0, false, "-")]
    public void Number_texts_are_grouped_only_in_their_digit_part(string text, int zusatzzeichen, bool kommazahl, string anzeige)
    {
        Assert.Equal(anzeige, Hilfsfunktionen.FormatGTZ(text, zusatzzeichen, kommazahl));
    }

    [Theory]
    [InlineData("Hallo", 2, "lo")]
    [InlineData("Hallo", 0, "")]
    [InlineData("Hallo", 5, "Hallo")]
    [InlineData("", 0, "")]
    public void Right_gives_the_last_characters(string text, int laenge, string ende)
    {
        Assert.Equal(ende, Hilfsfunktionen.Right(text, laenge));
    }

    /// <summary>
    /// The whole length is still allowed, so 5 works for "Hallo" and 6 throws; the result is not
    /// shortened to fit.
    /// </summary>
    [Theory]
    [InlineData("Hallo", 6)]
    [InlineData("", 1)]
    [InlineData("Hallo", -1)]
    public void Right_refuses_more_characters_than_the_text_has(string text, int laenge)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Hilfsfunktionen.Right(text, laenge));
    }

    // The rectangle (100, 50, 200 × 100) on an 800 × 600 screen; points are given from the top-left as the GUI
    // measures, and the test places the pointer as the platform reports it, from the bottom-left.
    [Theory]
    [InlineData(150, 100, true)]
    [InlineData(100.5f, 50.5f, true)]
    [InlineData(299.5f, 149.5f, true)]
    [InlineData(100, 100, false)]
    [InlineData(300, 100, false)]
    [InlineData(150, 50, false)]
    [InlineData(150, 150, false)]
    [InlineData(150, 500, false)]
    [InlineData(99, 100, false)]
    [InlineData(150, 151, false)]
    public void The_pointer_counts_only_strictly_inside_the_rectangle(float x, float yVonOben, bool drin)
    {
        // The height of 600 matters for the row (150, 500): measured from the wrong edge it
        // becomes 600 - 500 = 100, which lies inside the rectangle, so a mix-up of the two
        // directions fails there.
        var host = new HeadlessHost(new EngineOptions { ScreenWidth = 800, ScreenHeight = 600 });
        host.PlacePointer(new Vector2(x, yVonOben));

        Assert.Equal(drin, Hilfsfunktionen.MausRectohne(new Rect(100, 50, 200, 100), host.Engine));
    }
}
