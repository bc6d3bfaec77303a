using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Korvalin.AssetForge.Imaging;

/// <summary>
/// A picture being painted: straight (not premultiplied) RGBA in 0..1 per pixel, rows from the top, painted
/// with coverage so that edges come out smooth.
/// </summary>
public sealed class Canvas
{
    private readonly Vector4[] pixels;

    /// <summary>An empty (transparent) canvas.</summary>
    public Canvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        pixels = new Vector4[width * height];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The colour at a pixel.</summary>
    public Vector4 this[int x, int y]
    {
        get => pixels[(y * Width) + x];
        set => pixels[(y * Width) + x] = value;
    }

    /// <summary>Covers the whole canvas with <paramref name="color"/>.</summary>
    public void Fill(Vector4 color) => Array.Fill(pixels, color);

    /// <summary>Lays <paramref name="color"/> over a pixel with its own alpha times <paramref name="coverage"/>.</summary>
    public void Blend(int x, int y, Vector4 color, float coverage = 1)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }

        var a = Math.Clamp(color.W * coverage, 0, 1);
        if (a <= 0)
        {
            return;
        }

        ref var under = ref pixels[(y * Width) + x];
        var outAlpha = a + (under.W * (1 - a));
        if (outAlpha <= 0)
        {
            under = Vector4.Zero;
            return;
        }

        var rgb = ((new Vector3(color.X, color.Y, color.Z) * a) + (new Vector3(under.X, under.Y, under.Z) * under.W * (1 - a))) / outAlpha;
        under = new Vector4(rgb, outAlpha);
    }

    /// <summary>
    /// Paints the shape whose signed distance (in pixels, negative inside) <paramref name="distance"/> gives at
    /// each pixel centre, with a one-pixel soft edge; <paramref name="color"/> may vary over the shape.
    /// </summary>
    public void FillShape(Func<Vector2, float> distance, Func<Vector2, Vector4> color)
    {
        ArgumentNullException.ThrowIfNull(distance);
        ArgumentNullException.ThrowIfNull(color);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var coverage = Math.Clamp(0.5f - distance(p), 0, 1);
                if (coverage > 0)
                {
                    Blend(x, y, color(p), coverage);
                }
            }
        }
    }

    /// <summary>The same shape in one colour.</summary>
    public void FillShape(Func<Vector2, float> distance, Vector4 color) => FillShape(distance, _ => color);

    /// <summary>The pixels as 8-bit RGBA, rounded, rows from the top.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = Vector4.Clamp(pixels[i], Vector4.Zero, Vector4.One) * 255f;
            bytes[(i * 4) + 0] = (byte)MathF.Round(c.X);
            bytes[(i * 4) + 1] = (byte)MathF.Round(c.Y);
            bytes[(i * 4) + 2] = (byte)MathF.Round(c.Z);
            bytes[(i * 4) + 3] = (byte)MathF.Round(c.W);
        }

        return bytes;
    }

    /// <summary>The canvas as a PNG file: 8-bit RGBA, not premultiplied, with nothing in it that changes from run to run.</summary>
    public byte[] EncodePng()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var rgba = ToRgba();
        var stride = Width * 4;
        for (var y = 0; y < Height; y++)
        {
            Marshal.Copy(rgba, y * stride, bitmap.GetPixels() + (y * bitmap.RowBytes), stride);
        }

        using var pixels = bitmap.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException($"A {Width} × {Height} picture could not be encoded as PNG.");
        return png.ToArray();
    }

    /// <summary>Writes the canvas as a PNG file.</summary>
    public void Save(string path) => File.WriteAllBytes(path, EncodePng());
}
