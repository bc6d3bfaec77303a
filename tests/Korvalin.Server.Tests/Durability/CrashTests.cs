/*
 * Uploads to a real server process from several tasks, kills it in the middle, repeats this on the
 * same database and then compares the store with the answers received. The base class holds the
 * whole run; the SQLite and PostgreSQL classes supply the settings and a function that opens the
 * same database directly. Uploads of early rounds therefore have to survive all later kills. An
 * upload that was cut off may be stored or not; only one that was answered and is missing counts
 * as lost.
 */
using System.Collections.Concurrent;
using Korvalin.Protocol;
using Korvalin.Server.Storage;
using Korvalin.Server.Tests.Storage;
using Korvalin.Server.Tests.Support;
using Npgsql;
using Xunit.Abstractions;

namespace Korvalin.Server.Tests.Durability;

/// <summary>
/// The real server process under a stream of uploads, killed with SIGKILL at random moments and started again on
/// the same database: every upload it answered with 2xx must be in its list afterwards.
/// </summary>
public abstract class CrashTests(ITestOutputHelper output)
{
    private const int Senders = 4;

    protected async Task Every_answered_upload_survives_repeated_kills(IReadOnlyDictionary<string, string> settings, int kills, Func<IScoreStore> openStore)
    {
        // Written to the output at the end, so the same delays can be drawn again; the timing of
        // the tasks still varies.
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var answered = new ConcurrentBag<(int List, string Name, int Points)>();
        // Runs on across rounds and is never reset, so each upload has a name of its own and a
        // repeated entry in a list can only be a duplicate.
        var next = 0;
        var sent = 0;
        using var server = new ServerProcess(settings);

        for (var round = 0; round < kills; round++)
        {
            await server.StartAsync();
            // Declared inside the loop, so each round's senders have a flag of their own.
            var killed = false;
            var senders = Enumerable.Range(0, Senders).Select(_ => Task.Run(async () =>
            {
                while (!Volatile.Read(ref killed))
                {
                    var n = Interlocked.Increment(ref next);
                    // The remainder plus one spreads uploads over lists 1 to ListCount: n = 1 goes
                    // to list 2, and n = ListCount to list 1.
                    var (list, name, points) = (n % HighscoreList.ListCount + 1, "k" + n.ToString(System.Globalization.CultureInfo.InvariantCulture), n);
                    try
                    {
                        Interlocked.Increment(ref sent);
                        var answer = await RawHttp.GetAsync(server.Port, GameClient.Upload(list, name, points));
                        Assert.Equal(200, answer.Status);
                        // Reached only after a 200 has been read in full. A failure before the
                        // kill is not caught by the filter below and fails the test.
                        answered.Add((list, name, points));
                    }
                    catch (Exception) when (Volatile.Read(ref killed))
                    {
                        // Cut off by the kill: never answered, so it may or may not have been stored.
                    }
                }
            })).ToList();

            await Task.Delay(random.Next(0, 300));
            // The flag must be set before the kill. The other way round, a sender could see its
            // connection break while the flag is still false, and the expected error would fail
            // the test.
            Volatile.Write(ref killed, true);
            server.Kill();
            // No sender may run on into the next round, and a failure inside one surfaces here.
            await Task.WhenAll(senders);
        }

        // The last kill must not keep the server from starting on its database either.
        await server.StartAsync();
        // The store is opened only after this, so the test reads the database with no server
        // running on it.
        server.Kill();

        var store = openStore();
        try
        {
            var kept = new HashSet<(int, string, int)>();
            for (var list = 1; list <= HighscoreList.ListCount; list++)
            {
                // The limit is higher than the number of uploads ever attempted, so no list is cut
                // short.
                foreach (var entry in await store.TopAsync(list, next + 1, CancellationToken.None))
                {
                    Assert.True(kept.Add((list, entry.Name, entry.Points)), $"{entry.Name} is twice in list {list}");
                }
            }

            // Checked in one direction only: entries that are stored but were never answered are
            // allowed.
            var lost = answered.Where(upload => !kept.Contains(upload)).ToList();
            output.WriteLine($"seed {seed}: {kills} kills, {sent} uploads sent, {answered.Count} answered 2xx, {kept.Count} stored, {lost.Count} answered but lost");
            // Without this, a run in which nothing was answered would pass. Fifty kills need at
            // least fifty answers in all.
            Assert.True(answered.Count >= kills, "too few uploads were answered to show anything");
            Assert.Empty(lost);
        }
        finally
        {
            (store as IDisposable)?.Dispose();
        }
    }
}

public sealed class SqliteCrashTests(ITestOutputHelper output) : CrashTests(output), IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("korvalin-crash-");

    [Fact]
    public Task Every_upload_answered_on_sqlite_survives_50_kills() =>
        Every_answered_upload_survives_repeated_kills(
            new Dictionary<string, string> { ["Korvalin__DataFolder"] = folder.FullName, ["ConnectionStrings__Postgres"] = "" },
            kills: 50,
            () => new SqliteScoreStore(Path.Combine(folder.FullName, StorageSetup.SqliteFile)));

    public void Dispose()
    {
        // Pooled connections keep the database file open after the store is disposed, which can
        // stop the folder from being deleted.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        folder.Delete(recursive: true);
    }
}

[Collection(PostgresCollection.Name)]
public sealed class PostgresCrashTests(PostgresCluster cluster, ITestOutputHelper output) : CrashTests(output)
{
    [Fact]
    public Task Every_upload_answered_on_postgresql_survives_50_kills()
    {
        // The server and the store opened afterwards must get the same connection string, or the
        // check would read another database.
        var database = cluster.NewDatabase();
        return Every_answered_upload_survives_repeated_kills(
            new Dictionary<string, string> { ["ConnectionStrings__Postgres"] = database },
            kills: 50,
            () => new PostgresScoreStore(NpgsqlDataSource.Create(database)));
    }
}
