using System.Numerics;
using Korvalin.AssetForge.Imaging;

namespace Korvalin.AssetForge.Pictures.Stones;

/// <summary>
/// The pattern stones: an ivory tile whose four edge fields carry the edge colours in the reference palette,
/// each with its colour's fine texture; a wildcard edge is left ivory with a grey dashed border.
/// </summary>
internal static class PatternStones
{
    private const float Seam = 1.6f;
    private const float Medallion = 17;

    private static readonly Vector4 Ivory = Tone.Hex(0xEDE7D8);
    private static readonly Vector4 Dash = Tone.Hex(0x9C968A);

    /// <summary>The board picture of a stone whose edges are <paramref name="top"/>, <paramref name="bottom"/>, <paramref name="right"/>, <paramref name="left"/> (0 = wildcard).</summary>
    public static Canvas Paint(int top, int bottom, int right, int left)
    {
        int[] edges = [top, right, bottom, left];
        var canvas = StoneTile.Paint(p => Surface(p, edges), bevel: 8, innerShadow: 0.16f);
        var c = StoneTile.Centre;
        canvas.FillShape(p => Diamond(p) + 6, p => Tone.Mix(Tone.Hex(0xF7F3EA), Tone.Hex(0xD8D1C0), (p.Y - c.Y + 18) / 36));

        // On the board a pattern stone lies turned half round.
        return Brush.HalfTurn(canvas);
    }

    // Edges in the order top, right, bottom, left, each field being the triangle from its edge to the centre.
    private static Vector4 Surface(Vector2 p, int[] edges)
    {
        var colour = Ivory;
        for (var side = 0; side < 4; side++)
        {
            var d = Field(p, side);
            var cover = Shapes.Cover(d);
            if (cover <= 0)
            {
                continue;
            }

            colour = Tone.Mix(colour, FieldColour(p, edges[side], side, d), cover);
        }

        return colour;
    }

    private static Vector4 FieldColour(Vector2 p, int edge, int side, float d)
    {
        if (edge == 0)
        {
            // A wildcard field: the tile's own ivory, a little sunk, with a band of grey dots along its edge.
            var along = side % 2 == 0 ? p.X : p.Y;
            var depth = side switch { 0 => p.Y, 1 => StoneTile.Size - p.X, 2 => StoneTile.Size - p.Y, _ => p.X };
            var spot = new Vector2(along - (10 * MathF.Floor(along / 10)) - 5, depth - 17);
            var dot = Shapes.Cover(spot.Length() - 2.3f) * Shapes.Cover(d + 3);
            var sunk = Tone.Darker(Ivory, 0.05f + (0.07f * Shapes.SmoothStep(-8, 0, d)));
            return Tone.Mix(sunk, Dash, dot);
        }

        var face = StonePalette.Classic[edge];
        var mark = ColourTexture.Mark(edge, p);
        var texture = Tone.Luma(face) < 0.5f ? Tone.Lighter(face, 0.3f) : Tone.Darker(face, 0.26f);
        return Tone.Mix(face, texture, mark);
    }

    // The field of one side, cut off by the seams along the diagonals and by the medallion in the middle.
    private static float Field(Vector2 p, int side)
    {
        var q = p - StoneTile.Centre;
        var (along, across) = side switch
        {
            0 => (-q.Y, q.X),
            1 => (q.X, q.Y),
            2 => (q.Y, q.X),
            _ => (-q.X, q.Y),
        };
        var wedge = ((MathF.Abs(across) - along) / MathF.Sqrt(2)) + Seam;
        return MathF.Max(wedge, -Diamond(p) + Seam);
    }

    private static float Diamond(Vector2 p)
    {
        var q = Vector2.Abs(p - StoneTile.Centre);
        return ((q.X + q.Y) / MathF.Sqrt(2)) - Medallion;
    }
}
