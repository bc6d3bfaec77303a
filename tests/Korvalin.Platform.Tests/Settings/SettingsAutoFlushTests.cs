/*
 * Plays made-up frame times against a SettingsStore and checks in which frame a change reaches the
 * disk. The timeline test opens a second store on the same file after each frame, so it sees what
 * a restart would see and not what the first store holds in memory. Time is just the float handed
 * to FlushIfDue, so nothing here sleeps. The other test measures memory for calls that have
 * nothing to write yet.
 */
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Settings;

namespace Korvalin.Platform.Tests.Settings;

public sealed class SettingsAutoFlushTests
{
    // One frame: whether the game changed the counter during it, the frame's real time, and the counter the file
    // holds after the frame's FlushIfDue (null: no file yet).
    public sealed record Frame(bool Change, float Time, int? OnDisk);

    /// <summary>
    /// The expected values fit a delay of 2 s, counted from the first FlushIfDue that sees an
    /// unflushed change: changed at 10, still no file at 11.9, written at 12. When time runs
    /// backwards, as from 100 to 0, the wait starts again at the new time, so the write comes at 2.
    /// </summary>
    public static TheoryData<string, Frame[]> Timelines => new()
    {
        {
            "written once the delay has passed",
            [new(true, 10f, null), new(false, 11.9f, null), new(false, 12f, 1)]
        },
        {
            "later changes do not postpone the write",
            [new(true, 10f, null), new(true, 11f, null), new(true, 11.99f, null), new(false, 12f, 3)]
        },
        {
            "a long frame writes at once",
            [new(true, 10f, null), new(false, 40f, 1)]
        },
        {
            "the next change waits a full delay again",
            [new(true, 10f, null), new(false, 12f, 1), new(true, 12.5f, 1), new(false, 14.4f, 1), new(false, 14.5f, 2)]
        },
        {
            "a restarted clock starts the wait anew",
            [new(true, 100f, null), new(false, 0f, null), new(false, 1.9f, null), new(false, 2f, 1)]
        },
        {
            "nothing changed, nothing written",
            [new(false, 0f, null), new(false, 5f, null), new(false, 500f, null)]
        },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void FlushIfDue_writes_only_after_the_delay_since_the_first_unflushed_change(string name, Frame[] frames)
    {
        // The name just labels the case in the test results.
        _ = name;
        using var folder = new TempFolder();
        var store = SettingsStore.Open(folder.SettingsFile, Log.Silent());
        var counter = 0;

        foreach (var frame in frames)
        {
            if (frame.Change)
            {
                // The counter grows by one per changed frame, so the number on disk tells how many
                // changes a write carried: changes at 10, 11 and 11.99 give 3 at 12.
                store.SetInt("counter", ++counter);
            }

            store.FlushIfDue(frame.Time);

            // GetInt gives 0 for a missing key, so a missing file is told apart by File.Exists and
            // becomes null.
            int? onDisk = File.Exists(folder.SettingsFile)
                ? SettingsStore.Open(folder.SettingsFile, Log.Silent()).GetInt("counter")
                : null;
            Assert.True(frame.OnDisk == onDisk, $"after the frame at {frame.Time} s the file holds {onDisk?.ToString() ?? "nothing"}, expected {frame.OnDisk?.ToString() ?? "nothing"}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FlushIfDue_allocates_nothing_while_no_write_is_due(bool waitingChange)
    {
        using var folder = new TempFolder();
        var store = SettingsStore.Open(folder.SettingsFile, Log.Silent());
        if (waitingChange)
        {
            store.SetInt("n", 1);
        }

        // Called once before measuring, so that starting the wait and first-call costs such as JIT
        // compilation are not counted.
        store.FlushIfDue(0f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 10_000; frame++)
        {
            // The last frame is at 0.9999 s, short of the delay, so a waiting change does not
            // become due inside the measurement.
            store.FlushIfDue(frame * 0.0001f);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Confirms that the measured calls wrote nothing: a waiting change must still be waiting.
        Assert.Equal(waitingChange, store.HasUnflushedChanges);
    }
}
