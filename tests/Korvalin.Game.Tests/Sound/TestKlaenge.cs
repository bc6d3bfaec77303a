/*
 * Builds a WAV file in memory, a 44-byte header followed by one byte per sample, and has
 * AudioClip.FromEncoded decode it, so sound tests get clips of a chosen length without asset
 * files.
 */
using System.Buffers.Binary;
using Korvalin.Platform.Assets;

namespace Korvalin.Game.Tests.Sound;

/// <summary>Silent clips of a known length, made in code.</summary>
internal static class TestKlaenge
{
    private const int Abtastrate = 8000;

    /// <summary>A clip of an 8-bit mono WAV file that lasts <paramref name="sekunden"/>.</summary>
    public static AudioClip Clip(string name, float sekunden)
    {
        // One byte per sample: 0.5 s gives 4000 samples and a 4044-byte array. The cast drops a
        // fraction of a sample.
        var samples = (int)(sekunden * Abtastrate);
        var data = new byte[44 + samples];
        "RIFF"u8.CopyTo(data);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36 plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(4), 36 + samples);
        "WAVEfmt "u8.CopyTo(data.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(24), Abtastrate);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(28), Abtastrate);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(32), 1);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(34), 8);
        "data"u8.CopyTo(data.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(40), samples);
        // 8-bit WAV samples are unsigned, so silence is the midpoint 128, not 0.
        data.AsSpan(44).Fill(128);
        return AudioClip.FromEncoded(name, data) ?? throw new InvalidOperationException("The test clip is no WAV file.");
    }
}
