/*
 * Paints three banner backgrounds procedurally, each entry method taking a canvas and changing it
 * in place. A shape is a function from a pixel position to a signed distance, negative inside, and
 * FillShape colours the pixels it covers, so a constant -1 covers the whole canvas. Later calls
 * paint over earlier ones, so the order of statements is the stacking order, and anything drawn on
 * the canvas before a scene is lost under its first fill. Sizes derive mainly from the canvas
 * width and height, with y growing downward, and the private helpers draw or measure single
 * objects at a given place and scale.
 */
using System.Numerics;
using Korvalin.AssetForge.Imaging;
using Korvalin.AssetForge.Pictures.Gui;
using Korvalin.AssetForge.Pictures.Stones;

namespace Korvalin.AssetForge.Pictures.Banners;

/// <summary>The colourful scene behind each game's banner, painted to fill the whole canvas; the lettering goes over its lower part.</summary>
internal static class GameScenes
{
    /// <summary>The marble game: glossy marbles rolling along a winding wooden run under a bright sky.</summary>
    public static void Marbles(Canvas canvas)
    {
        var (w, h) = (canvas.Width, canvas.Height);
        canvas.FillShape(_ => -1, p => Tone.Mix(Tone.Hex(0x8BDDFB), Tone.Hex(0x2D63C8), p.Y / h));
        canvas.FillShape(p => Shapes.Circle(p, new Vector2(w * 0.86f, h * 0.16f), h * 0.09f), Tone.Hex(0xFFF1A8));
        Relief.Glow(canvas, p => Shapes.Circle(p, new Vector2(w * 0.86f, h * 0.16f), h * 0.09f), Tone.Hex(0xFFF6C8, 0.6f), h * 0.08f);
        // Two large circles centred below the canvas show only their tops as hills, peaking at
        // 0.43h and 0.45h. MathF.Min of two distances joins the shapes.
        canvas.FillShape(p => MathF.Min(Shapes.Circle(p, new Vector2(w * 0.2f, h * 1.05f), h * 0.62f), Shapes.Circle(p, new Vector2(w * 0.75f, h * 1.15f), h * 0.7f)), p => Tone.Mix(Tone.Hex(0x6CCB8B), Tone.Hex(0x2F8F68), (p.Y - (h * 0.4f)) / (h * 0.6f)));

        // The run: a wavy rail of round-ended strokes, its upper rim lit.
        Vector2 Rail(float t) => new(t * w, (h * 0.42f) + (MathF.Sin(t * MathF.PI * 2.2f) * h * 0.13f));
        var halfWidth = h * 0.045f;
        float Run(Vector2 p)
        {
            var best = float.MaxValue;
            for (var i = 0; i < 40; i++)
            {
                // The pieces start every 0.025 in t but span 0.085, so neighbours overlap and the
                // curve shows no gaps. Together they run from t = -0.05 to 1.01, which puts both
                // rounded ends beyond the canvas edges.
                best = MathF.Min(best, Shapes.Segment(p, Rail((i / 40f) - 0.05f), Rail(((i + 1) / 40f) - 0.05f + 0.06f), halfWidth));
            }

            return best;
        }

        Relief.DropShadow(canvas, Run, new Vector2(0, h * 0.03f), h * 0.03f, 0.35f);
        canvas.FillShape(Run, p => Tone.Alpha(Relief.Lit(Relief.Wood(p, 7, Tone.Hex(0xE3A461), Tone.Hex(0x9A5A26)), Relief.Raised(Run, p, halfWidth * 0.7f)), 1));

        (float T, uint Colour)[] marbles = [(0.12f, 0xE8413C), (0.34f, 0xF6C531), (0.58f, 0x7A4FD6), (0.8f, 0x2BB3A0)];
        var radius = h * 0.085f;
        foreach (var (t, colour) in marbles)
        {
            // Half the rail plus the marble's radius lifts the marble so that it rests on the
            // upper rim; the 2 pixels taken back sink it slightly, so no sliver shows between
            // them.
            var at = Rail(t) - new Vector2(0, halfWidth + radius - 2);
            Marble(canvas, at, radius, Tone.Hex(colour));
        }
    }

    /// <summary>The garden puzzle: square beds in a sunny lawn, a different flower blooming in each.</summary>
    public static void Garden(Canvas canvas)
    {
        var (w, h) = (canvas.Width, canvas.Height);
        canvas.FillShape(_ => -1, p => Tone.Mix(Tone.Hex(0xC9EE7E), Tone.Hex(0x3F9B3D), p.Y / h));
        // One colour per bed, read by the loop's index, so this list must keep at least as many
        // entries as the loop has turns.
        uint[] petals = [0xF25C8A, 0xFFC93C, 0xFF8A3D, 0x9B6CE8, 0xF25C8A, 0x5CB8F2, 0xFFC93C, 0xF25C8A, 0xFF8A3D, 0x9B6CE8];
        const int columns = 5;
        // Five cells plus 0.6 of a cell leave an equal margin of 0.3 cell left and right, as the
        // first centre lies at 0.8 cell and the last at 4.8.
        var cell = w / (columns + 0.6f);
        var bed = cell * 0.42f;
        for (var i = 0; i < 10; i++)
        {
            var (column, row) = (i % columns, i / columns);
            // Row spacing follows the width, not the height: the second row's lower edge lies at
            // about 0.245h + 0.24w, so a canvas much wider than three times its height would cut
            // it off.
            var centre = new Vector2((cell * 0.8f) + (column * cell), (h * 0.245f) + (row * cell * 0.92f));
            Func<Vector2, float> plot = p => Shapes.RoundedBox(p, centre, new Vector2(bed), bed * 0.25f);
            Relief.DropShadow(canvas, plot, new Vector2(0, 3), 4, 0.3f);
            canvas.FillShape(plot, p => Tone.Alpha(Relief.Lit(Tone.Mix(Tone.Hex(0x9C6A3C), Tone.Hex(0x6B4222), Tone.Fractal(p / 6, 11 + i)), Relief.Sunk(plot, p, bed * 0.18f)), 1));
            // At 0.72 of the bed's half side the flower stays inside: leaf tips reach about 0.85
            // of that half side from the centre, petals about 0.62.
            Flower(canvas, centre, bed * 0.72f, Tone.Hex(petals[i]), i);
        }
    }

    /// <summary>The card solitaire: a fan of cards on green felt in the warm light of a lantern.</summary>
    public static void Cards(Canvas canvas)
    {
        var (w, h) = (canvas.Width, canvas.Height);
        var middle = new Vector2(w * 0.5f, h * 0.4f);
        canvas.FillShape(_ => -1, p => Tone.Mix(Tone.Hex(0x2F8A58), Tone.Hex(0x0B3A25), Vector2.Distance(p, middle) / (w * 0.6f)));
        Lantern(canvas, new Vector2(w * 0.11f, h * 0.2f), h * 0.05f);

        // Five cards turned about a point below the fan, the middle one on top.
        var pivot = new Vector2(w * 0.5f, h * 0.95f);
        var half = new Vector2(h * 0.16f, h * 0.23f);
        // Painted from the outside in, so each card overlaps its outer neighbour and card 2, the
        // upright one, comes last.
        int[] order = [0, 4, 1, 3, 2];
        foreach (var k in order)
        {
            var angle = (k - 2) * 0.24f;
            // Turns the sampled point back instead of turning the card, so card, gradient and pips
            // can all be described upright and still appear tilted by the angle, from -0.48 to
            // 0.48 radians.
            Vector2 Local(Vector2 p) => Shapes.Turn(p - pivot, -angle) + pivot;
            var centre = new Vector2(pivot.X, h * 0.42f);
            Func<Vector2, float> card = p => Shapes.RoundedBox(Local(p), centre, half, h * 0.025f);
            Relief.DropShadow(canvas, card, new Vector2(2, 4), 5, 0.4f);
            // Subtracting 1.2 grows the card by that many pixels; the face painted over it leaves
            // only a thin darker rim.
            canvas.FillShape(p => card(p) - 1.2f, Tone.Hex(0xB9A98A));
            canvas.FillShape(card, p => Tone.Mix(Tone.Hex(0xFFFDF6), Tone.Hex(0xEFE6D2), (Local(p).Y - centre.Y + half.Y) / (2 * half.Y)));
            // Cards 0 to 4 get suits 0, 1, 2, 3, 0, so the two outermost are both hearts and the
            // top one is a diamond.
            var suit = k % 4;
            var ink = suit is 0 or 2 ? Tone.Hex(0xD6283A) : Tone.Hex(0x1E2430);
            canvas.FillShape(p => Suit(Local(p), centre, half.X * 0.6f, suit), ink);
            canvas.FillShape(p => Suit(Local(p), centre - half + new Vector2(half.X * 0.3f, half.Y * 0.22f), half.X * 0.2f, suit), ink);
            canvas.FillShape(p => Suit(Local(p), centre + half - new Vector2(half.X * 0.3f, half.Y * 0.22f), half.X * 0.2f, suit), ink);
        }
    }

    // A hanging lantern "u" pixels to the unit: a ring, a dark cap and base, and glass glowing warm around its flame.
    private static void Lantern(Canvas canvas, Vector2 at, float u)
    {
        var frame = Tone.Hex(0x2A1C12);
        Relief.Glow(canvas, p => Shapes.Circle(p, at, u), Tone.Hex(0xFFC65A, 0.6f), u * 5);
        // The absolute distance to a circle, less a thickness, gives a ring. Its lowest part
        // reaches 1.51u above the centre, where the cap, painted later and 1.75u high, hides the
        // joint.
        canvas.FillShape(p => MathF.Abs(Shapes.Circle(p, at - new Vector2(0, u * 2.2f), u * 0.55f)) - (u * 0.14f), frame);
        canvas.FillShape(p => Shapes.RoundedBox(p, at, new Vector2(u * 0.85f, u * 1.25f), u * 0.35f), p => Tone.Mix(Tone.Hex(0xFFF4C2), Tone.Hex(0xF39A2B), Vector2.Distance(p, at + new Vector2(0, u * 0.3f)) / (u * 1.3f)));
        canvas.FillShape(p => Shapes.Capsule(p, at + new Vector2(0, u * 0.5f), at - new Vector2(0, u * 0.35f), u * 0.3f, u * 0.05f), Tone.Hex(0xFFFFFF, 0.9f));
        canvas.FillShape(p => Shapes.Segment(p, at - new Vector2(0, u * 1.25f), at + new Vector2(0, u * 1.25f), u * 0.08f), frame);
        canvas.FillShape(p => Shapes.Polygon(p, [at + new Vector2(-u * 1.05f, -u * 1.15f), at + new Vector2(-u * 0.45f, -u * 1.75f), at + new Vector2(u * 0.45f, -u * 1.75f), at + new Vector2(u * 1.05f, -u * 1.15f)]), frame);
        canvas.FillShape(p => Shapes.RoundedBox(p, at + new Vector2(0, u * 1.3f), new Vector2(u * 1f, u * 0.22f), u * 0.1f), frame);
    }

    // A glass marble: a shadow under it, a body from light at the top left to deep at the bottom right, a swirl and a highlight.
    private static void Marble(Canvas canvas, Vector2 at, float radius, Vector4 colour)
    {
        // The offset is already in the circle's centre, hence the zero vector. It has to come
        // before the body, which covers most of it.
        Relief.DropShadow(canvas, p => Shapes.Circle(p, at + new Vector2(radius * 0.15f, radius * 0.9f), radius * 0.8f), Vector2.Zero, radius * 0.3f, 0.35f);
        var light = at - new Vector2(radius * 0.35f, radius * 0.4f);
        // The rim point farthest from the light is about 1.53 radii away, so the mix ends near
        // 0.96, almost fully dark.
        canvas.FillShape(p => Shapes.Circle(p, at, radius), p => Tone.Mix(Tone.Lighter(colour, 0.45f), Tone.Darker(colour, 0.45f), Vector2.Distance(p, light) / (radius * 1.6f)));
        // The maximum with a negated distance cuts the second circle out of the first. What
        // remains is a crescent, about half a radius thick on the left and gone on the right.
        canvas.FillShape(p => MathF.Max(Shapes.Circle(p, at, radius * 0.92f), -Shapes.Circle(p, at + new Vector2(radius * 0.3f, -radius * 0.1f), radius * 0.7f)), Tone.Alpha(Tone.Lighter(colour, 0.6f), 0.35f));
        canvas.FillShape(p => Shapes.Circle(p, light, radius * 0.2f), new Vector4(1, 1, 1, 0.85f));
    }

    // Leaves, five round petals with a shading toward their middle, and a seed head.
    private static void Flower(Canvas canvas, Vector2 centre, float size, Vector4 colour, int seed)
    {
        var turn = seed * 0.4f;
        foreach (var side in new[] { -1f, 1f })
        {
            // The leaves take only a tenth of the flower's turn, at most 0.36 radians for seed 9,
            // so they keep pointing sideways and down while the petals rotate freely.
            var tip = centre + (Shapes.Turn(new Vector2(side * size * 1.05f, size * 0.55f), turn * 0.1f));
            canvas.FillShape(p => Shapes.Leaf(p, centre, tip, size * 0.28f, out _, out _), p => Tone.Mix(Tone.Hex(0x7CD04A), Tone.Hex(0x2E7D2A), Vector2.Distance(p, centre) / size));
        }

        for (var i = 0; i < 5; i++)
        {
            var at = centre + Shapes.Turn(new Vector2(0, -size * 0.5f), turn + (i * MathF.Tau / 5));
            canvas.FillShape(p => Shapes.Circle(p, at, size * 0.36f), p => Tone.Mix(Tone.Lighter(colour, 0.35f), colour, Vector2.Distance(p, at) / (size * 0.36f)));
        }

        // Neighbouring petals meet about 0.2 of the size from the centre, leaving a small hole
        // that this disc of 0.26 covers, so it must be painted after them.
        canvas.FillShape(p => Shapes.Circle(p, centre, size * 0.26f), p => Tone.Mix(Tone.Hex(0xFFE27A), Tone.Hex(0xC9831E), Vector2.Distance(p, centre - new Vector2(size * 0.08f)) / (size * 0.3f)));
    }

    // The four suits about their middle, "size" about half their width: heart, spade, diamond, club.
    private static float Suit(Vector2 p, Vector2 centre, float size, int suit)
    {
        var q = (p - centre) / size;
        // Shapes.Heart has y pointing up, so the heart suit flips y, while the spade leaves it
        // unflipped to get an inverted heart and adds a stem. Scaling the input by 0.95 and
        // dividing the result by it enlarges the heart by about 5% without distorting its
        // distances. Any number other than 0, 1 or 2 gives the club.
        var d = suit switch
        {
            0 => Shapes.Heart(new Vector2(q.X, -q.Y + 0.55f) * 0.95f) / 0.95f,
            1 => MathF.Min(Shapes.Heart(new Vector2(q.X, q.Y + 0.6f)), Shapes.Polygon(q, [new(0, 0.2f), new(0.3f, 0.85f), new(-0.3f, 0.85f)])),
            2 => Shapes.Polygon(q, [new(0, -1), new(0.72f, 0), new(0, 1), new(-0.72f, 0)]),
            _ => MathF.Min(
                MathF.Min(Shapes.Circle(q, new Vector2(0, -0.42f), 0.36f), MathF.Min(Shapes.Circle(q, new Vector2(-0.4f, 0.14f), 0.36f), Shapes.Circle(q, new Vector2(0.4f, 0.14f), 0.36f))),
                Shapes.Polygon(q, [new(0, -0.1f), new(0.3f, 0.85f), new(-0.3f, 0.85f)])),
        };
        // The shapes were measured in units of the size, so multiplying turns the distance back
        // into pixels, as FillShape gets from the other shapes.
        return d * size;
    }
}
