using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Korvalin.Desktop.Tests;

/// <summary>
/// An X display for the window tests: an Xvfb of our own whenever Xvfb is installed, so the tests neither
/// depend on nor disturb a desktop (they move the mouse); the session's own display otherwise. The display
/// is set in the native environment too, which is where the window library looks for it.
/// </summary>
public sealed partial class XDisplay : IDisposable
{
    private const int SigTerm = 15;

    /// <summary>How long a loaded machine may take to start the server or to run one xdotool command.</summary>
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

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

        // Xvfb takes a free display number itself and tells it: one chosen here could be taken by another
        // test run at the same moment, and the two would share a screen and a mouse.
        server = Process.Start(new ProcessStartInfo("Xvfb")
        {
            ArgumentList = { "-displayfd", "1", "-screen", "0", "2048x2048x24", "-nolisten", "tcp", "-noreset" },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        }) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.BeginErrorReadLine();
        var told = server.StandardOutput.ReadLineAsync();
        if (!told.Wait(StartTimeout) || !int.TryParse(told.Result, out var number))
        {
            throw new InvalidOperationException("Xvfb did not come up.");
        }

        Number = number;
        Name = $":{number}";
        var deadline = DateTime.UtcNow + StartTimeout;
        while (!File.Exists($"/tmp/.X11-unix/X{number}"))
        {
            if (server.HasExited || DateTime.UtcNow > deadline)
            {
                throw new InvalidOperationException($"Xvfb on {Name} did not come up.");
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
        if (!process.WaitForExit(StartTimeout))
        {
            process.Kill();
            throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} did not finish.");
        }

        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed: {process.StandardError.ReadToEnd()}");
        }
    }

    public void Dispose()
    {
        if (server is null)
        {
            return;
        }

        // Asked to end, the server clears its lock and socket away itself; killed, it leaves them behind, and they
        // would block the number for good.
        if (!server.HasExited && (kill(server.Id, SigTerm) != 0 || !server.WaitForExit(10_000)))
        {
            server.Kill();
            server.WaitForExit(5000);
            Remove(Number);
        }

        server.Dispose();
    }

    private int Number { get; }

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

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);
}
