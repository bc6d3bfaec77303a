using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Korvalin.Server.Tests.Support;

/// <summary>
/// The built server as a process of its own (<c>dotnet Korvalin.Server.dll</c>) on a loopback port, configured
/// through its environment as an operator would, started, killed and started again at will.
/// </summary>
public sealed class ServerProcess : IDisposable
{
    private readonly Dictionary<string, string> settings;
    private readonly ConcurrentQueue<string> output = new();
    private Process? process;

    public ServerProcess(IReadOnlyDictionary<string, string> settings)
    {
        this.settings = new Dictionary<string, string>
        {
            ["Korvalin__DownloadsPerMinute"] = "10000000",
            ["Korvalin__UploadsPerMinute"] = "10000000",
        };
        foreach (var (key, value) in settings)
        {
            this.settings[key] = value;
        }
    }

    public int Port { get; private set; }

    /// <summary>Every line the server wrote to its standard output or error so far.</summary>
    public IReadOnlyCollection<string> Output => output;

    /// <summary>Starts the server on a free loopback port and waits until it answers <c>/healthz</c>.</summary>
    public async Task StartAsync()
    {
        Assert.Null(process);
        Port = FreePort();
        var folder = AppContext.BaseDirectory;
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in new[] { Path.Combine(folder, "Korvalin.Server.dll"), "--contentRoot", folder, "--urls", $"http://127.0.0.1:{Port}" })
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (key, value) in settings)
        {
            start.Environment[key] = value;
        }

        // Many of these run at once on a loaded machine: the workstation collector keeps each one small.
        start.Environment["DOTNET_gcServer"] = "0";
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => Keep(line.Data);
        process.ErrorDataReceived += (_, line) => Keep(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        var deadline = Stopwatch.StartNew();
        while (true)
        {
            Assert.False(process.HasExited, "the server ended while starting: " + string.Join('\n', output));
            try
            {
                if ((await RawHttp.GetAsync(Port, "/healthz")).Status == 200)
                {
                    return;
                }
            }
            catch (Exception e) when (e is SocketException or IOException or OperationCanceledException)
            {
                // Not listening yet.
            }

            Assert.True(deadline.Elapsed < TimeSpan.FromSeconds(60), "the server did not answer within a minute: " + string.Join('\n', output));
            await Task.Delay(20);
        }
    }

    /// <summary>Ends the server with SIGKILL, as a crash or the machine's power would, and waits until it is gone.</summary>
    public void Kill()
    {
        if (process is null)
        {
            return;
        }

        if (!process.HasExited)
        {
            process.Kill();
        }

        process.WaitForExit();
        process.Dispose();
        process = null;
    }

    public void Dispose() => Kill();

    private void Keep(string? line)
    {
        if (line is not null)
        {
            output.Enqueue(line);
        }
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
