/*
 * Builds the picture from back to front: sky, four hills with their firs, the large front firs, a
 * string of lights, snowfall and a vignette. The order of the Hills table matters, because a
 * hill's index sets the number, size and haze of its firs, and the last entry also carries the
 * cabin. The function Hill gives the ground line both for painting the land and for placing what
 * stands on it. One seeded generator passes through the hills, firs and snow in turn, so the
 * picture depends on the order and number of draws.
 */
using System.Numerics;
using Korvalin.AssetForge.Imaging;

namespace Korvalin.AssetForge.Pictures.Backgrounds;

/// <summary>A festive winter dusk: snowy hills and firs, a cabin with lit windows, strings of lights and soft snowfall.</summary>
internal static class WinterScene
{
    private const int Size = Layout.Size;

    // Snowy hills from far to near.
    private static readonly (float Base, float Height, float Scale, int Seed, Vector3 Lit, Vector3 Shade)[] Hills =
    [
        (520, 50, 300, 151, Tone.Hex("#b9a9d0"), Tone.Hex("#8c83b8")),
        (590, 70, 380, 152, Tone.Hex("#c4bce0"), Tone.Hex("#7d7fb8")),
        (700, 90, 460, 153, Tone.Hex("#d6d4ee"), Tone.Hex("#7a84c0")),
        (850, 110, 520, 154, Tone.Hex("#e6e8f6"), Tone.Hex("#8794cc")),
    ];

    /// <summary>
    /// The sky must come first because it overwrites each pixel at full opacity. A change in how
    /// many random numbers one fir uses shifts the firs after it and the snowfall.
    /// </summary>
    public static Canvas Paint()
    {
        var rng = new Prng(0x57494E54);
        var canvas = new Canvas(Size, Size);
        Dusk(canvas);
        for (var i = 0; i < Hills.Length; i++)
        {
            SnowyHill(canvas, i, rng);
        }

        // Big firs at the sides, right at the front, one of them strung with lights.
        Fir(canvas, new Vector2(70, 1080), 700, 0, true, rng);
        Fir(canvas, new Vector2(960, 1060), 640, 0, false, rng);
        Fir(canvas, new Vector2(200, 1100), 420, 0, false, rng);
        Fir(canvas, new Vector2(840, 1110), 380, 0, true, rng);
        StringOfLights(canvas);
        Snowfall(canvas, rng);
        Brush.Vignette(canvas, 0.55f);
        return canvas;
    }

    // The dusk sky, light low down with a band of cloud above the hills.
    private static void Dusk(Canvas canvas)
    {
        const float horizon = 540;
        Brush.Each(canvas, (x, y, _) =>
        {
            // Ramp clamps t, so from y = 540 downward the sky keeps its last colour.
            var t = y / horizon;
            var c = Tone.Ramp(t, Tone.Hex("#1b1f48"), Tone.Hex("#33306a"), Tone.Hex("#5d4a8a"), Tone.Hex("#a77aa6"), Tone.Hex("#e0a9b0"));
            // Clouds need three factors at once: noise, a fade-in from y = 60 to 260 and a
            // fade-out from 330 to 520. Noise stretched 300 by 90 gives them their flat, wide
            // form.
            var clouds = Shapes.SmoothStep(0.05f, 0.5f, Noise.Fbm(x / 300f, y / 90f, 141, 4)) * Shapes.SmoothStep(60, 260, y) * Shapes.SmoothStep(520, 330, y);
            c = Vector3.Lerp(c, Tone.Hex("#6b5a96"), clouds * 0.35f);
            return c.With(1);
        });
    }

    // Hill "i" with its firs; the nearest carries the cabin.
    private static void SnowyHill(Canvas canvas, int i, Prng rng)
    {
        var hill = Hills[i];
        Brush.Land(canvas, x => Hill(x, hill.Base, hill.Height, hill.Scale, hill.Seed), (x, y, below, slope) =>
        {
            // Snow is brightest where the slope value is -0.25 or less and near the crest; the
            // light is gone 1.5 hill heights below it.
            var lit = Shapes.SmoothStep(0.25f, -0.25f, slope) * Shapes.SmoothStep(hill.Height * 1.5f, 0, below);
            var colour = Vector3.Lerp(hill.Shade, hill.Lit, 0.35f + (0.65f * lit));
            colour *= 1 - (Shapes.SmoothStep(0, 200, below) * 0.12f);
            colour *= 1 + (Noise.Fbm(x / 80f, y / 25f, hill.Seed + 9, 3) * 0.04f);
            return colour;
        });

        // Firs stand on each hill, fewer in the middle where the board lies.
        var count = 14 + (i * 6);
        for (var k = 0; k < count; k++)
        {
            var x = rng.RangeSingle(-30, Size + 30);
            var side = MathF.Abs(x - 512) / 512f;
            // A fir is kept with a chance of 0.25 at x = 512, rising to 1 at x = 0 or 1024. On the
            // nearest hill, the 100 pixels either side of x = 590 stay clear for the cabin. The
            // chance is tested first, so each candidate uses a draw even where the cabin rules it
            // out.
            if (!rng.ChanceSingle(0.25f + (0.75f * side)) || (i == 3 && MathF.Abs(x - 590) < 100))
            {
                continue;
            }

            // The foot is set at least 4 pixels below the ground line, so trunks start in the snow
            // instead of hovering over the crest.
            var foot = Hill(x, hill.Base, hill.Height, hill.Scale, hill.Seed) + rng.RangeSingle(4, 30 + (i * 20));
            // Base heights from far to near are 36, 70, 172 and 342 pixels, while haze falls
            // through 0.7, 0.48, 0.26 and 0.04. A fifth hill would make the haze negative.
            var height = (36 + (i * i * 34)) * rng.RangeSingle(0.7f, 1.25f);
            var haze = 0.7f - (i * 0.22f);
            Fir(canvas, new Vector2(x, foot), height, haze, i == Hills.Length - 1 && rng.ChanceSingle(0.5f), rng);
        }

        if (i == 3)
        {
            // Painted after this hill's firs, so the cabin covers them where they overlap. Its
            // foot lies 55 pixels below the ground line at the same x = 590 that the firs avoid.
            Cabin(canvas, new Vector2(590, Hill(590, hill.Base, hill.Height, hill.Scale, hill.Seed) + 55));
        }
    }

    // A string of lights sagging between the front firs along the bottom.
    private static void StringOfLights(Canvas canvas)
    {
        var bulbs = new[] { Tone.Hex("#ffd27a"), Tone.Hex("#ff6b6b"), Tone.Hex("#7dff9a"), Tone.Hex("#7ab8ff"), Tone.Hex("#ffb0f0") };
        for (var k = 0; k <= 40; k++)
        {
            var t = k / 40f;
            // The parabola 4t(1 - t) is 0 at both ends and 1 in the middle, so the string sags 55
            // pixels there, at (510, 985).
            var at = Vector2.Lerp(new Vector2(170, 925), new Vector2(850, 935), t) + new Vector2(0, 55 * 4 * t * (1 - t));
            Light(canvas, at, bulbs[k % bulbs.Length]);
        }
    }

    // Falling snow: fine flakes far away, a few big soft ones close.
    private static void Snowfall(Canvas canvas, Prng rng)
    {
        // A separate layer lets the blur soften the flakes alone.
        var snow = new Canvas(Size, Size);
        for (var k = 0; k < 900; k++)
        {
            var p = new Vector2(rng.RangeSingle(0, Size), rng.RangeSingle(0, Size));
            // The power favours small flakes: a draw of 0.5 gives a radius of about 1.5 in a range
            // of 0.8 to 4.8. Larger flakes are more transparent and have softer edges, so they
            // look closer and out of focus.
            var r = MathF.Pow(rng.NextSingle(), 2.5f) * 4 + 0.8f;
            var alpha = Tone.Mix(0.55f, 0.3f, (r - 0.8f) / 4);
            Brush.Shape(snow, p.X - r, p.Y - r, p.X + r, p.Y + r, q => Shapes.Circle(q, p, r), new Vector4(0.95f, 0.96f, 1, alpha), Math.Max(1.2f, r * 0.9f));
        }

        Brush.Blur(snow, 1);
        Brush.Over(canvas, snow);
    }

    /// <summary>
    /// Returns the y of the ground, smaller being higher. The squared term raises the sides by 0.6
    /// of the height: with zero noise the nearest hill lies at 795 for x = 512 and at 729 for x =
    /// 0.
    /// </summary>
    private static float Hill(float x, float baseY, float height, float scale, int seed) =>
        baseY - (height * (0.5f + (0.5f * Noise.Line(x / scale, seed, 3, 0.4f)))) - (MathF.Pow(MathF.Abs(x - 512) / 512f, 2) * height * 0.6f);

    /// <summary>
    /// Paints the trunk, five overlapping tiers and, if asked, the lights, with foot as the bottom
    /// of the trunk. Haze blends needles and snow toward pale violet, from 0 for none to 1 for
    /// full. Random numbers are used only for the lights, two for each of the 34 bulbs.
    /// </summary>
    private static void Fir(Canvas canvas, Vector2 foot, float height, float haze, bool lights, Prng rng)
    {
        var needles = Vector3.Lerp(Tone.Hex("#18343a"), Tone.Hex("#8f8fc0"), haze);
        var snow = Vector3.Lerp(Tone.Hex("#e8ecfa"), Tone.Hex("#c9c6e6"), haze);
        var width = height * 0.36f;
        var trunkTop = foot - new Vector2(0, height * 0.12f);
        Brush.Shape(canvas, foot.X - (width * 0.1f), trunkTop.Y, foot.X + (width * 0.1f), foot.Y, p => Shapes.Capsule(p, foot, trunkTop, width * 0.06f, width * 0.05f), Vector3.Lerp(Tone.Hex("#2a1e22"), needles, 0.5f).With(1), 1.2f);
        const int tiers = 5;
        // Tiers run from bottom to top so that each overlaps the one below. The lowest starts at
        // 0.1 of the height with half-width equal to width; the top one starts at 0.676, is 0.376
        // as wide and ends just above the full height.
        for (var t = 0; t < tiers; t++)
        {
            var f = t / (float)tiers;
            var bottom = foot.Y - (height * (0.1f + (0.72f * f)));
            var top = bottom - (height * 0.34f);
            var half = width * (1 - (f * 0.78f));
            var tierBottom = bottom;
            var tierHalf = half;
            var apex = new Vector2(foot.X, top);
            Brush.Shape(canvas, foot.X - half - 2, top, foot.X + half + 2, bottom + (height * 0.04f),
                p =>
                {
                    // Goes beyond 1 so the sides keep widening below the tier's nominal bottom,
                    // where the wavy hem still has to be filled.
                    var k = Math.Clamp((p.Y - apex.Y) / (tierBottom - apex.Y), 0, 1.2f);
                    var edge = MathF.Abs(p.X - apex.X) - (tierHalf * k);
                    var hem = tierBottom + (MathF.Sin(p.X / (tierHalf * 0.18f)) * height * 0.012f) - p.Y;
                    return Math.Max(edge, Math.Max(apex.Y - p.Y, -hem));
                },
                (p, d) =>
                {
                    var k = Math.Clamp((p.Y - apex.Y) / (tierBottom - apex.Y), 0, 1);
                    var fromEdge = (tierHalf * k) - MathF.Abs(p.X - apex.X);
                    var upper = Shapes.SmoothStep(height * 0.05f, 0, -d) * Shapes.SmoothStep(0.9f, 0.5f, k);
                    // Snow cover adds up three parts, the upper edges, the tip of the tier and
                    // noisy patches, and is clamped because they overlap.
                    var cap = Math.Clamp(upper + (Shapes.SmoothStep(0.3f, 0.05f, k) * 0.8f) + (Shapes.SmoothStep(0.1f, 0.45f, Noise.Fbm(p.X / (height * 0.05f), p.Y / (height * 0.03f), 161, 2)) * Shapes.SmoothStep(0.5f, 0.25f, k) * 0.6f), 0, 1);
                    var shade = 0.8f + (0.35f * Math.Clamp((apex.X - p.X) / Math.Max(tierHalf * k, 1), -1, 1)) - (0.2f * k);
                    var c = Vector3.Lerp(needles * shade, snow * (0.9f + (0.1f * shade)), cap);
                    return c.With(1);
                }, 1.3f);
        }

        if (!lights)
        {
            return;
        }

        // Lights wound round the tree: a zig-zag from top to bottom.
        var bulbs = new[] { Tone.Hex("#ffd27a"), Tone.Hex("#ff7070"), Tone.Hex("#ffe9b0"), Tone.Hex("#80b8ff") };
        for (var k = 0; k < 34; k++)
        {
            var f = k / 34f;
            // Bulbs run from 0.9 of the height down to about 0.17, while the reach widens with the
            // tree. The sine makes about three full swings on the way.
            var y = foot.Y - (height * (0.9f - (f * 0.75f)));
            var reach = width * (0.15f + (0.8f * f));
            var x = foot.X + (MathF.Sin(f * 19) * reach * 0.9f);
            Light(canvas, new Vector2(x + rng.RangeSingle(-3, 3), y + rng.RangeSingle(-3, 3)), bulbs[k % bulbs.Length]);
        }
    }

    /// <summary>
    /// The glow is laid down before the bulb, so the bulb stays crisp on top of its own halo.
    /// </summary>
    private static void Light(Canvas canvas, Vector2 at, Vector3 colour)
    {
        Brush.Glow(canvas, at, 9, colour * 0.55f, 0.8f, true);
        Brush.Shape(canvas, at.X - 4, at.Y - 4, at.X + 4, at.Y + 4, p => Shapes.Circle(p, at, 2.6f), Vector3.Lerp(colour, Vector3.One, 0.5f).With(1), 1.2f);
    }

    /// <summary>
    /// Foot is the middle of the wall's base. The roof is painted over the top of the wall, the
    /// windows over the wall, and the snow bank last.
    /// </summary>
    private static void Cabin(Canvas canvas, Vector2 foot)
    {
        const float w = 120;
        const float h = 70;
        var wall = Tone.Hex("#4a2f34");
        Brush.Shape(canvas, foot.X - (w / 2), foot.Y - h, foot.X + (w / 2), foot.Y, p => Shapes.RoundedBox(p, foot - new Vector2(0, h / 2), new Vector2(w / 2, h / 2), 1),
            (p, _) => (wall * (0.85f + (0.15f * MathF.Sin(p.Y / 2.2f)))).With(1), 1.2f);
        var apex = foot - new Vector2(0, h + 55);
        Brush.Shape(canvas, foot.X - (w / 2) - 14, apex.Y - 6, foot.X + (w / 2) + 14, foot.Y - h + 12,
            p => Math.Max((MathF.Abs(p.X - apex.X) * 0.62f) - (p.Y - apex.Y), p.Y - (foot.Y - h + 8)),
            (p, _) => Tone.Mix(Tone.Hex("#eef0fb"), Tone.Hex("#a7a9d8"), (p.X - apex.X + 60) / 160f).With(1), 1.3f);
        foreach (var wx in new[] { -30f, 30f })
        {
            var centre = foot + new Vector2(wx, -h * 0.48f);
            Brush.Glow(canvas, centre, 22, Tone.Hex("#ffb35c") * 0.6f, 0.8f, true);
            Brush.Shape(canvas, centre.X - 14, centre.Y - 14, centre.X + 14, centre.Y + 14, p => Shapes.RoundedBox(p, centre, new Vector2(12, 12), 2),
                (p, _) =>
                {
                    // Pixels within 1.4 of either centre line take the wall colour, giving window
                    // bars 2.8 pixels wide.
                    var cross = Math.Min(MathF.Abs(p.X - centre.X), MathF.Abs(p.Y - centre.Y)) < 1.4f;
                    return (cross ? Tone.Hex("#4a2f34") : Tone.Mix(Tone.Hex("#ffe2a0"), Tone.Hex("#ff9e42"), (p.Y - centre.Y + 12) / 24)).With(1);
                }, 1.2f);
        }

        // The bank reaches from 6 pixels above the foot to 10 below it, hiding the wall's straight
        // lower edge.
        Brush.Shape(canvas, foot.X - (w / 2) - 8, foot.Y - 10, foot.X + (w / 2) + 8, foot.Y + 12, p => Shapes.RoundedBox(p, foot + new Vector2(0, 2), new Vector2((w / 2) + 6, 8), 8), Tone.Hex("#dfe2f4").With(1), 2);
    }
}
