/*
 * Builds the whole file in memory, a 44-byte header followed by the samples, with all numbers
 * little-endian as WAV requires.
 */
using System.Buffers.Binary;

namespace Korvalin.Desktop.Tests;

/// <summary>A sine tone as a 16-bit mono WAV file, faded in and out so it does not click.</summary>
internal static class Tone
{
    public static byte[] Wav(float frequency, float seconds, int rate = 44100)
    {
        var samples = (int)(seconds * rate);
        var data = new byte[44 + (samples * 2)];
        "RIFF"u8.CopyTo(data);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(4), 36 + (samples * 2));
        "WAVEfmt "u8.CopyTo(data.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(24), rate);
        // Bytes per second: one channel of 2 bytes per sample.
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(28), rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(34), 16);
        "data"u8.CopyTo(data.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(40), samples * 2);
        // A fiftieth of a second, 882 samples at 44100.
        var fade = rate / 50;
        for (var i = 0; i < samples; i++)
        {
            // Rises from 0 to 1 and falls again at the end; sample 441 of 882 gets 0.5.
            var envelope = Math.Min(1f, Math.Min(i, samples - i) / (float)fade);
            // The peak of 16000 stays within a short's 32767.
            var value = (short)(MathF.Sin(2 * MathF.PI * frequency * i / rate) * 16000 * envelope);
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(44 + (i * 2)), value);
        }

        return data;
    }
}
