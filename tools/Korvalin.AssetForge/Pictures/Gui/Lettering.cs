using System.Numerics;
using SkiaSharp;

namespace Korvalin.AssetForge.Pictures.Gui;

/// <summary>
/// A word set in a font and turned into a distance field, so that it can be filled, outlined, shadowed and lit
/// like every other shape of the pictures. Skia reads the font, lays out the glyph outlines and rasterises them
/// with anti-aliasing; the field carries that coverage at the letters' edges and the distance to the outline
/// further away, where the outlines, glows and bevels are drawn.
/// </summary>
internal sealed class Lettering
{
    // Samples along the outline lie this far apart (pixels): close enough that the chords stay within a few
    // hundredths of a pixel of the curves at these sizes.
    private const float Step = 1;

    private readonly float[] field;
    private readonly int width;
    private readonly int height;
    private readonly float reach;

    private Lettering(float[] field, int width, int height, float reach)
    {
        this.field = field;
        this.width = width;
        this.height = height;
        this.reach = reach;
    }

    /// <summary>
    /// Sets <paramref name="text"/> with its em <paramref name="size"/> pixels high, centred on
    /// <paramref name="centre"/> (the middle of its letters' height), in a canvas of the given size. Each letter
    /// may be tilted (radians) and moved by <paramref name="letter"/>; <paramref name="tracking"/> widens or
    /// narrows the gaps between letters in pixels.
    /// </summary>
    public static Lettering Set(
        SKTypeface typeface,
        string text,
        float size,
        Vector2 centre,
        int width,
        int height,
        float tracking = 0,
        Func<int, (float Tilt, Vector2 Shift)>? letter = null,
        float reach = 32)
    {
        ArgumentNullException.ThrowIfNull(typeface);
        ArgumentNullException.ThrowIfNull(text);
        using var font = Font(typeface, size);
        var glyphs = font.GetGlyphs(text);
        var advances = font.GetGlyphWidths(glyphs, paint: null);

        // Letters are centred on their x-height band, which suits lower case with a capital in front.
        var baseline = centre.Y + (size * 0.36f);
        var pen = centre.X - (Width(advances, tracking) / 2);
        using var builder = new SKPathBuilder();
        for (var i = 0; i < glyphs.Length; i++)
        {
            var (tilt, shift) = letter?.Invoke(i) ?? (0, Vector2.Zero);
            var pivot = new Vector2(pen + (advances[i] / 2), centre.Y);
            var place = Matrix3x2.CreateTranslation(pen, baseline)
                * Matrix3x2.CreateRotation(tilt, pivot)
                * Matrix3x2.CreateTranslation(shift);
            using var outline = font.GetGlyphPath(glyphs[i]);
            if (outline is not null)
            {
                var matrix = new SKMatrix(place.M11, place.M21, place.M31, place.M12, place.M22, place.M32, 0, 0, 1);
                builder.AddPath(outline, in matrix);
            }

            pen += advances[i] + tracking;
        }

        using var word = builder.Detach();
        return new Lettering(Field(word, width, height, reach), width, height, reach);
    }

    /// <summary>The width of <paramref name="text"/> from its first letter's start to its last letter's advance, in pixels.</summary>
    public static float Width(SKTypeface typeface, string text, float size, float tracking = 0)
    {
        ArgumentNullException.ThrowIfNull(typeface);
        ArgumentNullException.ThrowIfNull(text);
        using var font = Font(typeface, size);
        return Width(font.GetGlyphWidths(font.GetGlyphs(text), paint: null), tracking);
    }

    /// <summary>Signed distance in pixels to the letters (negative inside), read between the pixel centres.</summary>
    public float Distance(Vector2 p)
    {
        var x = Math.Clamp(p.X - 0.5f, 0, width - 1.001f);
        var y = Math.Clamp(p.Y - 0.5f, 0, height - 1.001f);
        var x0 = (int)x;
        var y0 = (int)y;
        var fx = x - x0;
        var fy = y - y0;
        var i = (y0 * width) + x0;
        var top = float.Lerp(field[i], field[i + 1], fx);
        var bottom = float.Lerp(field[i + width], field[i + width + 1], fx);
        var d = float.Lerp(top, bottom, fy);

        // Beyond the canvas the letters are at least as far as from its edge.
        var outside = MathF.Max(MathF.Max(-p.X, p.X - width), MathF.Max(-p.Y, p.Y - height));
        return outside > 0 ? MathF.Max(d, MathF.Min(reach, d + outside)) : d;
    }

    // Unhinted outlines and advances that scale linearly, so a word is laid out the same at every size.
    private static SKFont Font(SKTypeface typeface, float size) => new(typeface, size)
    {
        Hinting = SKFontHinting.None,
        LinearMetrics = true,
        Subpixel = true,
        Edging = SKFontEdging.Antialias,
    };

    private static float Width(float[] advances, float tracking) => advances.Sum() + (tracking * (advances.Length - 1));

    // At the edge the field is Skia's anti-aliased coverage (a pixel half covered lies on the outline), so a
    // plain fill shows exactly what Skia rasterised; away from it, the distance to the outline up to "reach".
    private static float[] Field(SKPath word, int width, int height, float reach)
    {
        var coverage = Coverage(word, width, height);
        var contours = Contours(word);
        var field = new float[width * height];
        Parallel.For(0, height, y =>
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width) + x;
                var cover = coverage[i] / 255f;
                if (cover is > 0 and < 1)
                {
                    field[i] = 0.5f - cover;
                    continue;
                }

                var d = MathF.Max(Nearest(contours, new Vector2(x + 0.5f, y + 0.5f), reach), 0.5f);
                field[i] = cover >= 1 ? -d : d;
            }
        });

        return field;
    }

    private static byte[] Coverage(SKPath word, int width, int height)
    {
        using var mask = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(mask))
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Fill })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawPath(word, paint);
        }

        var coverage = new byte[width * height];
        var pixels = mask.GetPixelSpan();
        for (var y = 0; y < height; y++)
        {
            pixels.Slice(y * mask.RowBytes, width).CopyTo(coverage.AsSpan(y * width, width));
        }

        return coverage;
    }

    // Each closed contour of the outline as points Skia measures along it, with its bounding box.
    private static List<(Vector2[] Points, Vector2 Low, Vector2 High)> Contours(SKPath word)
    {
        var contours = new List<(Vector2[] Points, Vector2 Low, Vector2 High)>();
        using var measure = new SKPathMeasure(word, forceClosed: true);
        do
        {
            var length = measure.Length;
            if (length <= 0)
            {
                continue;
            }

            var count = Math.Max(8, (int)MathF.Ceiling(length / Step));
            var points = new Vector2[count];
            for (var k = 0; k < count; k++)
            {
                var at = measure.GetPosition(length * k / count);
                points[k] = new Vector2(at.X, at.Y);
            }

            contours.Add((points, points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max)));
        }
        while (measure.NextContour());

        return contours;
    }

    // The distance from "p" to the nearest contour, as far as "reach".
    private static float Nearest(List<(Vector2[] Points, Vector2 Low, Vector2 High)> contours, Vector2 p, float reach)
    {
        var best = reach * reach;
        foreach (var (points, low, high) in contours)
        {
            var box = Vector2.Max(Vector2.Max(low - p, p - high), Vector2.Zero).LengthSquared();
            if (box >= best)
            {
                continue;
            }

            for (int k = 0, j = points.Length - 1; k < points.Length; j = k, k++)
            {
                var a = points[j];
                var ab = points[k] - a;
                var ap = p - a;
                var h = Math.Clamp(Vector2.Dot(ap, ab) / Math.Max(Vector2.Dot(ab, ab), 1e-12f), 0, 1);
                best = MathF.Min(best, Vector2.DistanceSquared(p, a + (ab * h)));
            }
        }

        return MathF.Sqrt(best);
    }
}
