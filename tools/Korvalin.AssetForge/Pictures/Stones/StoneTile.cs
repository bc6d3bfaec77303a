using System.Numerics;
using Korvalin.AssetForge.Imaging;

namespace Korvalin.AssetForge.Pictures.Stones;

/// <summary>
/// The bevelled square tile that every stone picture starts from. The picture lies on the top of a 3D tile, so
/// it is opaque and fills the canvas edge to edge; light comes from the top left.
/// </summary>
internal static class StoneTile
{
    public const int Size = 128;

    public static readonly Vector2 Centre = new(Size / 2f);

    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.55f, -0.65f, 0.9f));

    /// <summary>Distance to the tile's outline.</summary>
    public static float Outer(Vector2 p) => Shapes.RoundedBox(p, Centre, new Vector2(Size / 2f), 16);

    /// <summary>Distance to the flat face inside a bevel <paramref name="bevel"/> pixels wide.</summary>
    public static float Face(Vector2 p, float bevel) => Outer(p) + bevel;

    /// <summary>
    /// A new tile whose surface (bevel and face alike) has the colour <paramref name="surface"/> gives at each
    /// point, lit as a raised tile with a slightly recessed face.
    /// </summary>
    public static Canvas Paint(Func<Vector2, Vector4> surface, float bevel = 9, float innerShadow = 0.22f)
    {
        var canvas = new Canvas(Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var colour = surface(p);
                var d = Outer(p);
                var light = Lighting(p, d, bevel, innerShadow);
                var lit = Tone.Lit(colour, light);
                var outside = Tone.Darker(colour, 0.6f);
                canvas[x, y] = Tone.Alpha(Tone.Mix(outside, lit, Shapes.Cover(d)), 1);
            }
        }

        return canvas;
    }

    private static float Lighting(Vector2 p, float d, float bevel, float innerShadow)
    {
        var depth = -d;
        if (depth < bevel)
        {
            var g = Gradient(p);
            var t = Math.Clamp(depth / bevel, 0, 1);
            var slope = (1.7f * MathF.Pow(1 - t, 1.2f)) + 0.18f;
            var normal = Vector3.Normalize(new Vector3(g * slope, 1));
            var light = Vector3.Dot(normal, Light) / Light.Z;

            // A thin dark line marks the very edge of the tile.
            var edge = Shapes.SmoothStep(0, 1.6f, depth);
            return light * (0.72f + (0.28f * edge));
        }

        var shade = 1.05f - (0.1f * ((p.X + p.Y) / (2 * Size)));
        var shadow = Shapes.SmoothStep(-6, 1, Face(p - new Vector2(3, 3), bevel));
        return shade * (1 - (innerShadow * shadow));
    }

    private static Vector2 Gradient(Vector2 p)
    {
        const float h = 0.5f;
        var g = new Vector2(
            Outer(p + new Vector2(h, 0)) - Outer(p - new Vector2(h, 0)),
            Outer(p + new Vector2(0, h)) - Outer(p - new Vector2(0, h)));
        return g.LengthSquared() > 1e-8f ? Vector2.Normalize(g) : Vector2.Zero;
    }
}
