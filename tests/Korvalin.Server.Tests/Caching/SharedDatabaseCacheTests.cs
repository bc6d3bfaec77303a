using System.Diagnostics;
using Korvalin.Server.Tests.Storage;
using Korvalin.Server.Tests.Support;
using Xunit.Abstractions;

namespace Korvalin.Server.Tests.Caching;

/// <summary>Two real server processes on one PostgreSQL database, as behind a load balancer.</summary>
[Collection(PostgresCollection.Name)]
public sealed class SharedDatabaseCacheTests(PostgresCluster cluster, ITestOutputHelper output)
{
    [Fact]
    public async Task An_upload_to_one_instance_is_in_the_list_the_other_serves_within_a_second()
    {
        var settings = new Dictionary<string, string> { ["ConnectionStrings__Postgres"] = cluster.NewDatabase() };
        using var a = new ServerProcess(settings);
        using var b = new ServerProcess(settings);
        await Task.WhenAll(a.StartAsync(), b.StartAsync());
        Assert.Equal(200, (await RawHttp.GetAsync(a.Port, GameClient.Upload(8, "Alt", 300))).Status);
        await WaitUntilListeningAsync(b);

        // B now serves list 8 from its cache, and keeps serving it.
        Assert.Equal(["Alt|300|" + Today()], GameClient.Lines((await RawHttp.GetAsync(b.Port, GameClient.Download(8))).Body));
        Assert.Equal(["Alt|300|" + Today()], GameClient.Lines((await RawHttp.GetAsync(b.Port, GameClient.Download(8))).Body));

        Assert.Equal(200, (await RawHttp.GetAsync(a.Port, GameClient.Upload(8, "Neu", 900))).Status);
        var sinceUpload = Stopwatch.StartNew();
        IReadOnlyList<string> lines;
        do
        {
            lines = GameClient.Lines((await RawHttp.GetAsync(b.Port, GameClient.Download(8))).Body);
        }
        while (lines.Count < 2 && sinceUpload.Elapsed < TimeSpan.FromSeconds(5));

        var evictedAfter = sinceUpload.Elapsed;
        output.WriteLine($"B served the new entry {evictedAfter.TotalMilliseconds:F0} ms after A answered the upload.");

        // While B listens it keeps a list for good, so only A's notice can have brought the new entry.
        Assert.Equal(["Neu|900|" + Today(), "Alt|300|" + Today()], lines);
        Assert.True(evictedAfter < TimeSpan.FromSeconds(1), $"B served the old list for {evictedAfter.TotalMilliseconds:F0} ms");
    }

    // The server writes the day of the upload in its own zone; the test runs in the same one.
    private static string Today() => DateTime.Now.ToString("d.M.yyyy", System.Globalization.CultureInfo.InvariantCulture);

    private static async Task WaitUntilListeningAsync(ServerProcess server)
    {
        var waited = Stopwatch.StartNew();
        while (!server.Output.Any(line => line.Contains("Listening for list changes", StringComparison.Ordinal)))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "the server never listened for list changes: " + string.Join('\n', server.Output));
            await Task.Delay(20);
        }
    }
}
