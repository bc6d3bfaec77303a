/*
 * Exercises SettingsStore through its public calls: set, get, delete, flush and open again. Most
 * tests give the store a file in a temporary folder and check it through a second store, which
 * knows just what reached the disk. Several tables hold actions to run on a store, so one theory
 * covers many sequences of calls. Two rules run through the tests: a key holds either a number or
 * a text, and a real change leaves the store unflushed until the next Flush.
 */
using System.Text;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Settings;

namespace Korvalin.Platform.Tests.Settings;

public sealed class SettingsStoreTests
{
    public static TheoryData<string, string, int> AwkwardEntries => new()
    {
        { "1", "13", 13 },
        { "Highscore_Aufbau_Classic", "Höhe über 9000 – Größe", int.MaxValue },
        { "Korvalin_7_S3", "1;2;3;\"quoted\";'single'", int.MinValue },
        { "", "", 0 },
        { " ", "   ", -1 },
        { "line\nbreak", "first line\r\nsecond line\n", 42 },
        { "back\\slash", "C:\\saves\\game\\", 7 },
        { "{\"ints\":{}}", "{\"format\":\"korvalin-settings\",\"version\":1}", 8 },
        { "ints", "strings", 9 },
        { "nul\0key", "nul\0value\u0001\u001f", 10 },
        { "ключ", "значение 中文 😀 \u2028\u2029", 11 },
        { "</script>", "<b>&amp;</b>", 12 },
        { "long", new string('x', 200_000) + "end", 14 },
    };

    [Theory]
    [MemberData(nameof(AwkwardEntries))]
    public void Keys_and_values_survive_a_flush_and_a_new_open(string key, string text, int number)
    {
        using var folder = new TempFolder();
        var store = SettingsStore.Open(folder.SettingsFile, Log.Silent());
        store.SetString(key, text);
        // The number needs a key of its own, since under the same key it would replace the text.
        store.SetInt(key + "#", number);
        store.Flush();

        var sink = new MemoryLogSink();
        var reopened = SettingsStore.Open(folder.SettingsFile, new Log(sink));

        Assert.Equal(text, reopened.GetString(key, "missing"));
        // The default must differ from the expected number, or a lost value would go unnoticed: 1
        // is used when 0 is expected, and 0 otherwise.
        Assert.Equal(number, reopened.GetInt(key + "#", number == 0 ? 1 : 0));
        Assert.True(reopened.HasKey(key));
        Assert.False(reopened.HasUnflushedChanges);
        Assert.DoesNotContain(sink.Lines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void Halves_of_surrogate_pairs_are_stored_as_on_disk_and_do_not_damage_the_file()
    {
        // Both keys become "a\uFFFD" when written; kept apart in memory they would give a file with a key twice.
        using var folder = new TempFolder();
        var store = SettingsStore.Open(folder.SettingsFile, Log.Silent());
        store.SetString("a\uD800", "first");
        store.SetString("a\uDC00", "x\uD83D");
        store.Flush();

        var sink = new MemoryLogSink();
        var reopened = SettingsStore.Open(folder.SettingsFile, new Log(sink));

        // Asking with the first key finds the text set under the second, so a key is converted the
        // same way on lookup as on setting.
        Assert.Equal("x\uFFFD", store.GetString("a\uD800"));
        Assert.Equal("x\uFFFD", reopened.GetString("a\uDC00"));
        Assert.DoesNotContain(sink.Lines, line => line.Level == LogLevel.Error);
    }

    /// <summary>
    /// The lookups ask for "k" with the defaults 5 and "fallback", so these two values mean that
    /// nothing of that kind is stored. A text is not converted: "12" asked for as a number gives 5.
    /// </summary>
    public static TheoryData<string, Action<SettingsStore>, int, string> Lookups => new()
    {
        { "missing key", _ => { }, 5, "fallback" },
        { "text asked as a number", s => s.SetString("k", "12"), 5, "12" },
        { "number asked as a text", s => s.SetInt("k", 12), 12, "fallback" },
        { "text replaced by a number", s => { s.SetString("k", "old"); s.SetInt("k", 3); }, 3, "fallback" },
        { "number replaced by a text", s => { s.SetInt("k", 3); s.SetString("k", "new"); }, 5, "new" },
        { "deleted key", s => { s.SetInt("k", 3); s.DeleteKey("k"); }, 5, "fallback" },
        { "everything deleted", s => { s.SetString("k", "x"); s.SetInt("other", 1); s.DeleteAll(); }, 5, "fallback" },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Lookups_give_the_stored_kind_or_the_default_in_memory_and_after_reopening(
        string name, Action<SettingsStore> act, int expectedInt, string expectedString)
    {
        _ = name;
        using var folder = new TempFolder();
        var store = SettingsStore.Open(folder.SettingsFile, Log.Silent());
        act(store);
        store.Flush();
        var reopened = SettingsStore.Open(folder.SettingsFile, Log.Silent());

        // The store that made the changes and the one that read them from disk must give the same
        // answers.
        foreach (var s in new[] { store, reopened })
        {
            Assert.Equal(expectedInt, s.GetInt("k", 5));
            Assert.Equal(expectedString, s.GetString("k", "fallback"));
            // The key exists exactly when one of the lookups gave something other than its
            // default. This works because no case stores 5 or "fallback" under "k"; a new case
            // must keep to that.
            Assert.Equal(expectedInt != 5 || expectedString != "fallback", s.HasKey("k"));
        }
    }

    /// <summary>
    /// Each action starts from n = 1 and t = "x", both already flushed. A change of kind counts as
    /// a change: storing 1 as the text "1" leaves the store unflushed.
    /// </summary>
    public static TheoryData<string, Action<SettingsStore>, bool> Changes => new()
    {
        { "same number again", s => s.SetInt("n", 1), false },
        { "same text again", s => s.SetString("t", "x"), false },
        { "new number", s => s.SetInt("n", 2), true },
        { "number stored as a text", s => s.SetString("n", "1"), true },
        { "text stored as a number", s => s.SetInt("t", 0), true },
        { "new key", s => s.SetString("new", ""), true },
        { "delete a missing key", s => s.DeleteKey("missing"), false },
        { "delete a key", s => s.DeleteKey("t"), true },
        { "delete all", s => s.DeleteAll(), true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_real_changes_are_unflushed(string name, Action<SettingsStore> act, bool changed)
    {
        _ = name;
        var store = SettingsStore.InMemory(Log.Silent());
        store.SetInt("n", 1);
        store.SetString("t", "x");
        // Clears the flag raised by the two calls above, so that what is checked next comes from
        // the action alone.
        store.Flush();

        act(store);

        Assert.Equal(changed, store.HasUnflushedChanges);
        // A store in memory has no file, yet its flush must clear the flag too.
        store.Flush();
        Assert.False(store.HasUnflushedChanges);
    }

    [Fact]
    public void Flush_without_changes_does_not_write()
    {
        using var folder = new TempFolder();
        var store = SettingsStore.Open(folder.SettingsFile, Log.Silent());
        // A new store has nothing to write, so opening and flushing must not create a file.
        store.Flush();
        Assert.False(File.Exists(folder.SettingsFile));

        store.SetInt("n", 1);
        store.Flush();
        // Deleting the file makes a needless write visible: the next flush would bring the file
        // back.
        File.Delete(folder.SettingsFile);
        store.Flush();

        Assert.False(File.Exists(folder.SettingsFile));
    }

    [Fact]
    public void The_backup_holds_the_state_before_the_last_write()
    {
        using var folder = new TempFolder();
        var store = SettingsStore.Open(folder.SettingsFile, Log.Silent());
        store.SetInt("n", 1);
        store.Flush();
        // The first write had no earlier file to keep, so there is no backup yet.
        Assert.False(File.Exists(folder.SettingsFile + ".bak"));
        store.SetInt("n", 2);
        store.Flush();
        store.SetInt("n", 3);
        store.Flush();

        Assert.Equal(3, SettingsStore.Open(folder.SettingsFile, Log.Silent()).GetInt("n"));
        // One earlier state is kept: after writing 1, 2 and 3 the backup holds 2. It is a complete
        // settings file that can be opened by itself.
        Assert.Equal(2, SettingsStore.Open(folder.SettingsFile + ".bak", Log.Silent()).GetInt("n"));
        // The temporary file used for writing must be gone after a successful flush.
        Assert.False(File.Exists(folder.SettingsFile + ".tmp"));
    }

    /// <summary>
    /// Three spellings of one state: ö as an escape or as plain UTF-8, the entries in a different
    /// order, and the bytes EF BB BF in front, which must be skipped.
    /// </summary>
    public static TheoryData<string, byte[]> VersionOneFiles => new()
    {
        {
            "as written",
            Encoding.UTF8.GetBytes("{\n  \"format\": \"korvalin-settings\",\n  \"version\": 1,\n  \"ints\": {\n    \"13\": 250\n  },\n" +
                "  \"strings\": {\n    \"Name\": \"J\\u00f6rg \\\"J\\\"\\n\"\n  }\n}\n")
        },
        {
            "compact, entries in another order",
            Encoding.UTF8.GetBytes("{\"strings\":{\"Name\":\"Jörg \\\"J\\\"\\n\"},\"ints\":{\"13\":250},\"version\":1,\"format\":\"korvalin-settings\"}")
        },
        {
            "with a byte order mark",
            [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"format\":\"korvalin-settings\",\"version\":1,\"ints\":{\"13\":250},\"strings\":{\"Name\":\"Jörg \\\"J\\\"\\n\"}}")]
        },
    };

    [Theory]
    [MemberData(nameof(VersionOneFiles))]
    public void Files_of_format_version_one_are_read(string name, byte[] file)
    {
        _ = name;
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.SettingsFile, file);
        var sink = new MemoryLogSink();

        var store = SettingsStore.Open(folder.SettingsFile, new Log(sink));

        Assert.Equal(250, store.GetInt("13"));
        Assert.Equal("Jörg \"J\"\n", store.GetString("Name"));
        Assert.DoesNotContain(sink.Lines, line => line.Level == LogLevel.Error);
        // Reading a file laid out differently from the store's own output is not a change, so it
        // is not rewritten just for its format.
        Assert.False(store.HasUnflushedChanges);
    }
}
