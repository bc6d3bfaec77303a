/*
 * Runs 100,000 generated queries straight through HighscoreHandler, without HTTP, against a SQLite
 * store in a temporary folder. RecordingStore sits between the two, which lets each round check
 * that only a successful upload wrote anything. At the end the accepted uploads are ranked in
 * memory and compared with what SQLite returns for each list.
 */
using Korvalin.Protocol;
using Korvalin.Server.Caching;
using Korvalin.Server.Game;
using Korvalin.Server.Storage;
using Korvalin.Server.Tests.Support;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;
using Xunit.Abstractions;

namespace Korvalin.Server.Tests.Fuzz;

public sealed class UploadFuzzTests(ITestOutputHelper output) : IDisposable
{
    private const int Rounds = 100_000;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("korvalin-fuzz-");

    public void Dispose()
    {
        // Pooled connections keep the database file open after they are closed, and on Windows an
        // open file would make the folder's deletion fail.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        folder.Delete(recursive: true);
    }

    [Fact]
    public async Task No_fuzzed_request_gets_a_5xx_and_no_refused_one_changes_a_list()
    {
        using var sqlite = new SqliteScoreStore(Path.Combine(folder.FullName, "fuzz.db"));
        await sqlite.MigrateAsync(CancellationToken.None);
        var store = new RecordingStore(sqlite);
        var clock = new ManualClock();
        var handler = new HighscoreHandler(store, new ListCache(clock), Options.Create(new ServerOptions()), clock, NullLogger<HighscoreHandler>.Instance);
        var fuzzer = new UploadFuzzer(seed: 15);
        var counts = new Dictionary<int, int>();

        for (var round = 0; round < Rounds; round++)
        {
            var query = fuzzer.Next();
            var writesBefore = store.Writes;

            var answer = await handler.HandleAsync(query, CancellationToken.None);

            // A result that carries no status code of its own is taken as 200, the HTTP default.
            var status = (answer as IStatusCodeHttpResult)?.StatusCode ?? 200;
            counts[status] = counts.GetValueOrDefault(status) + 1;
            Assert.True(status is 200 or 400, $"round {round} answered {status} to \"{query}\"");
            // A download answered with 200 must not write either, so only a query that is both
            // accepted and an upload skips the check.
            if (status != 200 || !HighscoreHandler.IsUpload(query))
            {
                Assert.True(store.Writes == writesBefore, $"round {round} wrote for \"{query}\"");
            }

            // Now and then a new day, so that repeats fall both inside and outside the window.
            if (round % 1000 == 999)
            {
                clock.Advance(TimeSpan.FromHours(1));
            }
        }

        output.WriteLine($"{Rounds} requests: {string.Join(", ", counts.OrderBy(c => c.Key).Select(c => $"{c.Value} answered {c.Key}"))}; {store.Writes} uploads reached the store, {store.Stored.Count} were stored.");
        Assert.Equal(Rounds, counts.Values.Sum());
        Assert.True(counts.GetValueOrDefault(400) > Rounds / 2, "most fuzzed requests should have been refused");
        // Without this floor the list comparison below could pass on empty or nearly empty lists.
        Assert.True(store.Stored.Count > 1000, "some fuzzed uploads should have been good ones");

        // Every list holds exactly what was stored, best first, ties to the earlier entry.
        for (var list = 1; list <= HighscoreList.ListCount; list++)
        {
            // The index is taken after filtering, so it is the order of arrival within one list.
            // With points 50, 70, 50 the expected order is the second, the first, then the third
            // upload.
            var expected = store.Stored.Where(s => s.List == list)
                .Select((s, order) => (s, order))
                .OrderByDescending(e => e.s.Points).ThenBy(e => e.order)
                .Take(HighscoreList.Length)
                .Select(e => new StoredScore(e.s.Name, e.s.Points, e.s.Date));
            // Asks the SQLite store directly, so neither the handler's cache nor the recorder
            // stands between the check and the data.
            Assert.Equal(expected, await sqlite.TopAsync(list, HighscoreList.Length, CancellationToken.None));
        }
    }
}
