using System.Numerics;
using Korvalin.AssetForge.Imaging;
using Korvalin.AssetForge.Pictures.Backgrounds;

namespace Korvalin.AssetForge.Pictures.Animals;

/// <summary>
/// Helpers for the animals seen from straight above: soft shapes with a rounded look (lit from the top-left, as
/// the whole scene is), a soft shadow on the ground under them, and smooth unions of body parts.
/// </summary>
internal static class Sprite
{
    /// <summary>Where the light comes from on the picture: its top-left.</summary>
    private static readonly Vector2 Licht = Vector2.Normalize(new Vector2(-0.6f, -0.8f));

    /// <summary>An ellipse around <paramref name="c"/> with half axes <paramref name="r"/>, turned by <paramref name="winkel"/> radians; distance roughly in pixels.</summary>
    public static float Ellipse(Vector2 p, Vector2 c, Vector2 r, float winkel = 0)
    {
        var q = Shapes.Turn(p - c, -winkel);
        var k = new Vector2(q.X / r.X, q.Y / r.Y).Length();
        return (k - 1) * MathF.Min(r.X, r.Y);
    }

    /// <summary>The smooth union of two shapes, blended over <paramref name="k"/> pixels.</summary>
    public static float Union(float a, float b, float k = 4)
    {
        var h = Math.Clamp(0.5f + (0.5f * (b - a) / k), 0, 1);
        return Tone.Mix(b, a, h) - (k * h * (1 - h));
    }

    /// <summary>
    /// The colour of a rounded body at a point <paramref name="d"/> pixels inside its edge (negative inside), with
    /// <paramref name="dicke"/> pixels to its ridge: darker towards the rim, lit on the side toward the light.
    /// </summary>
    public static Vector3 Rund(Vector3 farbe, float d, float dicke, Vector2 richtungZumRand)
    {
        var tiefe = Math.Clamp(-d / dicke, 0, 1);
        var woelbung = MathF.Sqrt(tiefe);
        var seite = richtungZumRand.LengthSquared() > 1e-6f ? Vector2.Dot(Vector2.Normalize(richtungZumRand), Licht) : 0;
        var licht = 0.72f + (0.28f * woelbung) + (0.12f * seite * (1 - woelbung));
        return farbe * licht;
    }

    /// <summary>Paints a shape over the whole canvas with a colour that may depend on the point and its distance.</summary>
    public static void Malen(Canvas bild, Func<Vector2, float> form, Func<Vector2, float, Vector4> farbe) =>
        Brush.Shape(bild, 0, 0, bild.Width, bild.Height, form, farbe);

    /// <summary>Paints a shape in one colour.</summary>
    public static void Malen(Canvas bild, Func<Vector2, float> form, Vector4 farbe) =>
        Brush.Shape(bild, 0, 0, bild.Width, bild.Height, form, farbe);

    /// <summary>A soft shadow of the silhouette on the ground, a little down-right of it.</summary>
    public static void Schatten(Canvas bild, Func<Vector2, float> form, Vector2 versatz, float weich, float staerke = 0.35f) =>
        Brush.Shape(bild, 0, 0, bild.Width, bild.Height, p => form(p - versatz), (_, d) => new Vector4(0.02f, 0.03f, 0.02f, staerke * Shapes.SmoothStep(weich, -weich, d)), weich * 2);

    /// <summary>A small deterministic wobble for uneven edges: smooth value noise in −1..1.</summary>
    public static float Wackeln(float x, float y)
    {
        var n = MathF.Sin((x * 12.9898f) + (y * 78.233f)) * 43758.5453f;
        var a = MathF.Sin(x * 0.9f + (y * 0.4f)) + MathF.Sin((x * 0.37f) - (y * 1.3f) + 1.7f);
        return (a * 0.45f) + ((n - MathF.Floor(n) - 0.5f) * 0.1f);
    }
}
