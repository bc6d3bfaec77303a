/*
 * Paints sky and sun over the whole canvas, then five dune layers, a line of birds and a vignette.
 * Each layer takes its crest line from Ridge, leaves the pixels above it alone and covers those
 * below, so the table must run from far to near. The sun's position steers the sky glow, the lit
 * faces and the bright rims.
 */
using System.Numerics;
using Korvalin.AssetForge.Imaging;

namespace Korvalin.AssetForge.Pictures.Backgrounds;

/// <summary>Desert dunes at sunset: a warm sky with a low sun, ridge after ridge with lit crests and violet shadows.</summary>
internal static class DesertScene
{
    public static Canvas Paint()
    {
        const int size = Layout.Size;
        var canvas = new Canvas(size, size);
        var sun = new Vector2(700, 455);
        const float horizon = 500;

        Brush.Each(canvas, (x, y, _) =>
        {
            var t = y / horizon;
            var c = Tone.Ramp(t, Tone.Hex("#221f4a"), Tone.Hex("#4a2f63"), Tone.Hex("#8e4a6c"), Tone.Hex("#d8725a"), Tone.Hex("#f3a766"));
            // The noise is sampled at 380 pixels across but 26 down, which draws it out into flat
            // bands; they start at y 120 and are gone by 470.
            var streaks = Shapes.SmoothStep(0.1f, 0.6f, Noise.Fbm(x / 380f, y / 26f, 71, 4)) * Shapes.SmoothStep(120, 300, y) * Shapes.SmoothStep(470, 360, y);
            c = Vector3.Lerp(c, Tone.Hex("#f0a078") * 0.95f, streaks * 0.35f);
            // Stretching y by 1.6 flattens the glow: it drops to 1/e at 260 pixels sideways but at
            // about 162 vertically.
            var toSun = Vector2.Distance(new Vector2(x, y * 1.6f), new Vector2(sun.X, sun.Y * 1.6f));
            c = Tone.Screen(c, Tone.Hex("#ffb060") * MathF.Exp(-toSun / 260) * 0.55f);
            c = Tone.Screen(c, Tone.Hex("#fff1c8") * Shapes.SmoothStep(40, 34, Vector2.Distance(new Vector2(x, y), sun)));
            return c.With(1);
        });

        // Ridges from far to near: each one darker, warmer and larger.
        var layers = new (float Base, float Height, float Scale, int Seed, Vector3 Lit, Vector3 Shade, float Haze)[]
        {
            (490, 40, 420, 81, Tone.Hex("#d08a70"), Tone.Hex("#9a5a70"), 0.55f),
            (540, 70, 360, 82, Tone.Hex("#d97f55"), Tone.Hex("#7d4562"), 0.4f),
            (610, 110, 420, 83, Tone.Hex("#d4733f"), Tone.Hex("#5e3555"), 0.25f),
            (720, 150, 480, 84, Tone.Hex("#c8652f"), Tone.Hex("#472a48"), 0.12f),
            (860, 190, 560, 85, Tone.Hex("#b85a28"), Tone.Hex("#33203a"), 0.0f),
        };

        foreach (var layer in layers)
        {
            var sky = Tone.Hex("#e89a78");
            Brush.Each(canvas, (x, y, c) =>
            {
                var ridge = Ridge(x, layer.Base, layer.Height, layer.Scale, layer.Seed);
                if (y < ridge - 2)
                {
                    return c;
                }

                var below = y - ridge;

                // Slip faces run down from the crests at a slant: light a point by the slope of the ridge where its
                // slant meets the crest line. The face that climbs toward the sun catches the light.
                var towardSun = MathF.Tanh((sun.X - x) / 160);
                // Left of the sun the look-up moves left, right of it right, and the shift shrinks
                // to nothing at the sun, so the two sides join without a seam. At x 540 and 100
                // below the crest, towardSun is 0.76 and the crest is read near x 461.
                var at = x - (below * 0.9f * MathF.Sign(towardSun) * MathF.Sqrt(MathF.Abs(towardSun)));
                // Since y grows downward, a crest that climbs to the right has a negative slope,
                // hence the minus sign in the next step.
                var slope = (Ridge(at + 6, layer.Base, layer.Height, layer.Scale, layer.Seed) - Ridge(at - 6, layer.Base, layer.Height, layer.Scale, layer.Seed)) / 12;
                // Starting at -0.08 leaves level ground, and the column right under the sun,
                // faintly lit instead of in full shade.
                var lit = Shapes.SmoothStep(-0.08f, 0.25f, -slope * towardSun);
                lit *= Shapes.SmoothStep(layer.Height * 2.2f, layer.Height * 0.2f, below);
                var colour = Vector3.Lerp(layer.Shade, layer.Lit, lit * 0.85f);
                var rim = Shapes.SmoothStep(5, 0, below) * Shapes.SmoothStep(-1.5f, 0.5f, below) * MathF.Exp(-MathF.Abs(x - sun.X) / 260);
                colour = Tone.Screen(colour, Tone.Hex("#ffc890") * rim * 0.5f);
                var ripples = MathF.Sin((below / 9f) + (x / 60f) + (Noise.Fbm(x / 140f, y / 70f, layer.Seed + 5, 3) * 5));
                colour *= 1 + (ripples * 0.04f * (1 - layer.Haze));
                colour *= 1 - (Shapes.SmoothStep(0, 240, below) * 0.25f);
                colour = Vector3.Lerp(colour, sky, layer.Haze);
                var cover = Shapes.SmoothStep(-1.2f, 1.2f, below);
                return Vector3.Lerp(new Vector3(c.X, c.Y, c.Z), colour, cover).With(1);
            });
        }

        // Birds heading home in the upper sky.
        var rng = new Prng(0x44455345);
        for (var i = 0; i < 7; i++)
        {
            // The middle bird, i = 3, flies highest at about y 190; the outer two sit some 36
            // pixels lower.
            var at = new Vector2(330 + (i * 24) + rng.RangeSingle(-8, 8), 190 + (MathF.Abs(i - 3) * 12) + rng.RangeSingle(-6, 6));
            var span = rng.RangeSingle(7, 11);
            var bird = new Vector2[] { at + new Vector2(-span, -span * 0.3f), at + new Vector2(-span * 0.4f, -span * 0.45f), at, at + new Vector2(span * 0.4f, -span * 0.45f), at + new Vector2(span, -span * 0.3f) };
            Plants.Strand(canvas, bird, [0.6f, 1.1f, 1.3f, 1.1f, 0.6f], Tone.Hex("#2a1c36"), 0.85f, 1, 4, 0);
        }

        Brush.Vignette(canvas, 0.5f);
        return canvas;
    }

    // Dunes have sharp crests and long soft backs: fold the noise and lean it.
    private static float Ridge(float x, float baseY, float height, float scale, int seed)
    {
        // Where the noise crosses zero, the fold below makes a sharp peak, and the cube narrows
        // it. With height 110 and no lean, n = 0 rises 88 pixels above baseY, but n = 0.5 only 11.
        var n = Noise.Line(x / scale, seed, 3, 0.3f);
        var crest = 1 - MathF.Abs(n);
        var lean = Noise.Line((x / scale * 0.4f) + 9, seed + 1, 2) * 0.35f;
        return baseY - (height * ((MathF.Pow(crest, 3f) * 0.8f) + lean));
    }
}
