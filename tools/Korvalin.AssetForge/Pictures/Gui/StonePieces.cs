using System.Numerics;
using Korvalin.AssetForge.Imaging;
using Korvalin.AssetForge.Pictures.Stones;
using Korvalin.Game.PR_Logic;

namespace Korvalin.AssetForge.Pictures.Gui;

/// <summary>The game's stone pictures laid into other pictures as pieces: cut to their rounded outline, on a shadow.</summary>
internal static class StonePieces
{
    /// <summary>The face of ordinary stone <paramref name="id"/> in the first (classic) set.</summary>
    public static Canvas Face(int id)
    {
        var (colour, symbol) = Steinkatalog.Eigenschaft(id);
        return OrdinaryStones.Paint(1, colour, symbol);
    }

    /// <summary>
    /// Lays a stone face <paramref name="size"/> pixels wide at <paramref name="centre"/>, turned by
    /// <paramref name="angle"/>. <paramref name="lift"/> raises it off the surface: the shadow moves further
    /// away and grows softer, and the piece shows a little of its side.
    /// </summary>
    public static void Lay(Canvas canvas, Canvas face, Vector2 centre, float size, float angle = 0, float lift = 0)
    {
        var scale = size / StoneTile.Size;
        var half = new Vector2(size / 2);
        var radius = 16 * scale;
        var offset = new Vector2(0.35f, 0.6f) * ((2 * scale) + lift);
        var side = Math.Max(2.2f * scale, lift * 0.18f);
        Func<Vector2, float> tile = p => Shapes.RoundedBox(Shapes.Turn(p - centre, -angle), Vector2.Zero, half, radius);

        Relief.DropShadow(canvas, p => tile(p - offset), Vector2.Zero, (3 * scale) + (lift * 0.35f), lift > 0 ? 0.4f : 0.5f);

        // The side of the piece, seen under its top face because the view is a little from the front.
        canvas.FillShape(p => tile(p - new Vector2(0, side)), Tone.Alpha(Tone.Darker(face[face.Width / 2, face.Height - 6], 0.5f), 1));
        Compose.Draw(canvas, face, centre, size, angle, 1, s => Shapes.Cover(StoneTile.Outer(s)));
    }
}
