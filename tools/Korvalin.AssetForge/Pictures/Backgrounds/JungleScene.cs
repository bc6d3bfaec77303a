/*
 * Builds the picture from back to front on one canvas: a hazy ground, far leaves, trunks, middle
 * leaves, lianas, near leaves, then light and a vignette over everything. The three far passes
 * each paint on a canvas of their own, blur it and lay it over the picture; the blur radius falls
 * from 5 to 2 to 1, so things sharpen as they come nearer. Lianas and near leaves go straight onto
 * the picture and stay crisp. The random choices start from a fixed seed, and an extra draw inside
 * a loop changes the plants after it.
 */
using System.Numerics;
using Korvalin.AssetForge.Imaging;

namespace Korvalin.AssetForge.Pictures.Backgrounds;

/// <summary>A jungle: layered leaves and ferns, hanging lianas, far trunks in the haze, dappled light.</summary>
internal static class JungleScene
{
    private const int Size = Layout.Size;

    // The light falls in from above, a little left of the middle.
    private static readonly Vector2 LightAt = new(470, 300);

    public static Canvas Paint()
    {
        var rng = new Prng(0x4A554E47);
        var canvas = new Canvas(Size, Size);
        // This pass must come first: it ignores what is on the canvas and writes each pixel
        // opaque, so later it would wipe out the plants.
        Depth(canvas);
        FarFoliage(canvas, rng);
        Trunks(canvas);
        MiddleLeaves(canvas, rng);
        Lianas(canvas, rng);
        NearLeaves(canvas, rng);
        // The light follows the near leaves so that it falls on them too.
        DappledLight(canvas);
        Brush.Vignette(canvas, 0.5f);
        return canvas;
    }

    // The depth is lighter where the light falls in.
    private static void Depth(Canvas canvas)
    {
        var haze = Tone.Hex("#9cc27a");
        var deep = Tone.Hex("#0b2417");
        var mid = Tone.Hex("#2d5e34");
        var warm = Tone.Hex("#c9d98a");
        Brush.Each(canvas, (x, y, _) =>
        {
            var p = new Vector2(x, y);
            var r = Vector2.Distance(p, LightAt) / 760f;
            var mottle = Noise.Fbm(x / 260f, y / 260f, 11, 4) * 0.16f;
            // The ramp runs from the light outward. The clamp keeps the mottled distance on it:
            // without mottle, a point 836 pixels away has r = 1.1 and takes the last, darkest
            // colour.
            var t = Math.Clamp(r + mottle, 0, 1);
            var c = Tone.Ramp(t, warm, haze, mid, deep, deep * 0.7f);
            return c.With(1);
        });
    }

    // Far foliage: pale, blue-shifted and out of focus.
    private static void FarFoliage(Canvas canvas, Prng rng)
    {
        // A separate, empty canvas lets the blur soften the leaves alone and not the ground
        // already painted.
        var far = new Canvas(Size, Size);
        for (var i = 0; i < 320; i++)
        {
            var p = Layout.TowardBorder(rng, 0.05f, 0.7f);
            var dir = Plants.Rotate(Vector2.UnitY, rng.RangeSingle(-MathF.PI, MathF.PI));
            var length = rng.RangeSingle(40, 95);
            var depth = Shapes.SmoothStep(0, 0.9f, Layout.Ring(p));
            var colour = Tone.Mix(Tone.Hex("#6ea27a"), Tone.Hex("#3f7452"), depth + rng.RangeSingle(-0.2f, 0.2f));
            Plants.Leaf(far, p, p + (dir * length), length * rng.RangeSingle(0.22f, 0.34f), colour, 0.75f, 0.3f, 0.3f);
        }

        Brush.Blur(far, 5);
        Brush.Over(canvas, far);
    }

    // Trunks in the middle distance.
    private static void Trunks(Canvas canvas)
    {
        var trunks = new Canvas(Size, Size);
        foreach (var (x, width, lean) in new[] { (96f, 54f, 0.04f), (248f, 30f, -0.03f), (812f, 44f, 0.02f), (948f, 70f, -0.05f), (640f, 22f, 0.06f) })
        {
            // The lean moves top and bottom in opposite directions about x: the first trunk runs
            // from x 120 at the top to x 72 at the bottom. Both ends lie outside the picture,
            // which hides the rounded caps.
            var top = new Vector2(x + (lean * 600), -20);
            var bottom = new Vector2(x - (lean * 600), Size + 20);
            var bark = Tone.Hex("#3b4a33");
            // The box leaves a full width on each side, more than the largest radius of 0.62
            // widths, so no trunk is cut off.
            Brush.Shape(trunks, Math.Min(top.X, bottom.X) - width, -20, Math.Max(top.X, bottom.X) + width, Size + 20,
                p => Shapes.Capsule(p, top, bottom, width * 0.5f, width * 0.62f),
                (p, d) =>
                {
                    // The distance d is negative inside the trunk, so this runs from 0 at the edge
                    // to 1 at a depth of 0.55 widths, and the bark brightens inward as if round.
                    // The soft rim is also coloured where d is slightly positive; the clamp keeps
                    // the square root below from getting a negative number.
                    var across = Math.Clamp(-d / (width * 0.55f), 0, 1);
                    var ridges = Noise.Value(p.X / 5f, p.Y / 60f, 21);
                    var c = bark * (0.75f + (0.35f * MathF.Sqrt(across)) + (0.15f * ridges));
                    return c.With(0.85f);
                }, 2);
        }

        Brush.Blur(trunks, 2);
        Brush.Over(canvas, trunks);
    }

    // Middle leaves and ferns, more toward the edges.
    private static void MiddleLeaves(Canvas canvas, Prng rng)
    {
        var middle = new Canvas(Size, Size);
        for (var i = 0; i < 260; i++)
        {
            var p = Layout.TowardBorder(rng, 0.35f, 0.85f);
            var dir = Plants.Rotate(Vector2.UnitY, rng.RangeSingle(-MathF.PI, MathF.PI));
            var length = rng.RangeSingle(55, 130);
            var colour = Tone.Ramp(rng.NextSingle(), Tone.Hex("#2f6b34"), Tone.Hex("#3f8a3c"), Tone.Hex("#5c9a3a"), Tone.Hex("#27573a"));
            Plants.Leaf(middle, p, p + (dir * length), length * rng.RangeSingle(0.2f, 0.32f), colour, 1, rng.RangeSingle(-0.6f, 0.6f), 0.8f);
        }

        for (var i = 0; i < 10; i++)
        {
            var root = Layout.Border(rng, 10);
            var dir = Layout.Inward(root, rng, 0.7f);
            var length = rng.RangeSingle(220, 330);
            var end = root + (dir * length);
            // The bend is the halfway point pushed sideways at random, so each frond curves to one
            // side or the other.
            var bend = root + (dir * length * 0.5f) + (Plants.Rotate(dir, MathF.PI / 2) * rng.RangeSingle(-60, 60));
            Plants.Frond(middle, root, bend, end, rng.RangeSingle(55, 80), 13, Tone.Hex("#3d7d3a") * rng.RangeSingle(0.85f, 1.1f), 1, 1.0f, 0.2f);
        }

        Brush.Blur(middle, 1);
        Brush.Over(canvas, middle);
    }

    // Lianas hang from the canopy at the sides and across the top.
    private static void Lianas(Canvas canvas, Prng rng)
    {
        foreach (var (x, length, phase) in new[] { (70f, 760f, 0.3f), (175f, 980f, 1.7f), (330f, 380f, 2.4f), (700f, 300f, 0.9f), (868f, 1060f, 2.9f), (985f, 690f, 1.1f) })
        {
            var points = new List<Vector2>();
            var radii = new List<float>();
            for (var k = 0; k <= 8; k++)
            {
                var t = k / 8f;
                // The liana starts above the picture, sways up to 22 pixels either way and drifts
                // 30 to the right on its way down. The first one goes from about (76, -20) to (82,
                // 740).
                points.Add(new Vector2(x + (MathF.Sin((t * 5) + phase) * 22) + (t * 30), -20 + (t * length)));
                radii.Add(Tone.Mix(6.5f, 3.5f, t));
            }

            Plants.Strand(canvas, [.. points], [.. radii], Tone.Hex("#3a3b22"), 1, 1.2f, 8, 0.45f);
            // Leaves go on after the strand, so they lie over it, one at each inner point and none
            // at the two ends.
            for (var k = 1; k < 8; k++)
            {
                var at = points[k];
                // The turn stays within 1.6 radians of straight down, about a quarter circle each
                // way, so the leaves hang or stand out sideways.
                var dir = Plants.Rotate(Vector2.UnitY, rng.RangeSingle(-1.6f, 1.6f));
                Plants.Leaf(canvas, at, at + (dir * rng.RangeSingle(22, 38)), rng.RangeSingle(7, 11), Tone.Hex("#487f35"), 1, 0.4f, 0.6f);
            }
        }

        foreach (var (a, b, sag) in new[] { (new Vector2(-30, 170), new Vector2(420, 60), 150f), (new Vector2(600, -10), new Vector2(1060, 230), 170f), (new Vector2(-20, 860), new Vector2(300, 1060), 60f) })
        {
            var points = new Vector2[9];
            var radii = new float[9];
            for (var k = 0; k <= 8; k++)
            {
                var t = k / 8f;
                // The factor 4t(1 - t) is 0 at both ends and 1 in the middle, so the ends stay at
                // a and b. The first liana hangs through (195, 265) at its middle: 115 on the
                // straight line plus 150 of sag.
                points[k] = Vector2.Lerp(a, b, t) + new Vector2(0, sag * 4 * t * (1 - t));
                radii[k] = 5 - (MathF.Abs(t - 0.5f) * 2);
            }

            Plants.Strand(canvas, points, radii, Tone.Hex("#34351f"), 1, 1.2f, 8, 0.45f);
        }
    }

    // Near leaves and ferns reach in from the edges: large, dark, sharp.
    private static void NearLeaves(Canvas canvas, Prng rng)
    {
        for (var i = 0; i < 34; i++)
        {
            var root = Layout.Border(rng, 30);
            var dir = Layout.Inward(root, rng, 0.9f);
            var length = rng.RangeSingle(170, 300);
            var colour = Tone.Ramp(rng.NextSingle(), Tone.Hex("#123a20"), Tone.Hex("#1d4d26"), Tone.Hex("#275e2a"));
            Plants.Leaf(canvas, root, root + (dir * length), length * rng.RangeSingle(0.2f, 0.3f), colour, 1, rng.RangeSingle(-0.7f, 0.7f), 1, 1.2f);
        }

        // Fronds come after the single leaves and so overlap them.
        for (var i = 0; i < 9; i++)
        {
            var root = Layout.Border(rng, 20);
            var dir = Layout.Inward(root, rng, 0.6f);
            var length = rng.RangeSingle(260, 380);
            var end = root + (dir * length);
            var bend = root + (dir * length * 0.55f) + (Plants.Rotate(dir, MathF.PI / 2) * rng.RangeSingle(-80, 80));
            Plants.Frond(canvas, root, bend, end, rng.RangeSingle(70, 100), 15, Tone.Hex("#1f5226") * rng.RangeSingle(0.85f, 1.15f), 1, 1.05f, 0.18f, 1.2f);
        }
    }

    // Dappled light and a few soft shafts from the canopy opening.
    private static void DappledLight(Canvas canvas)
    {
        Brush.Each(canvas, (x, y, c) =>
        {
            // Multiplying fine noise by broad noise gathers the flecks into patches instead of
            // strewing them evenly.
            var flecks = Shapes.SmoothStep(0.28f, 0.55f, Noise.Fbm(x / 46f, y / 46f, 5, 3)) * Shapes.SmoothStep(0.15f, 0.5f, Noise.Fbm(x / 300f, y / 300f, 6, 2) + 0.3f);
            // The shaft noise depends on u alone, so it is constant along slanted lines: 100
            // pixels further down, the same shaft lies 35 further left. The shafts fade with y and
            // end at 1000.
            var u = (x - LightAt.X) + ((y - LightAt.Y) * 0.35f);
            var shafts = Shapes.SmoothStep(0.1f, 0.7f, Noise.Fbm(u / 70f, 0.5f, 9, 3)) * Shapes.SmoothStep(1000, 0, y) * 0.8f;
            var rgb = new Vector3(c.X, c.Y, c.Z);
            rgb = Tone.Screen(rgb, new Vector3(0.85f, 0.9f, 0.45f) * ((flecks * 0.22f) + (shafts * 0.12f)));
            return rgb.With(1);
        });
    }
}
