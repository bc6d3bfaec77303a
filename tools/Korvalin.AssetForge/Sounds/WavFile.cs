using System.Buffers.Binary;

namespace Korvalin.AssetForge.Sounds;

/// <summary>Reads and writes 16-bit PCM WAV files.</summary>
internal static class WavFile
{
    /// <summary>The bytes of a 16-bit WAV holding <paramref name="channels"/> (all of one length), interleaved.</summary>
    public static byte[] Encode(int sampleRate, params float[][] channels)
    {
        var frames = channels[0].Length;
        var count = channels.Length;
        var dataBytes = frames * count * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)count);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * count * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(count * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        var at = 44;
        for (var i = 0; i < frames; i++)
        {
            for (var c = 0; c < count; c++)
            {
                BinaryPrimitives.WriteInt16LittleEndian(span[at..], ToPcm(channels[c][i]));
                at += 2;
            }
        }

        return bytes;
    }

    /// <summary>
    /// The first channel of a 16-bit WAV as floats, and its sample rate. Sizes in the header may be unset, as
    /// speech programs leave them when they write to a pipe, so the data runs to the end of the bytes.
    /// </summary>
    public static (float[] Samples, int SampleRate) DecodeMono(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("Not a WAV file.");
        }

        var rate = 0;
        var channels = 1;
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = bytes.Slice(at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(at + 4)..]);
            if (id.SequenceEqual("fmt "u8))
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes[(at + 10)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes[(at + 12)..]);
                if (BinaryPrimitives.ReadInt16LittleEndian(bytes[(at + 22)..]) != 16)
                {
                    throw new InvalidDataException("Only 16-bit WAV is read.");
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                var available = bytes.Length - at - 8;
                var length = size <= 0 || size > available ? available : size;
                var frames = length / (2 * channels);
                var samples = new float[frames];
                for (var i = 0; i < frames; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(at + 8 + i * 2 * channels)..]) / 32768f;
                }

                return (samples, rate);
            }

            at += 8 + size + (size & 1);
        }

        throw new InvalidDataException("The WAV file has no data.");
    }

    private static short ToPcm(float x)
    {
        // Rounded, not truncated, so that silence stays exactly zero and small signals stay symmetric.
        var v = Math.Round(Math.Clamp(x, -1f, 1f) * 32767.0);
        return (short)v;
    }
}
