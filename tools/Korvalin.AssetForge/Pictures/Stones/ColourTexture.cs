using System.Numerics;
using Korvalin.AssetForge.Imaging;

namespace Korvalin.AssetForge.Pictures.Stones;

/// <summary>
/// The fine texture that tells the six colours apart without seeing their hue: diagonal stripes, dots, checks,
/// vertical stripes, a grid and zigzags, for colours 1..6. All of them look the same when turned half round.
/// </summary>
internal static class ColourTexture
{
    /// <summary>How much of the pixel at <paramref name="p"/> the texture of <paramref name="colour"/> covers, 0..1.</summary>
    public static float Mark(int colour, Vector2 p) => colour switch
    {
        1 => Lines((p.X + p.Y) / MathF.Sqrt(2), 9, 3.2f),
        2 => Dots(p, 9, 2.3f),
        3 => Checks(p, 7),
        4 => Lines(p.X, 8, 3),
        5 => MathF.Max(Lines(p.X, 10, 2), Lines(p.Y, 10, 2)),
        6 => Lines(p.Y + (2.6f * Triangle(p.X / 8)), 9, 2.8f),
        _ => 0,
    };

    // A repeating band: one line "width" wide in every "period", with a one-pixel soft edge.
    private static float Lines(float t, float period, float width)
    {
        var f = t - (period * MathF.Floor(t / period));
        var d = MathF.Abs(f - (period / 2)) - (width / 2);
        return Shapes.Cover(d);
    }

    private static float Dots(Vector2 p, float period, float radius)
    {
        var cell = new Vector2(p.X - (period * MathF.Floor(p.X / period)), p.Y - (period * MathF.Floor(p.Y / period)));
        return Shapes.Cover(Vector2.Distance(cell, new Vector2(period / 2)) - radius);
    }

    private static float Checks(Vector2 p, float size)
    {
        var cx = MathF.Floor(p.X / size);
        var cy = MathF.Floor(p.Y / size);
        var fx = p.X - (cx * size);
        var fy = p.Y - (cy * size);
        var toBorder = MathF.Min(MathF.Min(fx, size - fx), MathF.Min(fy, size - fy));
        var inside = ((int)(cx + cy) & 1) == 0;
        return Math.Clamp(inside ? 0.5f + toBorder : 0.5f - toBorder, 0, 1);
    }

    private static float Triangle(float t) => 2 * MathF.Abs(t - MathF.Floor(t + 0.5f));
}
