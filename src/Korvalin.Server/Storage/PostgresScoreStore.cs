using Npgsql;

namespace Korvalin.Server.Storage;

/// <summary>
/// The online lists in PostgreSQL, so that several server instances can share one database. The store owns the
/// data source it is given.
/// </summary>
public sealed class PostgresScoreStore(NpgsqlDataSource dataSource) : IScoreStore, IAsyncDisposable, IDisposable
{
    // Any fixed number: every instance takes this lock while it upgrades the schema, so only one does.
    private const long MigrationLock = 0x4B6F7276616C;

    /// <summary>The channel on which every stored upload names its list, so that all instances evict it.</summary>
    public const string ChangeChannel = "korvalin_lists";

    /// <inheritdoc />
    public async Task MigrateAsync(CancellationToken cancellationToken)
    {
        await using var connection = await dataSource.OpenConnectionAsync(cancellationToken);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        await using (var lockCommand = new NpgsqlCommand("SELECT pg_advisory_xact_lock($1);", connection, transaction))
        {
            lockCommand.Parameters.AddWithValue(MigrationLock);
            await lockCommand.ExecuteNonQueryAsync(cancellationToken);
        }

        await using (var table = new NpgsqlCommand("CREATE TABLE IF NOT EXISTS schema_migrations (version integer PRIMARY KEY, applied_at bigint NOT NULL);", connection, transaction))
        {
            await table.ExecuteNonQueryAsync(cancellationToken);
        }

        int current;
        await using (var read = new NpgsqlCommand("SELECT COALESCE(MAX(version), 0) FROM schema_migrations;", connection, transaction))
        {
            current = (int)(await read.ExecuteScalarAsync(cancellationToken))!;
        }

        var known = PostgresMigrations.All[^1].Version;
        if (current > known)
        {
            throw new SchemaTooNewException(current, known);
        }

        foreach (var migration in PostgresMigrations.All.Where(m => m.Version > current))
        {
            await using var step = new NpgsqlCommand(migration.Sql, connection, transaction);
            await step.ExecuteNonQueryAsync(cancellationToken);
            await using var record = new NpgsqlCommand("INSERT INTO schema_migrations (version, applied_at) VALUES ($1, $2);", connection, transaction);
            record.Parameters.AddWithValue(migration.Version);
            record.Parameters.AddWithValue(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
            await record.ExecuteNonQueryAsync(cancellationToken);
        }

        await transaction.CommitAsync(cancellationToken);
    }

    /// <inheritdoc />
    public async Task<bool> AddAsync(ScoreUpload upload, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(upload);
        await using var connection = await dataSource.OpenConnectionAsync(cancellationToken);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);

        // Two instances taking the same upload at once must not both find it new.
        await using (var lockCommand = new NpgsqlCommand("SELECT pg_advisory_xact_lock($1, hashtext($2));", connection, transaction))
        {
            lockCommand.Parameters.AddWithValue(upload.List);
            lockCommand.Parameters.AddWithValue(upload.Name);
            await lockCommand.ExecuteNonQueryAsync(cancellationToken);
        }

        await using (var seen = new NpgsqlCommand("SELECT 1 FROM scores WHERE list = $1 AND name = $2 AND points = $3 AND created_at >= $4 LIMIT 1;", connection, transaction))
        {
            seen.Parameters.AddWithValue(upload.List);
            seen.Parameters.AddWithValue(upload.Name);
            seen.Parameters.AddWithValue(upload.Points);
            seen.Parameters.AddWithValue((upload.At - upload.DuplicateWindow).ToUnixTimeMilliseconds());
            if (await seen.ExecuteScalarAsync(cancellationToken) is not null)
            {
                return false;
            }
        }

        await using (var insert = new NpgsqlCommand("INSERT INTO scores (list, name, points, date, created_at) VALUES ($1, $2, $3, $4, $5);", connection, transaction))
        {
            insert.Parameters.AddWithValue(upload.List);
            insert.Parameters.AddWithValue(upload.Name);
            insert.Parameters.AddWithValue(upload.Points);
            insert.Parameters.AddWithValue(upload.Date);
            insert.Parameters.AddWithValue(upload.At.ToUnixTimeMilliseconds());
            await insert.ExecuteNonQueryAsync(cancellationToken);
        }

        // Sent with the commit, never without it: every listening instance then evicts the list.
        await using (var notify = new NpgsqlCommand("SELECT pg_notify($1, $2);", connection, transaction))
        {
            notify.Parameters.AddWithValue(ChangeChannel);
            notify.Parameters.AddWithValue(upload.List.ToString(System.Globalization.CultureInfo.InvariantCulture));
            await notify.ExecuteNonQueryAsync(cancellationToken);
        }

        await transaction.CommitAsync(cancellationToken);
        return true;
    }

    /// <inheritdoc />
    public async Task<IReadOnlyList<StoredScore>> TopAsync(int list, int count, CancellationToken cancellationToken)
    {
        await using var command = dataSource.CreateCommand("SELECT name, points, date FROM scores WHERE list = $1 ORDER BY points DESC, id ASC LIMIT $2;");
        command.Parameters.AddWithValue(list);
        command.Parameters.AddWithValue(count);
        var entries = new List<StoredScore>(count);
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        while (await reader.ReadAsync(cancellationToken))
        {
            entries.Add(new StoredScore(reader.GetString(0), reader.GetInt32(1), reader.GetString(2)));
        }

        return entries;
    }

    /// <inheritdoc />
    public async Task<bool> IsReachableAsync(CancellationToken cancellationToken)
    {
        try
        {
            await using var command = dataSource.CreateCommand("SELECT COUNT(*) FROM schema_migrations;");
            await command.ExecuteScalarAsync(cancellationToken);
            return true;
        }
        catch (NpgsqlException)
        {
            return false;
        }
    }

    /// <summary>Closes the data source and its pooled connections.</summary>
    public ValueTask DisposeAsync() => dataSource.DisposeAsync();

    /// <summary>Closes the data source and its pooled connections.</summary>
    public void Dispose() => dataSource.Dispose();
}
