/*
 * Checks that clip lengths come from WAV and Ogg headers, that bytes which are no sound give no
 * clip, and that an AudioSource plays by the game clock. The file tests go straight through
 * AudioClip.FromEncoded; the last one steps a test host frame by frame and pauses its clock
 * directly.
 */
using Korvalin.Platform.Audio;
using Korvalin.Platform.Content;
using Korvalin.Platform.Tests.Hosting;

namespace Korvalin.Platform.Tests.Content;

public class AudioTests
{
    [Fact]
    public void Clip_lengths_are_read_from_wav_and_ogg_headers()
    {
        Assert.Equal(1.25f, AudioClip.FromEncoded("wav", TestAssets.Wav(1.25f))!.Length, 0.001f);
        // 44100 * 65 samples at 44100 a second make 65 s.
        var ogg = AudioClip.FromEncoded("ogg", TestAssets.OggHeaders(44100, 44100L * 65))!;
        Assert.Equal(AudioFormat.Ogg, ogg.Format);
        Assert.Equal(65f, ogg.Length, 0.001f);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14 })]
    public void Bytes_that_are_no_sound_give_no_clip(byte[] bytes) => Assert.Null(AudioClip.FromEncoded("x", bytes));

    [Fact]
    public void A_truncated_wav_plays_only_what_it_holds()
    {
        var full = TestAssets.Wav(2f);
        // Keeps the 44 header bytes and 8000 bytes of samples, half of what the header claims.
        Assert.Equal(1f, AudioClip.FromEncoded("cut", full[..(44 + 8000)])!.Length, 0.001f);
    }

    [Fact]
    public void A_source_plays_for_the_clip_length_on_the_game_clock_and_holds_while_paused()
    {
        var host = TestHost.Create();
        host.FrameTime = 0.1f;
        var source = host.Engine.Scene.CreateObject("FX").AddComponent<AudioSource>();
        source.Play(AudioClip.FromEncoded("laying", TestAssets.Wav(0.5f))!);
        Assert.True(source.IsPlaying);
        host.RunFrames(3);
        Assert.True(source.IsPlaying);

        host.Engine.Clock.Paused = true;
        // These frames would add 2 s, four times the clip, if the paused clock still ran. With 0.3
        // s played before and 0.3 s after, the clip ends.
        host.RunFrames(20);
        Assert.True(source.IsPlaying);

        host.Engine.Clock.Paused = false;
        host.RunFrames(3);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        host.RunFrames(30);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }
}
