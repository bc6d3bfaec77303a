/*
 * Paints three round badge pictures, building each on one canvas from back to front. Clear,
 * Classic and Continue start from Disc, which creates the canvas with its ring and dome, and then
 * lay their own motif over it; MiniStone and Slab draw the stones, and LoopDistance measures the
 * endless loop. A shape here is a function giving a distance in pixels, negative inside, so
 * subtracting a number from it grows the shape, which is how the outlines are made. Later layers
 * cover earlier ones, so the order of the calls matters.
 */
using System.Numerics;
using Korvalin.AssetForge.Imaging;

namespace Korvalin.AssetForge.Pictures.Stones;

/// <summary>
/// The round badges of the three modes, without text: a board with one row swept clean ("Clear"), three stacked
/// stones under a crown ("Classic") and an endless loop ("Continue").
/// </summary>
internal static class ModeBadges
{
    public const int Size = 128;

    private static readonly Vector2 Centre = new(Size / 2f);

    /// <summary>
    /// Corners around the origin with y growing downwards, so the negative y values are the upper
    /// points. Classic draws them at 0.8 of this size.
    /// </summary>
    private static readonly Vector2[] Crown =
        [new(-22, 8), new(-26, -14), new(-12, -2), new(0, -20), new(12, -2), new(26, -14), new(22, 8)];

    /// <summary>
    /// Computed once, because LoopDistance walks the whole array for every point it is asked about.
    /// </summary>
    private static readonly Vector2[] Lemniscate = LoopPoints();

    /// <summary>
    /// The streak over the stones is a shallow parabola: 46 pixels to either side of the centre its
    /// thickness reaches zero and it lies about 8.5 pixels lower (0.004 * 46 * 46).
    /// </summary>
    public static Canvas Clear()
    {
        var canvas = Disc(Tone.Hex(0x1C9CC0), Tone.Hex(0x0A4766));
        var palette = StonePalette.Classic;
        const float cell = 23;
        const float gap = 5;
        int[] colours = [1, 2, 3, 4, 5, 6];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Cell plus gap is 28, so the cell centres fall at 36, 64 and 92 on both axes.
                var at = Centre + new Vector2((column - 1) * (cell + gap), (row - 1) * (cell + gap));
                if (row == 1)
                {
                    // The swept row: empty sockets.
                    canvas.FillShape(p => Shapes.RoundedBox(p, at, new Vector2(cell / 2), 5), Tone.Hex(0x052536, 0.75f));
                    canvas.FillShape(p => MathF.Abs(Shapes.RoundedBox(p, at, new Vector2(cell / 2), 5)) - 0.9f, Tone.Hex(0xBFE9F5, 0.55f));
                    continue;
                }

                // Only rows 0 and 2 get here; row / 2 maps them to 0 and 1, so the top row takes
                // palette entries 1 to 3 and the bottom row 4 to 6.
                MiniStone(canvas, at, cell, palette[colours[((row / 2) * 3) + column]]);
            }
        }

        // The sweep: a bright streak, thick in the middle and thin at its ends, with sparkles left behind.
        canvas.FillShape(
            p => MathF.Abs(p.Y - Centre.Y - (0.004f * (p.X - Centre.X) * (p.X - Centre.X))) - (3.2f * (1 - MathF.Pow((p.X - Centre.X) / 46, 2))),
            p => Tone.Hex(0xFFFFFF, 0.9f * Math.Clamp(1.2f - (MathF.Abs(p.X - Centre.X) / 46), 0, 1)));
        canvas.FillShape(p => Brush.Sparkle(p, Centre + new Vector2(-27, -3), 10), Tone.Hex(0xFFFFFF));
        canvas.FillShape(p => Brush.Sparkle(p, Centre + new Vector2(4, 2), 14), Tone.Hex(0xFFFFFF));
        canvas.FillShape(p => Brush.Sparkle(p, Centre + new Vector2(30, -4), 8), Tone.Hex(0xFFFFFF));
        return canvas;
    }

    public static Canvas Classic()
    {
        var canvas = Disc(Tone.Hex(0xC03A2B), Tone.Hex(0x5A0E0E));
        var palette = StonePalette.Classic;
        Vector4[] colours = [palette[5], palette[3], palette[2]];
        // Painted from the bottom up, 16 pixels apart, which is the height of a slab. Each next
        // slab therefore lays its outline and shadow over the top of the one beneath.
        for (var i = 0; i < 3; i++)
        {
            var at = Centre + new Vector2((i - 1) * 3, 30 - (i * 16));
            Slab(canvas, at, colours[i]);
        }

        var crownAt = Centre + new Vector2(0, -24);
        // Dividing the point by 0.8 shrinks the crown, and multiplying the result by 0.8 brings
        // the distance back to pixels; without that the outline and shadow widths would be off.
        // The final 1 rounds the corners slightly.
        Func<Vector2, float> crown = p => (Shapes.Polygon((p - crownAt) / 0.8f, Crown) * 0.8f) - 1;
        Brush.Soft(canvas, p => crown(p - new Vector2(1.5f, 2.5f)), new Vector4(0, 0, 0, 0.45f), 4);
        canvas.FillShape(p => crown(p) - 2, Tone.Hex(0x4A2A00));
        canvas.FillShape(crown, p => Tone.Mix(Tone.Hex(0xFFF0A0), Tone.Hex(0xE0A000), (p.Y - crownAt.Y + 18) / 26));
        foreach (var x in new[] { -26f, 0f, 26f })
        {
            // The balls sit one crown unit above the three tall points, scaled by the same 0.8 as
            // the crown itself.
            var tip = crownAt + (new Vector2(x, x == 0 ? -21 : -15) * 0.8f);
            canvas.FillShape(p => Shapes.Circle(p, tip, 3.2f), Tone.Hex(0xFFF6C8));
        }

        return canvas;
    }

    public static Canvas Continue()
    {
        var canvas = Disc(Tone.Hex(0x7C3FC0), Tone.Hex(0x2E1052));
        // LoopDistance gives the distance to a thin line and so has no inside; subtracting 6.5
        // makes it a band 13 pixels wide.
        Func<Vector2, float> loop = p => LoopDistance(p - Centre) - 6.5f;
        Brush.Soft(canvas, p => loop(p - new Vector2(2, 3)), new Vector4(0, 0, 0, 0.45f), 4);
        canvas.FillShape(p => loop(p) - 2.5f, Tone.Hex(0x1A0830));
        canvas.FillShape(loop, p => Tone.Mix(Tone.Hex(0xFFF4B0), Tone.Hex(0xF0A818), (p.Y - Centre.Y + 20) / 40));
        canvas.FillShape(p => Shapes.Circle(p, Centre + new Vector2(-34, -8), 2.2f), Tone.Hex(0xFFFFFF, 0.8f));
        canvas.FillShape(p => Shapes.Circle(p, Centre + new Vector2(22, -11), 2.2f), Tone.Hex(0xFFFFFF, 0.8f));
        return canvas;
    }

    // A round badge: a golden ring around a domed disc; outside it the picture stays transparent.
    private static Canvas Disc(Vector4 light, Vector4 dark)
    {
        var canvas = new Canvas(Size, Size);
        Brush.Soft(canvas, p => Shapes.Circle(p, Centre + new Vector2(1.5f, 2.5f), 58), new Vector4(0, 0, 0, 0.4f), 4);
        canvas.FillShape(p => Shapes.Circle(p, Centre, 60), p =>
        {
            // Compares the direction from the centre with the direction to the upper left, giving
            // -1 to 1, so the ring is brightest there. The 0.01 keeps Normalize from getting a
            // zero vector at the exact centre.
            var t = Vector2.Dot(Vector2.Normalize(p - Centre + new Vector2(0.01f)), Vector2.Normalize(new Vector2(-1, -1.2f)));
            return Tone.Mix(Tone.Hex(0x8A5A00), Tone.Hex(0xFFE890), (t + 1) / 2);
        });
        // Covers the gold up to radius 52, leaving a ring 8 pixels wide; the dome at 50.5 then
        // leaves a dark seam of 1.5.
        canvas.FillShape(p => Shapes.Circle(p, Centre, 52), Tone.Hex(0x3A2400));
        canvas.FillShape(p => Shapes.Circle(p, Centre, 50.5f), p => Tone.Mix(light, dark, Vector2.Distance(p, Centre + new Vector2(-16, -20)) / 80));
        // The larger of two distances is the overlap of both circles, so the faint gloss cannot
        // spill onto the ring.
        canvas.FillShape(p => MathF.Max(Shapes.Circle(p, Centre + new Vector2(-8, -14), 40), Shapes.Circle(p, Centre, 48)), Tone.Hex(0xFFFFFF, 0.08f));
        return canvas;
    }

    private static void MiniStone(Canvas canvas, Vector2 at, float cell, Vector4 colour)
    {
        var half = new Vector2(cell / 2);
        Brush.Soft(canvas, p => Shapes.RoundedBox(p - new Vector2(1, 2), at, half, 4), new Vector4(0, 0, 0, 0.4f), 3);
        canvas.FillShape(p => Shapes.RoundedBox(p, at, half, 4), Tone.Darker(colour, 0.35f));
        // The face is 2.2 smaller on each side and shifted 0.8 up and left, so the dark body shows
        // 1.4 pixels at the top left and 3 at the bottom right.
        canvas.FillShape(p => Shapes.RoundedBox(p, at - new Vector2(0.8f), half - new Vector2(2.2f), 3), p =>
            Tone.Mix(Tone.Lighter(colour, 0.3f), colour, (p.X + p.Y - at.X - at.Y + cell) / (2 * cell)));
    }

    // A stone seen from the front and a little from above: its top face over a darker front.
    private static void Slab(Canvas canvas, Vector2 at, Vector4 colour)
    {
        var half = new Vector2(27, 8);
        Brush.Soft(canvas, p => Shapes.RoundedBox(p - new Vector2(1.5f, 3), at, half, 5), new Vector4(0, 0, 0, 0.45f), 4);
        canvas.FillShape(p => Shapes.RoundedBox(p, at, half + new Vector2(1.5f), 6), Tone.Hex(0x1A0808));
        canvas.FillShape(p => Shapes.RoundedBox(p, at, half, 5), p =>
        {
            // Splits the 16 pixel height into 7 for the top face and 9 for the front, which
            // darkens from 0.28 to 0.46 on its way down.
            var top = p.Y < at.Y - 1;
            return top ? Tone.Mix(Tone.Lighter(colour, 0.35f), colour, (p.Y - at.Y + 8) / 7) : Tone.Darker(colour, 0.3f + (0.02f * (p.Y - at.Y)));
        });
    }

    /// <summary>
    /// Expects a point relative to the badge centre, since the loop points lie around the origin.
    /// </summary>
    private static float LoopDistance(Vector2 q)
    {
        var d = float.MaxValue;
        // Starting j at the last point adds the segment that joins the end to the start and closes
        // the loop.
        for (int i = 0, j = Lemniscate.Length - 1; i < Lemniscate.Length; j = i, i++)
        {
            d = MathF.Min(d, Shapes.Segment(q, Lemniscate[j], Lemniscate[i], 0));
        }

        return d;
    }

    /// <summary>
    /// Samples a lemniscate of Bernoulli, 38 pixels to either side and stretched by 1.15 in height.
    /// At t = 0 the point is (38, 0); a quarter turn later the curve crosses itself at the origin.
    /// </summary>
    private static Vector2[] LoopPoints()
    {
        var points = new Vector2[160];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i * MathF.Tau / points.Length;
            var (sin, cos) = MathF.SinCos(t);
            var k = 1 + (sin * sin);
            points[i] = new Vector2(38 * cos / k, 38 * sin * cos / k * 1.15f);
        }

        return points;
    }
}
