/*
 * Checks that a ResourceStore finds assets by path without extension, keeps what it has loaded,
 * and answers missing or damaged files with null and a log line. Every test writes its files into
 * its own temporary folder, makes a store over it and reads the results from the loads and the
 * memory log.
 */
using Korvalin.Platform.Content;
using Korvalin.Platform.Diagnostics;

namespace Korvalin.Platform.Tests.Content;

public sealed class ResourceStoreTests : IDisposable
{
    /// <summary>
    /// Lies one level above the store's folder, which leaves room for a file the store must not
    /// reach.
    /// </summary>
    private readonly string top = Directory.CreateTempSubdirectory("korvalin-resources-").FullName;
    private readonly MemoryLogSink log = new();

    private string Root => Path.Combine(top, "Resources");

    public void Dispose() => Directory.Delete(top, recursive: true);

    private ResourceStore Store() => new(Root, new Log(log));

    /// <summary>
    /// Creates the folders on the way, so relative may name subfolders that do not exist yet.
    /// </summary>
    private void Write(string relative, byte[] bytes)
    {
        var file = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    [Fact]
    public void Assets_are_found_by_path_without_extension_and_kept()
    {
        // Starts with a UTF-8 byte order mark, which the loaded text below must not contain.
        Write("Level/Clear.txt", [0xEF, 0xBB, 0xBF, .. "AAAA\nEND"u8]);
        Write("Steine/1/N_5.png", TestAssets.Png(3, 2));
        Write("sound/laying.wav", TestAssets.Wav(seconds: 0.5f));
        var store = Store();

        Assert.Equal("AAAA\nEND", store.LoadText("Level/Clear"));
        var picture = store.LoadPicture("Steine/1/N_5")!;
        Assert.Equal((3, 2), (picture.Width, picture.Height));
        Assert.Same(picture, store.LoadPicture("Steine/1/N_5"));
        Assert.Equal(0.5f, store.LoadAudio("sound/laying")!.Length, 0.001f);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("Missing/Thing")]
    [InlineData("../outside")]
    [InlineData("")]
    public void A_missing_or_unreachable_asset_is_null_with_a_log_line(string path)
    {
        Directory.CreateDirectory(Root);
        // Makes "../outside" name a real file, so null means that the climb was refused.
        File.WriteAllText(Path.Combine(top, "outside.txt"), "not a resource");
        Assert.Null(Store().LoadText(path));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("missing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_picture_or_sound_is_null_with_a_log_line()
    {
        // The picture has half a PNG signature, and the sound has its RIFF and WAVE marks but no
        // usable chunks.
        Write("Hintergrund/1.png", [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
        Write("sound/broken.wav", "RIFF....WAVEjunk"u8.ToArray());
        var store = Store();
        Assert.Null(store.LoadPicture("Hintergrund/1"));
        Assert.Null(store.LoadAudio("sound/broken"));
        Assert.Equal(2, log.Lines.Count(l => l.Message.Contains("damaged", StringComparison.Ordinal)));
    }

    [Fact]
    public void Unloading_keeps_what_is_in_use_and_reports_what_it_drops()
    {
        Write("a.png", TestAssets.Png(1, 1));
        Write("b.png", TestAssets.Png(1, 1));
        var store = Store();
        var kept = store.LoadPicture("a")!;
        var dropped = store.LoadPicture("b")!;
        var unloaded = new List<object>();
        store.Unloaded += unloaded.Add;

        // The pictures are equal byte for byte, so being in use is judged by reference.
        Assert.Equal(1, store.UnloadUnused(new HashSet<object>([kept], ReferenceEqualityComparer.Instance)));
        Assert.Equal([dropped], unloaded);
        Assert.Same(kept, store.LoadPicture("a"));
        // The dropped picture is read from the folder again, which gives a new object.
        Assert.NotSame(dropped, store.LoadPicture("b"));
    }
}
