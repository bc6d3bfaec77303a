using System.Numerics;
using Korvalin.AssetForge.Imaging;
using Korvalin.AssetForge.Pictures.Stones;

namespace Korvalin.AssetForge.Pictures.Gui;

/// <summary>
/// Light and shade for the raised and sunk surfaces of the menu pictures, lit from the top left like the stones,
/// and the few painting steps every plate shares.
/// </summary>
internal static class Relief
{
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.55f, -0.65f, 0.9f));

    /// <summary>The outward direction of a shape at a point (where its distance grows fastest).</summary>
    public static Vector2 Outward(Func<Vector2, float> shape, Vector2 p)
    {
        const float h = 0.5f;
        var g = new Vector2(
            shape(p + new Vector2(h, 0)) - shape(p - new Vector2(h, 0)),
            shape(p + new Vector2(0, h)) - shape(p - new Vector2(0, h)));
        return g.LengthSquared() > 1e-8f ? Vector2.Normalize(g) : Vector2.Zero;
    }

    /// <summary>
    /// How bright a raised surface is at a point: 1 on its flat top, brighter on the bevel that faces the light,
    /// darker on the one that faces away. <paramref name="bevel"/> is the bevel's width in pixels.
    /// </summary>
    public static float Raised(Func<Vector2, float> shape, Vector2 p, float bevel, float strength = 1)
    {
        var depth = -shape(p);
        if (depth >= bevel)
        {
            return 1;
        }

        var t = Math.Clamp(depth / bevel, 0, 1);
        var slope = ((1.5f * MathF.Pow(1 - t, 1.3f)) + 0.05f) * strength;
        var normal = Vector3.Normalize(new Vector3(Outward(shape, p) * slope, 1));
        return Vector3.Dot(normal, Light) / Light.Z;
    }

    /// <summary>The same for a hollow: its walls are lit on the far (bottom right) side.</summary>
    public static float Sunk(Func<Vector2, float> shape, Vector2 p, float wall, float strength = 1)
    {
        var depth = -shape(p);
        if (depth >= wall)
        {
            return 1;
        }

        var t = Math.Clamp(depth / wall, 0, 1);
        var slope = ((1.5f * MathF.Pow(1 - t, 1.3f)) + 0.05f) * strength;
        var normal = Vector3.Normalize(new Vector3(-Outward(shape, p) * slope, 1));
        return Vector3.Dot(normal, Light) / Light.Z;
    }

    /// <summary>
    /// The shadow a rim casts into a hollow, 0..1: strong right under the top and left edges and gone
    /// <paramref name="reach"/> pixels further in.
    /// </summary>
    public static float InnerShadow(Func<Vector2, float> shape, Vector2 p, float reach, Vector2 offset) =>
        Shapes.SmoothStep(-reach, 0.5f, shape(p - offset));

    /// <summary>A soft shadow of the shape, moved by <paramref name="offset"/>.</summary>
    public static void DropShadow(Canvas canvas, Func<Vector2, float> shape, Vector2 offset, float spread, float alpha) =>
        Brush.Soft(canvas, p => shape(p - offset) + (spread * 0.3f), new Vector4(0, 0, 0, alpha), spread);

    /// <summary>A glow around the shape, strongest at its edge and gone <paramref name="spread"/> pixels out.</summary>
    public static void Glow(Canvas canvas, Func<Vector2, float> shape, Vector4 colour, float spread)
    {
        for (var y = 0; y < canvas.Height; y++)
        {
            for (var x = 0; x < canvas.Width; x++)
            {
                var d = shape(new Vector2(x + 0.5f, y + 0.5f));
                if (d > -1 && d < spread)
                {
                    var t = 1 - Shapes.SmoothStep(0, spread, d);
                    canvas.Blend(x, y, colour, t * t);
                }
            }
        }
    }

    /// <summary>Light applied to a colour: above 1 towards white, below 1 towards black.</summary>
    public static Vector4 Lit(Vector4 colour, float light) => Stones.Tone.Lit(colour, light);

    /// <summary>A box with rounded corners spanning the given left, top, right and bottom edges.</summary>
    public static Func<Vector2, float> Box(float left, float top, float right, float bottom, float radius)
    {
        var centre = new Vector2((left + right) / 2, (top + bottom) / 2);
        var half = new Vector2((right - left) / 2, (bottom - top) / 2);
        return p => Shapes.RoundedBox(p, centre, half, radius);
    }

    /// <summary>The wood colour at a point; light and dark are the early and late wood, the grain runs along x.</summary>
    public static Vector4 Wood(Vector2 p, int seed, Vector4 light, Vector4 dark)
    {
        var c = Backgrounds.Wood.At(p.X, p.Y, seed, new Vector3(light.X, light.Y, light.Z), new Vector3(dark.X, dark.Y, dark.Z));
        return new Vector4(c, 1);
    }
}
