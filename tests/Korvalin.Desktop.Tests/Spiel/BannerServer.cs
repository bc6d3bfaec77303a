using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Korvalin.Desktop.Tests.Spiel;

/// <summary>
/// The real game server, built beside the tests, as a process of its own on a free loopback port with its own
/// data folder, serving the banners it ships with; ended with the tests.
/// </summary>
public sealed class BannerServer : IDisposable
{
    private readonly Process process;
    private readonly string folder = Directory.CreateTempSubdirectory("korvalin-banner-server-").FullName;

    public BannerServer()
    {
        Port = FreePort();
        var built = AppContext.BaseDirectory;
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = built,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in new[] { Path.Combine(built, "Korvalin.Server.dll"), "--contentRoot", built, "--urls", Address })
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["Korvalin__DataFolder"] = folder;
        start.Environment["DOTNET_gcServer"] = "0";
        process = Process.Start(start) ?? throw new InvalidOperationException("The server did not start.");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        Warten();
    }

    public int Port { get; }

    /// <summary>The server's address, without a closing "/".</summary>
    public string Address => $"http://127.0.0.1:{Port}";

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
        }

        process.WaitForExit();
        process.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    // Until the banner list answers, for a minute at most: a loaded machine starts the server slowly.
    private void Warten()
    {
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(60))
        {
            Assert.False(process.HasExited, "the server ended while starting");
            try
            {
                if (client.GetAsync(Address + "/HandySpiele/Korvalin/werbung.php?os=android").Result.StatusCode == HttpStatusCode.OK)
                {
                    return;
                }
            }
            catch (AggregateException)
            {
                // Not listening yet.
            }

            Thread.Sleep(50);
        }

        Assert.Fail("the server did not answer within a minute");
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
