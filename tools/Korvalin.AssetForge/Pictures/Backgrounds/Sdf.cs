using System.Numerics;

namespace Korvalin.AssetForge.Pictures.Backgrounds;

/// <summary>Signed distances (pixels, negative inside) of the simple shapes the scenes are built from.</summary>
internal static class Sdf
{
    /// <summary>A disc.</summary>
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A round-ended stroke from <paramref name="a"/> to <paramref name="b"/>, its radius going from <paramref name="ra"/> to <paramref name="rb"/>.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float ra, float rb)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Math.Max(Vector2.Dot(ba, ba), 1e-6f), 0, 1);
        return (pa - (ba * h)).Length() - Tone.Mix(ra, rb, h);
    }

    /// <summary>An axis-aligned box with rounded corners.</summary>
    public static float RoundBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0) - radius;
    }

    /// <summary>
    /// A pointed leaf from <paramref name="stem"/> toward <paramref name="tip"/>, widest a little below its middle.
    /// Returns the distance and, through <paramref name="across"/>, the signed position across the blade (-1..1).
    /// </summary>
    public static float Leaf(Vector2 p, Vector2 stem, Vector2 tip, float halfWidth, out float along, out float across)
    {
        var axis = tip - stem;
        var length = axis.Length();
        var dir = axis / length;
        var d = p - stem;
        var u = Vector2.Dot(d, dir);
        var v = (d.X * -dir.Y) + (d.Y * dir.X);
        along = u / length;
        var t = Math.Clamp(along, 0, 1);
        var width = halfWidth * MathF.Pow(Math.Max(0, MathF.Sin(MathF.PI * MathF.Pow(t, 0.8f))), 0.75f);
        across = width > 0.01f ? v / width : 0;
        var outside = Math.Max(-u, u - length);
        var side = MathF.Abs(v) - width;
        return outside > 0 ? Math.Max(outside, side) + (outside * 0.5f) : side;
    }
}
