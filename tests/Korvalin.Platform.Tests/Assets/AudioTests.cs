/*
 * Checks how sound files are recognised, measured and decoded, and how long a source plays them.
 * WAV input is built in code and then patched or cut at known offsets, while the Ogg input comes
 * from shipped clips. Damage cases are kept as named functions, so a theory passes a name and the
 * bytes are made when the case runs. Those cases go through a real folder and a ResourceStore,
 * because the log line is part of what they check; the other file tests call AudioClip.FromEncoded
 * directly. The last test drives an AudioSource frame by frame on a test host.
 */
using System.Buffers.Binary;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Audio;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Tests.Hosting;

namespace Korvalin.Platform.Tests.Assets;

public sealed class AudioTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for every test case, so each has its own folder, and Dispose
    /// removes it.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("korvalin-sounds-").FullName;

    // Each turns a good half-second WAV file (or a shipped Ogg file) into a damaged one.
    private static readonly Dictionary<string, Func<byte[]>> Damages = new()
    {
        ["the format chunk claims 0x7FFFFFF8 bytes"] = () => Patched(TestAssets.Wav(0.5f), 16, 0x7FFFFFF8),
        ["a chunk before the samples claims more than the file"] = () =>
            [.. TestAssets.Wav(0.5f)[..12], .. "LIST"u8, 0xF0, 0xFF, 0xFF, 0xFF, .. TestAssets.Wav(0.5f)[12..]],
        ["an empty file"] = () => [],
        ["cut inside the format chunk"] = () => TestAssets.Wav(0.5f)[..30],
        ["cut before the samples"] = () => TestAssets.Wav(0.5f)[..44],
        ["wrong magic"] = () => [.. "RIFX"u8, .. TestAssets.Wav(0.5f)[4..]],
        ["no format chunk"] = () => [.. TestAssets.Wav(0.5f)[..12], .. TestAssets.Wav(0.5f)[36..]],
        ["a format chunk too short"] = () => Patched(TestAssets.Wav(0.5f), 16, 8),
        ["no channels"] = () => Patched16(TestAssets.Wav(0.5f), 22, 0),
        ["a frame size that does not fit"] = () => Patched16(TestAssets.Wav(0.5f), 32, 3),
        ["compressed samples"] = () => Patched16(TestAssets.Wav(0.5f), 20, 2),
        ["no samples"] = () => Patched(TestAssets.Wav(0.5f), 40, 0)[..44],
        ["an Ogg page of garbage"] = () => [.. "OggS"u8, .. Enumerable.Range(0, 4000).Select(i => (byte)(i * 37))],
        ["an Ogg file cut inside its first page"] = () => TestAssets.Shipped("Hinweis_DE_1.ogg")[..100],
        ["garbage"] = () => [.. Enumerable.Range(0, 4000).Select(i => (byte)(i * 13))],
    };

    public static TheoryData<string> DamageNames => [.. Damages.Keys];

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Writes into the array it is given and returns that same array, so callers pass a freshly
    /// made file. In a file from TestAssets.Wav, offset 16 holds the length of the format chunk and
    /// offset 40 the length of the samples.
    /// </summary>
    private static byte[] Patched(byte[] file, int at, uint value)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(at), value);
        return file;
    }

    /// <summary>
    /// The two-byte fields used here are the sample coding at 20, the channel count at 22 and the
    /// bytes per frame at 32. A frame size of 3 contradicts one channel of 8 bits.
    /// </summary>
    private static byte[] Patched16(byte[] file, int at, ushort value)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(at), value);
        return file;
    }

    /// <summary>
    /// The WAV rows divide sample bytes by bytes per second: 21168 / (44100 * 2) = 0.24 s. The Ogg
    /// rows divide samples by the rate: 190314 / 44100 is about 4.32 s.
    /// </summary>
    [Theory]
    [InlineData("fx_0.wav", AudioFormat.Wav, 21168 / 88200.0)]
    [InlineData("fx_6.wav", AudioFormat.Wav, 163170 / 88200.0)]
    [InlineData("Hinweis_DE_1.ogg", AudioFormat.Ogg, 190314 / 44100.0)]
    [InlineData("10.ogg", AudioFormat.Ogg, 3414600 / 44100.0)]
    [InlineData("FroehlicheWeih.ogg", AudioFormat.Ogg, 3621522 / 44100.0)]
    public void Shipped_clips_give_the_length_their_headers_hold(string file, AudioFormat format, double seconds)
    {
        var clip = AudioClip.FromEncoded(file, TestAssets.Shipped(file))!;
        Assert.Equal(format, clip.Format);
        Assert.Equal(seconds, clip.Length, 0.001);
    }

    [Theory]
    [InlineData("fx_0.wav", 44100, 1, 21168 / 2)]
    [InlineData("Hinweis_DE_1.ogg", 44100, 1, 190314)]
    public void Shipped_clips_decode_to_all_their_samples_and_a_plain_wav_of_the_same_length(string file, int rate, int channels, int frames)
    {
        var clip = AudioClip.FromEncoded(file, TestAssets.Shipped(file))!;
        var decoded = clip.Decode()!;
        Assert.Equal((rate, channels, frames), (decoded.SampleRate, decoded.Channels, decoded.Frames));
        // The right number of silent samples would pass the check above, so some must be loud. The
        // cast to int comes first because -32768 has no positive 16-bit counterpart and Math.Abs
        // would throw on it.
        Assert.Contains(decoded.Samples, s => Math.Abs((int)s) > 1000);

        // The converted file goes back through the same reader, so equal samples show that the
        // conversion loses nothing.
        var plain = AudioClip.FromEncoded("plain", clip.ToPlainWav()!)!;
        Assert.Equal(AudioFormat.Wav, plain.Format);
        Assert.Equal(clip.Length, plain.Length, 0.0001f);
        Assert.Equal(decoded.Samples, plain.Decode()!.Samples);
    }

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void A_damaged_sound_is_a_missing_asset_with_one_log_line(string damage)
    {
        // The Ogg cases are written under the .wav name as well, since the load below finds the
        // file by its name without extension.
        File.WriteAllBytes(Path.Combine(root, "broken.wav"), Damages[damage]());
        var sink = new MemoryLogSink();

        Assert.Null(new ResourceStore(root, new Log(sink)).LoadAudio("broken"));

        var line = Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("\"broken\" is damaged", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_wav_that_claims_more_samples_than_it_holds_plays_only_what_it_holds()
    {
        // The header still claims 16000 samples, but 8000 are left, which at 8000 a second last 1
        // s.
        var cut = TestAssets.Wav(2f)[..(44 + 8000)];
        Assert.Equal(1f, AudioClip.FromEncoded("cut", cut)!.Length, 0.001f);

        // The claim is 2147483640 bytes where 4000 follow, so the length must come from the bytes
        // present: 4000 / 8000 = 0.5 s.
        var huge = Patched(TestAssets.Wav(0.5f), 40, 0x7FFFFFF8);
        var clip = AudioClip.FromEncoded("huge", huge)!;
        Assert.Equal(0.5f, clip.Length, 0.001f);
        Assert.Equal(4000, clip.Decode()!.Frames);

        // What a decoder that reads files gets says how many samples there really are.
        Assert.Equal(8000, BinaryPrimitives.ReadInt32LittleEndian(clip.ToPlainWav().AsSpan(40)));
    }

    [Theory]
    [InlineData("cut inside its last page")]
    [InlineData("a checksum that fails on its last page")]
    public void An_ogg_file_whose_last_page_is_broken_lasts_to_the_last_whole_page(string damage)
    {
        var file = TestAssets.Shipped("Hinweis_DE_1.ogg");
        // An Ogg page begins with this mark, so its last occurrence is taken as the start of the
        // last page.
        var lastPage = file.AsSpan().LastIndexOf("OggS"u8);
        var hurt = (byte[])file.Clone();
        if (damage.StartsWith("cut", StringComparison.Ordinal))
        {
            hurt = hurt[..^10];
        }
        else
        {
            // Bytes 22 to 25 of a page header hold its checksum. Flipping one bit there makes the
            // check fail while the page's data stays whole.
            hurt[lastPage + 22] ^= 1;
        }

        var clip = AudioClip.FromEncoded("hurt", hurt)!;

        var pageBefore = file.AsSpan(0, lastPage).LastIndexOf("OggS"u8);
        // Bytes 6 to 13 of a page header hold the sample position reached at the end of that page,
        // so the page before the broken one gives the expected length.
        Assert.Equal(BinaryPrimitives.ReadInt64LittleEndian(file.AsSpan(pageBefore + 6)) / 44100.0, clip.Length, 0.0001);
        // The upper bound lies just below the full 4.32 s, so a clip that still counted the broken
        // page would fail here.
        Assert.InRange(clip.Length, 1.0, (190314 / 44100.0) - 0.001);
    }

    [Fact]
    public void An_ogg_stream_damaged_in_the_middle_never_throws_and_decodes_no_more_than_it_holds()
    {
        var file = TestAssets.Shipped("Hinweis_DE_1.ogg");
        file.AsSpan(file.Length / 3, 4000).Fill(0xFF);

        var clip = AudioClip.FromEncoded("hurt", file);

        Assert.NotNull(clip);
        // Giving up with null counts as 0 frames, so both a refusal and a partial decode pass;
        // more than the 190314 frames of the whole clip does not.
        Assert.InRange(clip.Decode()?.Frames ?? 0, 0, 190314);
    }

    [Fact]
    public void A_source_plays_for_the_clip_length_on_the_game_clock_and_holds_while_paused()
    {
        var host = TestHost.Create();
        // At 0.1 s a frame, 3 frames reach 0.3 s of the 0.5 s clip. The 20 paused frames would be
        // 2 s if they counted, and 3 more after the pause reach 0.6 s, past the end.
        host.FrameTime = 0.1f;
        var source = host.Engine.Scene.CreateObject("FX").AddComponent<AudioSource>();
        source.Play(AudioClip.FromEncoded("laying", TestAssets.Wav(0.5f))!);
        Assert.True(source.IsPlaying);
        host.RunFrames(3);
        Assert.True(source.IsPlaying);

        host.SetPaused(true);
        host.RunFrames(20);
        Assert.True(source.IsPlaying);

        host.SetPaused(false);
        host.RunFrames(3);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // These 3 s are six times the clip, so a source that did not loop would have stopped by
        // now.
        host.RunFrames(30);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }
}
