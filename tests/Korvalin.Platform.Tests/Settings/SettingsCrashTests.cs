using System.Diagnostics;
using System.Globalization;
using Korvalin.Platform.CrashWriter;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Settings;
using Xunit.Abstractions;

namespace Korvalin.Platform.Tests.Settings;

public sealed class SettingsCrashTests(ITestOutputHelper output)
{
    // Large enough that one write of the writer takes a while, so the kill lands inside it.
    private const int PayloadLength = 1_500_000;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(20)]
    [InlineData(45)]
    public void A_writer_killed_at_any_moment_leaves_a_whole_state_behind(int killDelayMilliseconds)
    {
        using var folder = new TempFolder();
        var lastWritten = 0;

        // Each writer starts from what the one killed before it left, so opening after a kill is tested too.
        for (var round = 0; round < 3; round++)
        {
            var lines = RunAndKill(folder.SettingsFile, killDelayMilliseconds);
            foreach (var line in lines.Where(line => line.StartsWith("written ", StringComparison.Ordinal)))
            {
                lastWritten = int.Parse(line["written ".Length..], CultureInfo.InvariantCulture);
            }

            var sink = new MemoryLogSink();
            var store = SettingsStore.Open(folder.SettingsFile, new Log(sink));

            Assert.DoesNotContain(sink.Lines, line => line.Level == LogLevel.Error);
            // The write that was under way when the writer died may or may not have been completed.
            var generation = store.GetInt(CrashStates.GenerationKey);
            Assert.InRange(generation, lastWritten, lastWritten + 1);
            Assert.Null(CrashStates.Mismatch(store, PayloadLength));
            lastWritten = generation;

            var backupPath = folder.SettingsFile + ".bak";
            if (File.Exists(backupPath))
            {
                var backupLog = new MemoryLogSink();
                var backup = SettingsStore.Open(backupPath, new Log(backupLog));
                Assert.DoesNotContain(backupLog.Lines, line => line.Level == LogLevel.Error);
                Assert.Null(CrashStates.Mismatch(backup, PayloadLength));
                // The old file is linked as the backup before the new one is renamed over it: a kill between the
                // two leaves the backup the same as the file.
                Assert.True(backup.GetInt(CrashStates.GenerationKey) <= generation);
            }

            output.WriteLine($"round {round}: killed after \"{lines[^1]}\", read generation {generation}");
        }
    }

    private static List<string> RunAndKill(string settingsFile, int killDelayMilliseconds)
    {
        var writer = typeof(CrashStates).Assembly.Location;
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(settingsFile);
        start.ArgumentList.Add(PayloadLength.ToString(CultureInfo.InvariantCulture));

        var lines = new List<string>();
        var errors = new List<string>();
        using var steady = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }

            lock (lines)
            {
                lines.Add(e.Data);
                // Once one write is done and the next one has begun, the writer runs its loop at full speed.
                if (e.Data.StartsWith("writing ", StringComparison.Ordinal) && lines.Exists(l => l.StartsWith("written ", StringComparison.Ordinal)))
                {
                    steady.Set();
                }
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (errors)
                {
                    errors.Add(e.Data);
                }
            }
        };

        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            var running = steady.Wait(TimeSpan.FromSeconds(15));
            Assert.True(running, "the writer did not get going: " + string.Join(" | ", errors));
            if (killDelayMilliseconds > 0)
            {
                Thread.Sleep(killDelayMilliseconds);
            }

            Assert.False(process.HasExited, "the writer stopped by itself: " + string.Join(" | ", errors));
            process.Kill();
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
            }

            // Without a time-out this also waits until everything the writer printed has been read.
            process.WaitForExit();
        }

        Assert.DoesNotContain(errors, line => line.StartsWith("[error]", StringComparison.Ordinal));
        lock (lines)
        {
            return [.. lines];
        }
    }

    private static string DotnetHost()
    {
        // The test host usually runs under the dotnet host itself; otherwise the one on the PATH is used.
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
