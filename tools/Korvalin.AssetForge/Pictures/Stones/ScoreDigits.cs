/*
 * Paints the cells of the score display, 64 by 96 pixels. Digit, Points and Credit begin with
 * Plate, which supplies a fresh canvas, and then add a glow and the figure on top, in that order,
 * because the glow must lie under the figure. Digit takes its segments from the bit masks in Lit,
 * and Segment and Bar turn a segment number into a distance in pixels, negative inside. The static
 * tables are only read after initialisation, so cells can be painted side by side.
 */
using System.Numerics;
using Korvalin.AssetForge.Imaging;

namespace Korvalin.AssetForge.Pictures.Stones;

/// <summary>
/// The cells of the 3D score display: a dark rounded plate with a glowing seven-segment digit, and the points
/// and credit symbols on the same plate.
/// </summary>
internal static class ScoreDigits
{
    public const int Width = 64;
    public const int Height = 96;

    /// <summary>
    /// Outer box and stroke of the upright digit. The figure is 40 wide and 72 high, before Slant
    /// leans it.
    /// </summary>
    private const float Thick = 11;
    private const float Gap = 1.6f;
    private const float Left = 12;
    private const float Right = 52;
    private const float Top = 12;
    private const float Bottom = 84;
    /// <summary>
    /// Comes to 48, half the plate height, and is also the line around which Slant tilts, so points
    /// at this height stay put.
    /// </summary>
    private const float Middle = (Top + Bottom) / 2;

    // Segments a..g lit for each digit, as bits (a = 1, b = 2, ... g = 64).
    private static readonly int[] Lit = [0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F];

    /// <summary>The four digit colours with the names their folders have.</summary>
    public static readonly (string Name, Vector4 Colour)[] Colours =
    [
        ("Rot", Tone.Hex(0xFF3B2F)),
        ("Blau", Tone.Hex(0x3C8DFF)),
        ("Gelb", Tone.Hex(0xFFD22E)),
        ("Gruen", Tone.Hex(0x36F06A)),
    ];

    private static readonly Vector2[] Star = StarCorners();

    /// <summary>
    /// The digit must be 0 to 9, as it indexes Lit directly. For 1 the mask 0x06 has bits 1 and 2
    /// set, which lights the two right-hand segments.
    /// </summary>
    public static Canvas Digit(int digit, Vector4 colour)
    {
        var canvas = Plate();
        // The unlit segments come first as a faint tint, so the glow of the lit ones falls over
        // them.
        for (var segment = 0; segment < 7; segment++)
        {
            if ((Lit[digit] & (1 << segment)) == 0)
            {
                // A for loop has one variable for all its rounds, so the lambda captures a copy
                // that stays fixed.
                var index = segment;
                canvas.FillShape(p => Segment(Slant(p), index), Tone.Alpha(Tone.Darker(colour, 0.6f), 0.22f));
            }
        }

        // The smallest distance to any lit segment joins them into one shape, so glow and fill run
        // over the digit as a whole instead of overlapping segment by segment.
        Func<Vector2, float> lit = p =>
        {
            // Moving the sample point shifts the picture the other way: at y = 12 the lookup is
            // 2.52 to the left, so the top of the digit appears that far to the right.
            var q = Slant(p);
            var d = float.MaxValue;
            for (var segment = 0; segment < 7; segment++)
            {
                if ((Lit[digit] & (1 << segment)) != 0)
                {
                    d = MathF.Min(d, Segment(q, segment));
                }
            }

            return d;
        };
        Brush.Soft(canvas, lit, Tone.Alpha(colour, 0.5f), 7);
        // Half the stroke, 5.5, is the greatest depth along a segment's straight part, so the
        // lightening runs from 0 at the rim to 0.3 on the centre line.
        canvas.FillShape(lit, p => Tone.Lighter(colour, 0.3f * Math.Clamp(-lit(p) / (Thick / 2), 0, 1)));
        return canvas;
    }

    /// <summary>The points symbol: a golden star.</summary>
    public static Canvas Points()
    {
        var canvas = Plate();
        var c = new Vector2(Width / 2f, (Height / 2f) + 1);
        // The corners lie within a unit circle; scaling the point down and the result up by 25
        // keeps the distance in pixels, and the 1.5 rounds the tips.
        Func<Vector2, float> star = p => (Shapes.Polygon((p - c) / 25, Star) * 25) - 1.5f;
        Brush.Soft(canvas, star, Tone.Hex(0xFFC21A, 0.45f), 8);
        canvas.FillShape(p => star(p) - 2, Tone.Hex(0x5A3A00));
        canvas.FillShape(star, p => Tone.Mix(Tone.Hex(0xFFF2A0), Tone.Hex(0xE89A00), (p.Y - c.Y + 22) / 44));
        canvas.FillShape(p => Brush.Sparkle(p, c + new Vector2(-7, -8), 6), Tone.Hex(0xFFFFFF, 0.9f));
        return canvas;
    }

    /// <summary>The credit symbol: a red heart.</summary>
    public static Canvas Credit()
    {
        var canvas = Plate();
        var c = new Vector2(Width / 2f, (Height / 2f) + 1);
        // Scaled down and up by the same 24, so that the glow and outline widths below remain
        // pixels.
        Func<Vector2, float> heart = p => StoneSymbols.Unit(6, (p - c) / 24) * 24;
        Brush.Soft(canvas, heart, Tone.Hex(0xFF2040, 0.45f), 8);
        canvas.FillShape(p => heart(p) - 2, Tone.Hex(0x4A0010));
        canvas.FillShape(heart, p => Tone.Mix(Tone.Hex(0xFF6A7A), Tone.Hex(0xC00020), (p.Y - c.Y + 20) / 40));
        canvas.FillShape(p => Shapes.Circle(p, c + new Vector2(-10, -9), 4.5f), Tone.Hex(0xFFFFFF, 0.6f));
        return canvas;
    }

    private static Canvas Plate()
    {
        var canvas = new Canvas(Width, Height);
        // Colours the whole cell first, so the corners outside the rounded plate are near black,
        // unlike the transparent surroundings of the mode badges.
        canvas.Fill(Tone.Hex(0x07080A));
        var half = new Vector2((Width / 2f) - 1.5f, (Height / 2f) - 1.5f);
        var centre = new Vector2(Width / 2f, Height / 2f);
        canvas.FillShape(p => Shapes.RoundedBox(p, centre, half, 10), p =>
        {
            // A shallow bevel: a lighter rim at the top left, a darker one at the bottom right.
            var depth = -Shapes.RoundedBox(p, centre, half, 10);
            // Is 1 at the edge and falls to 0 at a depth of 3.5 pixels, which leaves the inner
            // plate without bevel shading.
            var rim = 1 - Shapes.SmoothStep(0, 3.5f, depth);
            var q = (p - centre) / half;
            // The top left corner is clamped to 1, the middle of the top edge gets 0.8, and the
            // top right and bottom left come out at 0, where light turns to dark.
            var light = rim * Math.Clamp(-(q.X + q.Y) * 0.8f, -1, 1);
            var basis = Tone.Mix(Tone.Hex(0x20252C), Tone.Hex(0x14171C), (p.Y / Height) + 0.1f);
            return light >= 0 ? Tone.Lighter(basis, light * 0.28f) : Tone.Darker(basis, -light * 0.6f);
        });
        return canvas;
    }

    // The digits lean a little to the right.
    private static Vector2 Slant(Vector2 p) => new(p.X + (0.07f * (p.Y - Middle)), p.Y);

    /// <summary>
    /// The numbers follow the bit order of Lit, and 6, the middle bar, is the default arm. Joints
    /// are inset by half the stroke, giving x = 17.5 and 46.5 and y = 17.5, 48 and 78.5.
    /// </summary>
    private static float Segment(Vector2 p, int segment)
    {
        var h = Thick / 2;
        return segment switch
        {
            0 => Bar(p, new Vector2(Left + h, Top + h), new Vector2(Right - h, Top + h)),
            1 => Bar(p, new Vector2(Right - h, Top + h), new Vector2(Right - h, Middle)),
            2 => Bar(p, new Vector2(Right - h, Middle), new Vector2(Right - h, Bottom - h)),
            3 => Bar(p, new Vector2(Left + h, Bottom - h), new Vector2(Right - h, Bottom - h)),
            4 => Bar(p, new Vector2(Left + h, Middle), new Vector2(Left + h, Bottom - h)),
            5 => Bar(p, new Vector2(Left + h, Top + h), new Vector2(Left + h, Middle)),
            _ => Bar(p, new Vector2(Left + h, Middle), new Vector2(Right - h, Middle)),
        };
    }

    // A segment with pointed ends, drawn from one joint to the next and kept a hair apart from its neighbours.
    private static float Bar(Vector2 p, Vector2 a, Vector2 b)
    {
        var h = Thick / 2;
        var dir = Vector2.Normalize(b - a);
        var side = new Vector2(-dir.Y, dir.X);
        var a1 = a + (dir * Gap);
        var b1 = b - (dir * Gap);
        // Six corners in order around the bar: a tip at each end and shoulders 5.5 further in. The
        // joints must be more than 14.2 apart or the shoulders would cross; the shortest bar here
        // is 29.
        ReadOnlySpan<Vector2> corners =
        [
            a1, a1 + (dir * h) + (side * h), b1 - (dir * h) + (side * h), b1, b1 - (dir * h) - (side * h), a1 + (dir * h) - (side * h),
        ];
        return Shapes.Polygon(p, corners);
    }

    private static Vector2[] StarCorners()
    {
        var corners = new Vector2[10];
        for (var i = 0; i < corners.Length; i++)
        {
            // Starts at -90 degrees, straight up as y grows downwards, and advances 36 degrees a
            // corner. Even corners are tips at radius 1, odd ones the notches at 0.48.
            var angle = (-MathF.PI / 2) + (i * MathF.PI / 5);
            var r = i % 2 == 0 ? 1f : 0.48f;
            corners[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }

        return corners;
    }
}
