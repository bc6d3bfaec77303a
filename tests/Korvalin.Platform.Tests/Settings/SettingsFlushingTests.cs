/*
 * Checks that handlers of Flushing run before the store decides whether there is anything to
 * write, so a value set by a handler goes into that same write.
 */
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Settings;

namespace Korvalin.Platform.Tests.Settings;

public sealed class SettingsFlushingTests
{
    [Fact]
    public void A_value_set_as_a_flush_begins_is_written_by_that_flush_even_when_nothing_else_waited()
    {
        using var folder = new TempFolder();
        var store = SettingsStore.Open(folder.SettingsFile, Log.Silent());
        var fresh = 0;
        store.Flushing += () => store.SetInt("clock", ++fresh);

        store.Flush();
        store.SetString("name", "Ada");
        store.FlushIfDue(0f);
        store.FlushIfDue(SettingsStore.AutoFlushDelay);

        var reopened = SettingsStore.Open(folder.SettingsFile, Log.Silent());
        // Flush raised the event once and the FlushIfDue that wrote raised it again, giving 2; the
        // call at 0 s merely started the wait.
        Assert.Equal(2, reopened.GetInt("clock"));
        Assert.Equal("Ada", reopened.GetString("name"));
        Assert.False(store.HasUnflushedChanges);
    }
}
