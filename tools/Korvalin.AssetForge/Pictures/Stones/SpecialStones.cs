/*
 * Paints the special stones with ids 73 to 76 on a fresh canvas for the id asked for. The bomb and
 * the bars start from DarkTile, the joker from a rainbow surface of its own. Further layers then
 * go on from back to front, so the order of the drawing calls decides what covers what. Shapes are
 * distances in pixels on the 128-pixel tile, y down, and subtracting from a distance makes the
 * shape grow.
 */
using System.Numerics;
using Korvalin.AssetForge.Imaging;

namespace Korvalin.AssetForge.Pictures.Stones;

/// <summary>
/// The four special stones: the removal stones on a dark tile with a lit bomb (single) or a glowing bar of three
/// cells with arrows (across, down), and the joker on a rainbow face with a white star.
/// </summary>
internal static class SpecialStones
{
    private static readonly Vector4 Charcoal = Tone.Hex(0x2E3038);
    private static readonly Vector4 Ember = Tone.Hex(0xFF6A1A);
    private static readonly Vector4 Flame = Tone.Hex(0xFFD23F);

    private static readonly Vector2[] Burst = BurstCorners();

    public static Canvas Paint(int id) => id switch
    {
        73 => Single(),
        74 => Joker(),
        75 => Three(across: true),
        76 => Three(across: false),
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "The special stones are 73 to 76."),
    };

    /// <summary>
    /// The lighter tone sits at (40, 40), up and left of the centre, to agree with the tile's
    /// light. The far corner is about 124 pixels away, so dividing by 120 uses the whole blend.
    /// </summary>
    private static Canvas DarkTile() =>
        StoneTile.Paint(p => Tone.Mix(Tone.Lighter(Charcoal, 0.08f), Tone.Darker(Charcoal, 0.35f), Vector2.Distance(p, new Vector2(40)) / 120), bevel: 9, innerShadow: 0.3f);

    private static Canvas Single()
    {
        var canvas = DarkTile();
        var body = new Vector2(58, 72);
        Bomb(canvas, body, 30);
        return canvas;
    }

    private static void Bomb(Canvas canvas, Vector2 body, float radius)
    {
        // Most lengths are given for a radius of 30 and scaled by s; the shadow offset and the
        // 2-pixel rim stay fixed. At radius 30 around (58, 72) the fuse ends at (94, 28).
        var s = radius / 30;
        var neck = body + (new Vector2(20, -20) * s);
        var fuseEnd = body + (new Vector2(36, -44) * s);
        Brush.Soft(canvas, p => Shapes.Circle(p, body + new Vector2(3, 4), radius), new Vector4(0, 0, 0, 0.5f), 6);
        canvas.FillShape(p => Shapes.Segment(p, neck, body + (new Vector2(30, -38) * s), 2.6f * s), Tone.Hex(0xC9B18A));
        canvas.FillShape(p => Shapes.Segment(p, body + (new Vector2(30, -38) * s), fuseEnd, 2.4f * s), Tone.Hex(0xC9B18A));
        canvas.FillShape(p => Shapes.Circle(p, body, radius + 2), Tone.Hex(0x0B0B0E));
        canvas.FillShape(p => Shapes.Circle(p, body, radius), p => Tone.Mix(Tone.Hex(0x5A5E6A), Tone.Hex(0x14151A), Vector2.Distance(p, body - (new Vector2(10, 10) * s)) / (radius * 1.5f)));
        // Goes on after the body to hide where the fuse enters it: the neck is 28.3 pixels from
        // the centre, just inside the rim.
        canvas.FillShape(p => Shapes.RoundedBox(Shapes.Turn(p - neck, -MathF.PI / 4), Vector2.Zero, new Vector2(9, 6) * s, 2), Tone.Hex(0x3C3F48));
        canvas.FillShape(p => Shapes.Circle(p, body - (new Vector2(11, 12) * s), 7 * s), Tone.Hex(0xFFFFFF, 0.45f));
        Spark(canvas, fuseEnd, 17 * s);
    }

    private static void Spark(Canvas canvas, Vector2 at, float radius)
    {
        Brush.Soft(canvas, p => Shapes.Circle(p, at, radius * 0.5f), Tone.Alpha(Ember, 0.7f), radius * 0.9f);
        // Dividing by the radius takes the point into the unit space of Burst; multiplying turns
        // the distance back into pixels.
        canvas.FillShape(p => Shapes.Polygon((p - at) / radius, Burst) * radius, Ember);
        canvas.FillShape(p => (Shapes.Polygon((p - at) / (radius * 0.62f), Burst) * radius * 0.62f) - 0.5f, Flame);
        canvas.FillShape(p => Shapes.Circle(p, at, radius * 0.2f), Tone.Hex(0xFFFFFF));
    }

    private static Canvas Three(bool across)
    {
        var canvas = DarkTile();
        const float cell = 24;
        const float gap = 3;

        // Work as if across; the down stone swaps the axes.
        Vector2 Axis(Vector2 p) => across ? p : new Vector2(p.Y, p.X);
        // The centre (64, 64) lies on the diagonal, so swapping the axes leaves it in place.
        var c = StoneTile.Centre;
        Brush.Soft(canvas, p => Shapes.RoundedBox(Axis(p), c, new Vector2((1.5f * cell) + gap, cell / 2), 5), Tone.Alpha(Ember, 0.55f), 12);
        for (var i = -1; i <= 1; i++)
        {
            // The cells are centred on 37, 64 and 91 and span 25 to 103, leaving 3 pixels before
            // the arrow bases at 22 and 106.
            var at = c + new Vector2(i * (cell + gap), 0);
            canvas.FillShape(p => Shapes.RoundedBox(Axis(p), at, new Vector2((cell / 2) + 1.5f), 5), Tone.Hex(0x15100C));
            canvas.FillShape(p => Shapes.RoundedBox(Axis(p), at, new Vector2(cell / 2), 4), p =>
                Tone.Mix(Flame, Ember, (Vector2.Distance(Axis(p), at) / (cell * 0.7f)) + 0.15f));
        }

        foreach (var direction in new[] { -1f, 1f })
        {
            var tip = c.X + (direction * 54);
            var baseX = c.X + (direction * 42);
            Vector2[] arrow = [new(tip, c.Y), new(baseX, c.Y - 12), new(baseX, c.Y + 12)];
            canvas.FillShape(p => Shapes.Polygon(Axis(p), arrow) - 2, Tone.Hex(0x15100C));
            canvas.FillShape(p => Shapes.Polygon(Axis(p), arrow), Tone.Hex(0xFFFFFF));
        }

        canvas.FillShape(p => Brush.Sparkle(p, c, 11), Tone.Hex(0xFFFFFF));
        return canvas;
    }

    private static Canvas Joker()
    {
        var palette = StonePalette.Classic;
        var canvas = StoneTile.Paint(p =>
        {
            // All six colours around the centre, melting into white towards the middle.
            var q = p - StoneTile.Centre;
            // Adding 1.25 keeps the remainder positive and puts zero at the top. A point to the
            // right gives 0.25 * 6 = 1.5, halfway between colours 2 and 3; past colour 6 the ring
            // wraps to 1. The + 1 below skips the palette's unused slot 0.
            var turn = ((MathF.Atan2(q.Y, q.X) / MathF.Tau) + 1.25f) % 1 * 6;
            var k = (int)MathF.Floor(turn);
            var ring = Tone.Mix(palette[(k % 6) + 1], palette[((k + 1) % 6) + 1], turn - k);
            return Tone.Mix(Tone.Hex(0xFFFFFF), ring, Shapes.SmoothStep(10, 55, q.Length()));
        });
        var star = StoneSymbols.Shape(5, StoneTile.Centre, 36);
        Brush.Emblem(canvas, star, Brush.Sheen(Tone.Hex(0xFFFFFF), StoneTile.Centre, 36, 0.1f), Tone.Hex(0x1A1420), 3, shadow: 0.45f);
        canvas.FillShape(p => Brush.Sparkle(p, new Vector2(98, 30), 9), Tone.Hex(0xFFFFFF, 0.95f));
        canvas.FillShape(p => Brush.Sparkle(p, new Vector2(30, 98), 7), Tone.Hex(0xFFFFFF, 0.85f));
        return canvas;
    }

    private static Vector2[] BurstCorners()
    {
        var corners = new Vector2[16];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = i * MathF.PI / 8;
            // Even corners are tips and odd ones notches, 22.5 degrees apart, which makes eight
            // points.
            var r = i % 2 == 0 ? 1f : 0.45f;
            corners[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }

        return corners;
    }
}
