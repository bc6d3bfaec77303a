using Raylib_cs;

namespace Korvalin.Desktop.Tests;

/// <summary>The pixels of a saved frame.</summary>
public sealed class Screenshot
{
    private readonly Color[,] pixels;

    private Screenshot(Color[,] pixels) => this.pixels = pixels;

    public int Width => pixels.GetLength(0);

    public int Height => pixels.GetLength(1);

    public string File { get; private init; } = string.Empty;

    public Color this[int x, int y] => pixels[x, y];

    public static unsafe Screenshot Load(string file)
    {
        var image = Raylib.LoadImage(file);
        var colors = Raylib.LoadImageColors(image);
        try
        {
            // One copy of the whole picture: a call per pixel would make a frame-by-frame test crawl.
            var pixels = new Color[image.Width, image.Height];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    pixels[x, y] = colors[(y * image.Width) + x];
                }
            }

            return new Screenshot(pixels) { File = file };
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>How many pixels in the rectangle match <paramref name="test"/>.</summary>
    public int Count(int x, int y, int width, int height, Func<Color, bool> test)
    {
        var count = 0;
        for (var j = Math.Max(0, y); j < Math.Min(Height, y + height); j++)
        {
            for (var i = Math.Max(0, x); i < Math.Min(Width, x + width); i++)
            {
                if (test(pixels[i, j]))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>Mean difference of the colour channels of two shots over a square around a point.</summary>
    public static double Difference(Screenshot a, Screenshot b, System.Numerics.Vector2 at, int radius)
    {
        var sum = 0.0;
        var count = 0;
        for (var y = (int)at.Y - radius; y <= (int)at.Y + radius; y++)
        {
            for (var x = (int)at.X - radius; x <= (int)at.X + radius; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                sum += (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B)) / 3.0;
                count++;
            }
        }

        return sum / count;
    }
}
