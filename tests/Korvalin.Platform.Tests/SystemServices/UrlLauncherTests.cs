/*
 * Checks which addresses the URL launchers accept and what reaches the program that opens them.
 * The process launcher is tried with a shell script that records its arguments, with a delegate
 * that records starts, and with a path where nothing exists; the recording launcher needs no
 * process. All tests share a temp folder, made in the constructor, and a log sink that shows
 * refusals and failures.
 */
using System.Diagnostics;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.SystemServices;

namespace Korvalin.Platform.Tests.SystemServices;

public sealed class UrlLauncherTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "korvalin-opener-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink sink = new();

    public UrlLauncherTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [UnixFact]
    public void The_address_reaches_the_opener_as_one_untouched_argument()
    {
        // Characters that mean something to a shell: through one, the address would be cut at "&" or ";" or run "id".
        const string url = "https://example.org/support/support.php?a=1&b=$(id);c=`id`|d>e'f";
        var opener = WriteOpener();
        var launcher = new ProcessUrlLauncher(new Log(sink), opener);

        Assert.True(launcher.Open(url));

        // The opener is a process of its own and may still be running when Open returns, so its
        // record is waited for.
        var received = WaitForArguments(opener);
        Assert.NotNull(received);
        // The count of 1 shows the address was not split, and the brackets show where the argument
        // begins and ends. The launcher passes on the normalised form, hence AbsoluteUri.
        Assert.Equal(["1", "[" + new Uri(url).AbsoluteUri + "]"], received);
        // The prefix stops before the backtick, which Uri turns into %60; up to there the shell
        // characters must arrive as written.
        Assert.StartsWith("[https://example.org/support/support.php?a=1&b=$(id);c=", received[1], StringComparison.Ordinal);
        Assert.DoesNotContain(sink.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_refused_address_starts_nothing_and_is_logged()
    {
        var started = new List<ProcessStartInfo>();
        // Takes the place of starting a process: it notes the request and returns null, so the
        // list shows whether a start was tried.
        var launcher = new ProcessUrlLauncher(new Log(sink), "opener", info =>
        {
            started.Add(info);
            return null;
        });

        Assert.False(launcher.Open("file:///saves/settings.json"));
        Assert.False(launcher.Open("javascript:alert(1)"));
        Assert.False(launcher.Open("https://example.org/\nforged line"));

        Assert.Empty(started);
        Assert.Equal(3, sink.Lines.Count(l => l.Level == LogLevel.Error && l.Message.StartsWith("Refused", StringComparison.Ordinal)));
        // The third address holds a line break; written out raw, it would put a second line into
        // the log.
        Assert.DoesNotContain(sink.Lines, l => l.Message.Contains('\n', StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_opener_fails_quietly_with_a_log_line()
    {
        var launcher = new ProcessUrlLauncher(new Log(sink), Path.Combine(folder, "no-such-opener"));

        Assert.False(launcher.Open("https://example.org/support/support.php"));

        var line = Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("https://example.org/support/support.php", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_recording_launcher_keeps_what_it_would_open_and_refuses_the_rest()
    {
        var launcher = new RecordingUrlLauncher(new Log(sink));

        var results = new[]
        {
            launcher.Open("https://example.org/support/support.php"),
            launcher.Open("file:///saves/settings.json"),
            launcher.Open("HTTP://Example.org"),
            launcher.Open("www.example.org"),
            launcher.Open("http://"),
        };

        Assert.Equal([true, false, true, false, false], results);
        Assert.Equal(["https://example.org/support/support.php", "http://example.org/"], launcher.Opened);
        Assert.Equal(3, sink.Lines.Count(l => l.Level == LogLevel.Error));
    }

    /// <summary>A stand-in for xdg-open that writes its argument count and each argument in brackets next to itself.</summary>
    private string WriteOpener()
    {
        var path = Path.Combine(folder, "opener");
        // "$0" is the script's own path, so its record lands in the test folder. It is written as
        // .tmp and renamed at the end, so a reader never sees half of it. Line ends are forced to
        // "\n" because a "\r" after "#!/bin/sh" would become part of the interpreter's name.
        File.WriteAllText(path, """
            #!/bin/sh
            printf '%s\n' "$#" > "$0.tmp"
            for argument in "$@"; do printf '[%s]\n' "$argument" >> "$0.tmp"; done
            mv "$0.tmp" "$0.args"
            """.ReplaceLineEndings("\n") + "\n");
        if (!OperatingSystem.IsWindows())
        {
            // Without the execute right the system would not start the script.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        return path;
    }

    /// <summary>
    /// Looks every 10 ms for up to 10 seconds and gives null when the record never appears, which
    /// the caller checks.
    /// </summary>
    private static string[]? WaitForArguments(string opener)
    {
        var file = opener + ".args";
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (File.Exists(file))
            {
                return File.ReadAllLines(file);
            }

            Thread.Sleep(10);
        }

        return null;
    }
}
