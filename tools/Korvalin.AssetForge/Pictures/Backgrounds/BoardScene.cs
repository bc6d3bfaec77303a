using System.Numerics;
using Korvalin.AssetForge.Imaging;

namespace Korvalin.AssetForge.Pictures.Backgrounds;

/// <summary>The board's top from above: a warm wooden plate, a bevelled frame and 12 × 8 recessed cells of 80 pixels.</summary>
internal static class BoardScene
{
    public const int Cell = 80;
    public const int Margin = 16;
    public const int Columns = 12;
    public const int Rows = 8;

    public static Canvas Paint()
    {
        const int width = (Columns * Cell) + (2 * Margin);
        const int height = (Rows * Cell) + (2 * Margin);
        var canvas = new Canvas(width, height);
        var light = Tone.Hex("#c08a55");
        var dark = Tone.Hex("#7a4a26");

        Brush.Each(canvas, (x, y, _) =>
        {
            var px = x + 0.5f;
            var py = y + 0.5f;
            var c = Wood.At(px, py, 201, light, dark);

            // The frame is four mitred pieces, each with its grain running along its own side.
            var fromSide = Math.Min(px, width - px);
            var fromEnd = Math.Min(py, height - py);
            if (Math.Min(fromSide, fromEnd) < Margin)
            {
                c = fromSide < fromEnd
                    ? Wood.At(py * 1.3f, px + (px > width / 2f ? 500 : 0), 205, light * 0.8f, dark * 0.72f)
                    : Wood.At(px * 1.3f, py + (py > height / 2f ? 900 : 300), 207, light * 0.8f, dark * 0.72f);
                c *= 1 - (Shapes.SmoothStep(1.2f, 0, MathF.Abs(fromSide - fromEnd)) * 0.25f);
            }

            // The frame: a bevel that catches the light on its top and left sides.
            var edge = Math.Min(Math.Min(px, py), Math.Min(width - px, height - py));
            var bevel = Shapes.SmoothStep(Margin * 0.75f, 0, edge);
            var facing = Math.Min(px, py) < Math.Min(width - px, height - py) ? 1 : -1;
            c *= 1 + (bevel * 0.28f * facing);
            c *= 1 - (Shapes.SmoothStep(2.5f, 0, edge) * 0.45f);

            // Inside the frame, each cell is sunk a little: darker, shadowed at its top and left, lit at its bottom and right.
            var gx = px - Margin;
            var gy = py - Margin;
            if (gx >= 0 && gy >= 0 && gx < Columns * Cell && gy < Rows * Cell)
            {
                var cx = gx % Cell;
                var cy = gy % Cell;
                var inset = Math.Min(Math.Min(cx, cy), Math.Min(Cell - cx, Cell - cy));
                var sunk = Shapes.SmoothStep(1.5f, 4f, inset);
                c *= 1 - (sunk * 0.12f);
                var shadow = (Shapes.SmoothStep(7, 1.5f, cy) * Shapes.SmoothStep(1, 3, cx)) + (Shapes.SmoothStep(7, 1.5f, cx) * Shapes.SmoothStep(1, 3, cy));
                var highlight = (Shapes.SmoothStep(Cell - 6, Cell - 1.5f, cy) * Shapes.SmoothStep(1, 3, cx)) + (Shapes.SmoothStep(Cell - 6, Cell - 1.5f, cx) * Shapes.SmoothStep(1, 3, cy));
                c *= 1 - (Math.Min(shadow, 1) * 0.28f);
                c = Vector3.Lerp(c, Tone.Screen(c, new Vector3(0.35f, 0.28f, 0.18f)), Math.Min(highlight, 1) * 0.7f);
                var groove = Shapes.SmoothStep(1.6f, 0.2f, inset);
                c *= 1 - (groove * 0.35f);
            }
            else
            {
                // The frame's own inner lip around the cell grid.
                var inner = Math.Max(Math.Max(-gx, -gy), Math.Max(gx - (Columns * Cell), gy - (Rows * Cell)));
                c *= 1 - (Shapes.SmoothStep(3, 0, inner) * 0.3f);
            }

            return c.With(1);
        });

        return canvas;
    }
}
