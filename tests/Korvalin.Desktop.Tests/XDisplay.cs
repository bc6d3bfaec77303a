using System.Diagnostics;

namespace Korvalin.Desktop.Tests;

/// <summary>
/// An X display for the window tests: an Xvfb of our own whenever Xvfb is installed, so the tests neither
/// depend on nor disturb a desktop (they move the mouse); the session's own display otherwise. The display
/// is set in the native environment too, which is where the window library looks for it.
/// </summary>
public sealed class XDisplay : IDisposable
{
    private readonly Process? server;

    public XDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!InstalledPrograms.Has("Xvfb"))
        {
            Name = !string.IsNullOrEmpty(existing)
                ? existing
                : throw new InvalidOperationException("The window tests need an X display: install xvfb (see README).");
            return;
        }

        var number = Enumerable.Range(90, 60).First(Free);
        Number = number;
        Name = $":{number}";
        server = Process.Start(new ProcessStartInfo("Xvfb")
        {
            ArgumentList = { Name, "-screen", "0", "2048x2048x24", "-nolisten", "tcp", "-noreset" },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        }) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.BeginErrorReadLine();
        server.BeginOutputReadLine();
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!File.Exists($"/tmp/.X11-unix/X{number}"))
        {
            if (server.HasExited || DateTime.UtcNow > deadline)
            {
                throw new InvalidOperationException("Xvfb did not come up; install xvfb (see README).");
            }

            Thread.Sleep(50);
        }

        NativeEnvironment.Set("DISPLAY", Name);
    }

    public string Name { get; }

    /// <summary>Runs xdotool on this display and waits for it.</summary>
    public void XDoTool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = Name;
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        process.WaitForExit(10_000);
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed: {process.StandardError.ReadToEnd()}");
        }
    }

    public void Dispose()
    {
        if (server is { HasExited: false })
        {
            server.Kill();
            server.WaitForExit(5000);
        }

        server?.Dispose();

        // Killed, the server leaves its lock and socket behind; they are ours, and would block the number for good.
        if (server is not null)
        {
            Remove(Number);
        }
    }

    private int Number { get; }

    /// <summary>
    /// Whether display number <paramref name="n"/> can be taken: no lock, or a lock left by a server that is gone
    /// (whose files are then cleared away).
    /// </summary>
    private static bool Free(int n)
    {
        var lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile))
        {
            return !File.Exists($"/tmp/.X11-unix/X{n}");
        }

        if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) || Directory.Exists($"/proc/{pid}"))
        {
            return false;
        }

        Remove(n);
        return true;
    }

    private static void Remove(int n)
    {
        foreach (var file in (string[])[$"/tmp/.X{n}-lock", $"/tmp/.X11-unix/X{n}"])
        {
            try
            {
                File.Delete(file);
            }
            catch (IOException)
            {
                // Another run may be clearing it at the same moment; either way it is gone or still in use.
            }
            catch (UnauthorizedAccessException)
            {
                // Somebody else's server: leave it.
            }
        }
    }
}
