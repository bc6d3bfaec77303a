/*
 * Paints the night scene in an order that the last steps depend on. Sky, stars, aurora and moon
 * come first, the ridges and firs then cover them down to the shore, and LakeMirror reflects the
 * result, so anything meant to appear in the water must be painted before it. Lake ties these
 * steps together as the shared shoreline. Stars and ShoreFirs draw from the same seeded generator,
 * so a change in the star draws also changes the firs.
 */
using System.Numerics;
using Korvalin.AssetForge.Imaging;

namespace Korvalin.AssetForge.Pictures.Backgrounds;

/// <summary>A night over mountains: stars and the milky band, an aurora, a moon's glow, dark ridges and a still lake.</summary>
internal static class NightScene
{
    private const int Size = Layout.Size;

    // The height of the lake's far shore.
    private const float Lake = 860;

    /// <summary>
    /// Places both the halo in Sky and the disc in WaxingMoon, which move together. Ridges has its
    /// own fixed light direction and doesn't read this.
    /// </summary>
    private static readonly Vector2 Moon = new(690, 150);

    public static Canvas Paint()
    {
        var rng = new Prng(0x4E494748);
        var canvas = new Canvas(Size, Size);
        Sky(canvas);
        Stars(canvas, rng);
        Aurora(canvas);
        WaxingMoon(canvas);
        Ridges(canvas);
        ShoreFirs(canvas, rng);
        LakeMirror(canvas);
        Brush.Vignette(canvas, 0.55f);
        return canvas;
    }

    // The night sky, lighter toward the horizon and around the moon.
    private static void Sky(Canvas canvas)
    {
        Brush.Each(canvas, (x, y, _) =>
        {
            var t = y / Lake;
            var c = Tone.Ramp(t, Tone.Hex("#050818"), Tone.Hex("#0a1432"), Tone.Hex("#132550"), Tone.Hex("#1d3a66"));

            // The milky band runs from lower left to upper right, with dark dust lanes along it.
            var across = ((x * 0.55f) + (y * 0.84f) - 700) / 150f;
            // The weights 0.55 and 0.84 form nearly a unit vector, so across is the distance from
            // the band's centre line in steps of 150 pixels. The glow falls to 37% at one step and
            // 2% at two. Stars repeats the same formula, and the two must stay equal for the stars
            // to gather in the band.
            var band = MathF.Exp(-across * across) * (0.6f + (0.4f * Noise.Fbm(x / 90f, y / 90f, 91, 5)));
            // Crests of the ridged noise take away up to 70% of the glow, which leaves the dust
            // lanes.
            band *= 1 - (0.7f * Shapes.SmoothStep(0.55f, 0.85f, Noise.Ridged(x / 160f, y / 160f, 92, 4)));
            c = Tone.Screen(c, Tone.Hex("#8f8fc8") * Math.Max(0, band) * 0.22f);
            c = Tone.Screen(c, Tone.Hex("#2f6f7a") * Shapes.SmoothStep(300, 660, y) * 0.22f);
            c = Tone.Screen(c, Tone.Hex("#a0b4ff") * MathF.Exp(-Vector2.Distance(new Vector2(x, y), Moon) / 190) * 0.35f);
            return c.With(1);
        });
    }

    // Stars, thicker in the band.
    private static void Stars(Canvas canvas, Prng rng)
    {
        for (var i = 0; i < 1700; i++)
        {
            var p = new Vector2(rng.RangeSingle(0, Size), rng.RangeSingle(0, Lake - 120));
            var across = ((p.X * 0.55f) + (p.Y * 0.84f) - 700) / 150f;
            // A star is kept with a chance of 1 on the band's centre line, about 0.59 at 150
            // pixels from it and 0.35 far away, so fewer than the 1700 tries survive.
            if (!rng.ChanceSingle(0.35f + (0.65f * MathF.Exp(-across * across))))
            {
                continue;
            }

            // The cube makes bright stars rare: a draw of 0.5 gives 0.125, and passing the 0.6
            // needed for a glow takes a draw above 0.84.
            var bright = MathF.Pow(rng.NextSingle(), 3);
            var tint = Tone.Ramp(rng.NextSingle(), Tone.Hex("#ffd9b0"), Tone.Hex("#ffffff"), Tone.Hex("#c0d4ff"));
            var r = 0.55f + (bright * 1.1f);
            Brush.Shape(canvas, p.X - r, p.Y - r, p.X + r, p.Y + r, q => Shapes.Circle(q, p, r), tint.With(0.45f + (0.55f * bright)), 1.2f);
            if (bright > 0.6f)
            {
                Brush.Glow(canvas, p, 3 + (bright * 4), tint * 0.5f, bright * 0.5f);
            }
        }
    }

    // Aurora: curtains with a sharp lower hem that fade upward, green low and violet high.
    private static void Aurora(Canvas canvas)
    {
        Brush.Each(canvas, (x, y, c) =>
        {
            var rgb = new Vector3(c.X, c.Y, c.Z);
            foreach (var (baseY, sway, seed, strength) in new[] { (340f, 120f, 101, 0.9f), (240f, 90f, 103, 0.3f) })
            {
                var hem = baseY + (Noise.Line(x / 300f, seed, 4) * sway) + (MathF.Pow((x - 512) / 512f, 2) * 30);
                // Positive above the hem and negative below it, because y grows downward.
                var v = hem - y;
                // Skips pixels where the curtain has all but vanished: upper is below 0.02 past
                // 340, and lower is about 0.003 at -260.
                if (v < -260 || v > 340)
                {
                    continue;
                }

                // The step makes the sharp hem, and the exponential adds a faint spill beneath it,
                // about 0.09 at 60 pixels below.
                var lower = Shapes.SmoothStep(-20, 4, v) + (MathF.Exp(Math.Min(0, v) / 60) * 0.25f);
                var upper = MathF.Exp(-Math.Max(0, v) / 85);
                var warp = Noise.Fbm(x / 160f, y / 300f, seed + 1, 3) * 3;
                // The second coordinate is constant, so a fold dims a whole column of the curtain
                // alike.
                var folds = 0.35f + (0.65f * Shapes.SmoothStep(-0.3f, 0.5f, Noise.Fbm(x / 190f, 3.1f, seed + 4, 2)));
                // Dividing x by 14 but y by 400 stretches the noise into thin upright rays, and
                // warp bends them sideways.
                var rays = folds * 0.45f + (0.55f * Shapes.SmoothStep(-0.2f, 0.6f, Noise.Fbm((x / 14f) + warp, y / 400f, seed + 2, 3)));
                var k = lower * upper * rays * strength;
                var hue = Tone.Ramp(Math.Clamp(v / 300, 0, 1), Tone.Hex("#5dffb4"), Tone.Hex("#2fd3a8"), Tone.Hex("#6a7cff"), Tone.Hex("#a45cd8"));
                rgb = Tone.Screen(rgb, hue * k * 0.6f);
            }

            return rgb.With(1);
        });
    }

    private static void WaxingMoon(Canvas canvas)
    {
        // Taking the larger of the disc's distance and the negated distance of a second circle
        // cuts that circle out of the disc. Its centre is 13 pixels to the upper left, which
        // leaves a crescent up to 15 pixels thick at the lower right.
        Brush.Shape(canvas, Moon.X - 32, Moon.Y - 32, Moon.X + 32, Moon.Y + 32,
            p => Math.Max(Shapes.Circle(p, Moon, 26), -Shapes.Circle(p, Moon + new Vector2(-12, -5), 24)),
            (p, _) => (Tone.Hex("#f4f0dc") * (0.9f + (0.12f * Noise.Fbm(p.X / 7f, p.Y / 7f, 111, 3)))).With(1), 1.3f);
        Brush.Glow(canvas, Moon, 40, Tone.Hex("#c8d4ff"), 0.25f, true);
    }

    // Ridges, far and pale to near and dark, rising at the sides.
    private static void Ridges(Canvas canvas)
    {
        // Listed far to near, because each range is painted over the one before.
        var ranges = new (float Base, float Height, float Scale, int Seed, Vector3 Colour, float Snow)[]
        {
            (640, 200, 190, 121, Tone.Hex("#2a4470"), 0.9f),
            (720, 230, 230, 122, Tone.Hex("#1b2f52"), 0.6f),
            (810, 260, 260, 123, Tone.Hex("#0e1a33"), 0.25f),
        };
        foreach (var range in ranges)
        {
            Brush.Each(canvas, (x, y, c) =>
            {
                var top = Peak(x, range.Base, range.Height, range.Scale, range.Seed);
                // The margin of 2 pixels above the crest leaves room for the soft edge that cover
                // makes below.
                if (y < top - 2 || y > Lake + 2)
                {
                    return c;
                }

                var below = y - top;

                // Faces run down from the crests at a slant; the one turned to the moon is lit and holds the snow.
                const float towardMoon = -1;
                // Shading follows the crest along a slant: a pixel 100 below it uses the slope
                // found 70 pixels to the right.
                var at = x - (below * 0.7f * towardMoon);
                var slope = (Peak(at + 3, range.Base, range.Height, range.Scale, range.Seed) - Peak(at - 3, range.Base, range.Height, range.Scale, range.Seed)) / 6;
                // The two minus signs cancel, so ground that falls to the right is lit. A level
                // crest gets about 0.16.
                var lit = Shapes.SmoothStep(-0.2f, 0.6f, -slope * towardMoon);
                var altitude = Shapes.SmoothStep(range.Base + (range.Height * 0.1f), range.Base - (range.Height * 0.8f), y);
                var streaks = Noise.Fbm((x + (below * towardMoon * 0.7f)) / 30f, y / 22f, range.Seed + 3, 3);
                // The factors multiply, so snow needs height, light and a streak at once, and it
                // is gone 140 pixels below the crest.
                var snow = range.Snow * altitude * lit * Shapes.SmoothStep(-0.15f, 0.25f, streaks) * Shapes.SmoothStep(140, 20, below);
                var colour = range.Colour * (0.85f + (lit * 0.35f));
                colour = Vector3.Lerp(colour, Tone.Hex("#a9bbdf"), snow * 0.7f);
                colour = Vector3.Lerp(colour, Tone.Hex("#233f66"), Shapes.SmoothStep(Lake - 160, Lake, y) * 0.5f);
                var cover = Shapes.SmoothStep(-1.2f, 1.2f, below);
                return Vector3.Lerp(new Vector3(c.X, c.Y, c.Z), colour, cover).With(1);
            });
        }
    }

    // A row of firs on the far shore.
    private static void ShoreFirs(Canvas canvas, Prng rng)
    {
        for (var x = -10f; x < Size + 10; x += rng.RangeSingle(5, 13))
        {
            // Firs grow from 0.6 of the drawn height at the centre to about 1.4 at the sides.
            var h = rng.RangeSingle(14, 34) * (0.6f + (0.8f * MathF.Abs(x - 512) / 512));
            var foot = Lake + 1;
            var tip = new Vector2(x, foot - h);
            var half = h * 0.3f;
            // The half width grows from zero at the tip to its full value at the foot. The outer
            // Max also cuts the shape off above the tip and below the foot.
            Brush.Shape(canvas, x - half, foot - h, x + half, foot,
                p => Math.Max(MathF.Abs(p.X - x) - (half * (p.Y - tip.Y) / h), Math.Max(tip.Y - p.Y, p.Y - foot)),
                Tone.Hex("#070d1c").With(1), 1.2f);
        }
    }

    // The lake mirrors the sky, darker and broken by slow ripples.
    private static void LakeMirror(Canvas canvas)
    {
        // A snapshot, so that the reflection reads the finished picture and not the canvas being
        // written.
        var mirror = new Canvas(Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                mirror[x, y] = canvas[x, y];
            }
        }

        Brush.Each(canvas, (x, y, c) =>
        {
            if (y <= Lake)
            {
                return c;
            }

            var depth = y - Lake;
            // Ripples are wide and flat, and their sideways shift grows from about 3 pixels at the
            // shore to 16 at the bottom.
            var wobble = Noise.Fbm(x / 140f, y / 9f, 131, 3) * (3 + (depth * 0.08f));
            // Row 861 reads row 859 and row 1023 reads row 697, so only the strip just above the
            // shore is reflected.
            var sy = Math.Clamp((int)((2 * Lake) - y), 0, Size - 1);
            var sx = Math.Clamp((int)(x + wobble), 0, Size - 1);
            var m = mirror[sx, sy];
            var streak = 0.85f + (0.15f * MathF.Sin((y / 3.5f) + (Noise.Fbm(x / 50f, y / 8f, 133, 2) * 4)));
            var rgb = new Vector3(m.X, m.Y, m.Z) * 0.62f * streak;
            rgb = Vector3.Lerp(rgb, Tone.Hex("#06101f"), Shapes.SmoothStep(0, 180, depth) * 0.5f);
            return rgb.With(1);
        });
    }

    /// <summary>
    /// Ridged noise lifts the crest by up to 0.55 of the height, and the sides add up to 0.9 more.
    /// The farthest range lies between y 670 and 560 at the centre, and between 490 and 380 at the
    /// edges.
    /// </summary>
    private static float Peak(float x, float baseY, float height, float scale, int seed)
    {
        var sides = MathF.Pow(MathF.Abs(x - 512) / 512f, 1.6f) * height * 0.9f;
        return baseY - (height * 0.55f * Noise.Ridged(x / scale, 0.5f + (seed * 0.01f), seed, 5)) - sides + (height * 0.15f);
    }
}
