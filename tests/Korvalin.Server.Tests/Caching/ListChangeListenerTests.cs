/*
 * Runs the server on a PostgreSQL database of its own and checks the listener that turns database
 * notices into cache evictions. The test follows HearsAllChanges: true once listening, false when
 * the connection is killed, true after a new one is made. Only then does it send a notice by hand
 * and wait for the list to go.
 */
using System.Diagnostics;
using Korvalin.Server.Caching;
using Korvalin.Server.Storage;
using Korvalin.Server.Tests.Storage;
using Korvalin.Server.Tests.Support;
using Microsoft.Extensions.DependencyInjection;
using Npgsql;

namespace Korvalin.Server.Tests.Caching;

[Collection(PostgresCollection.Name)]
public sealed class ListChangeListenerTests(PostgresCluster cluster)
{
    [Fact]
    public async Task A_listener_whose_connection_is_killed_caches_briefly_then_listens_again_and_evicts_on_notice()
    {
        var database = cluster.NewDatabase();
        using var server = GameServer.OnKestrel(new Dictionary<string, string?> { ["ConnectionStrings:Postgres"] = database });
        _ = server.Port;
        var cache = server.Services.GetRequiredService<ListCache>();
        await WaitForAsync(() => cache.HearsAllChanges, "the listener never listened");

        await using var admin = new NpgsqlConnection(database);
        await admin.OpenAsync();
        // An idle session still shows its last statement, which is how the listener is found. The
        // view covers the whole cluster, so a listener on another database would be cut off too.
        await using (var kill = new NpgsqlCommand("SELECT pg_terminate_backend(pid) FROM pg_stat_activity WHERE query LIKE 'LISTEN%' AND pid <> pg_backend_pid();", admin))
        {
            await kill.ExecuteNonQueryAsync();
        }

        // The loss has to be seen first, or the next wait could be satisfied by the old
        // connection.
        await WaitForAsync(() => !cache.HearsAllChanges, "the lost connection went unnoticed");
        await WaitForAsync(() => cache.HearsAllChanges, "the listener did not listen again");

        cache.Offer(6, cache.Generation(6), "cached"u8.ToArray(), server.Clock.GetUtcNow());
        await using (var notify = new NpgsqlCommand($"SELECT pg_notify('{PostgresScoreStore.ChangeChannel}', '6');", admin))
        {
            await notify.ExecuteNonQueryAsync();
        }

        // A heard list does not expire with age, so waiting alone would not remove it.
        await WaitForAsync(() => !cache.TryGet(6, out _), "the notice did not evict the list");
    }

    /// <summary>
    /// Polls on real time, not the server's clock, and fails with the given message after 30
    /// seconds.
    /// </summary>
    private static async Task WaitForAsync(Func<bool> condition, string failure)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), failure);
            await Task.Delay(10);
        }
    }
}
