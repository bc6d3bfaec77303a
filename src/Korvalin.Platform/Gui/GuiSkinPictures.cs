using Korvalin.Platform.Assets;

namespace Korvalin.Platform.Gui;

/// <summary>
/// The pictures of the default skin, drawn in code so the GUI looks finished without any art: rounded
/// rectangles with a one-pixel outline, made to be nine-sliced at <see cref="Edge"/> pixels.
/// </summary>
internal static class GuiSkinPictures
{
    /// <summary>Side of the panel pictures in pixels.</summary>
    public const int Size = 16;

    /// <summary>The nine-slice edge of the panel pictures: the rounded corners and the outline stay sharp at any size.</summary>
    public const int Edge = 6;

    /// <summary>Width of the default scroll bar, and the side of its pictures.</summary>
    public const int BarWidth = 8;

    public static readonly Picture ButtonNormal = Panel("skin/button", (58, 62, 70, 255), (96, 102, 113, 255));
    public static readonly Picture ButtonHover = Panel("skin/button-hover", (74, 79, 89, 255), (128, 135, 148, 255));
    public static readonly Picture ButtonActive = Panel("skin/button-active", (40, 43, 49, 255), (96, 102, 113, 255));
    public static readonly Picture FieldNormal = Panel("skin/field", (26, 28, 32, 255), (82, 87, 96, 255));
    public static readonly Picture FieldHover = Panel("skin/field-hover", (30, 32, 37, 255), (112, 118, 130, 255));
    public static readonly Picture FieldFocused = Panel("skin/field-focused", (30, 32, 37, 255), (118, 160, 222, 255));
    public static readonly Picture Box = Panel("skin/box", (30, 32, 36, 225), (72, 76, 84, 240));
    public static readonly Picture Track = Rounded("skin/scroll-track", BarWidth, BarWidth, BarWidth / 2f, (255, 255, 255, 22), (255, 255, 255, 22));
    public static readonly Picture Thumb = Rounded("skin/scroll-thumb", BarWidth, BarWidth, BarWidth / 2f, (150, 156, 166, 255), (150, 156, 166, 255));
    public static readonly Picture ThumbHover = Rounded("skin/scroll-thumb-hover", BarWidth, BarWidth, BarWidth / 2f, (182, 188, 198, 255), (182, 188, 198, 255));

    private static Picture Panel(string name, (byte R, byte G, byte B, byte A) fill, (byte R, byte G, byte B, byte A) outline) =>
        Rounded(name, Size, Size, 4f, fill, outline);

    /// <summary>A rounded rectangle filling the picture, its last pixel inside the edge in the outline colour, the corners smoothed.</summary>
    private static Picture Rounded(string name, int width, int height, float radius,
        (byte R, byte G, byte B, byte A) fill, (byte R, byte G, byte B, byte A) outline)
    {
        var pixels = new byte[width * height * 4];
        var halfWidth = width / 2f;
        var halfHeight = height / 2f;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Signed distance of the pixel centre to the rounded outline: negative inside.
                var qx = MathF.Abs(x + 0.5f - halfWidth) - (halfWidth - radius);
                var qy = MathF.Abs(y + 0.5f - halfHeight) - (halfHeight - radius);
                var outside = MathF.Sqrt(MathF.Pow(MathF.Max(qx, 0), 2) + MathF.Pow(MathF.Max(qy, 0), 2));
                var distance = outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
                var coverage = Math.Clamp(0.5f - distance, 0f, 1f);
                var toOutline = Math.Clamp(distance + 1.5f, 0f, 1f);
                var at = ((y * width) + x) * 4;
                pixels[at] = Mix(fill.R, outline.R, toOutline);
                pixels[at + 1] = Mix(fill.G, outline.G, toOutline);
                pixels[at + 2] = Mix(fill.B, outline.B, toOutline);
                pixels[at + 3] = (byte)MathF.Round(coverage * Mix(fill.A, outline.A, toOutline));
            }
        }

        return Picture.FromPixels(name, width, height, pixels);
    }

    private static byte Mix(byte from, byte to, float share) => (byte)MathF.Round(from + ((to - from) * share));
}
