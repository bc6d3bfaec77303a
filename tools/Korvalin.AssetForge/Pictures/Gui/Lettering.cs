using System.Numerics;

namespace Korvalin.AssetForge.Pictures.Gui;

/// <summary>
/// A word set in a font and turned into a distance field, so that it can be filled, outlined, shadowed and lit
/// like every other shape of the pictures.
/// </summary>
internal sealed class Lettering
{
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
        TrueTypeFont font,
        string text,
        float size,
        Vector2 centre,
        int width,
        int height,
        float tracking = 0,
        Func<int, (float Tilt, Vector2 Shift)>? letter = null,
        float reach = 32)
    {
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(text);
        var scale = size / font.UnitsPerEm;
        var glyphs = text.Select(font.Glyph).ToArray();
        var total = Width(font, text, size, tracking);

        // Letters are centred on their x-height band, which suits lower case with a capital in front.
        var middle = size * 0.36f;
        var pen = centre.X - (total / 2);
        var contours = new List<Vector2[]>();
        for (var i = 0; i < glyphs.Length; i++)
        {
            var advance = font.Advance(glyphs[i]) * scale;
            var (tilt, shift) = letter?.Invoke(i) ?? (0, Vector2.Zero);
            var pivot = new Vector2(pen + (advance / 2), centre.Y);
            var place = Matrix3x2.CreateScale(scale, -scale)
                * Matrix3x2.CreateTranslation(pen, centre.Y + middle)
                * Matrix3x2.CreateRotation(tilt, pivot)
                * Matrix3x2.CreateTranslation(shift);
            foreach (var contour in font.Outline(glyphs[i]))
            {
                contours.Add([.. contour.Select(p => Vector2.Transform(p, place))]);
            }

            pen += advance + tracking;
        }

        return new Lettering(Field(contours, width, height, reach), width, height, reach);
    }

    /// <summary>The width of <paramref name="text"/> from its first letter's start to its last letter's advance, in pixels.</summary>
    public static float Width(TrueTypeFont font, string text, float size, float tracking = 0)
    {
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(text);
        var scale = size / font.UnitsPerEm;
        return text.Sum(c => font.Advance(font.Glyph(c)) * scale) + (tracking * (text.Length - 1));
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

    // The exact distance at every pixel centre, up to "reach"; inside is decided by the non-zero winding rule,
    // which is how the font's outlines are meant to be filled.
    private static float[] Field(List<Vector2[]> contours, int width, int height, float reach)
    {
        var edges = new List<(Vector2 A, Vector2 B)>();
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        foreach (var contour in contours)
        {
            for (int i = 0, j = contour.Length - 1; i < contour.Length; j = i, i++)
            {
                if (contour[j] != contour[i])
                {
                    edges.Add((contour[j], contour[i]));
                }

                low = Vector2.Min(low, contour[i]);
                high = Vector2.Max(high, contour[i]);
            }
        }

        var field = new float[width * height];
        Parallel.For(0, height, y =>
        {
            for (var x = 0; x < width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var box = Vector2.Max(Vector2.Max(low - p, p - high), Vector2.Zero).Length();
                if (box >= reach)
                {
                    field[(y * width) + x] = reach;
                    continue;
                }

                var best = float.MaxValue;
                var winding = 0;
                foreach (var (a, b) in edges)
                {
                    var ab = b - a;
                    var ap = p - a;
                    var h = Math.Clamp(Vector2.Dot(ap, ab) / Vector2.Dot(ab, ab), 0, 1);
                    best = MathF.Min(best, Vector2.DistanceSquared(p, a + (ab * h)));
                    var side = (ab.X * ap.Y) - (ab.Y * ap.X);
                    if (a.Y <= p.Y && b.Y > p.Y && side > 0)
                    {
                        winding++;
                    }
                    else if (b.Y <= p.Y && a.Y > p.Y && side < 0)
                    {
                        winding--;
                    }
                }

                var d = MathF.Min(MathF.Sqrt(best), reach);
                field[(y * width) + x] = winding != 0 ? -d : d;
            }
        });

        return field;
    }
}
