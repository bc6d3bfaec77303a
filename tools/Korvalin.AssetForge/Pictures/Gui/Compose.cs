using System.Numerics;
using Korvalin.AssetForge.Imaging;

namespace Korvalin.AssetForge.Pictures.Gui;

/// <summary>Lays finished pictures into others: moved, scaled and turned, sampled finely enough to stay smooth.</summary>
internal static class Compose
{
    /// <summary>
    /// Draws <paramref name="source"/> into <paramref name="target"/> with its centre at <paramref name="centre"/>,
    /// <paramref name="size"/> pixels wide (its height in proportion), turned by <paramref name="angle"/> radians.
    /// <paramref name="mask"/>, in the source's pixels, may cut it to a shape: it gives the coverage at a point.
    /// </summary>
    public static void Draw(Canvas target, Canvas source, Vector2 centre, float size, float angle = 0, float opacity = 1, Func<Vector2, float>? mask = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(source);
        var scale = size / source.Width;
        var place = Matrix3x2.CreateTranslation(-source.Width / 2f, -source.Height / 2f)
            * Matrix3x2.CreateScale(scale)
            * Matrix3x2.CreateRotation(angle)
            * Matrix3x2.CreateTranslation(centre);
        Matrix3x2.Invert(place, out var back);

        // The corners of the source decide which target pixels can be touched.
        var corners = new[] { Vector2.Zero, new Vector2(source.Width, 0), new Vector2(0, source.Height), new Vector2(source.Width, source.Height) }
            .Select(c => Vector2.Transform(c, place)).ToArray();
        var left = Math.Max(0, (int)MathF.Floor(corners.Min(c => c.X)));
        var right = Math.Min(target.Width - 1, (int)MathF.Ceiling(corners.Max(c => c.X)));
        var top = Math.Max(0, (int)MathF.Floor(corners.Min(c => c.Y)));
        var bottom = Math.Min(target.Height - 1, (int)MathF.Ceiling(corners.Max(c => c.Y)));

        // Enough samples per target pixel that no source pixel is skipped when shrinking.
        var n = Math.Clamp((int)MathF.Ceiling(1 / scale) + 1, 2, 6);
        Parallel.For(top, bottom + 1, y =>
        {
            for (var x = left; x <= right; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < n; sy++)
                {
                    for (var sx = 0; sx < n; sx++)
                    {
                        var p = new Vector2(x + ((sx + 0.5f) / n), y + ((sy + 0.5f) / n));
                        var s = Vector2.Transform(p, back);
                        var c = Premultiplied(source, s);
                        if (mask is not null)
                        {
                            c *= mask(s);
                        }

                        sum += c;
                    }
                }

                sum /= n * n;
                if (sum.W > 0.0001f)
                {
                    var straight = new Vector4(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, 1);
                    target.Blend(x, y, straight, sum.W * opacity);
                }
            }
        });
    }

    /// <summary>A copy of part of a picture, scaled to <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static Canvas Crop(Canvas source, float x, float y, float w, float h, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(source);
        var result = new Canvas(width, height);
        var step = new Vector2(w / width, h / height);
        var n = Math.Clamp((int)MathF.Ceiling(MathF.Max(step.X, step.Y)) + 1, 2, 6);
        Parallel.For(0, height, ty =>
        {
            for (var tx = 0; tx < width; tx++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < n; sy++)
                {
                    for (var sx = 0; sx < n; sx++)
                    {
                        var s = new Vector2(x + ((tx + ((sx + 0.5f) / n)) * step.X), y + ((ty + ((sy + 0.5f) / n)) * step.Y));
                        sum += Premultiplied(source, s);
                    }
                }

                sum /= n * n;
                result[tx, ty] = sum.W > 0.0001f ? new Vector4(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W) : Vector4.Zero;
            }
        });
        return result;
    }

    // Bilinear sample at a point in pixel units (pixel centres at half steps), premultiplied so that
    // transparent neighbours do not darken the edges; outside the picture is transparent.
    private static Vector4 Premultiplied(Canvas source, Vector2 s)
    {
        var x = s.X - 0.5f;
        var y = s.Y - 0.5f;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        var a = Pixel(source, x0, y0);
        var b = Pixel(source, x0 + 1, y0);
        var c = Pixel(source, x0, y0 + 1);
        var d = Pixel(source, x0 + 1, y0 + 1);
        return Vector4.Lerp(Vector4.Lerp(a, b, fx), Vector4.Lerp(c, d, fx), fy);
    }

    private static Vector4 Pixel(Canvas source, int x, int y)
    {
        if ((uint)x >= (uint)source.Width || (uint)y >= (uint)source.Height)
        {
            return Vector4.Zero;
        }

        var c = source[x, y];
        return new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
    }
}
