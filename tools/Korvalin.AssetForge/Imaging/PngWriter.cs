/*
 * Builds a PNG in memory from raw pixels: signature, then header, image data and end mark, in the
 * order the format demands. Compress filters and packs the rows, and Chunk frames each part with
 * its length and checksum. The checksum table is computed once, when the class is initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Korvalin.AssetForge.Imaging;

/// <summary>Writes 8-bit RGBA pictures as PNG files, with nothing in them that changes from run to run.</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Encodes <paramref name="rgba"/> (4 bytes a pixel, rows from the top) as a PNG file.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"{rgba.Length} bytes are not a {width} × {height} RGBA picture.", nameof(rgba));
        }

        // Bytes 10 to 12 stay zero: standard compression, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA

        using var file = new MemoryStream();
        file.Write(Signature);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", Compress(width, height, rgba));
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>Encodes and writes the picture to <paramref name="path"/>.</summary>
    public static void Write(string path, int width, int height, ReadOnlySpan<byte> rgba) =>
        File.WriteAllBytes(path, Encode(width, height, rgba));

    // Every row is filtered with the "up" filter, which suits the smooth gradients the forge draws.
    private static byte[] Compress(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var stride = width * 4;
        // Each row takes one byte more than its pixels, for the filter type. A 2 × 3 picture has a
        // stride of 8 and needs 27 bytes.
        var raw = new byte[(stride + 1) * height];
        for (var y = 0; y < height; y++)
        {
            var row = rgba.Slice(y * stride, stride);
            var line = raw.AsSpan((y * (stride + 1)) + 1, stride);
            raw[y * (stride + 1)] = 2;
            for (var i = 0; i < stride; i++)
            {
                var above = y > 0 ? rgba[((y - 1) * stride) + i] : (byte)0;
                // The difference wraps modulo 256: 3 below 250 is stored as 9, and a reader gets
                // 250 + 9 = 259, which wraps back to 3.
                line[i] = (byte)(row[i] - above);
            }
        }

        using var packed = new MemoryStream();
        // The stream must be closed before packed is read, since closing writes the last data and
        // the zlib checksum; leaveOpen keeps packed usable.
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            zlib.Write(raw);
        }

        return packed.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data. Crc is therefore
    /// run twice, the second run continuing from the first, and inverted only at the end.
    /// </summary>
    private static void Chunk(Stream file, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, ~Crc(Crc(0xFFFFFFFFu, typeBytes), data));
        file.Write(number);
    }

    private static readonly uint[] CrcTable = BuildCrcTable();

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // The reflected CRC-32 polynomial goes in whenever a 1 bit is shifted out. For n =
                // 128 that happens only at the eighth step, so the entry is the polynomial itself.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
