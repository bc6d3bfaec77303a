/*
 * Plays shipped clips through the audio device into the private sound server and measures how long
 * each one is audible in the recording. Device calls go through the one WindowThread, while the
 * test thread keeps the streams fed with SoundTests.Play and then judges the samples in short
 * pieces.
 */
using Korvalin.Platform.Assets;
using Korvalin.Platform.Diagnostics;
using Xunit.Abstractions;

namespace Korvalin.Desktop.Tests;

/// <summary>The game's own sounds, as shipped, played through a real sound device and recorded.</summary>
[Collection(RaylibCollection.Name)]
public sealed class GameSoundTests(SoundServer sound, ITestOutputHelper output) : IClassFixture<SoundServer>
{
    /// <summary>
    /// Resource path and the least number of seconds that must be loud; 0.15 asks for three pieces
    /// of 50 ms.
    /// </summary>
    public static TheoryData<string, double> Clips => new()
    {
        { "sound/fx_0", 0.15 },
        { "sound/fx_2", 0.2 },
        { "sound/Hinweis_DE_5", 2 },
        { "sound/Hinweis_NL_3", 2 },
        { "sound/jammin_reggae_m", 3 },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_shipped_sound_is_heard(string path, double heardAtLeast)
    {
        var store = new ResourceStore(Path.Combine(AppContext.BaseDirectory, "Resources"), Log.Silent());
        var clip = store.LoadAudio(path) ?? throw new InvalidOperationException($"{path} is not shipped");
        using var thread = new WindowThread();
        var device = thread.Run(() => new RaylibAudioDevice(Log.Silent()));
        try
        {
            Assert.True(device.IsAvailable, $"no sound device on {sound.Address}");
            short[] samples;
            using (var recording = sound.Record())
            {
                recording.WaitUntilRunning();
                SoundTests.Play(thread, device, 0.5);
                thread.Run(() => device.Play(1, clip, 1f, loop: false));
                // Long tracks are cut off after 7.2 s, which leaves room for the largest minimum
                // of 3 s.
                SoundTests.Play(thread, device, Math.Min(clip.Length, 7) + 0.2);
                thread.Run(() => device.Stop(1));

                // The recorder lags behind the device: let the end of the clip reach it.
                SoundTests.Play(thread, device, 1.5);
                samples = recording.Stop();
            }

            // Pieces of 50 ms whose loudness stands clearly above silence; the tracks open softly.
            var size = SoundServer.RecordingRate / 20;
            var loud = 0;
            for (var start = 0; start + size <= samples.Length; start += size)
            {
                double energy = 0;
                foreach (var s in samples.AsSpan(start, size))
                {
                    energy += (double)s * s;
                }

                // The root mean square of the piece is compared, so a few stray peaks do not make
                // it loud.
                loud += Math.Sqrt(energy / size) > 300 ? 1 : 0;
            }

            output.WriteLine($"{path}: {clip.Length:F2} s long, {loud * 0.05:F2} s heard");
            Assert.True(loud * 0.05 >= heardAtLeast, $"{path} was heard for {loud * 0.05:F2} s only");
        }
        finally
        {
            // Runs even after a failed assertion, and before the using declaration disposes the
            // thread it needs.
            thread.Run(device.Dispose);
        }
    }
}
