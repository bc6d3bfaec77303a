using System.Numerics;
using Korvalin.AssetForge.Imaging;
using Korvalin.AssetForge.Pictures.Stones;
using SkiaSharp;
using BoardScene = Korvalin.AssetForge.Pictures.Backgrounds.BoardScene;

namespace Korvalin.AssetForge.Pictures.Gui;

/// <summary>
/// The two instruction pictures, painted on the game's own board with the classic stones: how a stone is laid
/// (where it fits and where it is refused) and what a completed row scores.
/// </summary>
internal static class Guides
{
    public const int Size = 512;

    private static readonly Vector4 Green = Tone.Hex(0x2FD35F);
    private static readonly Vector4 Red = Tone.Hex(0xE8302A);
    private static readonly Vector4 Ink = Tone.Hex(0x1E1208);

    /// <summary>
    /// Laying: the top left corner of the board with a few stones, the stone in hand lifted beside them, the field
    /// it fits with a green tick and a field that would refuse it with a red cross.
    /// </summary>
    public static Canvas Laying()
    {
        // Every side that touches matches: yellow heart and yellow star by colour, yellow heart and red heart by
        // symbol, and so on. The red star in hand fits at (2, 2): the yellow star above shares its symbol and the
        // red heart on the left its colour. At (4, 2) it would lie under the blue drop, which shares neither.
        var board = new GuideBoard()
            .Lay(1, 1, 2, 6).Lay(2, 1, 2, 5).Lay(3, 1, 5, 5).Lay(4, 1, 5, 10)
            .Lay(1, 2, 1, 6).Lay(1, 3, 1, 11).Lay(1, 4, 6, 11)
            .Check();
        var hand = GuideBoard.Ordinary(1, 5);
        var (fitX, fitZ) = (2, 2);
        var (refuseX, refuseZ) = (4, 2);
        if (!board.Fits(fitX, fitZ, hand) || board.Fits(refuseX, refuseZ, hand) || !board.Touches(refuseX, refuseZ))
        {
            throw new InvalidOperationException("The laying picture must show a field that fits the stone in hand and one next to a stone that refuses it.");
        }

        // Four cells and the frame of the board's top left corner fill the picture.
        const float shown = BoardScene.Margin + (4 * BoardScene.Cell);
        const float k = Size / shown;
        var canvas = Compose.Crop(BoardScene.Paint(), 0, 0, shown, shown, Size, Size);
        Vector2 Cell(int x, int z) => new Vector2(BoardScene.Margin + ((x - 0.5f) * BoardScene.Cell), BoardScene.Margin + ((z - 0.5f) * BoardScene.Cell)) * k;
        const float cell = BoardScene.Cell * k;

        foreach (var ((x, z), id) in board.Stones)
        {
            StonePieces.Lay(canvas, StonePieces.Face(id), Cell(x, z), cell * 0.9f);
        }

        Mark(canvas, Cell(fitX, fitZ), cell, Green);
        var tick = Pictograms.Tick(Cell(fitX, fitZ), cell * 0.5f, cell * 0.075f);
        Sign(canvas, tick, Tone.Hex(0xFFFFFF), Tone.Darker(Green, 0.6f));
        Mark(canvas, Cell(refuseX, refuseZ), cell, Red);
        var cross = Pictograms.Cross(Cell(refuseX, refuseZ), cell * 0.44f, cell * 0.085f);
        Sign(canvas, cross, Red, Ink);

        // The stone in hand, lifted off the board beside the stones, and the way it goes.
        var held = new Vector2(382, 392);
        Arrow(canvas, held + new Vector2(-62, -58), Cell(fitX, fitZ) + new Vector2(cell * 0.34f, cell * 0.36f), new Vector2(-40, -4));
        StonePieces.Lay(canvas, StonePieces.Face(hand), held, cell * 1.02f, -0.12f, lift: 16);
        return canvas;
    }

    /// <summary>
    /// A completed row: the whole board with a few stones, one row full of matching stones lit up as a line, and
    /// the points it scores floating above the board.
    /// </summary>
    public static Canvas Line(SKTypeface font)
    {
        // Along the row each stone shares its colour or its symbol with the one before it; the stones above
        // and below match the row and each other.
        const int row = 5;
        (int Colour, int Symbol)[] line =
            [(1, 1), (1, 2), (3, 2), (3, 3), (5, 3), (5, 4), (2, 4), (2, 5), (6, 5), (6, 6), (4, 6), (4, 7)];
        var board = new GuideBoard();
        for (var x = 1; x <= line.Length; x++)
        {
            board.Lay(x, row, line[x - 1].Colour, line[x - 1].Symbol);
        }

        board.Lay(3, 4, 3, 8).Lay(4, 4, 3, 9).Lay(4, 3, 5, 9).Lay(1, 6, 1, 11)
            .Lay(9, 6, 6, 7).Lay(10, 6, 6, 10).Lay(10, 7, 1, 10).Lay(11, 4, 4, 12)
            .Check();
        for (var x = 1; x <= 12; x++)
        {
            if (!board.Stones.ContainsKey((x, row)))
            {
                throw new InvalidOperationException("The line picture must show a full row.");
            }
        }

        var canvas = new Canvas(Size, Size);
        var wood = BoardScene.Paint();
        const float k = (float)Size / ((BoardScene.Columns * BoardScene.Cell) + (2 * BoardScene.Margin));
        var top = 150f;
        var boardHeight = wood.Height * k;
        Relief.DropShadow(canvas, Relief.Box(0, top, Size, top + boardHeight, 4), new Vector2(0, 4), 6, 0.5f);
        Compose.Draw(canvas, wood, new Vector2(Size / 2f, top + (boardHeight / 2)), Size);
        Vector2 Cell(int x, int z) => (new Vector2(BoardScene.Margin + ((x - 0.5f) * BoardScene.Cell), BoardScene.Margin + ((z - 0.5f) * BoardScene.Cell)) * k) + new Vector2(0, top);
        const float cell = BoardScene.Cell * k;

        // The completed row glows golden under and around its stones.
        var first = Cell(1, row);
        var last = Cell(12, row);
        var band = Relief.Box(first.X - (cell * 0.5f), first.Y - (cell * 0.5f), last.X + (cell * 0.5f), last.Y + (cell * 0.5f), cell * 0.18f);
        Relief.Glow(canvas, band, Tone.Hex(0xFFD040, 0.95f), 14);
        canvas.FillShape(band, Tone.Hex(0xFFE27A, 0.55f));

        foreach (var ((x, z), id) in board.Stones)
        {
            StonePieces.Lay(canvas, StonePieces.Face(id), Cell(x, z), cell * 0.9f);
        }

        canvas.FillShape(p => MathF.Abs(band(p)) - 1.6f, Tone.Hex(0xFFF3B0));
        canvas.FillShape(band, Tone.Hex(0xFFF6C0, 0.16f));
        for (var x = 1; x <= 12; x += 3)
        {
            var at = Cell(x, row) + new Vector2(cell * 0.32f, -cell * 0.36f);
            canvas.FillShape(p => Brush.Sparkle(p, at, cell * 0.32f), Tone.Hex(0xFFFFFF, 0.95f));
        }

        // The points rise from the row: white figures with a dark edge and a golden glow, as the game shows them.
        var points = Lettering.Set(font, "+300", 104, new Vector2(Size / 2f, 74), Size, Size, tracking: 2);
        Brush.Soft(canvas, p => points.Distance(p) - 6, Tone.Hex(0xFFC83A, 0.7f), 18);
        canvas.FillShape(p => points.Distance(p) - 5.5f, Ink);
        canvas.FillShape(p => points.Distance(p) - 1, p =>
        {
            var lit = Relief.Raised(q => points.Distance(q) - 1, p, 5, 0.8f);
            var fill = Tone.Mix(Tone.Hex(0xFFFFFF), Tone.Hex(0xFFE7A0), (p.Y - 40) / 70);
            return Tone.Alpha(Relief.Lit(fill, lit), 1);
        });
        foreach (var (at, r) in new[] { (new Vector2(84, 34), 13f), (new Vector2(440, 112), 10f), (new Vector2(452, 30), 7f) })
        {
            canvas.FillShape(p => Brush.Sparkle(p, at, r), Tone.Hex(0xFFFFFF, 0.95f));
        }

        return canvas;
    }

    // A field picked out in a colour: a tinted cell with a bright edge and a glow.
    private static void Mark(Canvas canvas, Vector2 centre, float cell, Vector4 colour)
    {
        var field = Relief.Box(centre.X - (cell * 0.46f), centre.Y - (cell * 0.46f), centre.X + (cell * 0.46f), centre.Y + (cell * 0.46f), cell * 0.1f);
        Relief.Glow(canvas, field, Tone.Alpha(colour, 0.7f), 10);
        canvas.FillShape(field, Tone.Alpha(colour, 0.3f));
        canvas.FillShape(p => MathF.Abs(field(p) + 2.5f) - 2.5f, Tone.Alpha(Tone.Lighter(colour, 0.25f), 0.95f));
    }

    private static void Sign(Canvas canvas, Func<Vector2, float> shape, Vector4 fill, Vector4 outline)
    {
        Brush.Soft(canvas, p => shape(p - new Vector2(2, 3)) - 4, new Vector4(0, 0, 0, 0.45f), 5);
        canvas.FillShape(p => shape(p) - 4.5f, outline);
        canvas.FillShape(shape, fill);
    }

    // A curved arrow from "from" to "to", bending towards "bend" (relative to the middle of the two).
    private static void Arrow(Canvas canvas, Vector2 from, Vector2 to, Vector2 bend)
    {
        var control = ((from + to) / 2) + bend;
        var points = new Vector2[24];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i / (points.Length - 1f) * 0.86f;
            var u = 1 - t;
            points[i] = (u * u * from) + (2 * u * t * control) + (t * t * to);
        }

        var direction = Vector2.Normalize(to - points[^1]);
        var head = Pictograms.ArrowHead(to - (direction * 13), direction, 34);
        Func<Vector2, float> shape = p =>
        {
            var d = head(p);
            for (var i = 1; i < points.Length; i++)
            {
                d = MathF.Min(d, Shapes.Segment(p, points[i - 1], points[i], 5));
            }

            return d;
        };
        Sign(canvas, shape, Tone.Hex(0xFFF6DA), Ink);
    }
}
