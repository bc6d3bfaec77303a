using System.Buffers.Binary;

namespace Korvalin.Platform.Content;

/// <summary>
/// A sound: its encoded bytes and its length, read from the header so that whether a sound is still
/// playing can be followed on the game clock, with or without a sound device.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, AudioFormat format, float length, byte[] data)
    {
        Name = name;
        Format = format;
        Length = length;
        Data = data;
    }

    /// <summary>Where it came from.</summary>
    public string Name { get; }

    /// <summary>How it is encoded.</summary>
    public AudioFormat Format { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <summary>The encoded file.</summary>
    public byte[] Data { get; }

    /// <summary>The file extension of the encoding, for decoders that need one.</summary>
    public string Extension => Format == AudioFormat.Wav ? ".wav" : ".ogg";

    /// <summary>A clip of a WAV or Ogg Vorbis file, or null when the bytes are neither or their header is broken.</summary>
    public static AudioClip? FromEncoded(string name, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (TryWavLength(data, out var wavLength))
        {
            return new AudioClip(name, AudioFormat.Wav, wavLength, data);
        }

        if (TryOggLength(data, out var oggLength))
        {
            return new AudioClip(name, AudioFormat.Ogg, oggLength, data);
        }

        return null;
    }

    private static bool TryWavLength(ReadOnlySpan<byte> data, out float length)
    {
        length = 0;
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data[8..12].SequenceEqual("WAVE"u8))
        {
            return false;
        }

        var byteRate = 0;
        var at = 12;
        while (at + 8 <= data.Length)
        {
            var id = data.Slice(at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(data[(at + 4)..]);
            if (size < 0)
            {
                return false;
            }

            if (id.SequenceEqual("fmt "u8) && at + 20 <= data.Length)
            {
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(data[(at + 16)..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (byteRate <= 0)
                {
                    return false;
                }

                // A file cut short plays only what it holds.
                var bytes = Math.Min(size, data.Length - at - 8);
                length = (float)bytes / byteRate;
                return true;
            }

            // Chunks are padded to an even size.
            at += 8 + size + (size & 1);
        }

        return false;
    }

    private static bool TryOggLength(ReadOnlySpan<byte> data, out float length)
    {
        length = 0;

        // The identification header on the first page gives the sample rate.
        if (data.Length < 28 || !data[..4].SequenceEqual("OggS"u8))
        {
            return false;
        }

        var segments = data[26];
        var packet = 27 + segments;
        if (packet + 16 > data.Length || data[packet] != 1 || !data.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
        {
            return false;
        }

        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(data[(packet + 12)..]);
        if (sampleRate <= 0)
        {
            return false;
        }

        // The last page's granule position is the number of samples in the stream.
        for (var at = data.Length - 27; at >= 0; at--)
        {
            if (data[at] == (byte)'O' && data.Slice(at, 4).SequenceEqual("OggS"u8))
            {
                var granule = BinaryPrimitives.ReadInt64LittleEndian(data[(at + 6)..]);
                if (granule > 0)
                {
                    length = (float)((double)granule / sampleRate);
                    return true;
                }
            }
        }

        return false;
    }
}
