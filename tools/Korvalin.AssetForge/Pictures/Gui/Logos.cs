using System.Numerics;
using Korvalin.AssetForge.Imaging;
using Korvalin.AssetForge.Pictures.Stones;
using SkiaSharp;

namespace Korvalin.AssetForge.Pictures.Gui;

/// <summary>The two logos of the start screen, on transparent ground: the game's and the maker's.</summary>
internal static class Logos
{
    private static readonly Vector4 Ink = Tone.Hex(0x3A1D0A);

    /// <summary>
    /// The game's logo, 400 × 400: a fan of four glossy stones with the name in round, bold, golden letters in
    /// front of them.
    /// </summary>
    public static Canvas Game(SKTypeface bold)
    {
        ArgumentNullException.ThrowIfNull(bold);
        const int size = 400;
        var canvas = new Canvas(size, size);

        // A red heart, a yellow star, a green leaf and a sky-blue drop, fanned out like a hand of tiles.
        (int Colour, int Symbol, Vector2 At, float Angle)[] fan =
        [
            (1, 6, new Vector2(92, 196), -0.34f),
            (2, 5, new Vector2(163, 162), -0.12f),
            (3, 11, new Vector2(237, 162), 0.12f),
            (4, 10, new Vector2(308, 196), 0.34f),
        ];
        foreach (var (colour, symbol, at, angle) in fan)
        {
            StonePieces.Lay(canvas, StonePieces.Face(GuideBoard.Ordinary(colour, symbol)), at, 104, angle, lift: 6);
        }

        // The name: each letter a little tilted and bounced, so the word looks lively rather than typeset.
        // The word is as large as fits across the picture with its outline and shadow.
        const string name = "Korvalin";
        var letterSize = 100 * (size - 36) / Lettering.Width(bold, name, 100, -1.5f);
        var letters = Lettering.Set(bold, name, letterSize, new Vector2(size / 2f, 306), size, size, tracking: -1.5f, letter: i =>
            ((i % 2 == 0 ? -0.05f : 0.045f) + ((i - 3.5f) * 0.004f), new Vector2(0, (i % 2 == 0 ? 2.5f : -2.5f) - (MathF.Abs(i - 3.5f) * 0.8f))));
        Word(canvas, letters, 306, rounding: 3.5f, outline: 6.5f, Tone.Hex(0xFFF7D6), Tone.Hex(0xF3AE2E));
        return canvas;
    }

    /// <summary>The maker's wordmark, 480 × 80: a small golden tile with a "B", then "Brasko games" in light colours.</summary>
    public static Canvas Maker(SKTypeface bold, SKTypeface regular)
    {
        ArgumentNullException.ThrowIfNull(bold);
        ArgumentNullException.ThrowIfNull(regular);
        const int width = 480;
        const int height = 80;
        var canvas = new Canvas(width, height);

        // The emblem: a raised golden tile like a stone of the game, its letter pressed into it.
        var tile = Relief.Box(8, 9, 70, 71, 13);
        Relief.DropShadow(canvas, tile, new Vector2(0, 2), 3, 0.5f);
        canvas.FillShape(tile, p =>
        {
            var gold = Tone.Mix(Tone.Hex(0xFFE58A), Tone.Hex(0xD88C12), (p.X + p.Y - 17) / 120);
            return Tone.Alpha(Relief.Lit(gold, Relief.Raised(tile, p, 6, 1.1f)), 1);
        });
        var b = Lettering.Set(bold, "B", 52, new Vector2(39.5f, 46), width, height, reach: 8);
        canvas.FillShape(p => b.Distance(p - new Vector2(0.8f, 1.2f)), Tone.Hex(0xFFF6D0, 0.8f));
        canvas.FillShape(b.Distance, Tone.Hex(0x5A2E06));

        var name = Lettering.Set(bold, "Brasko", 50, new Vector2(170, 46), width, height, tracking: 0.5f, reach: 10);
        var games = Lettering.Set(regular, "games", 50, new Vector2(367, 46), width, height, tracking: 0.5f, reach: 10);
        Brush.Soft(canvas, p => MathF.Min(name.Distance(p), games.Distance(p)) - 1, new Vector4(0, 0, 0, 0.5f), 4);
        canvas.FillShape(name.Distance, p => Tone.Mix(Tone.Hex(0xFFFFFF), Tone.Hex(0xF3E4C4), (p.Y - 20) / 40));
        canvas.FillShape(games.Distance, p => Tone.Mix(Tone.Hex(0xFFE08A), Tone.Hex(0xE9A93A), (p.Y - 25) / 35));
        return canvas;
    }

    // Letters made rounder by "rounding" pixels, with a dark outline, a shadow, a fill from light at the top to
    // gold at the bottom, a bevel lit from the top left and a gloss over their upper half; "middle" is the height
    // of the letters' middle.
    private static void Word(Canvas canvas, Lettering letters, float middle, float rounding, float outline, Vector4 light, Vector4 gold)
    {
        Func<Vector2, float> shape = p => letters.Distance(p) - rounding;
        Relief.DropShadow(canvas, p => shape(p) - outline, new Vector2(1.5f, 5), 5, 0.55f);
        canvas.FillShape(p => shape(p) - outline, Ink);
        canvas.FillShape(p => shape(p) - (outline * 0.45f), Tone.Hex(0x8A4A12));
        canvas.FillShape(shape, p =>
        {
            var fill = Tone.Mix(light, gold, Shapes.SmoothStep(middle - 42, middle + 28, p.Y));
            var lit = Relief.Lit(fill, Relief.Raised(shape, p, 5, 1.2f));
            var gloss = (1 - Shapes.SmoothStep(middle - 34, middle - 10, p.Y)) * 0.35f;
            return Tone.Alpha(Tone.Lighter(lit, gloss), 1);
        });
    }
}
