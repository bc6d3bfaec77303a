/*
 * Runs the inherited store tests against PostgreSQL. xUnit creates a new instance for each test,
 * so each gets an empty database from the shared cluster, and Dispose closes the stores that test
 * opened.
 */
using Korvalin.Server.Storage;
using Npgsql;

namespace Korvalin.Server.Tests.Storage;

[Collection(PostgresCollection.Name)]
public sealed class PostgresScoreStoreTests(PostgresCluster cluster) : ScoreStoreTests, IDisposable
{
    /// <summary>
    /// Kept for the whole test, so a second OpenStore reaches the same data.
    /// </summary>
    private readonly string connectionString = cluster.NewDatabase();
    private readonly List<PostgresScoreStore> stores = [];

    public void Dispose() => stores.ForEach(s => s.Dispose());

    protected override IScoreStore OpenStore()
    {
        var store = new PostgresScoreStore(NpgsqlDataSource.Create(connectionString));
        stores.Add(store);
        return store;
    }

    protected override string FirstSchemaStep => PostgresMigrations.All[0].Sql;

    protected override async Task ExecuteAsync(string sql)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
