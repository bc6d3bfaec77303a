using System.Numerics;
using Korvalin.AssetForge.Imaging;
using Korvalin.AssetForge.Pictures.Stones;

namespace Korvalin.AssetForge.Pictures.Gui;

/// <summary>
/// The picture buttons: round badges with a golden ring (help, delete, the in-game menu and the editor's arrows)
/// and the rounded wooden arrow keys of the selector and the text view. Each comes in a resting and a pressed
/// look: pressed, the button sits lower, darker and without its shadow.
/// </summary>
internal static class IconButtons
{
    private static readonly Vector4 Ink = Tone.Hex(0x2A170A);
    private static readonly Vector4 Cream = Tone.Hex(0xFFF5DA);

    /// <summary>The round help button with a question mark, 96 × 96.</summary>
    public static Canvas Help(bool pressed) => Badge(96, pressed, Tone.Hex(0x2AA6CF), Tone.Hex(0x0B4A6E), (c, r) => Pictograms.Question(c, r * 1.25f), Tone.Hex(0xFFFFFF));

    /// <summary>The round delete button, red with a white cross, 96 × 96.</summary>
    public static Canvas Delete(bool pressed) => Badge(96, pressed, Tone.Hex(0xE8443A), Tone.Hex(0x7A0E10), (c, r) => Pictograms.Cross(c, r * 0.78f, r * 0.13f), Tone.Hex(0xFFFFFF));

    /// <summary>The in-game menu button: a wooden disc with a list, 128 × 128.</summary>
    public static Canvas Menu() => Badge(128, false, default, default, (c, r) => Pictograms.List(c, r * 1.05f), Cream, wooden: true);

    /// <summary>The editor's previous (-1) or next (+1) level button: a wooden disc with an arrow, 128 × 128.</summary>
    public static Canvas Step(int direction) =>
        Badge(128, false, default, default, (c, r) => Pictograms.Arrow(c, new Vector2(direction, 0), r * 1.05f), Cream, wooden: true);

    /// <summary>A selector arrow key, 96 × 96, pointing left (-1) or right (+1).</summary>
    public static Canvas SelectorKey(int direction, bool pressed) =>
        Key(96, 96, 22, pressed, (c, s) => Pictograms.ArrowHead(c + new Vector2(direction * s * 0.06f, 0), new Vector2(direction, 0), s * 0.62f));

    /// <summary>A scroll key of the text view, 140 × 120, pointing up (-1) or down (+1).</summary>
    public static Canvas ScrollKey(int direction, bool pressed) =>
        Key(140, 120, 24, pressed, (c, s) => Pictograms.ArrowHead(c + new Vector2(0, direction * s * 0.06f), new Vector2(0, direction), s * 0.6f));

    // A round badge: a drop shadow, a golden ring lit from the top left, a dark line, the disc (coloured or
    // wooden) with a soft dome highlight, and a sign in the middle with a dark outline and its own shadow.
    private static Canvas Badge(int size, bool pressed, Vector4 light, Vector4 dark, Func<Vector2, float, Func<Vector2, float>> sign, Vector4 ink, bool wooden = false)
    {
        var canvas = new Canvas(size, size);
        var scale = size / 96f;
        var sink = pressed ? new Vector2(0, 1.5f * scale) : Vector2.Zero;
        var centre = new Vector2(size / 2f, (size / 2f) - (1.5f * scale)) + sink;
        var ring = 43f * scale;
        var disc = 36f * scale;

        if (!pressed)
        {
            Relief.DropShadow(canvas, p => Shapes.Circle(p, centre, ring), new Vector2(0.5f, 2.5f) * scale, 3.5f * scale, 0.45f);
        }

        canvas.FillShape(p => Shapes.Circle(p, centre, ring), p =>
        {
            var t = Vector2.Dot(Vector2.Normalize(p - centre + new Vector2(0.01f)), Vector2.Normalize(new Vector2(-1, -1.2f)));
            var gold = Tone.Mix(Tone.Hex(0x8A5A00), Tone.Hex(0xFFE890), (t + 1) / 2);
            return pressed ? Tone.Darker(gold, 0.12f) : gold;
        });
        canvas.FillShape(p => Shapes.Circle(p, centre, disc + (1.6f * scale)), Tone.Hex(0x3A2400));
        canvas.FillShape(p => Shapes.Circle(p, centre, disc), p =>
        {
            Vector4 face;
            if (wooden)
            {
                face = Relief.Wood((p * 1.4f / scale) + new Vector2(60, 20), 907, Tone.Hex(0xB67C45), Tone.Hex(0x6E3F1C));
                face = Tone.Darker(face, 0.25f * Vector2.Distance(p, centre + (new Vector2(-10, -14) * scale)) / (disc * 1.6f));
            }
            else
            {
                face = Tone.Mix(light, dark, Vector2.Distance(p, centre + (new Vector2(-12, -15) * scale)) / (disc * 1.9f));
            }

            // The disc is a shallow dome: lighter towards the top left, with a dark ring where it meets the gold.
            var dome = Shapes.SmoothStep(disc - (5 * scale), disc, Vector2.Distance(p, centre));
            face = Tone.Darker(face, 0.25f * dome);
            if (pressed)
            {
                // Pressed in: darker all over, and the ring's shadow falls across the top of the disc.
                var shade = Shapes.SmoothStep(-disc * 0.35f, 0, Shapes.Circle(p, centre + (new Vector2(1, 3) * scale), disc));
                face = Tone.Darker(face, 0.25f + (0.3f * shade));
            }

            return face;
        });

        var shape = sign(centre, disc);
        Brush.Soft(canvas, p => shape(p - (new Vector2(1.2f, 2.2f) * scale)) - (2 * scale), new Vector4(0, 0, 0, 0.35f), 3 * scale);
        canvas.FillShape(p => shape(p) - (2.2f * scale), Tone.Alpha(Ink, 0.9f));
        canvas.FillShape(shape, p => Tone.Darker(ink, pressed ? 0.18f : 0.08f * Math.Clamp((p.Y - centre.Y + disc) / (2 * disc), 0, 1)));

        // The gloss of the dome: a soft crescent of light over the upper half.
        var gloss = pressed ? 0.05f : 0.16f;
        canvas.FillShape(
            p => MathF.Max(Shapes.Circle(p, centre, disc - (2 * scale)), Shapes.Circle(p, centre + (new Vector2(-6, -16) * scale), disc * 0.82f)),
            p => Tone.Hex(0xFFFFFF, gloss * (1 - Shapes.SmoothStep(centre.Y - disc, centre.Y + (4 * scale), p.Y))));
        return canvas;
    }

    // A rounded wooden key with a golden edge and a cream arrow. It is drawn stretched into narrow rectangles, so
    // the corners are generous and the arrow stays well inside.
    private static Canvas Key(int width, int height, float radius, bool pressed, Func<Vector2, float, Func<Vector2, float>> sign)
    {
        var canvas = new Canvas(width, height);
        var sink = pressed ? 1.5f : 0;
        var plate = Relief.Box(4, 3 + sink, width - 4, height - 6 + sink, radius);
        var face = Relief.Box(7.5f, 6.5f + sink, width - 7.5f, height - 9.5f + sink, radius - 3.5f);
        var centre = new Vector2(width / 2f, ((height - 3) / 2f) + sink);
        var reach = MathF.Min(width, height) - 15;

        if (!pressed)
        {
            Relief.DropShadow(canvas, plate, new Vector2(0.5f, 2.5f), 3.5f, 0.45f);
        }

        canvas.FillShape(plate, p =>
        {
            var q = Relief.Outward(plate, p);
            var toLight = -((q.X * 0.55f) + (q.Y * 0.65f)) / 0.85f;
            var gold = Tone.Mix(Tone.Hex(0x8A5A00), Tone.Hex(0xFFE890), (toLight + 1) / 2);
            return pressed ? Tone.Darker(gold, 0.12f) : gold;
        });
        canvas.FillShape(p => face(p) - 1.2f, Tone.Hex(0x3A2400));
        canvas.FillShape(face, p =>
        {
            var wood = Relief.Wood((p * 1.3f) + new Vector2(40, 10), 521, Tone.Hex(0xB67C45), Tone.Hex(0x6E3F1C));
            var lit = Relief.Lit(wood, Relief.Raised(face, p, 7, 0.9f));
            if (pressed)
            {
                var shade = Relief.InnerShadow(face, p, 9, new Vector2(1.5f, 3));
                return Tone.Alpha(Tone.Darker(lit, 0.28f + (0.3f * shade)), 1);
            }

            var gloss = (1 - Shapes.SmoothStep(0, height * 0.5f, p.Y)) * 0.18f;
            return Tone.Alpha(Tone.Lighter(lit, gloss), 1);
        });

        var shape = sign(centre, reach);
        Brush.Soft(canvas, p => shape(p - new Vector2(1.2f, 2.2f)) - 2, new Vector4(0, 0, 0, 0.4f), 3);
        canvas.FillShape(p => shape(p) - 2.4f, Tone.Alpha(Ink, 0.92f));
        canvas.FillShape(shape, p =>
        {
            var arrow = Tone.Mix(Cream, Tone.Hex(0xE9C98A), (p.Y - centre.Y + (reach * 0.4f)) / (reach * 0.8f));
            return pressed ? Tone.Darker(arrow, 0.12f) : arrow;
        });
        return canvas;
    }
}
