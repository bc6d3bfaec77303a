using System.Numerics;
using Korvalin.AssetForge.Imaging;
using Korvalin.AssetForge.Pictures.Stones;

namespace Korvalin.AssetForge.Pictures.Gui;

/// <summary>
/// The stretchable plates that carry black text: the text buttons (normal and small, plain, pointed at and selected), the
/// value plate of the selector and the plate of the labelled editor buttons. Everything that is not plain face
/// (rounded corners, rim, bevel, shadow) stays within the slice border, so the plates stretch to any size.
/// </summary>
internal static class Plates
{
    private static readonly Vector4 CreamLight = Tone.Hex(0xFCF3DC);
    private static readonly Vector4 CreamDark = Tone.Hex(0xEBD4A6);
    private static readonly Vector4 HoneyLight = Tone.Hex(0xFFE9A6);
    private static readonly Vector4 HoneyDark = Tone.Hex(0xF2BE55);
    private static readonly Vector4 WoodRim = Tone.Hex(0x5E3A1C);
    private static readonly Vector4 AmberRim = Tone.Hex(0x8A4E0E);

    /// <summary>A normal text button, 256 × 72, border 16; <paramref name="hover"/> is its look under the pointer or the keyboard focus.</summary>
    public static Canvas Button(bool selected, bool hover = false) => TextPlate(256, 72, radius: 13, rim: 2.2f, bevel: 6, selected, hover);

    /// <summary>A small text button, 256 × 56, border 12; <paramref name="hover"/> is its look under the pointer or the keyboard focus.</summary>
    public static Canvas SmallButton(bool selected, bool hover = false) => TextPlate(256, 56, radius: 10, rim: 1.5f, bevel: 4.5f, selected, hover);

    /// <summary>The labelled editor button's plate, 192 × 80, border 16.</summary>
    public static Canvas EditorPlate() => TextPlate(192, 80, radius: 14, rim: 2.2f, bevel: 6, selected: false, hover: false);

    /// <summary>
    /// The selector's value plate, 256 × 72, border 16: a light cream panel sunk into a wooden rim, so that it
    /// reads as a display between the two raised arrow buttons.
    /// </summary>
    public static Canvas ValuePlate()
    {
        const int width = 256;
        const int height = 72;
        var canvas = new Canvas(width, height);
        var outer = Relief.Box(2, 2, width - 2, height - 3.5f, 13);
        var inner = Relief.Box(5, 5, width - 5, height - 6.5f, 10.5f);
        Relief.DropShadow(canvas, outer, new Vector2(0, 1.5f), 3, 0.3f);

        // The rim is a raised wooden frame; inside it the face lies lower, shaded under the top and left rim.
        canvas.FillShape(outer, p =>
        {
            var wood = Relief.Wood(p, 311, Tone.Hex(0xB27A44), Tone.Hex(0x7A4A26));
            return Tone.Alpha(Relief.Lit(wood, Relief.Raised(outer, p, 3, 0.8f)), 1);
        });
        canvas.FillShape(p => inner(p) - 0.8f, Tone.Hex(0x3A2210));
        canvas.FillShape(inner, p =>
        {
            var face = Tone.Mix(Tone.Hex(0xFFFBEE), Tone.Hex(0xF3E4C2), (p.Y - 5) / (height - 12));
            var shade = Relief.InnerShadow(inner, p, 6, new Vector2(1.5f, 2.5f));
            return Tone.Darker(face, 0.22f * shade);
        });
        return canvas;
    }

    // A raised plate with a thin dark rim, a soft bevel, a faint grain and a gloss over its upper half. The
    // selected look is honey gold with an amber rim, a bright inner line and a warm glow in place of the shadow;
    // the look under the pointer is the plain plate lit brighter, with the amber rim.
    private static Canvas TextPlate(int width, int height, float radius, float rim, float bevel, bool selected, bool hover)
    {
        var canvas = new Canvas(width, height);
        var margin = 2.5f;
        var outer = Relief.Box(margin, margin, width - margin, height - margin - 1.5f, radius);
        var inner = Relief.Box(margin + rim, margin + rim, width - margin - rim, height - margin - 1.5f - rim, radius - rim);
        var (light, dark, rimColour) = selected ? (HoneyLight, HoneyDark, AmberRim) : (CreamLight, CreamDark, hover ? AmberRim : WoodRim);

        if (selected)
        {
            Relief.Glow(canvas, outer, Tone.Hex(0xFFC640, 0.75f), margin + 1);
        }

        Relief.DropShadow(canvas, outer, new Vector2(0, 1.5f), 2.5f, 0.4f);
        canvas.FillShape(outer, rimColour);
        var top = margin + rim;
        var bottom = height - margin - 1.5f - rim;
        canvas.FillShape(inner, p =>
        {
            var grain = Relief.Wood(new Vector2(p.X * 1.6f, p.Y * 2.2f), selected ? 42 : 41, light, Tone.Mix(light, dark, 0.55f));
            var down = (p.Y - top) / (bottom - top);
            var face = Tone.Mix(grain, dark, 0.25f + (0.45f * down));
            var lit = Relief.Lit(face, Relief.Raised(inner, p, bevel, 0.9f));

            // The gloss: a soft sheen over the upper part of the face, fading out towards the middle.
            var gloss = (1 - Shapes.SmoothStep(0.05f, 0.55f, down)) * 0.28f;
            return Tone.Alpha(Tone.Lighter(lit, gloss + (hover ? 0.3f : 0)), 1);
        });

        if (selected)
        {
            canvas.FillShape(p => MathF.Abs(inner(p) + 1.4f) - 0.7f, Tone.Hex(0xFFF7D0, 0.9f));
        }

        return canvas;
    }
}
