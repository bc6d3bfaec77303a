using System.Numerics;
using Korvalin.AssetForge.Imaging;

namespace Korvalin.AssetForge.Pictures.Gui;

/// <summary>The game's icon for its window and the desktop's menus: the logo's four stones, laid two by two.</summary>
internal static class GameIcon
{
    /// <summary>The icon, 256 × 256 on transparent ground; small sizes are made from it by the desktop.</summary>
    public static Canvas Paint()
    {
        const int size = 256;
        var canvas = new Canvas(size, size);

        // The logo's red heart, yellow star, green leaf and sky-blue drop, each a little turned so the square reads
        // as laid tiles rather than a grid.
        (int Colour, int Symbol, Vector2 At, float Angle)[] stones =
        [
            (1, 6, new Vector2(74, 72), -0.07f),
            (2, 5, new Vector2(182, 72), 0.05f),
            (3, 11, new Vector2(74, 180), 0.04f),
            (4, 10, new Vector2(182, 180), -0.06f),
        ];
        foreach (var (colour, symbol, at, angle) in stones)
        {
            StonePieces.Lay(canvas, StonePieces.Face(GuideBoard.Ordinary(colour, symbol)), at, 100, angle, lift: 4);
        }

        return canvas;
    }
}
