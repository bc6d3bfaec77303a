using System.Net;
using System.Net.Sockets;
using System.Text;
using Korvalin.Server.Tests.Storage;
using Korvalin.Server.Tests.Support;

namespace Korvalin.Server.Tests.Wire;

/// <summary>
/// The server asked for inline I/O, on SQLite and with its lists in PostgreSQL: clients that hang up in the middle of
/// an upload make the PostgreSQL driver cancel its command, and with the socket threads answering that once stalled
/// every connection of the server. It must keep answering, and count the hang-ups as the clients', not as its own failures.
/// </summary>
[Collection(PostgresCollection.Name)]
public sealed class InlineIoTests(PostgresCluster cluster) : IDisposable
{
    private const int Rounds = 30;
    private const int HangUpsPerRound = 32;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("korvalin-inline-");

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_server_asked_for_inline_io_keeps_answering_when_uploading_clients_hang_up(bool postgres)
    {
        using var server = new ServerProcess(new Dictionary<string, string>
        {
            ["ConnectionStrings__Postgres"] = postgres ? cluster.NewDatabase() : "",
            ["Korvalin__DataFolder"] = folder.FullName,
            [InlineIo.Variable] = "1",
        });
        await server.StartAsync();
        var random = new Random(15);
        var sent = 0;

        for (var round = 0; round < Rounds; round++)
        {
            await Task.WhenAll(Enumerable.Range(0, HangUpsPerRound).Select(_ =>
            {
                var n = ++sent;
                return HangUpAsync(server.Port, GameClient.Upload((n % 9) + 1, "weg" + n, n), TimeSpan.FromMilliseconds(random.Next(0, 6)));
            }));

            // RawHttp gives up after ten seconds; a stalled server answers never.
            var answer = await RawHttp.GetAsync(server.Port, GameClient.Upload(1, "da" + round, round));
            Assert.Equal(200, answer.Status);
        }

        Assert.Equal(postgres, server.Output.Any(line => line.Contains("Inline I/O is not used with PostgreSQL", StringComparison.Ordinal)));

        // A client that hung up is no failure of the server's.
        var metrics = await RawHttp.GetAsync(server.Port, "/metrics");
        var series = metrics.Body.Split('\n').Where(line => line.StartsWith("http_requests_received_total{", StringComparison.Ordinal)).ToList();
        Assert.DoesNotContain(series, line => line.StartsWith("http_requests_received_total{code=\"5", StringComparison.Ordinal));
        Assert.Contains(series, line => line.StartsWith("http_requests_received_total{code=\"499\"", StringComparison.Ordinal));
    }

    // Sends an upload and closes the connection after a moment, before or while the server stores it.
    private static async Task HangUpAsync(int port, string target, TimeSpan after)
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, port);
        await tcp.GetStream().WriteAsync(Encoding.ASCII.GetBytes($"GET {target} HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\n\r\n"));
        await Task.Delay(after);
    }
}
