/*
 * Paints the meadow from back to front on one canvas, so later layers cover earlier ones: sky,
 * hills from far to near, grass, flowers, then a vignette and an overall darkening. A single
 * generator with a fixed seed passes through the steps after the sky, so adding or removing a draw
 * in one step shifts the random values of those that follow. Hill gives the skyline both for
 * painting the land and for planting trees on it.
 */
using System.Numerics;
using Korvalin.AssetForge.Imaging;

namespace Korvalin.AssetForge.Pictures.Backgrounds;

/// <summary>A summer meadow in the late afternoon: soft sky and clouds, rolling hills with trees, grass and wildflowers.</summary>
internal static class MeadowScene
{
    private const int Size = Layout.Size;

    /// <summary>
    /// The order is far to near and matters twice: later hills are painted over earlier ones, and
    /// the index sets the number and size of the trees. Base is a y value, so a larger one sits
    /// lower in the picture. Haze is the share of mist mixed into the colour.
    /// </summary>
    private static readonly (float Base, float Height, float Scale, int Seed, Vector3 Colour, float Haze)[] Hills =
    [
        (520, 70, 260, 181, Tone.Hex("#6f8f8a"), 0.45f),
        (600, 90, 320, 182, Tone.Hex("#5a8a4a"), 0.25f),
        (700, 120, 380, 183, Tone.Hex("#4f7f33"), 0.1f),
        (840, 150, 460, 184, Tone.Hex("#3e6e28"), 0f),
    ];

    public static Canvas Paint()
    {
        var rng = new Prng(0x4D454144);
        var canvas = new Canvas(Size, Size);
        Sky(canvas);
        for (var i = 0; i < Hills.Length; i++)
        {
            // A hill and its trees are finished before the next hill starts, so nearer land can
            // overlap the trees behind it.
            RollingHill(canvas, i, rng);
        }

        Grass(canvas, rng);
        Wildflowers(canvas, rng);
        Brush.Vignette(canvas, 0.55f);
        Brush.Each(canvas, (x, y, c) => new Vector4(c.X * 0.86f, c.Y * 0.86f, c.Z * 0.88f, c.W));
        return canvas;
    }

    // A soft sky with heaped clouds.
    private static void Sky(Canvas canvas)
    {
        Brush.Each(canvas, (x, y, _) =>
        {
            // The ramp ends at y 520, the Base of the farthest hill, so the palest tone lies near
            // its skyline.
            var t = y / 520f;
            var c = Tone.Ramp(t, Tone.Hex("#3f6aa8"), Tone.Hex("#6f97c8"), Tone.Hex("#a9c2d8"), Tone.Hex("#e2d8b8"));

            // Heaped clouds: noise thresholded, lit from above, grey-blue beneath.
            var n = Noise.Fbm(x / 260f, y / 130f, 171, 5) + (Shapes.SmoothStep(380, 120, y) * 0.25f) - 0.15f;
            var cloud = Shapes.SmoothStep(0.05f, 0.3f, n) * Shapes.SmoothStep(470, 330, y);
            var under = Noise.Fbm(x / 260f, (y - 14) / 130f, 171, 5) + (Shapes.SmoothStep(366, 106, y) * 0.25f) - 0.15f;
            // Compares the density here with the noise taken 14 pixels higher. Where it thins out
            // upward the cloud has a top edge and turns cream; equal values give an input of 0.1
            // and only about 0.07 of the light.
            var lit = Shapes.SmoothStep(0.05f, 0.35f, n - under + 0.1f);
            var cc = Vector3.Lerp(Tone.Hex("#9aa8c4"), Tone.Hex("#fbf3e4"), lit);
            c = Vector3.Lerp(c, cc, cloud * 0.85f);
            return c.With(1);
        });
    }

    // Hill "i", hazier the farther it is; round trees stand on the far ones.
    private static void RollingHill(Canvas canvas, int i, Prng rng)
    {
        var hill = Hills[i];
        var mist = Tone.Hex("#c5d0c8");
        Brush.Land(canvas, x => Hill(x, hill.Base, hill.Height, hill.Scale, hill.Seed), (x, y, below, slope) =>
        {
            // The slope term is capped at 0.3 either way and fades out within 80% of the hill's
            // height. The last term then darkens the ground, so from 260 down the factor settles
            // at 0.72.
            var lit = 0.9f + (Math.Clamp(-slope * 1.5f, -0.3f, 0.3f) * Shapes.SmoothStep(hill.Height * 0.8f, 0, below)) - (Shapes.SmoothStep(0, 260, below) * 0.18f);
            var colour = hill.Colour * lit * (1 + (Noise.Fbm(x / 120f, y / 40f, hill.Seed + 3, 4) * 0.12f));
            colour = Vector3.Lerp(colour, Tone.Hex("#c0b454") * 0.7f, Shapes.SmoothStep(0.1f, 0.5f, Noise.Fbm(x / 200f, y / 60f, hill.Seed + 4, 3)) * 0.25f);
            colour = Vector3.Lerp(colour, mist, hill.Haze);
            return colour;
        });

        // Round trees on the far hills, toward the sides.
        if (i < 3)
        {
            // At most 9, 12 and 15 trees from far to near, because a rejected position isn't tried
            // again.
            for (var k = 0; k < 9 + (i * 3); k++)
            {
                var x = rng.RangeSingle(0, Size);
                if (MathF.Abs(x - 512) < 200 && rng.ChanceSingle(0.7f))
                {
                    continue;
                }

                // The foot is 6 to 30 pixels below the skyline, which plants the tree in the slope
                // instead of on its edge.
                var foot = new Vector2(x, Hill(x, hill.Base, hill.Height, hill.Scale, hill.Seed) + rng.RangeSingle(6, 30));
                Tree(canvas, foot, (14 + (i * 14)) * rng.RangeSingle(0.8f, 1.3f), hill.Haze + 0.1f, rng);
            }
        }
    }

    // Grass: a far soft band of blades, then the near blades at the bottom and the sides.
    private static void Grass(Canvas canvas, Prng rng)
    {
        var grass = new Canvas(Size, Size);
        for (var k = 0; k < 2600; k++)
        {
            var p = new Vector2(rng.RangeSingle(-20, Size + 20), rng.RangeSingle(700, Size + 30));
            // Runs from 0 at y 700 to 1 at the bottom edge and stands for closeness. At y 862 it
            // is 0.5, which gives a blade of 70 pixels before the random factor.
            var near = Shapes.SmoothStep(700, Size, p.Y);
            if (MathF.Abs(p.X - 512) < 300 && p.Y < 860 && rng.ChanceSingle(0.6f))
            {
                continue;
            }

            var height = Tone.Mix(20, 120, near) * rng.RangeSingle(0.6f, 1.3f);
            var lean = rng.RangeSingle(-0.5f, 0.5f) * height;
            // The middle point has 55% of the height but only 30% of the lean, so the blade bends
            // mostly toward its tip.
            var blade = new[] { p, p + new Vector2(lean * 0.3f, -height * 0.55f), p + new Vector2(lean, -height) };
            var colour = Tone.Ramp(rng.NextSingle(), Tone.Hex("#2f5e1f"), Tone.Hex("#4c7f2a"), Tone.Hex("#6c963a"), Tone.Hex("#8f9a3c")) * Tone.Mix(0.85f, 0.7f, near);
            Plants.Strand(grass, blade, [Tone.Mix(1.2f, 3.2f, near), Tone.Mix(0.9f, 2.2f, near), 0.3f], colour, 1, 1.2f, 3, 0.3f);
        }

        Brush.Over(canvas, grass);
    }

    // Wildflowers, sparse far off and larger close by.
    private static void Wildflowers(Canvas canvas, Prng rng)
    {
        var petals = new[] { Tone.Hex("#e8473b"), Tone.Hex("#f2d34a"), Tone.Hex("#f4f1ea"), Tone.Hex("#a46ad8"), Tone.Hex("#6f8fe8"), Tone.Hex("#f08ab8") };
        for (var k = 0; k < 520; k++)
        {
            var p = new Vector2(rng.RangeSingle(-10, Size + 10), rng.RangeSingle(640, Size + 10));
            var near = Shapes.SmoothStep(640, Size, p.Y);
            if (MathF.Abs(p.X - 512) < 280 && p.Y < 800 && rng.ChanceSingle(0.8f))
            {
                continue;
            }

            // Squaring keeps flowers small until they are quite close: near 0.5 gives 3.45 before
            // the random factor, not 5.3.
            var r = Tone.Mix(1.6f, 9, near * near) * rng.RangeSingle(0.7f, 1.3f);
            var colour = petals[(int)(rng.NextSingle() * petals.Length) % petals.Length] * Tone.Mix(0.75f, 0.95f, near);
            // Only flowers below y 832 get a stem. It is painted first so that the head covers its
            // upper end.
            if (near > 0.5f)
            {
                Plants.Strand(canvas, [p + new Vector2(0, r * 4), p], [r * 0.16f, r * 0.12f], Tone.Hex("#3d6a25"), 1, 1, 1, 0.2f);
            }

            Flower(canvas, p, r, colour, rng.RangeSingle(0, MathF.Tau));
        }
    }

    /// <summary>
    /// Noise puts the skyline between baseY - height and baseY at the centre, and the squared term
    /// lifts it by up to another half height at the edges. The first hill thus runs at about 450 to
    /// 520 in the middle and 35 higher at the sides.
    /// </summary>
    private static float Hill(float x, float baseY, float height, float scale, int seed) =>
        baseY - (height * (0.5f + (0.5f * Noise.Line(x / scale, seed, 3, 0.35f)))) - (MathF.Pow(MathF.Abs(x - 512) / 512f, 2) * height * 0.5f);

    /// <summary>
    /// The trunk reaches 1.4 radii above the foot and the crown is centred at 1.7, so the trunk
    /// ends inside the leaves.
    /// </summary>
    private static void Tree(Canvas canvas, Vector2 foot, float radius, float haze, Prng rng)
    {
        var mist = Tone.Hex("#b8c8c2");
        var trunk = Vector3.Lerp(Tone.Hex("#3a2e22"), mist, haze);
        Brush.Shape(canvas, foot.X - radius, foot.Y - (radius * 2), foot.X + radius, foot.Y, p => Shapes.Capsule(p, foot, foot - new Vector2(0, radius * 1.4f), radius * 0.12f, radius * 0.08f), trunk.With(1), 1.2f);
        var crown = foot - new Vector2(0, radius * 1.7f);
        var leaves = Vector3.Lerp(Tone.Hex("#2f5a26"), mist, haze);
        var seed = (int)(rng.NextSingle() * 1000);
        // Noise moves the crown's edge by roughly 0.3 radii, so the box of 1.4 radii leaves room
        // for the bulges.
        Brush.Shape(canvas, crown.X - (radius * 1.4f), crown.Y - (radius * 1.4f), crown.X + (radius * 1.4f), crown.Y + (radius * 1.4f),
            p => Vector2.Distance(p, crown) - radius + (Noise.Fbm(p.X / (radius * 0.35f), p.Y / (radius * 0.35f), seed, 3) * radius * 0.3f),
            (p, _) =>
            {
                var q = (p - crown) / radius;
                // Light comes from the upper left, with the factor running from 0.55 to 1.15.
                var lit = 0.85f + (0.3f * Math.Clamp(-q.X - q.Y, -1, 1));
                return (leaves * lit).With(1);
            }, 1.3f);
    }

    private static void Flower(Canvas canvas, Vector2 at, float r, Vector3 colour, float turn)
    {
        Brush.Shape(canvas, at.X - (r * 1.3f), at.Y - (r * 1.3f), at.X + (r * 1.3f), at.Y + (r * 1.3f),
            p =>
            {
                var q = p - at;
                var angle = MathF.Atan2(q.Y, q.X) + turn;
                // The absolute cosine repeats every fifth of a turn, which makes five petals
                // between 0.65 and 1 of the radius. It also hides the jump in Atan2, since a full
                // turn changes the cosine only in sign.
                var petal = 0.65f + (0.35f * MathF.Abs(MathF.Cos(angle * 2.5f)));
                return q.Length() - (r * petal);
            },
            (p, _) =>
            {
                var d = Vector2.Distance(p, at) / r;
                var c = Vector3.Lerp(Tone.Hex("#f0c040"), colour, Shapes.SmoothStep(0.22f, 0.32f, d)) * (1 - (0.15f * d));
                return c.With(1);
            }, 1.1f);
    }
}
