using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Korvalin.Platform.Tests.Net;

/// <summary>
/// A raw HTTP server on 127.0.0.1 that answers every connection with a scripted byte sequence, so that a test
/// can send what a real server would not: a body cut off halfway, a lying length, no answer at all.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener;
    private readonly Func<Stream, CancellationToken, Task> respond;
    private readonly CancellationTokenSource stop = new();
    private readonly SemaphoreSlim accepted = new(0);
    private int connections;

    public LoopbackServer(Func<Stream, CancellationToken, Task> respond)
    {
        this.respond = respond;
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = AcceptAsync();
    }

    public int Port { get; }

    public int Connections => Volatile.Read(ref connections);

    /// <summary>Waits until one more connection has been accepted than this has waited for before; false if none was within <paramref name="patience"/>.</summary>
    public bool WaitForConnection(TimeSpan patience) => accepted.Wait(patience);

    /// <summary>The first line of every request received ("GET /path HTTP/1.1").</summary>
    public ConcurrentQueue<string> RequestLines { get; } = new();

    public string Url(string pathAndQuery) => $"http://127.0.0.1:{Port}{pathAndQuery}";

    /// <summary>A port on 127.0.0.1 that nobody listens on.</summary>
    public static int UnusedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient connection;
            try
            {
                connection = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            Interlocked.Increment(ref connections);
            accepted.Release();
            _ = ServeAsync(connection);
        }
    }

    private async Task ServeAsync(TcpClient connection)
    {
        using (connection)
        {
            try
            {
                var stream = connection.GetStream();
                RequestLines.Enqueue(await ReadRequestHeadAsync(stream));
                await respond(stream, stop.Token);
                await stream.FlushAsync();
            }
            catch (Exception exception) when (exception is IOException or OperationCanceledException or ObjectDisposedException)
            {
                // The client gave up or the test is over; either way the connection just closes.
            }
        }
    }

    private async Task<string> ReadRequestHeadAsync(Stream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(one, stop.Token) == 0)
            {
                break;
            }

            head.Append((char)one[0]);
        }

        var text = head.ToString();
        var lineEnd = text.IndexOf("\r\n", StringComparison.Ordinal);
        return lineEnd >= 0 ? text[..lineEnd] : text;
    }
}
