using System.Buffers.Binary;

namespace Korvalin.Platform.Content;

/// <summary>
/// A picture: either encoded bytes (PNG or JPEG, as loaded from a file or downloaded) or raw RGBA pixels.
/// Its size is read from the header, so the game can lay it out without a graphics device. The backend
/// makes a texture of it when it is first drawn.
/// </summary>
public sealed class Picture
{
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
        return TryReadSize(data, out var width, out var height) ? new Picture(name, width, height, data, null) : null;
    }

    /// <summary>The file extension of the encoding (".png" or ".jpg"), for decoders that need one.</summary>
    public string EncodedExtension => Encoded is { Length: > 1 } e && e[0] == 0xFF && e[1] == 0xD8 ? ".jpg" : ".png";

    private static bool TryReadSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        ReadOnlySpan<byte> pngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (data.Length >= 24 && data[..8].SequenceEqual(pngSignature))
        {
            width = BinaryPrimitives.ReadInt32BigEndian(data[16..]);
            height = BinaryPrimitives.ReadInt32BigEndian(data[20..]);
            return width > 0 && height > 0;
        }

        if (data.Length >= 4 && data[0] == 0xFF && data[1] == 0xD8)
        {
            return TryReadJpegSize(data, out width, out height);
        }

        return false;
    }

    private static bool TryReadJpegSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        var at = 2;
        while (at + 9 < data.Length)
        {
            if (data[at] != 0xFF)
            {
                return false;
            }

            var marker = data[at + 1];
            var length = BinaryPrimitives.ReadUInt16BigEndian(data[(at + 2)..]);

            // Start-of-frame markers carry the size; C4, C8 and CC are other tables.
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                height = BinaryPrimitives.ReadUInt16BigEndian(data[(at + 5)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(data[(at + 7)..]);
                return width > 0 && height > 0;
            }

            at += 2 + length;
        }

        return false;
    }
}
