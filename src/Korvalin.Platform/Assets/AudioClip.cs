using System.Buffers.Binary;
using NVorbis;

namespace Korvalin.Platform.Assets;

/// <summary>
/// A sound: its encoded bytes and its length, read from the header so that whether a sound is still
/// playing can be followed on the game clock, with or without a sound device. WAV headers and the length of Ogg
/// Vorbis files are read by checked readers, Ogg Vorbis samples by a maintained decoder; bytes that fail any of them
/// give no clip, never an exception.
/// </summary>
public sealed class AudioClip
{
    private const int HeaderBytes = 44;

    // Where the samples of a WAV clip are; null for Ogg.
    private readonly WavLayout? wav;

    private AudioClip(string name, AudioFormat format, float length, byte[] data, WavLayout? wav)
    {
        Name = name;
        Format = format;
        Length = length;
        Data = data;
        this.wav = wav;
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
        if (WavLayout.Read(data) is { } layout)
        {
            return new AudioClip(name, AudioFormat.Wav, layout.Seconds, data, layout);
        }

        return OggVorbisLength.Seconds(data) is { } seconds ? new AudioClip(name, AudioFormat.Ogg, seconds, data, null) : null;
    }

    /// <summary>The whole sound as 16-bit samples, or null when the samples cannot be decoded.</summary>
    public AudioSamples? Decode() => wav is { } layout ? DecodeWav(Data, layout) : DecodeOgg(Data);

    /// <summary>
    /// The sound as a plain 16-bit PCM WAV file with a header written here, for a decoder that reads files: it
    /// never sees a header it could misread. Null when the samples cannot be decoded.
    /// </summary>
    public byte[]? ToPlainWav()
    {
        if (Decode() is not { } sound)
        {
            return null;
        }

        var dataBytes = sound.Samples.Length * 2;
        var file = new byte[HeaderBytes + dataBytes];
        "RIFF"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(file.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(22), (short)sound.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(24), sound.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(28), sound.SampleRate * sound.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(32), (short)(sound.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(34), 16);
        "data"u8.CopyTo(file.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(40), dataBytes);
        for (var i = 0; i < sound.Samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(HeaderBytes + (2 * i)), sound.Samples[i]);
        }

        return file;
    }

    private static AudioSamples? DecodeOgg(byte[] data)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(data, writable: false), closeOnDispose: true);
            var channels = reader.Channels;
            var samples = new List<short>((int)Math.Min(reader.TotalSamples * channels, 1 << 24));
            var buffer = new float[4096 * channels];
            while (reader.ReadSamples(buffer, 0, buffer.Length) is var read and > 0)
            {
                for (var i = 0; i < read; i++)
                {
                    samples.Add(ToShort(buffer[i]));
                }
            }

            return samples.Count >= channels && channels > 0 ? new AudioSamples(reader.SampleRate, channels, [.. samples]) : null;
        }
        catch (Exception e) when (IsDecodingFailure(e))
        {
            return null;
        }
    }

    private static AudioSamples DecodeWav(ReadOnlySpan<byte> file, WavLayout layout)
    {
        var bytesPerSample = layout.BitsPerSample / 8;
        var data = file.Slice(layout.DataOffset, layout.DataLength);
        var samples = new short[layout.DataLength / bytesPerSample];
        for (var i = 0; i < samples.Length; i++)
        {
            var at = data[(i * bytesPerSample)..];
            samples[i] = (layout.FloatSamples, layout.BitsPerSample) switch
            {
                (true, _) => ToShort(BinaryPrimitives.ReadSingleLittleEndian(at)),
                (_, 8) => (short)((at[0] - 128) << 8),
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(at),
                // Wider samples keep their top 16 bits.
                _ => BinaryPrimitives.ReadInt16LittleEndian(at[(bytesPerSample - 2)..]),
            };
        }

        return new AudioSamples(layout.SampleRate, layout.Channels, samples);
    }

    private static short ToShort(float sample) =>
        float.IsNaN(sample) ? (short)0 : (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    // The decoder reports broken streams with whatever exception the broken field led to; none of them may end
    // the game, so any but a lack of memory is a clip that cannot be decoded.
    private static bool IsDecodingFailure(Exception e) => e is not (OutOfMemoryException or StackOverflowException);
}
