using System.Numerics;
using Korvalin.AssetForge.Imaging;

namespace Korvalin.AssetForge.Pictures.Backgrounds;

/// <summary>
/// Where things go on a square background. The board hides the middle and the window shows either a wide band
/// across the middle or a tall one down it, so the interest lives in a ring around the centre.
/// </summary>
internal static class Layout
{
    /// <summary>Side of the square backgrounds.</summary>
    public const int Size = 1024;

    /// <summary>The centre of the picture.</summary>
    public static Vector2 Centre => new(Size / 2f);

    /// <summary>0 at the centre, 1 at the middle of any edge (a square ring).</summary>
    public static float Ring(Vector2 p)
    {
        var d = Vector2.Abs(p - Centre) / (Size / 2f);
        return Math.Max(d.X, d.Y);
    }

    /// <summary>
    /// A point just outside or on the picture's border, spread along the whole border but thinned in the corners,
    /// which neither window shows.
    /// </summary>
    public static Vector2 Border(Prng rng, float outside = 20)
    {
        ArgumentNullException.ThrowIfNull(rng);
        while (true)
        {
            var t = rng.NextSingle() * 4;
            var side = (int)t;
            var f = t - side;
            var cornerness = MathF.Abs((f * 2) - 1);
            if (cornerness > 0.8f && rng.ChanceSingle(0.7f))
            {
                continue;
            }

            var s = f * Size;
            return side switch
            {
                0 => new Vector2(s, -outside),
                1 => new Vector2(Size + outside, s),
                2 => new Vector2(Size - s, Size + outside),
                _ => new Vector2(-outside, Size - s),
            };
        }
    }

    /// <summary>A unit vector from <paramref name="p"/> toward the centre, turned by up to <paramref name="spread"/> radians.</summary>
    public static Vector2 Inward(Vector2 p, Prng rng, float spread)
    {
        ArgumentNullException.ThrowIfNull(rng);
        var dir = Vector2.Normalize(Centre - p);
        return Plants.Rotate(dir, rng.RangeSingle(-spread, spread));
    }

    /// <summary>A random point whose chance of being kept grows toward the border.</summary>
    public static Vector2 TowardBorder(Prng rng, float from, float to)
    {
        ArgumentNullException.ThrowIfNull(rng);
        while (true)
        {
            var p = new Vector2(rng.RangeSingle(-40, Size + 40), rng.RangeSingle(-40, Size + 40));
            if (rng.NextSingle() < Shapes.SmoothStep(from, to, Ring(p)))
            {
                return p;
            }
        }
    }
}
