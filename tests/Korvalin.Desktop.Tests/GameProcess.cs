using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Korvalin.Desktop.Tests;

/// <summary>
/// The game's executable run as a player runs it, in an environment of the test's making: its own data and state
/// folders under <see cref="Home"/> unless the test points them elsewhere, and what it writes to standard output
/// and error kept for the test to read.
/// </summary>
public sealed partial class GameProcess : IDisposable
{
    /// <summary>The log line that says the game scene, which opens on the title page, has loaded.</summary>
    public const string GameSceneLoaded = "Scene \"PR_Game\" loaded";

    /// <summary>Time enough, on a busy machine, for what takes a second on an idle one.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly Process process;
    private readonly StringBuilder output = new();

    /// <summary>Starts <paramref name="executable"/>, or <paramref name="wrapper"/> with the executable as its last argument.</summary>
    public GameProcess(string executable, string home, IReadOnlyDictionary<string, string?> environment, params string[] wrapper)
    {
        Home = home;
        var start = new ProcessStartInfo(wrapper.Length > 0 ? wrapper[0] : executable)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = home,
        };
        if (wrapper.Length > 0)
        {
            foreach (var argument in wrapper.Skip(1).Append(executable))
            {
                start.ArgumentList.Add(argument);
            }
        }

        start.Environment["HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        start.Environment["XDG_STATE_HOME"] = Path.Combine(home, "state");
        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        process = Process.Start(start) ?? throw new InvalidOperationException($"{executable} did not start.");
        process.OutputDataReceived += (_, e) => Keep(e.Data);
        process.ErrorDataReceived += (_, e) => Keep(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The folder the game takes as the user's home, and under which its folders lie by default.</summary>
    public string Home { get; }

    /// <summary>What the game has written to standard output and error so far.</summary>
    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    /// <summary>Waits until the game has written <paramref name="text"/>; false when it ended or took too long first.</summary>
    public bool WaitFor(string text) => WaitFor(() => Output.Contains(text, StringComparison.Ordinal));

    /// <summary>Waits until <paramref name="condition"/> holds; false when the game ended or took too long first.</summary>
    public bool WaitFor(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!condition())
        {
            if (process.HasExited || DateTime.UtcNow > deadline)
            {
                if (process.HasExited)
                {
                    // Let the last lines it wrote arrive.
                    process.WaitForExit();
                }

                return condition();
            }

            Thread.Sleep(50);
        }

        return true;
    }

    /// <summary>Waits for the game to end by itself and gives its exit code.</summary>
    public int WaitForExit()
    {
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not end. It wrote:\n{Output}");
        }

        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Asks the game to end as a logout does (SIGTERM) and gives its exit code.</summary>
    public int Terminate()
    {
        if (!process.HasExited && kill(process.Id, Sigterm) != 0)
        {
            throw new InvalidOperationException("Could not signal the game.");
        }

        return WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
    }

    private const int Sigterm = 15;

    private void Keep(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (output)
        {
            output.AppendLine(line);
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);
}
