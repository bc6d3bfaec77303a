/*
 * Checks how a ResourceStore finds, keeps, refuses and drops assets in a real folder. Tests fill
 * the Resources folder through Write, make a store over it, load by path without extension, and
 * then look at the result and at the lines in the shared memory log. Files placed beside Resources
 * act as bait: a path or link that climbs out would find them, so null shows a refusal and not a
 * mere absence. Later tests follow the events the store raises when it loads and unloads.
 */
using Korvalin.Platform.Assets;
using Korvalin.Platform.Diagnostics;

namespace Korvalin.Platform.Tests.Assets;

public sealed class ResourceStoreTests : IDisposable
{
    /// <summary>
    /// The parent of the store's folder, so that files can lie outside the store and still be
    /// deleted with the test.
    /// </summary>
    private readonly string top = Directory.CreateTempSubdirectory("korvalin-resources-").FullName;
    private readonly MemoryLogSink log = new();

    /// <summary>
    /// Nothing creates this folder up front; a test does so through Write or by itself.
    /// </summary>
    private string Root => Path.Combine(top, "Resources");

    public void Dispose() => Directory.Delete(top, recursive: true);

    /// <summary>
    /// Makes a new store on every call, so a test about kept assets must hold on to one. The log is
    /// shared between them.
    /// </summary>
    private ResourceStore Store() => new(Root, new Log(log));

    private void Write(string relative, byte[] bytes)
    {
        var file = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    [Fact]
    public void Assets_are_found_by_path_without_extension_and_kept()
    {
        // The first three bytes are the UTF-8 byte order mark, which must not appear in the loaded
        // text.
        Write("Level/Clear.txt", [0xEF, 0xBB, 0xBF, .. "AAAA\nEND"u8]);
        Write("Steine/1/N_5.png", TestAssets.Png(3, 2));
        Write("sound/laying.wav", TestAssets.Wav(seconds: 0.5f));
        var store = Store();

        Assert.Equal("AAAA\nEND", store.LoadText("Level/Clear"));
        var picture = store.LoadPicture("Steine/1/N_5")!;
        Assert.Equal((3, 2), (picture.Width, picture.Height));
        // The same object, not merely an equal one, shows that the second load was served from
        // what the store kept.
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
        // "../outside" would lead to this file if the store let paths climb.
        File.WriteAllText(Path.Combine(top, "outside.txt"), "not a resource");
        Assert.Null(Store().LoadText(path));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("missing", StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers NUL characters, climbing and rooted paths, names and paths thousands of characters
    /// long, characters Windows forbids in names, paths that name a folder, and half a surrogate
    /// pair, which is not valid Unicode text.
    /// </summary>
    public static TheoryData<string> StrangePaths => new()
    {
        "Level/\0Clear",
        "\0",
        "..",
        "Level/../../outside",
        "/etc/passwd",
        "C:\\Windows\\win.ini",
        "\\\\server\\share\\x",
        "Level/" + new string('a', 5000),
        string.Concat(Enumerable.Repeat("a/", 3000)),
        "Level/<>:\"|?*\u0001\u007F",
        "Level/",
        ".",
        "\uD800broken",
    };

    [Theory]
    [MemberData(nameof(StrangePaths))]
    public void Any_path_at_all_gives_a_missing_asset_never_an_exception(string path)
    {
        // This file exists so that "Level/\0Clear" would wrongly succeed if the NUL were simply
        // dropped.
        Write("Level/Clear.txt", "AAAA"u8.ToArray());
        File.WriteAllText(Path.Combine(top, "outside.txt"), "not a resource");
        var store = Store();

        Assert.Null(store.LoadText(path));
        Assert.Null(store.LoadPicture(path));
        Assert.Null(store.LoadAudio(path));

        // One line for each of the three loads, so a path that has failed once is reported again.
        Assert.Equal(3, log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("missing", StringComparison.Ordinal)));
        Assert.All(log.Lines, l => Assert.DoesNotContain(l.Message, c => char.IsControl(c)));
        // The longest path here has 6000 characters, so the message has to shorten it.
        Assert.All(log.Lines, l => Assert.True(l.Message.Length < 300, "the whole path is in the log"));
    }

    [PosixFact]
    public void A_symbolic_link_is_followed_only_while_it_stays_inside_the_resources()
    {
        Write("Level/Clear.txt", "inside"u8.ToArray());
        Directory.CreateDirectory(Path.Combine(top, "elsewhere"));
        File.WriteAllText(Path.Combine(top, "elsewhere", "secret.txt"), "outside");
        File.WriteAllText(Path.Combine(top, "secret.txt"), "outside");
        // A relative link target counts from the link's own folder, so this one means
        // Level/Clear.txt and stays inside.
        File.CreateSymbolicLink(Path.Combine(Root, "Level", "Alias.txt"), "Clear.txt");
        File.CreateSymbolicLink(Path.Combine(Root, "Level", "Secret.txt"), Path.Combine(top, "secret.txt"));
        // From Resources/Level, two steps up is the folder above Resources.
        File.CreateSymbolicLink(Path.Combine(Root, "Level", "Sneaky.txt"), "../../secret.txt");
        Directory.CreateSymbolicLink(Path.Combine(Root, "Away"), Path.Combine(top, "elsewhere"));
        // The target begins with a folder inside the store and still ends outside it, so looking
        // at its start is not enough.
        Directory.CreateSymbolicLink(Path.Combine(Root, "Around"), "Level/../../elsewhere");
        // A link to itself has no end; the load must come back with null instead of following it
        // round.
        File.CreateSymbolicLink(Path.Combine(Root, "Level", "Loop.txt"), "Loop.txt");
        var store = Store();

        Assert.Equal("inside", store.LoadText("Level/Alias"));
        Assert.Null(store.LoadText("Level/Secret"));
        Assert.Null(store.LoadText("Level/Sneaky"));
        // The file itself is no link here, but the folder above it is, so links must be resolved
        // along the whole path.
        Assert.Null(store.LoadText("Away/secret"));
        Assert.Null(store.LoadText("Around/secret"));
        Assert.Null(store.LoadText("Level/Loop"));
        Assert.Equal(5, log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("missing", StringComparison.Ordinal)));
    }

    [PosixFact]
    public void A_fifo_or_a_device_in_place_of_a_resource_is_not_opened()
    {
        Directory.CreateDirectory(Path.Combine(Root, "sound"));
        Directory.CreateDirectory(Path.Combine(Root, "Level"));
        SpecialFiles.Fifo(Path.Combine(Root, "sound", "fx_0.wav"));
        // Reading /dev/zero never reaches an end, so loading it as text would not finish.
        File.CreateSymbolicLink(Path.Combine(Root, "Level", "Zero.txt"), "/dev/zero");
        var store = Store();

        // Opening a FIFO for reading waits for a writer, so the time limit turns a hang into a
        // failed test.
        Assert.Null(SpecialFiles.Within10Seconds(() => store.LoadAudio("sound/fx_0")));
        Assert.Null(store.LoadText("Level/Zero"));
        Assert.Contains(log.Lines, l => l.Message.Contains("\"sound/fx_0\" could not be read: it is not a regular file", StringComparison.Ordinal));
    }

    [Fact]
    public void A_resource_larger_than_the_bound_is_not_read()
    {
        Directory.CreateDirectory(Root);
        // The file starts as a valid PNG, so its size is the reason left to refuse it. It is one
        // byte over the bound, and 1L makes the sum a long.
        SpecialFiles.Sparse(Path.Combine(Root, "huge.png"), ResourceStore.MaxResourceBytes + 1L, TestAssets.Png(1, 1));

        Assert.Null(Store().LoadPicture("huge"));
        Assert.Contains(log.Lines, l => l.Message.Contains($"more than the {ResourceStore.MaxResourceBytes} bytes", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_picture_or_sound_is_null_with_a_log_line()
    {
        // Half of the PNG signature, then junk. The sound below has RIFF and WAVE in their places
        // but no readable chunk after them.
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

        // Both pictures have the same bytes, so the set compares by reference to tell which one is
        // in use.
        Assert.Equal(1, store.UnloadUnused(new HashSet<object>([kept], ReferenceEqualityComparer.Instance)));
        Assert.Equal([dropped], unloaded);
        Assert.Same(kept, store.LoadPicture("a"));
        // A dropped picture can be loaded again, but it is read anew and comes back as another
        // object.
        Assert.NotSame(dropped, store.LoadPicture("b"));
    }

    [Fact]
    public void Each_picture_or_sound_read_from_the_folder_is_reported_once_texts_and_misses_are_not()
    {
        Write("a.png", TestAssets.Png(1, 1));
        Write("laying.wav", TestAssets.Wav(seconds: 0.5f));
        Write("Level/Clear.txt", "AAAA"u8.ToArray());
        var store = Store();
        var loaded = new List<object>();
        store.Loaded += loaded.Add;

        var picture = store.LoadPicture("a")!;
        store.LoadPicture("a");
        var clip = store.LoadAudio("laying")!;
        store.LoadText("Level/Clear");
        store.LoadPicture("missing");
        // A picture made in code and added was not read from the folder, so it must not raise
        // Loaded.
        store.Add("made", Picture.Solid("made", 1, 1, 0, 0, 0));

        Assert.Equal([picture, clip], loaded);
    }
}
