/*
 * Builds PNG and WAV files field by field, and reads the shipped clips from the test output
 * folder. Every call returns a new array, so tests are free to patch or cut the result, and they
 * rely on the fixed offsets used here. PNG numbers are big-endian and WAV numbers little-endian.
 * Png passes its parts to Chunk, which adds the length and the checksum from Crc32.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Korvalin.Platform.Tests.Assets;

/// <summary>Small, valid asset files made in code.</summary>
internal static class TestAssets
{
    /// <summary>A grey PNG of the given size.</summary>
    public static byte[] Png(int width, int height)
    {
        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bits per channel
        header[9] = 2;  // RGB
        Chunk(file, "IHDR", header);
        using var raw = new MemoryStream();
        // The inner using must end before raw is read, because closing the zlib stream writes its
        // last block and checksum.
        using (var zlib = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                // Each PNG row begins with a filter byte; 0 means the row is stored unfiltered.
                zlib.WriteByte(0);
                for (var x = 0; x < width * 3; x++)
                {
                    zlib.WriteByte(128);
                }
            }
        }

        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>A silent 8-bit mono WAV file at 8000 samples a second.</summary>
    public static byte[] Wav(float seconds)
    {
        // The cast drops any fraction: 0.5 s gives 4000 samples of one byte each.
        var samples = (int)(seconds * 8000);
        var data = new byte[44 + samples];
        "RIFF"u8.CopyTo(data);
        // The RIFF length leaves out its own first 8 bytes: 44 + samples - 8.
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(4), 36 + samples);
        "WAVEfmt "u8.CopyTo(data.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(24), 8000);
        // Bytes per second: 8000 frames of one channel and one byte.
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(28), 8000);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(32), 1);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(34), 8);
        "data"u8.CopyTo(data.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(40), samples);
        // 8-bit WAV samples are unsigned, so silence is 128 and not 0.
        data.AsSpan(44).Fill(128);
        return data;
    }

    /// <summary>The bytes of a sound the game ships.</summary>
    public static byte[] Shipped(string file) =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "ShippedSounds", file));

    private static void Chunk(Stream file, string type, byte[] body)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
        file.Write(length);
        // The checksum covers type and body together but not the length, which counts the body
        // alone.
        var typed = new byte[4 + body.Length];
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(typed, 0);
        body.CopyTo(typed, 4);
        file.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typed));
        file.Write(crc);
    }

    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                // Takes one bit a step, lowest first. The start value of all ones and the
                // inversion at the end belong to the CRC-32 that PNG uses.
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }
}
