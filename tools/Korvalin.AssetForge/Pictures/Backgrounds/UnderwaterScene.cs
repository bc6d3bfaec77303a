/*
 * Paints the scene in layers from back to front onto one canvas, each step covering part of what
 * the earlier ones left. Paint fixes the order and hands a single seeded generator to the shoal,
 * seaweed, coral and bubbles, while water, far rocks and sand depend only on position and fixed
 * noise seeds. Shapes are given as distance functions with a colour or a shading function, and
 * Caustic supplies the light pattern for both water and sand. Coral grows by calling itself, so
 * the number of random draws it uses varies with the draws themselves.
 */
using System.Numerics;
using Korvalin.AssetForge.Imaging;

namespace Korvalin.AssetForge.Pictures.Backgrounds;

/// <summary>Under water: a blue-green depth, light shafts and caustics, sand, rocks with coral, seaweed, bubbles and a far shoal.</summary>
internal static class UnderwaterScene
{
    private const int Size = Layout.Size;

    /// <summary>
    /// Water has to come first because it ignores the existing pixel and writes full opacity. The
    /// steps share one generator, so an extra draw in Shoal, for example, moves the seaweed, corals
    /// and bubbles that follow.
    /// </summary>
    public static Canvas Paint()
    {
        var rng = new Prng(0x57415445);
        var canvas = new Canvas(Size, Size);
        Water(canvas);
        FarRocks(canvas);
        SandFloor(canvas);
        Shoal(canvas, rng);
        Seaweed(canvas, rng);
        RocksAndCoral(canvas, rng);
        Bubbles(canvas, rng);
        Brush.Vignette(canvas, 0.55f);
        return canvas;
    }

    // Water, brighter toward the surface, with slow shafts of light falling from it.
    private static void Water(Canvas canvas)
    {
        var surface = Tone.Hex("#3f9fa6");
        var upper = Tone.Hex("#1d6f85");
        var middle = Tone.Hex("#124d6b");
        var depth = Tone.Hex("#0a2a45");
        var sun = new Vector2(600, -380);
        Brush.Each(canvas, (x, y, _) =>
        {
            var t = (y / (float)Size) + (Noise.Fbm(x / 400f, y / 400f, 3, 3) * 0.08f);
            // Five stops make four equal bands, and the repeated last colour keeps the bottom
            // quarter flat: t = 0.75 already reaches full depth. Ramp clamps t, so noise may push
            // it outside 0..1.
            var c = Tone.Ramp(t, surface, upper, middle, depth, depth);
            var rel = new Vector2(x, y) - sun;
            // The noise is sampled by angle around a point 380 pixels above the canvas, not by
            // position, so each streak runs straight away from that point. The shafts fade out
            // between 400 and 1250 pixels from it.
            var angle = MathF.Atan2(rel.X, rel.Y);
            var shafts = Shapes.SmoothStep(0.05f, 0.6f, Noise.Fbm(angle * 9, 0.3f, 4, 3)) * Shapes.SmoothStep(1250, 400, rel.Length());
            c = Tone.Screen(c, new Vector3(0.55f, 0.85f, 0.8f) * shafts * 0.28f);
            var ripple = Caustic(x / 70f, y / 40f, 5) * Shapes.SmoothStep(260, 0, y);
            c = Tone.Screen(c, new Vector3(0.6f, 0.9f, 0.85f) * ripple * 0.25f);
            return c.With(1);
        });
    }

    // Far rocks at the sides, lost in the blue.
    private static void FarRocks(Canvas canvas)
    {
        // The rocks get a layer of their own so that the blur softens them without touching the
        // water already painted.
        var far = new Canvas(Size, Size);
        foreach (var (cx, cy, r) in new[] { (-40f, 700f, 260f), (150f, 820f, 170f), (1060f, 650f, 280f), (880f, 800f, 160f), (540f, 880f, 120f) })
        {
            var centre = new Vector2(cx, cy);
            // Noise shifts the outline by up to 0.35 r per unit: a value of -1 puts the edge at
            // 1.35 r, just within the 1.4 r box. A stronger noise factor needs a larger box.
            Brush.Shape(far, cx - (r * 1.4f), cy - (r * 1.4f), cx + (r * 1.4f), cy + (r * 1.4f),
                p => Vector2.Distance(p, centre) - r + (Noise.Fbm(p.X / 90f, p.Y / 90f, 31, 4) * r * 0.35f),
                (p, _) => Tone.Mix(Tone.Hex("#1a5a72"), Tone.Hex("#123f5a"), (p.Y - (cy - r)) / (2 * r)).With(0.9f), 2);
        }

        Brush.Blur(far, 4);
        Brush.Over(canvas, far);
    }

    // The sand floor, with ripples and caustic light.
    private static void SandFloor(Canvas canvas)
    {
        Brush.Each(canvas, (x, y, c) =>
        {
            // Smaller y is higher up, so subtracting the squared term lifts the floor toward the
            // sides: by nothing at x = 512 and by 50 pixels at x = 0.
            var top = 780 + (Noise.Line(x / 300f, 41, 3) * 40) - (MathF.Pow(MathF.Abs(x - 512) / 512f, 2) * 50);
            var inside = Shapes.SmoothStep(top - 6, top + 10, y);
            if (inside <= 0)
            {
                return c;
            }

            // Runs from 0 at the floor's upper edge to 1 at the bottom of the canvas, and
            // strengthens the sand colour, ripples and caustics together, which makes the far sand
            // look hazy.
            var near = Shapes.SmoothStep(top, Size, y);
            var sand = Tone.Mix(Tone.Hex("#3c6f7a"), Tone.Hex("#8d8a6c"), near * 0.9f);
            var ripples = MathF.Sin((y / 7f) + (Noise.Fbm(x / 120f, y / 60f, 43, 3) * 6)) * 0.5f;
            sand *= 1 + (ripples * 0.05f * near);
            var light = Caustic(x / 55f, y / 28f, 47) * Tone.Mix(0.3f, 0.7f, near);
            sand = Tone.Screen(sand, new Vector3(0.7f, 0.95f, 0.85f) * light * 0.45f);
            var rgb = Vector3.Lerp(new Vector3(c.X, c.Y, c.Z), sand, inside);
            return rgb.With(1);
        });
    }

    // A far shoal turning in the upper left, dark against the light, and a few fish on the right.
    private static void Shoal(Canvas canvas, Prng rng)
    {
        for (var i = 0; i < 26; i++)
        {
            var t = i / 26f;
            // The fish follow an ellipse of 90 by 40 pixels through almost 5.2 radians, short of a
            // full turn, while t also carries them up to 120 pixels right. Before jitter, the
            // first sits at (220, 300).
            var at = new Vector2(130, 300) + new Vector2(MathF.Cos(t * 5.2f) * 90, MathF.Sin(t * 5.2f) * 40) + new Vector2(rng.RangeSingle(-30, 30), rng.RangeSingle(-18, 18)) + new Vector2(t * 120, 0);
            Fish(canvas, at, rng.RangeSingle(9, 14), rng.ChanceSingle(0.8f) ? 1 : -1, Tone.Hex("#164b63").With(0.8f));
        }

        for (var i = 0; i < 14; i++)
        {
            var at = new Vector2(860 + rng.RangeSingle(-60, 80), 220 + rng.RangeSingle(-40, 50));
            Fish(canvas, at, rng.RangeSingle(8, 12), -1, Tone.Hex("#1a5570").With(0.7f));
        }
    }

    // Seaweed rising from the floor at the sides.
    private static void Seaweed(Canvas canvas, Prng rng)
    {
        for (var i = 0; i < 26; i++)
        {
            var left = i % 2 == 0;
            // Even and odd strands take opposite sides, which leaves x from 250 to 780 free of
            // roots.
            var x = left ? rng.RangeSingle(-10, 250) : rng.RangeSingle(780, 1034);
            var baseY = Size + 20;
            var height = rng.RangeSingle(380, 820);
            var phase = rng.RangeSingle(0, MathF.Tau);
            var pts = new Vector2[10];
            var rad = new float[10];
            for (var k = 0; k < 10; k++)
            {
                var t = k / 9f;
                // The sway grows with the square root of t and the lean with its square, so the
                // root stays exactly at x, 20 pixels below the canvas, and the top leans 50 pixels
                // inward.
                pts[k] = new Vector2(x + (MathF.Sin((t * 6f) + phase) * 34 * MathF.Sqrt(t)) + (t * t * (left ? 50 : -50)), baseY - (height * t));
                rad[k] = Tone.Mix(9, 4, t) * (0.8f + (0.3f * MathF.Sin((t * 11) + phase)));
            }

            var shade = rng.RangeSingle(0.75f, 1.15f);
            var colour = Tone.Mix(Tone.Hex("#2c5f46"), Tone.Hex("#56703a"), rng.NextSingle()) * shade;
            Plants.Strand(canvas, pts, rad, colour, 0.9f, 1.5f, 6, 0.4f);
            // The first and last points carry no leaf. Odd and even k turn the leaf to opposite
            // sides of straight up, and the leaves shorten toward the top.
            for (var k = 1; k < 9; k++)
            {
                var dir = Plants.Rotate(-Vector2.UnitY, (k % 2 == 0 ? 0.8f : -0.8f) + rng.RangeSingle(-0.3f, 0.3f));
                var length = Tone.Mix(70, 30, k / 9f) * rng.RangeSingle(0.7f, 1.2f);
                Plants.Leaf(canvas, pts[k], pts[k] + (dir * length), length * 0.3f, colour * 1.08f, 0.85f, 0.3f, 0.2f, 1.5f);
            }
        }
    }

    // Rocks, coral and round sponges in the near corners of the floor.
    private static void RocksAndCoral(Canvas canvas, Prng rng)
    {
        Rock(canvas, new Vector2(90, 1010), 190, 51);
        Rock(canvas, new Vector2(960, 990), 170, 53);
        Rock(canvas, new Vector2(380, 1060), 110, 55);
        foreach (var (root, hue) in new[] { (new Vector2(150, 900), "#d86a5a"), (new Vector2(60, 940), "#e0935a"), (new Vector2(900, 900), "#c85a7c"), (new Vector2(990, 930), "#e07a5f"), (new Vector2(690, 1010), "#d9825b"), (new Vector2(330, 990), "#b9587a") })
        {
            // The starting depth of 5 is also the divisor in Coral's shading, so the two must
            // change together.
            Coral(canvas, root, -Vector2.UnitY, rng.RangeSingle(30, 42), 8, 5, Tone.Desaturate(Tone.Hex(hue), 0.25f) * 0.85f, rng);
        }

        foreach (var (centre, radius) in new[] { (new Vector2(250, 985), 36f), (new Vector2(820, 975), 42f), (new Vector2(560, 1012), 30f) })
        {
            Brush.Shape(canvas, centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius,
                p => Shapes.Circle(p, centre, radius),
                (p, _) =>
                {
                    var q = (p - centre) / radius;
                    var grooves = MathF.Abs(Noise.Gradient(p.X / 6f, p.Y / 6f, 61));
                    // Light comes from above: the factor is 0.9 at the top of the sponge, 0.75 at
                    // its centre and 0.2 at the bottom.
                    var lit = 0.75f + (0.35f * -q.Y) - (0.2f * q.LengthSquared());
                    return (Tone.Hex("#b89a63") * lit * (0.85f + (0.2f * grooves))).With(1);
                }, 1.5f);
        }
    }

    // Bubbles rising in a few streams.
    private static void Bubbles(Canvas canvas, Prng rng)
    {
        foreach (var streamX in new[] { 190f, 300f, 760f, 905f, 560f })
        {
            var y = Size - rng.RangeSingle(40, 200);
            // Each step climbs at least 18 pixels, so the loop ends. The sideways swing is taken
            // from y, which makes successive bubbles of a stream follow one wavy path.
            while (y > 0)
            {
                var r = rng.RangeSingle(2.5f, 8);
                var at = new Vector2(streamX + (MathF.Sin(y / 40f) * 14) + rng.RangeSingle(-6, 6), y);
                Bubble(canvas, at, r);
                y -= rng.RangeSingle(18, 60);
            }
        }
    }

    // Light focused by the waves: thin bright lines where two warped noise fields both fold.
    private static float Caustic(float x, float y, int seed)
    {
        // Uses the noise seeds from seed to seed + 3, so callers need seeds at least four apart to
        // keep their patterns independent.
        var wx = x + (Noise.Gradient(x * 0.5f, y * 0.5f, seed + 1) * 0.8f);
        var wy = y + (Noise.Gradient(x * 0.5f, y * 0.5f, seed + 2) * 0.8f);
        // One minus the absolute noise peaks where the noise crosses zero, and the high power
        // thins that ridge: 0.9 becomes about 0.39 but 0.7 only 0.04. The two fields are added, so
        // either alone gives a line, and the sum can reach 1.6.
        var a = 1 - MathF.Abs(Noise.Gradient(wx, wy, seed));
        var b = 1 - MathF.Abs(Noise.Gradient((wx * 1.3f) + 5, (wy * 1.3f) + 3, seed + 3));
        return MathF.Pow(a, 9) + (MathF.Pow(b, 12) * 0.6f);
    }

    /// <summary>
    /// Facing must be 1 for right or -1 for left, since it multiplies the offsets. The tail fin
    /// starts inside the body and ends 0.85 of the length from the middle, within the box; the
    /// smaller of the two distances joins both shapes.
    /// </summary>
    private static void Fish(Canvas canvas, Vector2 at, float length, int facing, Vector4 colour)
    {
        var head = at + new Vector2(facing * length * 0.5f, 0);
        var tail = at - new Vector2(facing * length * 0.5f, 0);
        Brush.Shape(canvas, at.X - length, at.Y - length, at.X + length, at.Y + length,
            p =>
            {
                var body = Shapes.Leaf(p, tail, head, length * 0.28f, out _, out _);
                var fin = Shapes.Leaf(p, tail + new Vector2(facing * length * 0.1f, 0), tail - new Vector2(facing * length * 0.35f, 0), length * 0.22f, out _, out _);
                return Math.Min(body, fin);
            }, colour, 1.2f);
    }

    /// <summary>
    /// The outline wobbles by 0.4 of the radius per unit of noise, hence the box of 1.5 radii.
    /// Brightness falls from 1.2 at the top to the 0.3 floor near the bottom, and the pale rim
    /// appears only close to the edge on the upper part.
    /// </summary>
    private static void Rock(Canvas canvas, Vector2 centre, float radius, int seed)
    {
        Brush.Shape(canvas, centre.X - (radius * 1.5f), centre.Y - (radius * 1.5f), centre.X + (radius * 1.5f), centre.Y + (radius * 1.5f),
            p => Vector2.Distance(p, centre) - radius + (Noise.Fbm(p.X / 70f, p.Y / 70f, seed, 4) * radius * 0.4f),
            (p, d) =>
            {
                var q = (p - centre) / radius;
                var lit = Math.Clamp(0.7f - (q.Y * 0.5f), 0.3f, 1.2f);
                var texture = 0.85f + (0.3f * Noise.Fbm(p.X / 18f, p.Y / 18f, seed + 7, 3));
                var rim = Shapes.SmoothStep(-10, -1, d) * Shapes.SmoothStep(0.2f, -0.6f, q.Y) * 0.35f;
                var c = Tone.Hex("#2c4c55") * lit * texture;
                return Tone.Screen(c, new Vector3(0.4f, 0.7f, 0.65f) * rim).With(1);
            }, 1.5f);
    }

    /// <summary>
    /// Draws one segment, then calls itself from its end with a thinner radius and a depth one
    /// lower; at depth 0 it adds a round tip and stops. Two or three children over five levels give
    /// 32 to 243 tips per coral, so raising the depth multiplies the work quickly.
    /// </summary>
    private static void Coral(Canvas canvas, Vector2 root, Vector2 dir, float length, float radius, int depth, Vector3 colour, Prng rng)
    {
        var end = root + (dir * length);
        var tipColour = Vector3.Lerp(colour, Tone.Hex("#ffd0b0"), 0.35f);
        var shade = Vector3.Lerp(colour * 0.7f, tipColour, (5 - depth) / 5f);
        Plants.Strand(canvas, [root, end], [radius, radius * 0.75f], shade, 1, 1.2f, 1, 0.35f);
        if (depth <= 0)
        {
            Brush.Shape(canvas, end.X - radius, end.Y - radius, end.X + radius, end.Y + radius, p => Shapes.Circle(p, end, radius * 0.85f), tipColour.With(1), 1.2f);
            return;
        }

        var count = rng.ChanceSingle(0.3f) ? 3 : 2;
        for (var i = 0; i < count; i++)
        {
            // Centres the fan on the parent's direction: two children turn by -0.4 and 0.4
            // radians, three by -0.8, 0 and 0.8, before jitter.
            var turn = ((i - ((count - 1) / 2f)) * 0.8f) + rng.RangeSingle(-0.25f, 0.25f);
            // The small upward pull changes the vector's length, so it is normalised again;
            // otherwise the next segment would not have the length it is given.
            var next = Vector2.Normalize(Plants.Rotate(dir, turn) + new Vector2(0, -0.15f));
            Coral(canvas, end, next, length * rng.RangeSingle(0.8f, 0.95f), radius * 0.78f, depth - 1, colour, rng);
        }
    }

    /// <summary>
    /// Opacity makes the bubble: 0.12 in the body, 0.5 more at the rim over the last 2.2 pixels,
    /// and a glint up and to the left. The sum is clamped because rim and glint can add up beyond
    /// 1.
    /// </summary>
    private static void Bubble(Canvas canvas, Vector2 at, float r)
    {
        Brush.Shape(canvas, at.X - r, at.Y - r, at.X + r, at.Y + r,
            p => Shapes.Circle(p, at, r),
            (p, d) =>
            {
                var rim = Shapes.SmoothStep(-2.2f, 0, d);
                var glint = Shapes.SmoothStep(r * 0.35f, 0, Vector2.Distance(p, at + new Vector2(-r * 0.35f, -r * 0.35f)));
                return new Vector4(0.8f, 0.95f, 1f, Math.Clamp(0.12f + (rim * 0.5f) + (glint * 0.7f), 0, 1));
            }, 1.2f);
    }
}
