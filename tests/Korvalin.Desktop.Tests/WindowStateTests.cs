/*
 * Checks that a window state survives a save and a load, and that file trouble ends in a logged
 * error and the default state instead of an exception. Each test works on real files in a
 * temporary folder and reads the outcome from a log kept in memory.
 */
using Korvalin.Platform.Diagnostics;

namespace Korvalin.Desktop.Tests;

public sealed class WindowStateTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test and every data row, so no case finds a file left
    /// by another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("korvalin-window-state-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_window_is_remembered_between_runs()
    {
        var file = Path.Combine(folder, "window.json");
        var log = new MemoryLogSink();
        new WindowState(100, 50, 900, 1400, true).Save(file, new Log(log));
        Assert.Equal(new WindowState(100, 50, 900, 1400, true), WindowState.Load(file, new Log(log)));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":20,\"Height\":20,\"Fullscreen\":false}")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":99999,\"Height\":720,\"Fullscreen\":false}")]
    [InlineData("null")]
    public void A_missing_or_unusable_state_opens_the_default_window(string? content)
    {
        var file = Path.Combine(folder, "window.json");
        if (content is not null)
        {
            File.WriteAllText(file, content);
        }

        var log = new MemoryLogSink();
        Assert.Equal(WindowState.Default, WindowState.Load(file, new Log(log)));
        // A missing file is an ordinary first start and logs nothing; content that is broken, out
        // of range or a JSON null logs exactly one error.
        Assert.Equal(content is null ? 0 : 1, log.Lines.Count(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void A_state_that_cannot_be_written_is_logged_and_forgotten()
    {
        var log = new MemoryLogSink();
        // The parent folders do not exist, so the write fails; an exception leaving Save would
        // fail the test.
        new WindowState(0, 0, 1280, 720, false).Save(Path.Combine(folder, "missing", "folder", "window.json"), new Log(log));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
    }
}
