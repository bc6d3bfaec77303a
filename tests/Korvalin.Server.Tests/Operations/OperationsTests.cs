/*
 * Starts the server as a separate process, sends it requests one after another, and reads back its
 * /metrics text and its JSON log lines. Both tests run with inline socket I/O off and on, and
 * expect the same numbers and lines either way. The order of requests matters: repeated uploads,
 * cache hits and the sequence of log lines are all derived from it. Start points the process at a
 * temporary folder, and Sample picks single values out of the metrics text.
 */
using System.Globalization;
using System.Text.Json;
using Korvalin.Server.Tests.Support;

namespace Korvalin.Server.Tests.Operations;

/// <summary>
/// What an operator reads from the running server process: its metrics and its request log, also while the socket
/// threads answer (which hands every request but a cached download to the thread pool).
/// </summary>
public sealed class OperationsTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance per test case, so each case starts with an empty data folder.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("korvalin-ops-");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Metrics_count_requests_by_route_and_status_uploads_by_outcome_and_list_cache_hits(bool inlineIo)
    {
        using var server = Start(inlineIo);
        await server.StartAsync();
        var upload = GameClient.Upload(5, "Zähler", 1234);

        var statuses = new List<int>();
        // The first upload is stored, the identical second one is counted as repeated but still
        // answered with 200, and the third is refused with 400 for list 0. Of the three downloads
        // the first misses the cache and the other two hit it.
        foreach (var target in new[] { upload, upload, GameClient.UploadText("art=hs_eintrag&id=0&pseudo=x&punkte=1&user_id=1&kleiner=false"), GameClient.Download(5), GameClient.Download(5), GameClient.Download(5) })
        {
            statuses.Add((await RawHttp.GetAsync(server.Port, target)).Status);
        }

        var metrics = await RawHttp.GetAsync(server.Port, "/metrics");

        Assert.Equal([200, 200, 400, 200, 200, 200], statuses);
        Assert.Equal(200, metrics.Status);
        Assert.Equal(1, Sample(metrics.Body, "korvalin_uploads_total", "result=\"stored\""));
        Assert.Equal(1, Sample(metrics.Body, "korvalin_uploads_total", "result=\"repeated\""));
        Assert.Equal(1, Sample(metrics.Body, "korvalin_uploads_total", "result=\"refused\""));
        Assert.Equal(1, Sample(metrics.Body, "korvalin_list_downloads_total", "cache=\"miss\""));
        Assert.Equal(2, Sample(metrics.Body, "korvalin_list_downloads_total", "cache=\"hit\""));
        // Uploads and downloads share one route, so the 200s add up to two uploads and three
        // downloads. The /metrics request runs under another endpoint and doesn't count here.
        Assert.Equal(5, Sample(metrics.Body, "http_requests_received_total", "code=\"200\"", "endpoint=\"/Highscore/{**rest}\""));
        Assert.Equal(1, Sample(metrics.Body, "http_requests_received_total", "code=\"400\"", "endpoint=\"/Highscore/{**rest}\""));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Each_request_is_logged_as_json_with_method_route_status_and_duration_and_no_query_or_address(bool inlineIo)
    {
        using var server = Start(inlineIo);
        await server.StartAsync();
        var upload = GameClient.Upload(2, "Geheim", 777);
        Assert.Equal(200, (await RawHttp.GetAsync(server.Port, upload)).Status);
        // The separator in the name gets this upload refused, which puts the name into a failed
        // request too; it must stay out of the log there as well.
        Assert.Equal(400, (await RawHttp.GetAsync(server.Port, GameClient.UploadText("art=hs_eintrag&id=2&pseudo=Geheim|&punkte=1&user_id=1&kleiner=false"))).Status);
        Assert.Equal(200, (await RawHttp.GetAsync(server.Port, GameClient.Download(2))).Status);
        Assert.Equal(200, (await RawHttp.GetAsync(server.Port, GameClient.Download(2))).Status);
        Assert.Equal(404, (await RawHttp.GetAsync(server.Port, "/nirgends?wer=ich")).Status);
        Assert.Equal(404, (await RawHttp.SendAsync(server.Port, "BREW /kanne HTTP/1.1\r\nHost: localhost\r\nConnection: close\r\n\r\n")).Status);

        // The log is written on its own thread: wait for the last request's line. A method of the client's own is
        // logged as OTHER, so that no client can make new series without end.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Since the requests went out one at a time, the line of the last one is taken as the sign
        // that the earlier ones are written. After 30 seconds the loop gives up and the comparison
        // below fails instead of the test hanging.
        while (!server.Output.Any(line => line.Contains("OTHER (no route)", StringComparison.Ordinal)) && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            await Task.Delay(20);
        }

        var lines = server.Output.ToList();
        // Every output line is parsed, not only those of the request log, so a single line that
        // isn't JSON makes the test throw.
        var requestLines = lines.Where(line => JsonDocument.Parse(line).RootElement.GetProperty("Category").GetString() == "Korvalin.Server.Operations.RequestLog").ToList();
        var requests = requestLines.Select(line => JsonDocument.Parse(line).RootElement.GetProperty("State"))
            .Select(state => (Method: state.GetProperty("Method").GetString(), Route: state.GetProperty("Route").GetString(), Status: state.GetProperty("Status").GetInt32(), Duration: state.GetProperty("DurationMs").GetDouble()))
            .ToList();

        // The test sends no /healthz request of its own. Such lines come in addition and in no
        // fixed number, so they are filtered out before the sequence is compared.
        Assert.Contains(("GET", "/healthz", 200), requests.Select(r => (r.Method, r.Route, r.Status)));
        Assert.Equal(
            [("GET", "/Highscore/{**rest}", 200), ("GET", "/Highscore/{**rest}", 400), ("GET", "/Highscore/{**rest}", 200), ("GET", "/Highscore/{**rest}", 200), ("GET", "(no route)", 404), ("OTHER", "(no route)", 404)],
            requests.Where(r => r.Route != "/healthz").Select(r => (r.Method, r.Route, r.Status)));
        Assert.All(requests, r => Assert.InRange(r.Duration, 0, 60_000));
        // Looks for the upload's target from its first equals sign on, which is the payload, since
        // the path alone is allowed to appear in the log.
        Assert.DoesNotContain(lines, line => line.Contains(upload[upload.IndexOf('=', StringComparison.Ordinal)..], StringComparison.Ordinal));
        Assert.DoesNotContain(lines, line => line.Contains("Geheim", StringComparison.Ordinal) || line.Contains("wer=ich", StringComparison.Ordinal));
        // Only request lines are held to this; lines of other categories may contain the address.
        Assert.DoesNotContain(requestLines, line => line.Contains("127.0.0.1", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        // This clears the SQLite pools of the test process only. The server process is already
        // disposed by then, at the end of the test method, so the folder is deleted after its user
        // is gone.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        folder.Delete(recursive: true);
    }

    /// <summary>
    /// In environment variables the double underscore stands for the colon between configuration
    /// sections, so the first key sets Korvalin:DataFolder.
    /// </summary>
    private ServerProcess Start(bool inlineIo) => new(new Dictionary<string, string>
    {
        ["Korvalin__DataFolder"] = folder.FullName,
        ["ConnectionStrings__Postgres"] = "",
        [InlineIo.Variable] = inlineIo ? "1" : "0",
    });

    // The value of one sample of a metric, found by its labels in the text exposition.
    private static double Sample(string exposition, string metric, params string[] labels)
    {
        // The brace after the name keeps out comment lines and metrics whose names merely begin
        // the same way. Labels may come in any order, and the value is what follows the last
        // space: a line ending in "} 5" gives 5.
        var values = exposition.Split('\n')
            .Where(line => line.StartsWith(metric + "{", StringComparison.Ordinal) && labels.All(label => line.Contains(label, StringComparison.Ordinal)))
            .Select(line => double.Parse(line[(line.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture))
            .ToList();
        // Labels that fit several samples fail just like labels that fit none, so a caller has to
        // name enough of them to single one out.
        Assert.True(values.Count == 1, $"{metric} with {string.Join(',', labels)}: {values.Count} samples in\n{exposition}");
        return values[0];
    }
}
