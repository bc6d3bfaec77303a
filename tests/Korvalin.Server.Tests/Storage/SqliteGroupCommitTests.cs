/*
 * Tests the SQLite store under many uploads at once and after a failed write. Both tests open a
 * real database file in a temporary folder, and the answers from AddAsync are compared with what
 * TopAsync finds afterwards. A second connection changes the schema behind the store to make a
 * write fail.
 */
using Korvalin.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Korvalin.Server.Tests.Storage;

/// <summary>Uploads arriving together share one commit on SQLite; each still gets its own answer.</summary>
public sealed class SqliteGroupCommitTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2026, 3, 7, 12, 0, 0, TimeSpan.Zero);
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("korvalin-group-");

    private string DatabasePath => Path.Combine(folder.FullName, "scores.db");

    public void Dispose()
    {
        // Pooled connections keep the file open after they are closed, so the pools are emptied
        // before the folder goes.
        SqliteConnection.ClearAllPools();
        folder.Delete(recursive: true);
    }

    [Fact]
    public async Task Concurrent_uploads_are_each_stored_once_and_repeats_among_them_are_told_apart()
    {
        using var store = new SqliteScoreStore(DatabasePath);
        await store.MigrateAsync(CancellationToken.None);

        // Every third upload is the same entry, 200 in all, and the other 400 each have a name of
        // their own. That makes 400 + 1 entries to store, and 199 uploads that must be answered
        // with false.
        var uploads = Enumerable.Range(0, 600).Select(i => i % 3 == 0
            ? new ScoreUpload(2, "Gleich", 500, "7.3.2026", Now, TimeSpan.FromMinutes(10))
            : new ScoreUpload(i % 9 + 1, "S" + i, i, "7.3.2026", Now, TimeSpan.FromMinutes(10)));
        var stored = await Task.WhenAll(uploads.Select(u => Task.Run(() => store.AddAsync(u, CancellationToken.None))));

        var kept = new List<StoredScore>();
        // The list numbers come from i % 9 + 1, so 1 to 9 covers them all.
        for (var list = 1; list <= 9; list++)
        {
            kept.AddRange(await store.TopAsync(list, 1000, CancellationToken.None));
        }

        Assert.Equal(400 + 1, stored.Count(s => s));
        Assert.Equal(400 + 1, kept.Count);
        Assert.Single(kept, k => k.Name == "Gleich");
    }

    [Fact]
    public async Task A_commit_that_fails_fails_its_uploads_and_the_next_ones_are_written_again()
    {
        using var store = new SqliteScoreStore(DatabasePath);
        await store.MigrateAsync(CancellationToken.None);

        // Without the scores table the insert fails with an SQLite error, which has to reach the
        // caller that waits for it.
        await ExecuteAsync("ALTER TABLE scores RENAME TO moved;");
        await Assert.ThrowsAsync<SqliteException>(() => store.AddAsync(new ScoreUpload(1, "Weg", 1, "7.3.2026", Now, TimeSpan.Zero), CancellationToken.None));
        await ExecuteAsync("ALTER TABLE moved RENAME TO scores;");
        // The same store is used again, so one failure must not stop later writes. "Weg" must not
        // turn up with them.
        var stored = await store.AddAsync(new ScoreUpload(1, "Da", 2, "7.3.2026", Now, TimeSpan.Zero), CancellationToken.None);

        Assert.True(stored);
        Assert.Equal([new StoredScore("Da", 2, "7.3.2026")], await store.TopAsync(1, 10, CancellationToken.None));
    }

    private async Task ExecuteAsync(string sql)
    {
        await using var connection = new SqliteConnection($"Data Source={DatabasePath}");
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync();
    }
}
