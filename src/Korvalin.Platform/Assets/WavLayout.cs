using System.Buffers.Binary;

namespace Korvalin.Platform.Assets;

/// <summary>
/// Where the samples of a RIFF WAVE file are and how they are laid out, read by a checked reader: every chunk
/// size is checked against the file, the format chunk must describe PCM (or float) samples that fit together,
/// and a data chunk that claims more than the file holds is cut to what it holds.
/// </summary>
/// <param name="FloatSamples">Whether the samples are 32-bit floating point rather than whole numbers.</param>
/// <param name="Channels">Channels, interleaved.</param>
/// <param name="SampleRate">Frames a second.</param>
/// <param name="BitsPerSample">8 (unsigned), 16, 24 or 32.</param>
/// <param name="DataOffset">Where the first sample starts in the file.</param>
/// <param name="DataLength">Bytes of whole frames from there.</param>
internal readonly record struct WavLayout(bool FloatSamples, int Channels, int SampleRate, int BitsPerSample, int DataOffset, int DataLength)
{
    private const int PcmTag = 1;
    private const int FloatTag = 3;
    private const int ExtensibleTag = 0xFFFE;
    private const int MaxChannels = 8;
    private const int MaxSampleRate = 384_000;

    /// <summary>Bytes of one frame (one sample of every channel).</summary>
    public int FrameBytes => Channels * BitsPerSample / 8;

    /// <summary>Number of frames.</summary>
    public int Frames => DataLength / FrameBytes;

    /// <summary>Length in seconds.</summary>
    public float Seconds => (float)((double)Frames / SampleRate);

    /// <summary>The layout of <paramref name="file"/>, or null when it is no WAV file or its header does not hold together.</summary>
    public static WavLayout? Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
        {
            return null;
        }

        WavLayout? format = null;
        long at = 12;
        while (at + 8 <= file.Length)
        {
            var id = file.Slice((int)at, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(file[((int)at + 4)..]);
            var body = at + 8;
            var room = file.Length - body;
            if (id.SequenceEqual("data"u8))
            {
                // The samples come after their format; a file cut short plays only what it holds.
                if (format is not { } known)
                {
                    return null;
                }

                var found = known with { DataOffset = (int)body, DataLength = WholeFrames(Math.Min(size, room), known) };
                return found.Frames > 0 ? found : null;
            }

            if (size > room)
            {
                return null;
            }

            if (id.SequenceEqual("fmt "u8))
            {
                format = Format(file.Slice((int)body, (int)size));
                if (format is null)
                {
                    return null;
                }
            }

            // Chunks are padded to an even size.
            at = body + size + (size & 1);
        }

        return null;
    }

    private static int WholeFrames(long bytes, WavLayout format) => (int)(bytes - (bytes % format.FrameBytes));

    private static WavLayout? Format(ReadOnlySpan<byte> chunk)
    {
        if (chunk.Length < 16)
        {
            return null;
        }

        int tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
        var byteRate = BinaryPrimitives.ReadInt32LittleEndian(chunk[8..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(chunk[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
        if (tag == ExtensibleTag)
        {
            // The real format is the first two bytes of the sub-format GUID.
            if (chunk.Length < 40)
            {
                return null;
            }

            tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
        }

        var floating = tag == FloatTag && bits == 32;
        var whole = tag == PcmTag && bits is 8 or 16 or 24 or 32;
        if ((!floating && !whole) || channels is < 1 or > MaxChannels || sampleRate is < 1 or > MaxSampleRate
            || blockAlign != channels * bits / 8 || byteRate != sampleRate * blockAlign)
        {
            return null;
        }

        return new WavLayout(floating, channels, sampleRate, bits, 0, 0);
    }
}
