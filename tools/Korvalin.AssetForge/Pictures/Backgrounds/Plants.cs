/*
 * Paints plants as distance functions that are handed to Brush.Shape with a bounding box and a
 * shading callback. Frond is built from the other two painters: Strand draws its stem and Leaf its
 * leaflets, which Bezier and Rotate place and turn. Strand can first smooth its points and stretch
 * its radii to match, and then uses Distance both for the outline and for the shading. Nothing is
 * kept between calls, so the order of painting alone decides what overlaps.
 */
using System.Numerics;
using Korvalin.AssetForge.Imaging;

namespace Korvalin.AssetForge.Pictures.Backgrounds;

/// <summary>Leaves, fronds, strands and blades, painted as soft shaded shapes.</summary>
internal static class Plants
{
    /// <summary>
    /// A leaf with a midrib and faint veins, lit from the side its across-axis points to when
    /// <paramref name="light"/> is positive.
    /// </summary>
    public static void Leaf(Canvas canvas, Vector2 stem, Vector2 tip, float halfWidth, Vector3 color, float alpha = 1, float light = 0.5f, float veins = 1, float soft = 1)
    {
        // The box must hold the whole leaf, so it is widened by the half width plus 2 pixels for
        // the soft edge.
        var min = Vector2.Min(stem, tip) - new Vector2(halfWidth + 2);
        var max = Vector2.Max(stem, tip) + new Vector2(halfWidth + 2);
        var rib = Vector3.Lerp(color, Vector3.One, 0.12f) * 1.15f;
        Brush.Shape(canvas, min.X, min.Y, max.X, max.Y,
            p => Shapes.Leaf(p, stem, tip, halfWidth, out _, out _),
            (p, _) =>
            {
                // Measured again because the outline callback returns only the distance, while the
                // shading needs the position along and across the leaf.
                Shapes.Leaf(p, stem, tip, halfWidth, out var along, out var across);
                var side = across > 0 ? light : -light;
                // Halfway along with the default light, across 0.5 gives 1.025 on the lit side and
                // 0.845 on the other. The side light reaches full strength a third of the way out.
                var shade = 0.92f + (0.18f * side * MathF.Min(1, MathF.Abs(across) * 3)) - (0.18f * across * across) + (0.12f * along);
                var c = color * shade;
                var a = MathF.Abs(across);
                var ribMask = veins * Shapes.SmoothStep(0.09f, 0.02f, a) * Shapes.SmoothStep(0.98f, 0.7f, along);
                // Subtracting the distance from the rib slants the nine repeats along the leaf.
                // The value is full within 0.38 of a repeat's middle and drops to zero at its
                // border, so the thin lines are where the paler tone is missing.
                var vein = veins * 0.5f * Shapes.SmoothStep(0.12f, 0, MathF.Abs(Frac((along * 9) - (a * 1.6f)) - 0.5f) - 0.38f) * Shapes.SmoothStep(0.1f, 0.3f, a);
                c = Vector3.Lerp(c, rib, Math.Clamp(ribMask + (vein * 0.35f), 0, 1));
                return new Vector4(c, alpha);
            }, soft);
    }

    /// <summary>
    /// A curved frond: a stem from <paramref name="root"/> bending through <paramref name="bend"/> to
    /// <paramref name="end"/>, with leaflets on both sides that shrink toward the tip.
    /// </summary>
    public static void Frond(Canvas canvas, Vector2 root, Vector2 bend, Vector2 end, float leaflet, int pairs, Vector3 color, float alpha = 1, float angle = 1.0f, float narrow = 0.22f, float soft = 1)
    {
        var stemColour = color * 0.8f;
        // Strand passes through its points, whereas the curve only bends toward its control point,
        // so the curve's own midpoint is used here. Passing bend itself would pull the stem away
        // from the leaflets.
        Strand(canvas, [root, Bezier(root, bend, end, 0.5f), end], [leaflet * 0.07f, leaflet * 0.05f, leaflet * 0.02f], stemColour, alpha, soft, 12);
        for (var i = 1; i <= pairs; i++)
        {
            // Leaves out both ends of the curve: three pairs sit at 0.25, 0.5 and 0.75.
            var t = i / (float)(pairs + 1);
            var p = Bezier(root, bend, end, t);
            // The direction comes from two nearby points, held inside the curve's range. The curve
            // needs some length, since normalizing a zero vector gives NaN.
            var tangent = Vector2.Normalize(Bezier(root, bend, end, Math.Min(1, t + 0.01f)) - Bezier(root, bend, end, Math.Max(0, t - 0.01f)));
            // The sine peaks at about t 0.29, and the next line shrinks leaflets further toward
            // the tip.
            var size = leaflet * (0.35f + (0.65f * MathF.Sin(MathF.PI * MathF.Min(1, 0.25f + (t * 0.85f)))));
            size *= 1 - (0.55f * t);
            var shade = 0.9f + (0.2f * t);
            // Covers both sides of the stem. The sign also flips the light, so the two leaflets
            // are shaded as mirror images.
            for (var s = -1; s <= 1; s += 2)
            {
                var dir = Rotate(tangent, s * angle);
                Leaf(canvas, p, p + (dir * size), size * narrow, color * shade, alpha, 0.4f * s, 0.6f, soft);
            }
        }
    }

    /// <summary>A tapering strand through the given points (stems, lianas, seaweed, grass), its radius per point.</summary>
    public static void Strand(Canvas canvas, Vector2[] points, float[] radii, Vector3 color, float alpha = 1, float soft = 1, int smoothSteps = 1, float shading = 0.3f)
    {
        ArgumentNullException.ThrowIfNull(points);
        ArgumentNullException.ThrowIfNull(radii);
        var pts = smoothSteps > 1 ? Smooth(points, smoothSteps) : points;
        // Distance reads a radius for each point. Smoothed radii are stretched to fit, but without
        // smoothing the caller must pass at least as many radii as points.
        var rad = smoothSteps > 1 ? SmoothRadii(radii, pts.Length) : radii;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var reach = rad.Max() + 2;
        foreach (var p in pts)
        {
            // The box is built from the smoothed points, because the curve can swing outside the
            // given ones.
            min = Vector2.Min(min, p - new Vector2(reach));
            max = Vector2.Max(max, p + new Vector2(reach));
        }

        Brush.Shape(canvas, min.X, min.Y, max.X, max.Y,
            p => Distance(p, pts, rad, out _),
            (p, d) =>
            {
                Distance(p, pts, rad, out var side);
                var c = color * (1 + (shading * side));
                return new Vector4(c, alpha);
            }, soft);
    }

    /// <summary>A point on the quadratic curve from <paramref name="a"/> through control <paramref name="b"/> to <paramref name="c"/>.</summary>
    public static Vector2 Bezier(Vector2 a, Vector2 b, Vector2 c, float t)
    {
        var u = 1 - t;
        return (a * u * u) + (b * 2 * u * t) + (c * t * t);
    }

    /// <summary>The vector turned by <paramref name="angle"/> radians.</summary>
    public static Vector2 Rotate(Vector2 v, float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        return new Vector2((v.X * c) - (v.Y * s), (v.X * s) + (v.Y * c));
    }

    /// <summary>
    /// Returns the distance to the nearest segment less the radius there, so it is negative inside
    /// the strand. The side runs from -1 to 1 across it. Fewer than two points leave the distance
    /// at its maximum.
    /// </summary>
    private static float Distance(Vector2 p, Vector2[] pts, float[] rad, out float side)
    {
        var best = float.MaxValue;
        side = 0;
        for (var i = 0; i + 1 < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[i + 1];
            var ba = b - a;
            // Clamping keeps the nearest point on the segment, and the lower limit avoids dividing
            // by zero when two points coincide.
            var h = Math.Clamp(Vector2.Dot(p - a, ba) / Math.Max(Vector2.Dot(ba, ba), 1e-6f), 0, 1);
            var offset = p - (a + (ba * h));
            var r = Tone.Mix(rad[i], rad[i + 1], h);
            var d = offset.Length() - r;
            if (d < best)
            {
                best = d;
                var normal = Vector2.Normalize(new Vector2(-ba.Y, ba.X) + new Vector2(1e-6f, 0));
                // The last factor makes the positive side face right or up whichever way the
                // points run. A pixel right of an upright strand gets a positive side whether it
                // is listed from the root or from the tip.
                side = Math.Clamp(Vector2.Dot(offset, normal) / Math.Max(r, 0.5f), -1, 1) * (normal.X - normal.Y >= 0 ? 1 : -1);
            }
        }

        return best;
    }

    private static Vector2[] Smooth(Vector2[] points, int steps)
    {
        // A Catmull-Rom pass through the control points, so a handful of points give a smooth curve.
        var result = new List<Vector2>();
        for (var i = 0; i + 1 < points.Length; i++)
        {
            // The end points stand in for the neighbours they lack, so the curve starts and ends
            // on the given points.
            var p0 = points[Math.Max(i - 1, 0)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(i + 2, points.Length - 1)];
            for (var s = 0; s < steps; s++)
            {
                var t = s / (float)steps;
                var t2 = t * t;
                var t3 = t2 * t;
                result.Add(0.5f * ((2 * p1) + ((p2 - p0) * t) + (((2 * p0) - (5 * p1) + (4 * p2) - p3) * t2) + (((3 * p1) - p0 - (3 * p2) + p3) * t3)));
            }
        }

        // Each segment stops short of its end, so the last point is added here. Three points with
        // 12 steps give 25.
        result.Add(points[^1]);
        return [.. result];
    }

    /// <summary>
    /// Spreads the radii evenly by index, not by length, and needs at least two radii and a count
    /// of two or more. With 3 radii and 25 points, index 6 falls midway between the first two.
    /// </summary>
    private static float[] SmoothRadii(float[] radii, int count)
    {
        var result = new float[count];
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)(count - 1) * (radii.Length - 1);
            // The cap makes the last index blend fully into the final radius instead of reading
            // past the array.
            var k = Math.Min((int)t, radii.Length - 2);
            result[i] = Tone.Mix(radii[k], radii[k + 1], t - k);
        }

        return result;
    }

    /// <summary>
    /// Floor keeps the result in 0 to 1 for negative input too, which the slanted veins produce
    /// near the stem: -0.25 gives 0.75.
    /// </summary>
    private static float Frac(float x) => x - MathF.Floor(x);
}
