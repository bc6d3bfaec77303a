using System.Buffers.Binary;
using System.Diagnostics;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Diagnostics;
using Xunit.Abstractions;

namespace Korvalin.Desktop.Tests;

[Collection(RaylibCollection.Name)]
public sealed class SoundTests(SoundServer sound, ITestOutputHelper output) : IClassFixture<SoundServer>
{
    /// <summary>Length of one piece of the recording that is judged on its own, in seconds.</summary>
    private const double Window = 0.05;

    /// <summary>Keeps the device's streams fed, as the frame loop does, for a span of real time.</summary>
    internal static void Play(WindowThread thread, RaylibAudioDevice device, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            thread.Run(device.Update);
            Thread.Sleep(10);
        }
    }

    /// <summary>For each loud piece of the recording, its pitch in hertz from how often it crosses zero; 0 for a quiet piece.</summary>
    private static List<double> Pitches(short[] samples)
    {
        var size = (int)(SoundServer.RecordingRate * Window);
        var pitches = new List<double>();
        for (var start = 0; start + size <= samples.Length; start += size)
        {
            var piece = samples.AsSpan(start, size);
            double energy = 0;
            var crossings = 0;
            for (var i = 0; i < piece.Length; i++)
            {
                energy += (double)piece[i] * piece[i];
                if (i > 0 && (piece[i - 1] < 0) != (piece[i] < 0))
                {
                    crossings++;
                }
            }

            var loud = Math.Sqrt(energy / size) > 1500;
            pitches.Add(loud ? crossings / (2 * Window) : 0);
        }

        return pitches;
    }

    // Headers that claim a data chunk of 0x7FFFFFF8 bytes: raylib must only ever see the samples the file holds.
    private static byte[] ClaimingTooMuch(byte[] wav)
    {
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(40), 0x7FFFFFF8);
        return wav;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Effects_and_streamed_music_are_heard_and_fall_silent_when_stopped(bool headersClaimTooMuch)
    {
        using var thread = new WindowThread();
        var log = new MemoryLogSink();
        var device = thread.Run(() => new RaylibAudioDevice(new Log(log)));
        try
        {
            Assert.True(device.IsAvailable, $"no sound device on {sound.Address}: {string.Join(" / ", log.Lines)}");
            Func<byte[], byte[]> header = headersClaimTooMuch ? ClaimingTooMuch : wav => wav;
            var effect = AudioClip.FromEncoded("effect", header(Tone.Wav(880, 0.6f)))!;
            var music = AudioClip.FromEncoded("music", header(Tone.Wav(440, 12f)))!;

            // One recording of: silence, the effect, a pause, looping music that is stopped, and silence.
            short[] samples;
            using (var recording = sound.Record())
            {
                Play(thread, device, 1.0);
                thread.Run(() => device.Play(1, effect, 1f, loop: false));
                Play(thread, device, 1.0);
                thread.Run(() => device.Play(2, music, 1f, loop: true));
                Play(thread, device, 1.5);
                thread.Run(() => device.Stop(2));
                Play(thread, device, 2.0);
                samples = recording.Stop();
            }

            var pitches = Pitches(samples);
            var effectPieces = pitches.FindAll(p => p is > 800 and < 960);
            var musicPieces = pitches.FindAll(p => p is > 400 and < 480);
            var summary = $"{samples.Length} samples, pitches {string.Join(" ", pitches.Select(p => p.ToString("F0")))}";
            output.WriteLine(summary);
            Assert.True(effectPieces.Count >= 6, "the effect was not heard: " + summary);
            Assert.True(musicPieces.Count >= 15, "the music was not heard: " + summary);
            Assert.True(pitches.FindIndex(p => p is > 800 and < 960) < pitches.FindIndex(p => p is > 400 and < 480), summary);

            // 1.5 s of music is 30 pieces; music that kept playing through the last 2 s would give some 70.
            Assert.True(musicPieces.Count <= 45, "the music did not stop: " + summary);
            Assert.Equal(0, pitches[^1]);
            thread.Run(() => device.Release(effect));
        }
        finally
        {
            thread.Run(device.Dispose);
        }
    }
}
