using System.Numerics;
using Korvalin.AssetForge.Imaging;
using Korvalin.AssetForge.Pictures.Stones;

namespace Korvalin.AssetForge.Pictures.Gui;

/// <summary>
/// The stretchable panels: the dark translucent panel under white text, the dark text input fields, the cream
/// card of the pop-ups and boxes, and the wooden tray of the stone-set preview.
/// </summary>
internal static class Panels
{
    /// <summary>Text input look: normal, with the pointer over it, or focused for typing.</summary>
    public enum FieldLook
    {
        Normal,
        Hover,
        Focused,
    }

    /// <summary>The dark panel behind white text, 128 × 128, border 20.</summary>
    public static Canvas Blank()
    {
        const int size = 128;
        var canvas = new Canvas(size, size);
        var panel = Relief.Box(1, 1, size - 1, size - 1, 15);
        var fill = new Vector4(0.05f, 0.06f, 0.08f, 0.7f);

        // The edge fades out over a few pixels instead of ending hard, so the panel sits softly on any picture.
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = panel(new Vector2(x + 0.5f, y + 0.5f));
                var t = Shapes.SmoothStep(0.5f, -3.5f, d);
                if (t > 0)
                {
                    canvas[x, y] = fill with { W = fill.W * t };
                }
            }
        }

        // A hairline of light just inside the top edge, and a darker one at the bottom, give it a glassy rim.
        canvas.FillShape(p => MathF.Max(MathF.Abs(panel(p) + 3.2f) - 0.55f, p.Y - 14), Tone.Hex(0xFFFFFF, 0.13f));
        canvas.FillShape(p => MathF.Max(MathF.Abs(panel(p) + 3.2f) - 0.55f, size - 14 - p.Y), Tone.Hex(0x000000, 0.25f));
        return canvas;
    }

    /// <summary>A text input field, 256 × 64, border 14: a dark hollow under white text.</summary>
    public static Canvas TextField(FieldLook look)
    {
        const int width = 256;
        const int height = 64;
        var canvas = new Canvas(width, height);
        var outer = Relief.Box(4, 4, width - 4, height - 4, 11);
        var hollow = Relief.Box(6, 6, width - 6, height - 6, 9);

        if (look == FieldLook.Focused)
        {
            Relief.Glow(canvas, outer, Tone.Hex(0xFFC640, 0.85f), 4);
        }

        // The lip around the hollow: shaded at the top left and catching the light at the bottom right.
        var lipLight = look == FieldLook.Normal ? Tone.Hex(0xD8B98A) : Tone.Hex(0xF0CE8E);
        canvas.FillShape(outer, p =>
        {
            var q = Relief.Outward(outer, p);
            var toLight = Math.Clamp(((q.X * 0.55f) + (q.Y * 0.65f)) / 0.85f, -1, 1);
            return Tone.Mix(Tone.Hex(0x1E140C), lipLight, (toLight + 1) / 2);
        });

        if (look == FieldLook.Focused)
        {
            canvas.FillShape(p => MathF.Abs(outer(p) + 1.1f) - 1.3f, Tone.Hex(0xFFD65C));
        }

        var (top, bottom) = look switch
        {
            FieldLook.Hover => (Tone.Hex(0x2C2118), Tone.Hex(0x45352A)),
            FieldLook.Focused => (Tone.Hex(0x2A1F17), Tone.Hex(0x3E3026)),
            _ => (Tone.Hex(0x1F1812), Tone.Hex(0x35291F)),
        };
        canvas.FillShape(hollow, p =>
        {
            var face = Tone.Mix(top, bottom, (p.Y - 6) / (height - 12));
            var shade = Relief.InnerShadow(hollow, p, 7, new Vector2(1.5f, 3));
            return Tone.Darker(face, 0.55f * shade);
        });
        return canvas;
    }

    /// <summary>
    /// The card of the pop-ups and in-game boxes, 256 × 256, border 24: cream parchment in a bevelled wooden frame
    /// with a thin gold inlay, on a soft shadow.
    /// </summary>
    public static Canvas Card()
    {
        const int size = 256;
        var canvas = new Canvas(size, size);
        var frame = Relief.Box(4, 3, size - 4, size - 6, 16);
        var inlay = Relief.Box(13, 12, size - 13, size - 15, 8);
        var paper = Relief.Box(15.5f, 14.5f, size - 15.5f, size - 17.5f, 6);
        Relief.DropShadow(canvas, frame, new Vector2(0.5f, 2.5f), 4, 0.45f);

        canvas.FillShape(frame, p => Tone.Alpha(Relief.Lit(FrameWood(p, size), Relief.Raised(frame, p, 5, 1.1f)), 1));
        canvas.FillShape(p => inlay(p) - 1, Tone.Hex(0x3A2210));
        canvas.FillShape(inlay, p =>
        {
            var q = Relief.Outward(inlay, p);
            var toLight = -((q.X * 0.55f) + (q.Y * 0.65f)) / 0.85f;
            return Tone.Mix(Tone.Hex(0xB07A10), Tone.Hex(0xFFE68A), (toLight + 1) / 2);
        });
        canvas.FillShape(paper, p =>
        {
            // Parchment, a shade darker towards its edges, with a faint fibre that never draws the eye.
            var fibre = Backgrounds.Noise.Fbm(p.X / 9, p.Y / 3, 77, 3);
            var edge = 1 - Shapes.SmoothStep(-7, 0, paper(p));
            var face = Tone.Mix(Tone.Hex(0xFDF6E2), Tone.Hex(0xF1E2BE), 0.2f + (0.4f * fibre) + (0.4f * (1 - edge)));
            var shade = Relief.InnerShadow(paper, p, 5, new Vector2(1, 2));
            return Tone.Darker(face, 0.25f * shade);
        });
        return canvas;
    }

    /// <summary>
    /// The tray under the stone-set preview, 256 × 96, border 20: a light wooden lip around a deep, dark walnut
    /// hollow.
    /// </summary>
    public static Canvas Tray()
    {
        const int width = 256;
        const int height = 96;
        var canvas = new Canvas(width, height);
        var lip = Relief.Box(3, 2, width - 3, height - 5, 14);
        var hollow = Relief.Box(10, 9, width - 10, height - 12, 8);
        Relief.DropShadow(canvas, lip, new Vector2(0.5f, 2), 3, 0.45f);

        canvas.FillShape(lip, p => Tone.Alpha(Relief.Lit(FrameWood(p, width, height), Relief.Raised(lip, p, 4, 1.1f)), 1));
        canvas.FillShape(p => hollow(p) - 1, Tone.Hex(0x1A0E06));
        canvas.FillShape(hollow, p =>
        {
            var wood = Relief.Wood(new Vector2(p.X * 1.2f, p.Y), 613, Tone.Hex(0x5A3820), Tone.Hex(0x341E0F));
            var wall = Relief.Sunk(hollow, p, 4, 1.2f);
            var shade = Relief.InnerShadow(hollow, p, 9, new Vector2(2, 3.5f));
            return Tone.Alpha(Tone.Darker(Relief.Lit(wood, wall), 0.5f * shade), 1);
        });
        return canvas;
    }

    // The frame of the board in the menu's own size: four mitred pieces, each with its grain along its side.
    private static Vector4 FrameWood(Vector2 p, float width, float height = 0)
    {
        height = height > 0 ? height : width;
        var fromSide = MathF.Min(p.X, width - p.X);
        var fromEnd = MathF.Min(p.Y, height - p.Y);
        var light = Tone.Hex(0xC08A55);
        var dark = Tone.Hex(0x7A4A26);
        var wood = fromSide < fromEnd
            ? Relief.Wood(new Vector2(p.Y * 1.3f, p.X + (p.X > width / 2 ? 500 : 0)), 205, light, dark)
            : Relief.Wood(new Vector2(p.X * 1.3f, p.Y + (p.Y > height / 2 ? 900 : 300)), 207, light, dark);

        // A fine dark seam where two pieces meet.
        var seam = 1 - Shapes.SmoothStep(0, 1.1f, MathF.Abs(fromSide - fromEnd));
        return Tone.Darker(wood, 0.3f * seam);
    }
}
