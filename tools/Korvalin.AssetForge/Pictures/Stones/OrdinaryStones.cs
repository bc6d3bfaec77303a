using System.Numerics;
using Korvalin.AssetForge.Imaging;

namespace Korvalin.AssetForge.Pictures.Stones;

/// <summary>
/// The 72 ordinary stones in seven looks: 1 classic, 2 pastel, 3 bold, 4 gemstones, 5 colour-blind friendly,
/// 6 winter and 7 marble. Colour and symbol always sit in the same places, so every set plays alike.
/// </summary>
internal static class OrdinaryStones
{
    public const int Sets = 7;

    private const float SymbolRadius = 34;

    private static readonly Vector4 White = Tone.Hex(0xFFFFFF);

    /// <summary>The picture of the stone with colour <paramref name="colour"/> (1..6) and symbol <paramref name="symbol"/> (1..12) in set <paramref name="set"/>.</summary>
    public static Canvas Paint(int set, int colour, int symbol) => set switch
    {
        1 => Classic(colour, symbol),
        2 => Pastel(colour, symbol),
        3 => Bold(colour, symbol),
        4 => Gem(colour, symbol),
        5 => Safe(colour, symbol),
        6 => Winter(colour, symbol),
        7 => Marble(colour, symbol),
        _ => throw new ArgumentOutOfRangeException(nameof(set), set, "Sets run from 1 to 7."),
    };

    private static Func<Vector2, float> Symbol(int symbol, float radius = SymbolRadius) =>
        StoneSymbols.Shape(symbol, StoneTile.Centre, radius);

    // White on the darker faces, dark ink on the light ones, each with an outline of the other kind.
    private static (Vector4 Fill, Vector4 Outline) Contrast(Vector4 face) => Tone.Luma(face) < 0.55f
        ? (White, Tone.Darker(face, 0.65f))
        : (Tone.Darker(face, 0.78f), Tone.Lighter(face, 0.7f));

    private static Canvas Classic(int colour, int symbol)
    {
        var face = StonePalette.Classic[colour];
        var canvas = StoneTile.Paint(p => RadialFace(face, p, 0.1f));
        var (fill, outline) = Contrast(face);
        Brush.Emblem(canvas, Symbol(symbol), Brush.Sheen(fill, StoneTile.Centre, SymbolRadius, 0.12f), outline, 2.5f);
        return canvas;
    }

    private static Canvas Pastel(int colour, int symbol)
    {
        var face = StonePalette.Pastel[colour];
        var canvas = StoneTile.Paint(p => RadialFace(face, p, 0.06f), bevel: 11, innerShadow: 0.12f);
        var ink = Tone.Darker(StonePalette.Classic[colour], 0.35f);
        Brush.Emblem(canvas, Symbol(symbol), Brush.Sheen(ink, StoneTile.Centre, SymbolRadius, 0.1f), Tone.Hex(0xFFFFFF, 0.95f), 2.5f, shadow: 0.22f);
        return canvas;
    }

    private static Canvas Bold(int colour, int symbol)
    {
        var face = StonePalette.Bold[colour];
        var glow = StonePalette.BoldGlow[colour];
        var canvas = StoneTile.Paint(p => Tone.Mix(face, Tone.Darker(face, 0.5f), Vector2.Distance(p, StoneTile.Centre) / 90), bevel: 8, innerShadow: 0.35f);
        var shape = Symbol(symbol);

        // A neon frame just inside the bevel, then the symbol lit from within.
        canvas.FillShape(p => MathF.Abs(StoneTile.Face(p, 8) + 4) - 1.1f, Tone.Alpha(glow, 0.75f));
        Brush.Soft(canvas, p => shape(p) - 2, Tone.Alpha(glow, 0.6f), 13);
        canvas.FillShape(p => shape(p) - 2.5f, Tone.Hex(0x0A0A10));
        canvas.FillShape(shape, p =>
        {
            // Brightest at the core, the full colour at the rim.
            var inside = Math.Clamp(-shape(p) / 9, 0, 1);
            return Tone.Mix(glow, Tone.Lighter(glow, 0.35f), inside * inside);
        });
        return canvas;
    }

    private static Canvas Gem(int colour, int symbol)
    {
        var gem = StonePalette.Gem[colour];
        var canvas = StoneTile.Paint(p => GemFace(gem, p), bevel: 7, innerShadow: 0.1f);
        var (fill, outline) = Contrast(gem);
        Brush.Emblem(canvas, Symbol(symbol, 31), Brush.Sheen(fill, StoneTile.Centre, 31, 0.1f), Tone.Alpha(outline, 0.9f), 2.2f, shadow: 0.3f);

        // A glint on the table and one on the crown.
        canvas.FillShape(p => Brush.Sparkle(p, new Vector2(33, 31), 11), Tone.Hex(0xFFFFFF, 0.95f));
        canvas.FillShape(p => Brush.Sparkle(p, new Vector2(98, 99), 6), Tone.Hex(0xFFFFFF, 0.7f));
        return canvas;
    }

    private static Canvas Safe(int colour, int symbol)
    {
        var face = StonePalette.Safe[colour];
        var canvas = StoneTile.Paint(p => TexturedFace(colour, face, p));
        var (fill, outline) = Tone.Luma(face) < 0.5f ? (White, Tone.Hex(0x101010)) : (Tone.Hex(0x101010), White);
        var shape = Symbol(symbol);

        // A calm plate behind the symbol keeps the texture from fraying its outline.
        canvas.FillShape(p => shape(p) - 6, p => Tone.Alpha(face, 0.85f));
        Brush.Emblem(canvas, shape, _ => fill, outline, 2.8f, shadow: 0.3f);
        return canvas;
    }

    private static Canvas Winter(int colour, int symbol)
    {
        var face = StonePalette.Winter[colour];
        var seed = (colour * 16) + symbol;
        var canvas = StoneTile.Paint(p => WinterFace(face, p, seed), bevel: 9, innerShadow: 0.18f);
        var (fill, outline) = Contrast(face);
        Brush.Emblem(canvas, Symbol(symbol, 32), Brush.Sheen(fill, StoneTile.Centre, 32, 0.14f), outline, 2.5f);
        Glitter(canvas, seed);
        return canvas;
    }

    private static Canvas Marble(int colour, int symbol)
    {
        var face = StonePalette.Marble[colour];
        var canvas = StoneTile.Paint(p => MarbleFace(face, p, (colour * 16) + symbol), bevel: 8, innerShadow: 0.25f);
        var shape = Symbol(symbol);

        // Carved in and filled with ivory: a dark groove, shaded on the side away from the light.
        canvas.FillShape(p => shape(p) - 3, Tone.Darker(face, 0.7f));
        canvas.FillShape(shape, p =>
        {
            var rim = Math.Clamp(1 + (shape(p + new Vector2(2, 2)) / 3), 0, 1);
            return Tone.Darker(Tone.Hex(0xF7F0DF), 0.35f * rim);
        });
        return canvas;
    }

    private static Vector4 RadialFace(Vector4 face, Vector2 p, float strength)
    {
        var t = Vector2.Distance(p, new Vector2(44, 40)) / 100;
        return Tone.Mix(Tone.Lighter(face, strength), Tone.Darker(face, strength), t);
    }

    private static Vector4 TexturedFace(int colour, Vector4 face, Vector2 p)
    {
        var mark = ColourTexture.Mark(colour, p);
        var texture = Tone.Luma(face) < 0.5f ? Tone.Lighter(face, 0.32f) : Tone.Darker(face, 0.28f);
        return Tone.Mix(RadialFace(face, p, 0.06f), texture, mark);
    }

    private static Vector4 GemFace(Vector4 gem, Vector2 p)
    {
        // A cut stone seen from above: an octagonal table in the middle and eight facets around it, each
        // catching the light by its own slant.
        var q = p - StoneTile.Centre;
        var table = MathF.Max(MathF.Max(MathF.Abs(q.X), MathF.Abs(q.Y)) - 36, ((MathF.Abs(q.X) + MathF.Abs(q.Y)) / MathF.Sqrt(2)) - 36);
        var deep = Tone.Darker(gem, 0.45f);
        var tableColour = Tone.Mix(Tone.Lighter(gem, 0.25f), deep, Vector2.Distance(p, new Vector2(48, 46)) / 70);
        if (table < 0)
        {
            var streak = MathF.Abs((q.X + q.Y + 28) / MathF.Sqrt(2));
            var gloss = (1 - Shapes.SmoothStep(4, 12, streak)) * 0.22f;
            return Tone.Mix(tableColour, Tone.Lighter(tableColour, 0.6f), gloss * Shapes.Cover(table + 2));
        }

        const float sector = MathF.Tau / 8;
        var angle = MathF.Atan2(q.Y, q.X);
        var facet = MathF.Round(angle / sector) * sector;
        var (sin, cos) = MathF.SinCos(facet);
        var facing = -((cos * 0.55f) + (sin * 0.65f)) / 0.85f;
        var facetColour = facing >= 0 ? Tone.Lighter(gem, 0.42f * facing) : Tone.Darker(gem, -0.5f * facing);

        // Thin bright lines where facets meet the table and each other.
        var between = ((sector / 2) - MathF.Abs(angle - facet)) * q.Length();
        var line = MathF.Max(Shapes.Cover(table - 0.8f), Shapes.Cover(between - 0.6f) * Shapes.SmoothStep(0, 6, table));
        return Tone.Mix(facetColour, Tone.Lighter(gem, 0.6f), line * 0.55f);
    }

    private static Vector4 WinterFace(Vector4 face, Vector2 p, int seed)
    {
        var basis = RadialFace(face, p, 0.1f);

        // Frost: a fine pale bloom that gathers towards the corners.
        var frost = Tone.Fractal(p / 12, 900 + seed, 2);
        var corner = Shapes.SmoothStep(40, 80, MathF.Max(MathF.Abs(p.X - 64), MathF.Abs(p.Y - 64)) + (MathF.Min(MathF.Abs(p.X - 64), MathF.Abs(p.Y - 64)) * 0.4f));
        basis = Tone.Mix(basis, Tone.Hex(0xF4FAFF), corner * frost * 0.55f);

        // A snow cap along the top edge, wavy underneath, with a blue shadow below it.
        var wave = 15 + (3.2f * MathF.Sin((p.X * 0.13f) + seed)) + (2 * MathF.Sin((p.X * 0.31f) + (seed * 1.7f)));
        var below = p.Y - wave;
        var shadow = (1 - Shapes.SmoothStep(0, 5, below)) * 0.35f;
        basis = Tone.Mix(basis, Tone.Darker(Tone.Hex(0x5A7FB0), 0.2f), below > 0 ? shadow : 0);
        var snow = Tone.Mix(Tone.Hex(0xFFFFFF), Tone.Hex(0xD8E8F6), Math.Clamp((p.Y - 4) / 16, 0, 1));
        return Tone.Mix(basis, snow, Shapes.Cover(below));
    }

    private static void Glitter(Canvas canvas, int seed)
    {
        for (var i = 0; i < 9; i++)
        {
            var x = 14 + (Tone.Hash(i, 1, seed) * 100);
            var y = 24 + (Tone.Hash(i, 2, seed) * 90);
            var c = new Vector2(x, y);

            // Keep the sparkles off the symbol so that it stays clean.
            if (Vector2.Distance(c, StoneTile.Centre) < 42)
            {
                continue;
            }

            var r = 2.5f + (Tone.Hash(i, 3, seed) * 4.5f);
            canvas.FillShape(p => Brush.Sparkle(p, c, r), Tone.Hex(0xFFFFFF, 0.9f));
        }
    }

    private static Vector4 MarbleFace(Vector4 face, Vector2 p, int seed)
    {
        // Broad clouds of the stone's colour crossed by soft, winding veins.
        var warp = Tone.Fractal(p / 40, 500 + seed, 3);
        var veins = MathF.Sin((p.X * 0.04f) + (p.Y * 0.025f) + (warp * 7));
        var vein = MathF.Pow(1 - MathF.Abs(veins), 6);
        var fine = MathF.Pow(1 - MathF.Abs(MathF.Sin((p.X * 0.018f) - (p.Y * 0.04f) + (Tone.Fractal(p / 28, 700 + seed, 3) * 9))), 12);
        var cloud = Tone.Fractal(p / 36, 300 + seed, 3);
        var basis = Tone.Mix(Tone.Lighter(face, 0.14f), Tone.Darker(face, 0.2f), cloud);
        basis = Tone.Mix(basis, Tone.Lighter(face, 0.65f), vein * 0.75f);
        return Tone.Mix(basis, Tone.Darker(face, 0.35f), fine * 0.45f);
    }
}
