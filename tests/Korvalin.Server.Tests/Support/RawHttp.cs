using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Korvalin.Server.Tests.Support;

/// <summary>Sends a request as bytes of our own choosing over a fresh loopback connection and reads the answer.</summary>
public static class RawHttp
{
    public static Task<Answer> GetAsync(int port, string target, string extraHeaders = "") =>
        SendAsync(port, $"GET {target} HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\n{extraHeaders}Connection: close\r\n\r\n");

    public static async Task<Answer> SendAsync(int port, string request)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, port, timeout.Token);
        var stream = tcp.GetStream();

        // The game's texts travel as UTF-8 once descrambled, but on the wire everything is digits and ASCII.
        await stream.WriteAsync(Encoding.UTF8.GetBytes(request), timeout.Token);
        using var received = new MemoryStream();
        await stream.CopyToAsync(received, timeout.Token);
        var text = Encoding.UTF8.GetString(received.ToArray());
        var headEnd = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        Assert.True(headEnd > 0, $"no complete answer: \"{text}\"");
        var head = text[..headEnd].Split("\r\n");
        var status = int.Parse(head[0].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        var headers = head.Skip(1)
            .Select(line => line.Split(':', 2))
            .ToDictionary(parts => parts[0].Trim(), parts => parts[1].Trim(), StringComparer.OrdinalIgnoreCase);
        return new Answer(status, text[(headEnd + 4)..], headers.GetValueOrDefault("Content-Type"), headers.GetValueOrDefault("Cache-Control"), headers.GetValueOrDefault("Retry-After"));
    }
}
