/*
 * Damages or removes the settings file, its backup or both, and checks which state
 * SettingsStore.Open ends up with. Open tries the file, then ".bak", then starts with defaults; it
 * leaves a damaged file where it is, copies it to ".damaged" and lets the next Flush replace it.
 * WriteTwoGenerations gives file and backup different values, so n = 2, n = 1 or no n shows the
 * source. The Damages table serves all of the theories, which pick an entry by its name.
 */
using System.Text;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Settings;

namespace Korvalin.Platform.Tests.Settings;

public sealed class SettingsRecoveryTests
{
    // Each turns the bytes of a good settings file into a damaged one.
    private static readonly Dictionary<string, Func<byte[], byte[]>> Damages = new()
    {
        ["empty file"] = _ => [],
        ["only the first byte"] = good => good[..1],
        ["truncated in the middle"] = good => good[..(good.Length / 2)],
        ["truncated before the closing brace"] = good => good[..^2],
        ["zeros of the right length"] = good => new byte[good.Length],
        ["garbage bytes"] = _ => Garbage(),
        ["trailing garbage"] = good => [.. good, .. "x"u8],
        ["invalid UTF-8 in a text"] = good => ReplaceFirst(good, "two"u8, [0x74, 0xFF, 0x6F]),
        ["a comment"] = good => [.. "/* saved */"u8, .. good],
        ["not an object"] = _ => Text("[1, 2, 3]"),
        ["another program's JSON"] = _ => Text("{\"name\": \"x\"}"),
        ["no format name"] = _ => Text("{\"version\":1,\"ints\":{},\"strings\":{}}"),
        ["wrong format name"] = _ => Text("{\"format\":\"other\",\"version\":1,\"ints\":{},\"strings\":{}}"),
        ["newer format version"] = _ => Document("{\"n\":5}", "{}", version: "2"),
        ["version as a text"] = _ => Document("{\"n\":5}", "{}", version: "\"1\""),
        ["fraction among the numbers"] = _ => Document("{\"n\":1.5}", "{}"),
        ["number beyond 32 bits"] = _ => Document("{\"n\":4294967296}", "{}"),
        ["text among the numbers"] = _ => Document("{\"n\":\"5\"}", "{}"),
        ["number among the texts"] = _ => Document("{}", "{\"s\":5}"),
        ["null among the texts"] = _ => Document("{}", "{\"s\":null}"),
        ["numbers not a map"] = _ => Document("[]", "{}"),
        ["texts missing"] = _ => Text("{\"format\":\"korvalin-settings\",\"version\":1,\"ints\":{}}"),
        ["a key twice"] = _ => Document("{\"n\":1,\"n\":2}", "{}"),
        ["a key in both maps"] = _ => Document("{\"n\":1}", "{\"n\":\"x\"}"),
        ["an entry twice"] = _ => Text("{\"format\":\"korvalin-settings\",\"version\":1,\"version\":1,\"ints\":{},\"strings\":{}}"),
        ["an unknown entry"] = _ => Text("{\"format\":\"korvalin-settings\",\"version\":1,\"ints\":{},\"strings\":{},\"more\":1}"),
        ["half a surrogate pair escaped"] = _ => Document("{}", "{\"s\":\"\\uD800\"}"),
    };

    /// <summary>
    /// Passes the names and not the functions, because xUnit can serialise strings and so list and
    /// run each damage as a case of its own.
    /// </summary>
    public static TheoryData<string> DamageNames => [.. Damages.Keys];

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void A_damaged_file_falls_back_to_the_backup_and_is_replaced_only_by_a_good_state(string damage)
    {
        using var folder = new TempFolder();
        WriteTwoGenerations(folder.SettingsFile);
        // Starting from bytes the store really wrote makes the cuts land where they are meant to:
        // the file ends in a closing brace and a newline, so dropping two bytes removes just
        // those.
        var damaged = Damages[damage](File.ReadAllBytes(folder.SettingsFile));
        File.WriteAllBytes(folder.SettingsFile, damaged);
        var sink = new MemoryLogSink();

        var store = SettingsStore.Open(folder.SettingsFile, new Log(sink));

        Assert.Equal(1, store.GetInt("n"));
        Assert.Equal("one", store.GetString("s"));
        // Exactly one error: reading the good backup adds no second one.
        var error = Assert.Single(sink.Lines, line => line.Level == LogLevel.Error);
        Assert.Contains(folder.SettingsFile, error.Message, StringComparison.Ordinal);
        Assert.Contains("damaged", error.Message, StringComparison.Ordinal);
        // Opening must not alter the damaged file. Until a good state is flushed it stays byte for
        // byte, with a copy beside it.
        Assert.Equal(damaged, File.ReadAllBytes(folder.SettingsFile));
        Assert.Equal(damaged, File.ReadAllBytes(folder.SettingsFile + ".damaged"));
        // The recovered state is not in the settings file yet, so it counts as unflushed and the
        // Flush below writes it although no value was set.
        Assert.True(store.HasUnflushedChanges);

        store.Flush();

        var (repaired, repairLog) = Reopen(folder.SettingsFile);
        Assert.Equal(1, repaired.GetInt("n"));
        Assert.DoesNotContain(repairLog.Lines, line => line.Level == LogLevel.Error);
        // The repairing flush must not turn the damaged file into the new backup, or the only good
        // copy would be lost. The backup therefore still holds "one".
        Assert.Equal("one", SettingsStore.Open(folder.SettingsFile + ".bak", Log.Silent()).GetString("s"));
    }

    /// <summary>
    /// The second value is a key of Damages, or null to delete the backup. A name that is not in
    /// the table makes the lookup throw.
    /// </summary>
    public static TheoryData<string, string?> UnusableBackups => new()
    {
        { "backup missing", null },
        { "backup empty", "empty file" },
        { "backup truncated", "truncated in the middle" },
        { "backup garbage", "garbage bytes" },
        { "backup of a newer version", "newer format version" },
    };

    [Theory]
    [MemberData(nameof(UnusableBackups))]
    public void With_the_backup_unusable_too_the_store_starts_with_defaults(string name, string? backupDamage)
    {
        _ = name;
        using var folder = new TempFolder();
        WriteTwoGenerations(folder.SettingsFile);
        var backup = folder.SettingsFile + ".bak";
        if (backupDamage is null)
        {
            File.Delete(backup);
        }
        else
        {
            File.WriteAllBytes(backup, Damages[backupDamage](File.ReadAllBytes(backup)));
        }

        File.WriteAllBytes(folder.SettingsFile, Garbage());
        var sink = new MemoryLogSink();

        var store = SettingsStore.Open(folder.SettingsFile, new Log(sink));

        // HasKey is asked instead of GetInt, because a default of 0 could not be told from a
        // stored 0.
        Assert.False(store.HasKey("n"));
        Assert.False(store.HasKey("s"));
        var errors = sink.Lines.Where(line => line.Level == LogLevel.Error).ToList();
        // One error for the file and one for the backup, in the order they were tried, so
        // errors[1] is about the backup.
        Assert.Equal(2, errors.Count);
        Assert.Contains(backup, errors[1].Message, StringComparison.Ordinal);
        Assert.Contains("default", errors[1].Message, StringComparison.Ordinal);
        // The copy kept aside is that of the settings file, not of the backup. Garbage returns the
        // same bytes at each call, so it can be compared with what was written above.
        Assert.Equal(Garbage(), File.ReadAllBytes(folder.SettingsFile + ".damaged"));

        // A store that began with defaults still saves: the new value replaces the damaged file,
        // and reopening logs no error.
        store.SetInt("fresh", 1);
        store.Flush();

        var (reopened, reopenLog) = Reopen(folder.SettingsFile);
        Assert.Equal(1, reopened.GetInt("fresh"));
        Assert.DoesNotContain(reopenLog.Lines, line => line.Level == LogLevel.Error);
    }

    public static TheoryData<string, string?, int, bool> MissingFiles => new()
    {
        // backup damage (null: no backup, "": a good backup), the number read, whether an error is logged
        { "first start", null, 0, false },
        { "only the backup is there", "", 1, true },
        { "only a damaged backup is there", "garbage bytes", 0, true },
    };

    [Theory]
    [MemberData(nameof(MissingFiles))]
    public void A_missing_file_is_a_first_start_unless_a_backup_is_left(string name, string? backupDamage, int expected, bool error)
    {
        _ = name;
        using var folder = new TempFolder();
        WriteTwoGenerations(folder.SettingsFile);
        var backup = folder.SettingsFile + ".bak";
        if (backupDamage is null)
        {
            // With both files gone this is the same as a first start, although the folder has been
            // used.
            File.Delete(backup);
        }
        else if (backupDamage.Length > 0)
        {
            // An empty string skips this step and leaves the good backup as it is.
            File.WriteAllBytes(backup, Damages[backupDamage](File.ReadAllBytes(backup)));
        }

        File.Delete(folder.SettingsFile);
        var sink = new MemoryLogSink();

        var store = SettingsStore.Open(folder.SettingsFile, new Log(sink));

        // A first start and a damaged backup both give 0, the default of GetInt; the error flag
        // checked next tells them apart.
        Assert.Equal(expected, store.GetInt("n"));
        Assert.Equal(error, sink.Lines.Any(line => line.Level == LogLevel.Error));
        // The same flag fits here: a state that Open had to recover, or defaults after a damaged
        // backup, waits to be written, while a first start leaves nothing to flush.
        Assert.Equal(error, store.HasUnflushedChanges);
        // There was no settings file to keep aside, and a damaged backup is not copied under this
        // name either.
        Assert.False(File.Exists(folder.SettingsFile + ".damaged"));
    }

    [Fact]
    public void A_good_file_is_used_whatever_the_backup_holds()
    {
        using var folder = new TempFolder();
        WriteTwoGenerations(folder.SettingsFile);
        File.WriteAllBytes(folder.SettingsFile + ".bak", Garbage());

        var (store, sink) = Reopen(folder.SettingsFile);

        Assert.Equal(2, store.GetInt("n"));
        // The damaged backup goes unreported as long as the settings file itself is good.
        Assert.DoesNotContain(sink.Lines, line => line.Level == LogLevel.Error);
        Assert.False(store.HasUnflushedChanges);
    }

    // Leaves the file with n = 2, s = "two" and its backup with n = 1, s = "one".
    private static void WriteTwoGenerations(string path)
    {
        // A flush turns the file before it into the backup, so it takes two flushes with changes
        // in between to have both.
        var store = SettingsStore.Open(path, Log.Silent());
        store.SetInt("n", 1);
        store.SetString("s", "one");
        store.Flush();
        store.SetInt("n", 2);
        store.SetString("s", "two");
        store.Flush();
    }

    /// <summary>
    /// Each call gets its own sink, so the checks see the lines of this opening and none from an
    /// earlier one.
    /// </summary>
    private static (SettingsStore Store, MemoryLogSink Sink) Reopen(string path)
    {
        var sink = new MemoryLogSink();
        return (SettingsStore.Open(path, new Log(sink)), sink);
    }

    private static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// The arguments are raw JSON and are inserted unescaped, which lets a case put in a wrong
    /// kind, such as "[]" for the numbers or a quoted "1" for the version.
    /// </summary>
    private static byte[] Document(string ints, string strings, string version = "1") =>
        Text($"{{\"format\":\"korvalin-settings\",\"version\":{version},\"ints\":{ints},\"strings\":{strings}}}");

    /// <summary>
    /// The fixed seed makes Random repeat the same 512 bytes at every call; tests rely on that when
    /// they compare a kept copy with a fresh call.
    /// </summary>
    private static byte[] Garbage()
    {
        var bytes = new byte[512];
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Turns "two" into the bytes 74 FF 6F; FF cannot occur in valid UTF-8.
    /// </summary>
    private static byte[] ReplaceFirst(byte[] bytes, ReadOnlySpan<byte> what, byte[] with)
    {
        var at = bytes.AsSpan().IndexOf(what);
        // IndexOf gives -1 when the text is absent, which is no valid end for the slice below, so
        // the test stops here with a failed assertion.
        Assert.True(at >= 0);
        return [.. bytes[..at], .. with, .. bytes[(at + what.Length)..]];
    }
}
