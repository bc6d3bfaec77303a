/*
 * Runs the inherited store tests on an SQLite file, with one check that only SQLite needs. xUnit
 * creates a new instance for each test, so each has its own folder, and the stores a test opens
 * share the file in it.
 */
using Korvalin.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Korvalin.Server.Tests.Storage;

public sealed class SqliteScoreStoreTests : ScoreStoreTests, IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("korvalin-sqlite-");
    private readonly List<SqliteScoreStore> stores = [];

    private string DatabasePath => Path.Combine(folder.FullName, "scores.db");

    public void Dispose()
    {
        // Stores are closed first, then the pooled connections, and only then is the folder
        // deleted, as nothing may still hold the file.
        stores.ForEach(s => s.Dispose());
        SqliteConnection.ClearAllPools();
        folder.Delete(recursive: true);
    }

    protected override IScoreStore OpenStore()
    {
        var store = new SqliteScoreStore(DatabasePath);
        stores.Add(store);
        return store;
    }

    protected override string FirstSchemaStep => SqliteMigrations.All[0].Sql;

    protected override async Task ExecuteAsync(string sql)
    {
        await using var connection = new SqliteConnection($"Data Source={DatabasePath}");
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync();
    }

    [Fact]
    public async Task The_database_is_written_ahead()
    {
        await OpenStore().MigrateAsync(CancellationToken.None);
        await using var connection = new SqliteConnection($"Data Source={DatabasePath}");
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode;";

        // SQLite records write-ahead mode in the file itself, so a connection that never set it
        // sees it too.
        Assert.Equal("wal", await command.ExecuteScalarAsync());
    }
}
