using Korvalin.Platform.Assets;

namespace Korvalin.Platform.Ads;

/// <summary>The house promotion's own pictures, drawn once in code: rounded panels, the close button and the dimming.</summary>
internal static class HousePromotionPictures
{
    private const int PanelSize = 48;
    private const int ButtonSize = 96;

    /// <summary>The strip's panel: dark, a little see-through, with a light rim; nine-sliced so its corners stay round.</summary>
    public static Picture StripPanel { get; } = Panel("promotion-strip", (24, 30, 46, 225), (255, 255, 255, 70), 14);

    /// <summary>The card's panel: a warm light frame around the banner.</summary>
    public static Picture CardPanel { get; } = Panel("promotion-card", (250, 246, 236, 255), (190, 160, 110, 255), 14);

    /// <summary>The rim around the banner whose turn it is in the strip.</summary>
    public static Picture Highlight { get; } = Panel("promotion-highlight", (0, 0, 0, 0), (255, 214, 120, 255), 4);

    /// <summary>Black, tinted to dim the game behind the card.</summary>
    public static Picture Dim { get; } = Picture.Solid("promotion-dim", 1, 1, 0, 0, 0);

    /// <summary>The round close button with its cross.</summary>
    public static Picture Close { get; } = CloseButton();

    private static Picture Panel(string name, (byte R, byte G, byte B, byte A) fill, (byte R, byte G, byte B, byte A) rim, int radius)
    {
        var pixels = new byte[PanelSize * PanelSize * 4];
        var half = PanelSize / 2f;
        for (var y = 0; y < PanelSize; y++)
        {
            for (var x = 0; x < PanelSize; x++)
            {
                // Signed distance to the rounded square's edge, negative inside.
                var dx = Math.Max(MathF.Abs(x + 0.5f - half) - (half - radius), 0);
                var dy = Math.Max(MathF.Abs(y + 0.5f - half) - (half - radius), 0);
                var d = MathF.Sqrt((dx * dx) + (dy * dy)) - radius;
                var inside = Math.Clamp(0.5f - d, 0, 1);
                var rimShare = Math.Clamp(d + 2.5f, 0, 1);
                Put(pixels, (y * PanelSize) + x, Mix(fill, rim, rimShare), inside);
            }
        }

        var picture = Picture.FromPixels(name, PanelSize, PanelSize, pixels);
        picture.SliceBorder = radius + 2;
        return picture;
    }

    private static Picture CloseButton()
    {
        var pixels = new byte[ButtonSize * ButtonSize * 4];
        var c = ButtonSize / 2f;
        var radius = c - 2;
        var arm = ButtonSize * 0.2f;
        var stroke = ButtonSize * 0.055f;
        for (var y = 0; y < ButtonSize; y++)
        {
            for (var x = 0; x < ButtonSize; x++)
            {
                var px = x + 0.5f - c;
                var py = y + 0.5f - c;
                var d = MathF.Sqrt((px * px) + (py * py)) - radius;
                var inside = Math.Clamp(0.5f - d, 0, 1);
                var ring = Math.Clamp(d + 4.5f, 0, 1);

                // Distance to the nearer of the cross's two strokes, each cut at its arm's length.
                var cross = Math.Min(Segment(px, py, arm, 1), Segment(px, py, arm, -1));
                var mark = Math.Clamp(stroke - cross + 0.5f, 0, 1);
                var face = Mix((44, 52, 72, 255), (255, 255, 255, 255), ring);
                Put(pixels, (y * ButtonSize) + x, Mix(face, (255, 255, 255, 255), mark), inside);
            }
        }

        return Picture.FromPixels("promotion-close", ButtonSize, ButtonSize, pixels);
    }

    // Distance from (x, y) to the diagonal through the centre with the given slope, within the arm's reach.
    private static float Segment(float x, float y, float arm, float slope)
    {
        var t = Math.Clamp(((x + (slope * y)) / 2f), -arm, arm);
        var dx = x - t;
        var dy = y - (slope * t);
        return MathF.Sqrt((dx * dx) + (dy * dy));
    }

    private static (byte R, byte G, byte B, byte A) Mix((byte R, byte G, byte B, byte A) a, (byte R, byte G, byte B, byte A) b, float share) => (
        (byte)MathF.Round(a.R + ((b.R - a.R) * share)),
        (byte)MathF.Round(a.G + ((b.G - a.G) * share)),
        (byte)MathF.Round(a.B + ((b.B - a.B) * share)),
        (byte)MathF.Round(a.A + ((b.A - a.A) * share)));

    private static void Put(byte[] pixels, int index, (byte R, byte G, byte B, byte A) color, float coverage)
    {
        pixels[(index * 4) + 0] = color.R;
        pixels[(index * 4) + 1] = color.G;
        pixels[(index * 4) + 2] = color.B;
        pixels[(index * 4) + 3] = (byte)MathF.Round(color.A * coverage);
    }
}
