/*
 * Computes a 64-pixel snowflake pixel by pixel: Paint takes each pixel's distance from Arms and
 * turns it into coverage, halo and tint. No random numbers are involved.
 */
using System.Numerics;
using Korvalin.AssetForge.Imaging;

namespace Korvalin.AssetForge.Pictures.Backgrounds;

/// <summary>A soft white six-armed snowflake with a glow, on transparency.</summary>
internal static class SnowflakeScene
{
    public static Canvas Paint()
    {
        const int size = 64;
        var canvas = new Canvas(size, size);
        var centre = new Vector2(size / 2f);
        Brush.Each(canvas, (x, y, _) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f) - centre;
            var d = Arms(p);
            var body = Shapes.SmoothStep(0.7f, -0.7f, d);
            // The halo drops from 0.55 at the edge to about 0.2 at 4.5 pixels out, and is forced
            // to zero by radius 31 so the 64-pixel border doesn't cut it.
            var glow = MathF.Exp(-Math.Max(d, 0) / 4.5f) * 0.55f * Shapes.SmoothStep(31, 22, p.Length());
            var alpha = Math.Clamp(body + (glow * (1 - body)), 0, 1);
            var colour = Vector3.Lerp(Tone.Hex("#cfe4ff"), Vector3.One, Math.Max(body, Shapes.SmoothStep(6, 0, p.Length())));
            return colour.With(alpha);
        });
        return canvas;
    }

    // Fold the point into one twelfth of the circle, then measure to one arm with its side branches.
    private static float Arms(Vector2 p)
    {
        var r = p.Length();
        var angle = MathF.Atan2(p.Y, p.X) + (MathF.PI / 2);
        var sector = MathF.PI / 3;
        // The remainder keeps the sign of its left side and the angle can be negative, so a sector
        // is added before the second remainder. A bearing of 100° becomes 40°, then mirrors to
        // 20°.
        angle = ((angle % sector) + sector) % sector;
        if (angle > sector / 2)
        {
            angle = sector - angle;
        }

        var q = new Vector2(r * MathF.Sin(angle), -r * MathF.Cos(angle));
        var arm = Shapes.Capsule(q, Vector2.Zero, new Vector2(0, -24), 1.7f, 1.1f);
        var branches = float.MaxValue;
        // Branches are measured on one side only; the mirroring above supplies the other.
        foreach (var (at, length) in new[] { (9f, 7.5f), (15f, 6f), (20f, 3.5f) })
        {
            var root = new Vector2(0, -at);
            var tip = root + (new Vector2(MathF.Sin(MathF.PI / 3), -MathF.Cos(MathF.PI / 3)) * length);
            branches = Math.Min(branches, Shapes.Capsule(q, root, tip, 1.2f, 0.8f));
        }

        var hub = Shapes.Circle(p, Vector2.Zero, 3.2f);
        return Math.Min(Math.Min(arm, branches), hub);
    }
}
