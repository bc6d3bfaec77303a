/*
 * Checks the log with real files in a temporary folder, an in-memory sink and a sink that throws.
 * Each test builds a Log over one or more sinks, writes through it, then reads back what the sinks
 * kept. File sinks are disposed before their files are read, and Dispose removes the folder with
 * its contents after each test.
 */
using Korvalin.Platform.Diagnostics;

namespace Korvalin.Platform.Tests.Diagnostics;

public sealed class LogTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("korvalin-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Lines_reach_every_sink_and_the_file_keeps_the_previous_run()
    {
        var file = Path.Combine(folder, "logs", "korvalin.log");
        using (var first = new FileLogSink(file))
        {
            new Log(first).Info("first run");
        }

        var memory = new MemoryLogSink();
        // Opening the same path again moves the earlier file to korvalin.log.1, so the two lines
        // read below belong to this run alone.
        using (var second = new FileLogSink(file))
        {
            var log = new Log(second, memory);
            log.Info("second run");
            log.Error("something failed");
        }

        var lines = File.ReadAllLines(file);
        Assert.Equal(2, lines.Length);
        Assert.Contains("info  second run", lines[0], StringComparison.Ordinal);
        Assert.Contains("error something failed", lines[1], StringComparison.Ordinal);
        Assert.Contains("first run", File.ReadAllText(file + ".1"), StringComparison.Ordinal);
        Assert.Equal([(LogLevel.Info, "second run"), (LogLevel.Error, "something failed")], memory.Lines);
    }

    [Fact]
    public void A_sink_that_fails_to_write_does_not_stop_the_others()
    {
        var memory = new MemoryLogSink();
        var log = new Log(new BrokenSink(), memory);
        // The throwing sink comes first, so the memory sink gets the line only if Log carries on
        // past the IOException.
        log.Error("disk full");
        Assert.True(memory.Contains("disk full"));
    }

    private sealed class BrokenSink : ILogSink
    {
        public void Write(LogLevel level, string message) => throw new IOException("no space left on device");
    }
}
