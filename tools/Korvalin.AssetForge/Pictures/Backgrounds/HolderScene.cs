using System.Numerics;
using Korvalin.AssetForge.Imaging;

namespace Korvalin.AssetForge.Pictures.Backgrounds;

/// <summary>The small tray where the stone in hand waits: wood with a brass rim around a square recess, seen from above.</summary>
internal static class HolderScene
{
    public static Canvas Paint()
    {
        const int size = 160;
        var canvas = new Canvas(size, size);
        var centre = new Vector2(size / 2f);
        var half = new Vector2((size / 2f) - 2);
        var recess = new Vector2(56);

        Brush.Shape(canvas, 0, 0, size, size, p => Shapes.RoundedBox(p, centre, half, 18), (p, d) =>
        {
            var c = Wood.At((p.X * 1.6f) + 300, (p.Y * 1.6f) + 120, 211, Tone.Hex("#b98250"), Tone.Hex("#6e4121"));

            // Outer bevel: light from the top left.
            var q = (p - centre) / half;
            var bevel = Shapes.SmoothStep(-9, 0, d);
            c *= 1 + (bevel * 0.3f * Math.Clamp(-(q.X + q.Y), -1, 1));
            c *= 1 - (Shapes.SmoothStep(-2, 0, d) * 0.4f);

            // The brass rim round the recess.
            var rimD = Shapes.RoundedBox(p, centre, recess + new Vector2(8), 10);
            var rim = Shapes.SmoothStep(0.8f, -0.8f, rimD);
            var brass = Tone.Ramp(Math.Clamp(0.5f - ((q.X + q.Y) * 0.45f) + (MathF.Sin(rimD * 0.9f) * 0.08f), 0, 1), Tone.Hex("#6b4a1c"), Tone.Hex("#b8892f"), Tone.Hex("#f2d27a"));
            c = Vector3.Lerp(c, brass, rim);

            // The recess itself: darker felt-like wood, shadowed along its top and left.
            var holeD = Shapes.RoundedBox(p, centre, recess, 5);
            var hole = Shapes.SmoothStep(0.8f, -0.8f, holeD);
            var floor = Wood.At((p.X * 1.6f) + 700, (p.Y * 1.6f) + 40, 213, Tone.Hex("#7a4d2a"), Tone.Hex("#4a2a14"));
            var local = p - centre;
            var shadow = Shapes.SmoothStep(-recess.X + 12, -recess.X, local.Y) + Shapes.SmoothStep(-recess.X + 12, -recess.X, local.X);
            var glint = Shapes.SmoothStep(recess.X - 6, recess.X, local.Y) + Shapes.SmoothStep(recess.X - 6, recess.X, local.X);
            floor *= 1 - (Math.Min(shadow, 1) * 0.45f);
            floor = Tone.Screen(floor, new Vector3(0.18f, 0.14f, 0.08f) * Math.Min(glint, 1));
            c = Vector3.Lerp(c, floor, hole);
            return c.With(1);
        }, 1.2f);
        return canvas;
    }
}
