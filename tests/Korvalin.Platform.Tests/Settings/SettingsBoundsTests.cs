/*
 * Puts obstacles in the way of SettingsStore.Open and Flush and checks that the store keeps
 * working. Several tests start from WriteGoodFileAndBackup, which leaves n = 2 in the file and n =
 * 1 in the backup, so the number read tells which of them was used. Trouble shows in CanSave,
 * SaveProblem and the error lines in the shared sink, while values stay in memory and a later
 * Flush tries again. Helper stores log to Log.Silent(), so the sink holds lines of the store under
 * test alone.
 */
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Settings;
using Korvalin.Platform.Tests.Assets;

namespace Korvalin.Platform.Tests.Settings;

/// <summary>What the store does with files it must not read (a FIFO, a huge file), texts too long to keep, and folders it cannot write.</summary>
public sealed class SettingsBoundsTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so each starts with an empty
    /// sink and Assert.Single counts the lines of one case.
    /// </summary>
    private readonly MemoryLogSink sink = new();

    /// <summary>
    /// Two flushes are needed: the first finds no earlier file to keep, the second turns n = 1 into
    /// the backup and writes n = 2.
    /// </summary>
    private static void WriteGoodFileAndBackup(string path)
    {
        var store = SettingsStore.Open(path, Log.Silent());
        store.SetInt("n", 1);
        store.Flush();
        store.SetInt("n", 2);
        store.Flush();
    }

    /// <summary>
    /// The query runs anew at each use, so it includes what was logged up to that moment.
    /// </summary>
    private IEnumerable<string> Errors => sink.Lines.Where(line => line.Level == LogLevel.Error).Select(line => line.Message);

    [PosixFact]
    public void A_fifo_in_place_of_the_settings_file_is_never_opened_and_the_next_write_replaces_it()
    {
        using var folder = new TempFolder();
        WriteGoodFileAndBackup(folder.SettingsFile);
        File.Delete(folder.SettingsFile);
        SpecialFiles.Fifo(folder.SettingsFile);

        // Opening a FIFO for reading normally blocks until something opens it for writing, so a
        // store that tried would hang; the time limit turns that into a failed test.
        var store = SpecialFiles.Within10Seconds(() => SettingsStore.Open(folder.SettingsFile, new Log(sink)));

        Assert.Equal(1, store.GetInt("n"));
        Assert.Contains(Errors, e => e.Contains("not a regular file", StringComparison.Ordinal));
        Assert.False(File.Exists(folder.SettingsFile + ".damaged"));
        // No value is set before this flush: a state taken from the backup already counts as
        // unflushed, which is enough to get the FIFO replaced by a regular file.
        store.Flush();
        Assert.Equal(1, SpecialFiles.Within10Seconds(() => SettingsStore.Open(folder.SettingsFile, Log.Silent())).GetInt("n"));
    }

    /// <summary>
    /// One byte over the bound pins the exact edge; 200 MB stands for a file far beyond it.
    /// </summary>
    [Theory]
    [InlineData(SettingsStore.MaxFileBytes + 1L)]
    [InlineData(200L * 1024 * 1024)]
    public void A_settings_file_over_the_bound_is_not_read_nor_kept_aside(long length)
    {
        using var folder = new TempFolder();
        WriteGoodFileAndBackup(folder.SettingsFile);
        // The content begins like a well-formed document with n = 7, so reading 7 below would mean
        // the oversized file had been used; 1 can come only from the backup.
        SpecialFiles.Sparse(folder.SettingsFile, length, "{\"format\":\"korvalin-settings\",\"version\":1,\"ints\":{\"n\":7},\"strings\":{\"s\":\""u8);

        var store = SettingsStore.Open(folder.SettingsFile, new Log(sink));

        Assert.Equal(1, store.GetInt("n"));
        var error = Assert.Single(Errors, e => e.Contains(folder.SettingsFile + " is damaged", StringComparison.Ordinal));
        Assert.Contains($"more than the {SettingsStore.MaxFileBytes} bytes", error, StringComparison.Ordinal);
        Assert.Contains("not kept aside", error, StringComparison.Ordinal);
        Assert.False(File.Exists(folder.SettingsFile + ".damaged"));

        store.Flush();
        // The small state from the backup has replaced the whole file, so nothing of the old
        // length may remain.
        Assert.InRange(new FileInfo(folder.SettingsFile).Length, 1, 1000);
    }

    [Fact]
    public void A_text_longer_than_a_setting_may_hold_is_refused_once_in_the_log_and_everything_else_is_saved()
    {
        using var folder = new TempFolder();
        var store = SettingsStore.Open(folder.SettingsFile, new Log(sink));
        store.SetString("save", "kept");
        var longest = new string('x', SettingsStore.MaxTextLength);
        // A text of exactly MaxTextLength characters is accepted; the one below, a single
        // character longer, is refused.
        store.SetString("longest", longest);

        // The game sets its save every frame: the refusal is logged once, not every time.
        for (var frame = 0; frame < 3; frame++)
        {
            store.SetString("save", longest + "y");
        }

        // A refused text leaves the earlier value of its key in place.
        Assert.Equal("kept", store.GetString("save"));
        var error = Assert.Single(Errors);
        Assert.Contains("\"save\"", error, StringComparison.Ordinal);
        store.Flush();
        // Refusing one value is not a failure to save: the rest of the state was written.
        Assert.True(store.CanSave);
        var reopened = SettingsStore.Open(folder.SettingsFile, Log.Silent());
        Assert.Equal("kept", reopened.GetString("save"));
        Assert.Equal(longest, reopened.GetString("longest"));
    }

    [Fact]
    public void Settings_that_would_make_a_file_over_the_bound_are_not_written_and_the_store_says_it_cannot_save()
    {
        using var folder = new TempFolder();
        WriteGoodFileAndBackup(folder.SettingsFile);
        var store = SettingsStore.Open(folder.SettingsFile, new Log(sink));

        // A control character is written as six bytes: this one text makes a file larger than may be read back.
        store.SetString("s", new string('\u0001', SettingsStore.MaxTextLength));
        store.Flush();

        Assert.False(store.CanSave);
        Assert.Contains("more than", store.SaveProblem, StringComparison.Ordinal);
        // The refused write did not touch the file, which still holds n = 2.
        Assert.Equal(2, SettingsStore.Open(folder.SettingsFile, Log.Silent()).GetInt("n"));

        // Without the long text the state fits again, and the successful flush clears the problem.
        store.DeleteKey("s");
        store.Flush();
        Assert.True(store.CanSave);
        Assert.Null(store.SaveProblem);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_known_before_the_first_write_and_play_goes_on_in_memory()
    {
        using var folder = new TempFolder();
        // An ordinary file takes the name of the folder that should hold settings.json, so that
        // folder cannot be created.
        File.WriteAllText(folder.File("data"), "");
        var path = Path.Combine(folder.File("data"), "settings.json");

        var store = SettingsStore.Open(path, new Log(sink));

        Assert.False(store.CanSave);
        Assert.Contains(folder.File("data"), store.SaveProblem, StringComparison.Ordinal);
        Assert.Contains(Errors, e => e.Contains("cannot be saved", StringComparison.Ordinal));
        store.SetInt("score", 5);
        store.Flush();
        Assert.Equal(5, store.GetInt("score"));
        Assert.False(store.CanSave);

        File.Delete(folder.File("data"));
        // Nothing is set between the two flushes: 5 is written now because the failed flush left
        // it waiting. The store also creates the missing folder itself.
        store.Flush();
        Assert.True(store.CanSave);
        Assert.Equal(5, SettingsStore.Open(path, Log.Silent()).GetInt("score"));
    }

    [PosixFact]
    public void A_full_disk_makes_the_store_say_it_cannot_save_until_a_write_succeeds()
    {
        using var folder = new TempFolder();
        WriteGoodFileAndBackup(folder.SettingsFile);
        var store = SettingsStore.Open(folder.SettingsFile, new Log(sink));
        Assert.True(store.CanSave);

        // Everything written to the new state lands on a device that is always full.
        File.CreateSymbolicLink(folder.SettingsFile + ".tmp", "/dev/full");
        store.SetInt("n", 3);
        store.Flush();

        Assert.False(store.CanSave);
        Assert.Contains(folder.SettingsFile, store.SaveProblem, StringComparison.Ordinal);
        Assert.Single(Errors, e => e.Contains("Could not write", StringComparison.Ordinal));
        // The failure hit the temporary file, before the settings file was replaced, so the
        // previous state is still readable.
        Assert.Equal(2, SettingsStore.Open(folder.SettingsFile, Log.Silent()).GetInt("n"));

        // The failed write took its temporary file (here the link) away with it, so the next one goes through.
        store.Flush();
        Assert.True(store.CanSave);
        Assert.Equal(3, SettingsStore.Open(folder.SettingsFile, Log.Silent()).GetInt("n"));
    }
}
