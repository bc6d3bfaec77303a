using System.Numerics;
using Korvalin.AssetForge.Imaging;

namespace Korvalin.AssetForge.Pictures.Stones;

/// <summary>
/// The twelve symbols of the ordinary stones (1..12: ring, square, triangle, diamond, star, heart, moon, sun,
/// cross, drop, leaf, lightning) as signed distances in a unit square (−1..1, y down), chosen so that their
/// outlines stay apart even when a stone is only a few dozen pixels wide.
/// </summary>
internal static class StoneSymbols
{
    private static readonly Vector2[] Triangle = [new(0, -0.98f), new(0.98f, 0.74f), new(-0.98f, 0.74f)];
    private static readonly Vector2[] Diamond = [new(0, -1.04f), new(0.74f, 0), new(0, 1.04f), new(-0.74f, 0)];
    private static readonly Vector2[] Star = StarCorners(5, 1.05f, 0.45f);
    private static readonly Vector2[] Ray = [new(0.6f, -0.17f), new(1.02f, 0), new(0.6f, 0.17f)];
    private static readonly Vector2[] DropTip = [new(0, -1.06f), new(0.62f, 0.02f), new(0, 0.35f), new(-0.62f, 0.02f)];
    private static readonly Vector2[] Bolt =
        [new(-0.16f, -1.02f), new(0.66f, -1.02f), new(0.2f, -0.24f), new(0.72f, -0.24f), new(-0.42f, 1.04f), new(-0.1f, 0.14f), new(-0.64f, 0.14f)];

    /// <summary>Distance to symbol <paramref name="symbol"/> (1..12) in unit coordinates.</summary>
    public static float Unit(int symbol, Vector2 u) => symbol switch
    {
        1 => MathF.Abs(u.Length() - 0.7f) - 0.24f,
        2 => Shapes.RoundedBox(u, Vector2.Zero, new Vector2(0.76f), 0.16f),
        3 => Shapes.Polygon(u - new Vector2(0, 0.04f), Triangle) - 0.06f,
        4 => Shapes.Polygon(u, Diamond) - 0.04f,
        5 => Shapes.Polygon(u - new Vector2(0, 0.06f), Star) - 0.05f,
        6 => Shapes.Heart(new Vector2(u.X, -u.Y + 0.95f) * 0.56f) / 0.56f,
        7 => MathF.Max(Shapes.Circle(u, new Vector2(-0.06f, 0), 0.92f), -Shapes.Circle(u, new Vector2(0.4f, -0.26f), 0.74f)),
        8 => MathF.Min(Shapes.Circle(u, Vector2.Zero, 0.46f), SunRay(u)),
        9 => MathF.Min(
            Shapes.RoundedBox(u, Vector2.Zero, new Vector2(0.92f, 0.29f), 0.08f),
            Shapes.RoundedBox(u, Vector2.Zero, new Vector2(0.29f, 0.92f), 0.08f)),
        10 => MathF.Min(Shapes.Circle(u, new Vector2(0, 0.3f), 0.7f), Shapes.Polygon(u, DropTip)),
        11 => Leaf(u),
        12 => Shapes.Polygon(u, Bolt) - 0.03f,
        _ => throw new ArgumentOutOfRangeException(nameof(symbol), symbol, "Symbols run from 1 to 12."),
    };

    /// <summary>Distance in pixels to symbol <paramref name="symbol"/> drawn around <paramref name="centre"/>, <paramref name="radius"/> pixels from centre to rim.</summary>
    public static Func<Vector2, float> Shape(int symbol, Vector2 centre, float radius) =>
        p => Unit(symbol, (p - centre) / radius) * radius;

    private static float SunRay(Vector2 u)
    {
        const float sector = MathF.Tau / 8;
        var angle = MathF.Atan2(u.Y, u.X);
        var folded = angle - (sector * MathF.Round(angle / sector));
        var (sin, cos) = MathF.SinCos(folded);
        return Shapes.Polygon(new Vector2(cos, sin) * u.Length(), Ray) - 0.05f;
    }

    private static float Leaf(Vector2 u)
    {
        // A lens between two circles, leaning like a leaf, with a stem and a thin midrib cut out of it.
        var v = Shapes.Turn(u - new Vector2(0.08f, -0.08f), -MathF.PI / 4);
        var lens = MathF.Max(Shapes.Circle(v, new Vector2(-0.42f, 0), 1.0f), Shapes.Circle(v, new Vector2(0.42f, 0), 1.0f));
        var rib = Shapes.Segment(v, new Vector2(0, -0.6f), new Vector2(0, 0.8f), 0.05f);
        var stem = Shapes.Segment(u, new Vector2(-0.56f, 0.56f), new Vector2(-0.9f, 0.9f), 0.1f);
        return MathF.Min(MathF.Max(lens, -rib), stem);
    }

    private static Vector2[] StarCorners(int points, float outer, float inner)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = (-MathF.PI / 2) + (i * MathF.PI / points);
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }

        return corners;
    }
}
