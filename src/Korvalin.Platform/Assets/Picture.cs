using StbImageSharp;

namespace Korvalin.Platform.Assets;

/// <summary>
/// A picture: either encoded bytes (PNG or JPEG, as loaded from a file or downloaded) or raw RGBA pixels.
/// Its size is read from the header, so the game can lay it out without a graphics device. The backend
/// makes a texture of it when it is first drawn.
/// </summary>
public sealed class Picture
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    // Every JPEG file starts with the start-of-image marker.
    private static readonly byte[] JpegStart = [0xFF, 0xD8];

    private Picture(string name, int width, int height, byte[]? encoded, byte[]? pixels)
    {
        Name = name;
        Width = width;
        Height = height;
        Encoded = encoded;
        Pixels = pixels;
    }

    /// <summary>Where it came from (a resource path, an address, a generated name).</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The encoded file (PNG or JPEG), or null for raw pixels.</summary>
    public byte[]? Encoded { get; }

    /// <summary>Raw RGBA pixels, rows from the top, or null for an encoded picture.</summary>
    public byte[]? Pixels { get; }

    /// <summary>
    /// Width in pixels of the frame that keeps its size when the GUI stretches the picture (its corners stay
    /// round on a button of any size); 0 stretches the whole picture.
    /// </summary>
    public int SliceBorder { get; set; }

    /// <summary>A picture of raw RGBA pixels (4 bytes a pixel, rows from the top).</summary>
    public static Picture FromPixels(string name, int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"{width} x {height} pixels need {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        }

        return new Picture(name, width, height, null, rgba);
    }

    /// <summary>A one-colour picture.</summary>
    public static Picture Solid(string name, int width, int height, byte r, byte g, byte b, byte a = 255)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }

        return FromPixels(name, width, height, pixels);
    }

    /// <summary>A picture of encoded PNG or JPEG bytes, or null when the bytes are neither or their header is broken.</summary>
    public static Picture? FromEncoded(string name, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return IsPng(data) || IsJpeg(data) ? FromHeader(name, data) : null;
    }

    /// <summary>The file extension of the encoding (".png" or ".jpg"), for decoders that need one.</summary>
    public string EncodedExtension => Encoded is { } e && IsJpeg(e) ? ".jpg" : ".png";

    private static bool IsPng(ReadOnlySpan<byte> data) => data.StartsWith(PngSignature);

    private static bool IsJpeg(ReadOnlySpan<byte> data) => data.StartsWith(JpegStart);

    // The size comes from StbImageSharp, a port of the decoder the backend draws pictures with, which checks the
    // header on the way: the PNG's header chunk (and its palette), or the JPEG's tables up to the frame that carries
    // the size. The signatures are checked first, as it also reads formats the backend would not take for these.
    private static Picture? FromHeader(string name, byte[] data)
    {
        try
        {
            using var header = new ImageHeaderStream(data);
            return ImageInfo.FromStream(header) is { Width: > 0, Height: > 0 } info
                ? new Picture(name, info.Width, info.Height, data, null)
                : null;
        }
        catch (Exception e) when (e is not (OutOfMemoryException or StackOverflowException))
        {
            // A broken header may trip the decoder in any field; none of that may end the game.
            return null;
        }
    }
}
