using System.Numerics;

namespace Korvalin.AssetForge.Imaging;

/// <summary>
/// Signed distances of the simple shapes the pictures are made of (negative inside, in the units of the point),
/// and the soft edges drawn from them.
/// </summary>
public static class Shapes
{
    /// <summary>A disc.</summary>
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A rectangle with rounded corners around <paramref name="centre"/>, half its size being <paramref name="half"/>.</summary>
    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    /// <summary>A thick line from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0, 1);
        return (pa - (ba * h)).Length() - halfWidth;
    }

    /// <summary>Any simple polygon, convex or not, its corners in order.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - (e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1));
            d = MathF.Min(d, Vector2.Dot(b, b));
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = (e.X * w.Y) > (e.Y * w.X);
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                s = -s;
            }
        }

        return s * MathF.Sqrt(d);
    }

    /// <summary>The point turned by <paramref name="angle"/> radians about the origin (clockwise on screen, whose y runs down).</summary>
    public static Vector2 Turn(Vector2 p, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2((cos * p.X) - (sin * p.Y), (sin * p.X) + (cos * p.Y));
    }

    /// <summary>The heart with its tip at the origin and its lobes above (y up), about 1.1 high.</summary>
    public static float Heart(Vector2 p)
    {
        p.X = MathF.Abs(p.X);
        if (p.Y + p.X > 1)
        {
            return Vector2.Distance(p, new Vector2(0.25f, 0.75f)) - (MathF.Sqrt(2) / 4);
        }

        var a = Vector2.DistanceSquared(p, new Vector2(0, 1));
        var b = Vector2.DistanceSquared(p, new Vector2(0.5f * MathF.Max(p.X + p.Y, 0)));
        return MathF.Sqrt(MathF.Min(a, b)) * MathF.Sign(p.X - p.Y);
    }

    /// <summary>Coverage of a pixel by a shape at signed distance <paramref name="d"/>, with a soft edge <paramref name="soft"/> wide.</summary>
    public static float Cover(float d, float soft = 1) => Math.Clamp(0.5f - (d / soft), 0, 1);

    /// <summary>Hermite step from <paramref name="edge0"/> to <paramref name="edge1"/> (either order).</summary>
    public static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0, 1);
        return t * t * (3 - (2 * t));
    }

    /// <summary>A round-ended stroke from <paramref name="a"/> to <paramref name="b"/>, its radius going from <paramref name="ra"/> to <paramref name="rb"/>.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float ra, float rb)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Math.Max(Vector2.Dot(ba, ba), 1e-6f), 0, 1);
        return (pa - (ba * h)).Length() - (ra + ((rb - ra) * h));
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
