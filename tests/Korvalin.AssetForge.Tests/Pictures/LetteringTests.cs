/*
 * Checks the distance field that Lettering makes of a text, negative inside the letters and
 * positive outside, along with the loading of fonts and the repeatability of a drawn logo. Ink and
 * InkMiddle turn the field back into pixel positions by sampling it at pixel centres, and the
 * placement and tilt tests measure with them.
 */
using System.Numerics;
using Korvalin.AssetForge.Pictures.Gui;
using SkiaSharp;

namespace Korvalin.AssetForge.Tests.Pictures;

public class LetteringTests
{
    private const int Width = 240;
    private const int Height = 120;

    private static readonly ResourceFolder Resources = ResourceFolder.Find(["--out", Path.Combine(AppContext.BaseDirectory, "Resources")]);

    private static SKTypeface Bold => GameFont.Load(Resources, "DejaVuSans-Bold");

    [Fact]
    public void A_word_is_centred_on_its_point_with_its_foot_on_the_baseline()
    {
        const float size = 60;
        // The word reads the same mirrored and its letters all stand flat on the baseline, so its
        // bounding box shows both centre and foot.
        var letters = Lettering.Set(Bold, "HIH", size, new Vector2(120, 60), Width, Height);
        var (left, top, right, bottom) = Ink(letters);

        Assert.InRange((left + right) / 2f, 119, 121);
        // Bottom is the last inked row, so the lower edge of the ink is one more. The baseline is
        // expected at 60 + 21.6 = 81.6, give or take a pixel.
        Assert.InRange(bottom + 1, 60 + (size * 0.36f) - 1, 60 + (size * 0.36f) + 1);
        Assert.True(left > 0 && top > 0 && right < Width - 1 && bottom < Height - 1, "The letters touch the edge of the picture.");
    }

    [Fact]
    public void The_distance_grows_a_pixel_for_every_pixel_away_from_the_letter()
    {
        var letters = Lettering.Set(Bold, "I", 80, new Vector2(120, 60), Width, Height);
        const float row = 50.5f;
        var edge = 120f;
        // Steps right from the middle of the stem until it is outside. The edge found is at most
        // 0.25 too far, which the tolerance of 0.35 below covers.
        while (letters.Distance(new Vector2(edge, row)) < 0)
        {
            edge += 0.25f;
        }

        foreach (var away in new[] { 1.5f, 4, 10, 25 })
        {
            Assert.InRange(letters.Distance(new Vector2(edge + away, row)), away - 0.35f, away + 0.35f);
        }

        Assert.InRange(letters.Distance(new Vector2(edge - 3, row)), -3.35f, -2.65f);
        // Far from the letter the distance stops at 32 instead of reaching 60.
        Assert.Equal(32, letters.Distance(new Vector2(edge + 60, row)));
    }

    [Fact]
    public void A_tilted_letter_leans_its_top_to_the_right()
    {
        var letters = Lettering.Set(Bold, "I", 80, new Vector2(120, 60), Width, Height, letter: _ => (0.3f, Vector2.Zero));
        var (_, top, _, bottom) = Ink(letters);

        // Rows count downwards, so top is the smaller number. Measuring three rows inside each end
        // keeps clear of the slanted corners.
        Assert.True(InkMiddle(letters, top + 3) > InkMiddle(letters, bottom - 3) + 10, "The top of the letter does not lean right.");
    }

    [Fact]
    public void Setting_the_same_picture_twice_gives_the_same_bytes()
    {
        var regular = GameFont.Load(Resources, "DejaVuSans");
        Assert.Equal(Logos.Maker(Bold, regular).EncodePng(), Logos.Maker(Bold, regular).EncodePng());
    }

    [Fact]
    public void A_missing_font_is_named()
    {
        var empty = ResourceFolder.Find(["--out", Path.Combine(Path.GetTempPath(), "no-fonts-here")]);
        var error = Assert.Throws<FileNotFoundException>(() => GameFont.Load(empty, "DejaVuSans"));
        Assert.Contains("DejaVuSans.ttf", error.Message, StringComparison.Ordinal);
    }

    // The pixels more than half covered by the letters, as their bounding box.
    private static (int Left, int Top, int Right, int Bottom) Ink(Lettering letters)
    {
        // An inverted box, so the first inked pixel sets all four sides; without ink it comes back
        // unchanged.
        var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, -1, -1);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (letters.Distance(new Vector2(x + 0.5f, y + 0.5f)) < 0)
                {
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
                }
            }
        }

        return (left, top, right, bottom);
    }

    /// <summary>
    /// Midway between the outermost inked pixels of row y. The row must cross a letter, since Min
    /// throws on an empty list.
    /// </summary>
    private static float InkMiddle(Lettering letters, int y)
    {
        var xs = Enumerable.Range(0, Width).Where(x => letters.Distance(new Vector2(x + 0.5f, y + 0.5f)) < 0).ToList();
        return (xs.Min() + xs.Max()) / 2f;
    }
}
