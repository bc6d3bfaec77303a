using System.Numerics;
using Korvalin.AssetForge.Imaging;

namespace Korvalin.AssetForge.Pictures.Backgrounds;

/// <summary>Painting on a canvas within bounds, with soft edges, glows and whole-picture passes.</summary>
internal static class Brush
{
    /// <summary>
    /// Paints the shape <paramref name="distance"/> describes, looking only inside the box from
    /// (<paramref name="x0"/>, <paramref name="y0"/>) to (<paramref name="x1"/>, <paramref name="y1"/>); the edge
    /// fades over <paramref name="soft"/> pixels.
    /// </summary>
    public static void Shape(Canvas canvas, float x0, float y0, float x1, float y1, Func<Vector2, float> distance, Func<Vector2, float, Vector4> color, float soft = 1)
    {
        var left = Math.Max(0, (int)MathF.Floor(x0 - soft));
        var top = Math.Max(0, (int)MathF.Floor(y0 - soft));
        var right = Math.Min(canvas.Width - 1, (int)MathF.Ceiling(x1 + soft));
        var bottom = Math.Min(canvas.Height - 1, (int)MathF.Ceiling(y1 + soft));
        var half = Math.Max(soft, 0.01f) * 0.5f;
        for (var y = top; y <= bottom; y++)
        {
            for (var x = left; x <= right; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d = distance(p);
                if (!(d < half))
                {
                    continue;
                }

                var coverage = Shapes.SmoothStep(half, -half, d);
                canvas.Blend(x, y, color(p, d), coverage);
            }
        }
    }

    /// <summary>The same shape in one colour.</summary>
    public static void Shape(Canvas canvas, float x0, float y0, float x1, float y1, Func<Vector2, float> distance, Vector4 color, float soft = 1) =>
        Shape(canvas, x0, y0, x1, y1, distance, (_, _) => color, soft);

    /// <summary>Adds light with a Gaussian falloff around <paramref name="centre"/>.</summary>
    public static void Glow(Canvas canvas, Vector2 centre, float radius, Vector3 light, float strength = 1, bool screen = false)
    {
        var reach = radius * 3;
        var left = Math.Max(0, (int)(centre.X - reach));
        var top = Math.Max(0, (int)(centre.Y - reach));
        var right = Math.Min(canvas.Width - 1, (int)(centre.X + reach));
        var bottom = Math.Min(canvas.Height - 1, (int)(centre.Y + reach));
        var k = 1 / (2 * radius * radius);
        for (var y = top; y <= bottom; y++)
        {
            for (var x = left; x <= right; x++)
            {
                var dx = x + 0.5f - centre.X;
                var dy = y + 0.5f - centre.Y;
                var g = MathF.Exp(-((dx * dx) + (dy * dy)) * k) * strength;
                if (g < 0.002f)
                {
                    continue;
                }

                var c = canvas[x, y];
                var rgb = new Vector3(c.X, c.Y, c.Z);
                rgb = screen ? Tone.Screen(rgb, light * g) : rgb + (light * g);
                var a = Math.Max(c.W, Math.Clamp(g * Math.Max(light.X, Math.Max(light.Y, light.Z)), 0, 1));
                canvas[x, y] = new Vector4(rgb, a);
            }
        }
    }

    /// <summary>Runs <paramref name="shade"/> on every pixel (rows in parallel; each pixel on its own, so the result never depends on the order).</summary>
    public static void Each(Canvas canvas, Func<int, int, Vector4, Vector4> shade)
    {
        Parallel.For(0, canvas.Height, y =>
        {
            for (var x = 0; x < canvas.Width; x++)
            {
                canvas[x, y] = shade(x, y, canvas[x, y]);
            }
        });
    }

    /// <summary>
    /// Paints a layer of land below <paramref name="crest"/> (the crest's height at each x) in the colour that
    /// <paramref name="colour"/> gives from the pixel, its depth below the crest and the crest's slope there.
    /// </summary>
    public static void Land(Canvas canvas, Func<float, float> crest, Func<int, int, float, float, Vector3> colour) =>
        Each(canvas, (x, y, c) =>
        {
            var top = crest(x);
            if (y < top - 2)
            {
                return c;
            }

            var below = y - top;
            var slope = (crest(x + 8) - crest(x - 8)) / 16;
            var cover = Shapes.SmoothStep(-1.2f, 1.2f, below);
            return Vector3.Lerp(new Vector3(c.X, c.Y, c.Z), colour(x, y, below, slope), cover).With(1);
        });

    /// <summary>Lays <paramref name="top"/> over <paramref name="under"/>.</summary>
    public static void Over(Canvas under, Canvas top, float opacity = 1)
    {
        Parallel.For(0, under.Height, y =>
        {
            for (var x = 0; x < under.Width; x++)
            {
                under.Blend(x, y, top[x, y], opacity);
            }
        });
    }

    /// <summary>A soft (three box passes, near Gaussian) blur that keeps transparency right.</summary>
    public static void Blur(Canvas canvas, int radius)
    {
        if (radius <= 0)
        {
            return;
        }

        var w = canvas.Width;
        var h = canvas.Height;
        var buffer = new Vector4[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var c = canvas[x, y];
                buffer[(y * w) + x] = new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
            }
        }

        var scratch = new Vector4[w * h];
        for (var pass = 0; pass < 3; pass++)
        {
            BoxRows(buffer, scratch, w, h, radius);
            BoxColumns(scratch, buffer, w, h, radius);
        }

        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var c = buffer[(y * w) + x];
                canvas[x, y] = c.W > 1e-5f ? new Vector4(c.X / c.W, c.Y / c.W, c.Z / c.W, c.W) : Vector4.Zero;
            }
        }
    }

    /// <summary>Darkens toward the corners.</summary>
    public static void Vignette(Canvas canvas, float strength, float start = 0.55f)
    {
        var cx = canvas.Width / 2f;
        var cy = canvas.Height / 2f;
        Each(canvas, (x, y, c) =>
        {
            var dx = (x + 0.5f - cx) / cx;
            var dy = (y + 0.5f - cy) / cy;
            var r = MathF.Sqrt((dx * dx) + (dy * dy)) / MathF.Sqrt(2);
            var k = 1 - (strength * Shapes.SmoothStep(start, 1.05f, r));
            return new Vector4(c.X * k, c.Y * k, c.Z * k, c.W);
        });
    }

    /// <summary>
    /// A faint ordered dither (well under one step of 8 bits) so that the wide soft gradients do not band; it
    /// repeats every four pixels, which the PNG packer takes well.
    /// </summary>
    public static void Dither(Canvas canvas, float amount = 0.6f)
    {
        ReadOnlySpan<float> bayer = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];
        var table = bayer.ToArray();
        Each(canvas, (x, y, c) =>
        {
            var d = ((table[((y & 3) * 4) + (x & 3)] + 0.5f) / 16f - 0.5f) * amount / 255f;
            return new Vector4(c.X + d, c.Y + d, c.Z + d, c.W);
        });
    }

    private static void BoxRows(Vector4[] source, Vector4[] target, int w, int h, int r)
    {
        Parallel.For(0, h, y =>
        {
            var row = y * w;
            var sum = Vector4.Zero;
            for (var i = -r; i <= r; i++)
            {
                sum += source[row + Math.Clamp(i, 0, w - 1)];
            }

            var scale = 1f / ((2 * r) + 1);
            for (var x = 0; x < w; x++)
            {
                target[row + x] = sum * scale;
                sum += source[row + Math.Min(x + r + 1, w - 1)] - source[row + Math.Max(x - r, 0)];
            }
        });
    }

    private static void BoxColumns(Vector4[] source, Vector4[] target, int w, int h, int r)
    {
        Parallel.For(0, w, x =>
        {
            var sum = Vector4.Zero;
            for (var i = -r; i <= r; i++)
            {
                sum += source[(Math.Clamp(i, 0, h - 1) * w) + x];
            }

            var scale = 1f / ((2 * r) + 1);
            for (var y = 0; y < h; y++)
            {
                target[(y * w) + x] = sum * scale;
                sum += source[(Math.Min(y + r + 1, h - 1) * w) + x] - source[(Math.Max(y - r, 0) * w) + x];
            }
        });
    }
}
