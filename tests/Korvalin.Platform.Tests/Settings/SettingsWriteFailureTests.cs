/*
 * Checks that a settings store outlives a file it cannot write: values stay in memory, the trouble
 * is reported once, and a later flush brings them to disk. One theory runs over a table of blocks,
 * each a pair of actions that sets a block up or removes it. The order matters: block, open the
 * store, change values, flush in vain, lift the block, flush the same store again, reopen.
 */
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Settings;

namespace Korvalin.Platform.Tests.Settings;

public sealed class SettingsWriteFailureTests
{
    /// <summary>
    /// One second past the delay, so the wait is over for certain whatever length the store gives
    /// it.
    /// </summary>
    private const float AutoFlushDelayPassed = SettingsStore.AutoFlushDelay + 1f;

    // Each blocks writing the settings file in a way that stops root too (permissions would not), and says how
    // to lift the block again. Block gets the folder and gives the settings file to use.
    private static readonly Dictionary<string, (Func<TempFolder, string> Block, Action<TempFolder> Lift)> Blocks = new()
    {
        ["the settings file is a folder"] = (
            f =>
            {
                Directory.CreateDirectory(f.SettingsFile);
                return f.SettingsFile;
            },
            f => Directory.Delete(f.SettingsFile)),
        ["the folder is a file"] = (
            f =>
            {
                File.WriteAllText(f.File("data"), "");
                return Path.Combine(f.File("data"), "settings.json");
            },
            f => File.Delete(f.File("data"))),
        ["the temporary file is a folder"] = (
            f =>
            {
                Directory.CreateDirectory(f.SettingsFile + ".tmp");
                return f.SettingsFile;
            },
            f => Directory.Delete(f.SettingsFile + ".tmp")),
        ["the backup is a folder with files"] = (
            f =>
            {
                // Leaves a real file with score 7 behind. Only in this row does a file exist at
                // the path during the failed writes, so only here does the check for 7 run.
                var earlier = SettingsStore.Open(f.SettingsFile, Log.Silent());
                earlier.SetInt("score", 7);
                earlier.Flush();
                Directory.CreateDirectory(f.SettingsFile + ".bak");
                // A folder with something in it cannot be removed by a plain, non-recursive
                // delete.
                File.WriteAllText(Path.Combine(f.SettingsFile + ".bak", "x"), "");
                return f.SettingsFile;
            },
            f => Directory.Delete(f.SettingsFile + ".bak", recursive: true)),
    };

    public static TheoryData<string> BlockNames => [.. Blocks.Keys];

    [Theory]
    [MemberData(nameof(BlockNames))]
    public void A_failed_write_is_logged_keeps_the_changes_and_succeeds_once_the_block_is_gone(string block)
    {
        using var folder = new TempFolder();
        var (blockWrite, liftBlock) = Blocks[block];
        var path = blockWrite(folder);
        var sink = new MemoryLogSink();
        var store = SettingsStore.Open(path, new Log(sink));
        // Errors from opening are counted apart, so the later check speaks of the writes alone.
        var errorsAfterOpen = ErrorCount(sink);
        store.SetInt("score", 42);
        store.SetString("name", "Ada");

        // Four calls, yet the message at the end counts 3 failed attempts: at 0 the automatic
        // flush is not due, at AutoFlushDelayPassed it is.
        store.Flush();
        store.FlushIfDue(0f);
        store.FlushIfDue(AutoFlushDelayPassed);
        store.Flush();

        Assert.True(store.HasUnflushedChanges);
        Assert.Equal(42, store.GetInt("score"));
        Assert.Equal("Ada", store.GetString("name"));
        // The same failure again and again is logged once, not every time it is tried.
        Assert.Equal(errorsAfterOpen + 1, ErrorCount(sink));
        Assert.Contains(sink.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("Could not write", StringComparison.Ordinal));
        Assert.False(store.CanSave);
        Assert.Contains(path, store.SaveProblem, StringComparison.Ordinal);
        if (File.Exists(path))
        {
            // The file that was there before is still whole.
            Assert.Equal(7, SettingsStore.Open(path, Log.Silent()).GetInt("score"));
        }

        liftBlock(folder);
        // No value is set again, so whatever reaches the disk now was kept through the failures.
        store.Flush();

        Assert.False(store.HasUnflushedChanges);
        Assert.Contains("after 3 failed attempts", sink.Lines[^1].Message, StringComparison.Ordinal);
        Assert.True(store.CanSave);
        Assert.Null(store.SaveProblem);
        // A second store has to read the file; the first could answer from memory.
        var reopened = SettingsStore.Open(path, Log.Silent());
        Assert.Equal(42, reopened.GetInt("score"));
        Assert.Equal("Ada", reopened.GetString("name"));
    }

    private static int ErrorCount(MemoryLogSink sink) => sink.Lines.Count(line => line.Level == LogLevel.Error);
}
