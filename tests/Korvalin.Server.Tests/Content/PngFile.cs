using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Korvalin.Server.Tests.Content;

/// <summary>Reads a PNG far enough to prove it whole: its chunks, its size, and pixel data that inflates to exactly that size.</summary>
internal static class PngFile
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The width and height of a complete 8-bit PNG, or an exception naming what is wrong with it.</summary>
    public static (int Width, int Height) Size(byte[] png)
    {
        if (!png.AsSpan().StartsWith(Signature))
        {
            throw new InvalidDataException("No PNG signature.");
        }

        var (width, height, channels) = (0, 0, 0);
        using var pixels = new MemoryStream();
        for (var at = Signature.Length; ;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    channels = data[8] == 8 ? data[9] switch { 2 => 3, 6 => 4, 0 => 1, 4 => 2, _ => 0 } : 0;
                    break;
                case "IDAT":
                    pixels.Write(data);
                    break;
                case "IEND":
                    return Inflated(pixels.ToArray()) == height * (1 + (width * channels)) && channels > 0
                        ? (width, height)
                        : throw new InvalidDataException("The pixel data does not match the size.");
            }

            at += 12 + length;
        }
    }

    private static long Inflated(byte[] zlib)
    {
        using var inflate = new ZLibStream(new MemoryStream(zlib), CompressionMode.Decompress);
        var total = 0L;
        var buffer = new byte[1 << 16];
        for (int read; (read = inflate.Read(buffer)) > 0;)
        {
            total += read;
        }

        return total;
    }
}
