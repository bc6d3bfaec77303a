/*
 * Keeps scores, name bans and the schema version in PostgreSQL through plain SQL with positional
 * parameters. Each method that writes opens one transaction for its whole work, so a failure or an
 * early return before the commit leaves nothing behind. Changes to scores or bans are announced
 * from inside that transaction, while reads run as single commands straight on the data source and
 * share one filter for what is shown. MigrateAsync has to succeed before the other methods are
 * used, since it creates the tables and columns they name.
 */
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

    // An entry is shown unless it was hidden or its name is banned; lower() under "C" folds A to Z only, as NameKey does.
    private const string Shown = "NOT hidden AND lower(name COLLATE \"C\") NOT IN (SELECT name_key FROM banned_names)";

    /// <summary>The channel on which every stored upload names its list, so that all instances evict it.</summary>
    public const string ChangeChannel = "korvalin_lists";

    /// <summary>The list number announced on <see cref="ChangeChannel"/> when a change may touch every list.</summary>
    public const int EveryList = 0;

    /// <inheritdoc />
    public async Task MigrateAsync(CancellationToken cancellationToken)
    {
        await using var connection = await dataSource.OpenConnectionAsync(cancellationToken);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        // The lock belongs to the transaction and is released when that ends. A second instance
        // waits here, and its version read below then sees the steps the first one committed, so
        // it does not run them again.
        await using (var lockCommand = new NpgsqlCommand("SELECT pg_advisory_xact_lock($1);", connection, transaction))
        {
            lockCommand.Parameters.AddWithValue(MigrationLock);
            await lockCommand.ExecuteNonQueryAsync(cancellationToken);
        }

        // Must come before the version read, which would fail on a new database without this
        // table.
        await using (var table = new NpgsqlCommand("CREATE TABLE IF NOT EXISTS schema_migrations (version integer PRIMARY KEY, applied_at bigint NOT NULL);", connection, transaction))
        {
            await table.ExecuteNonQueryAsync(cancellationToken);
        }

        int current;
        // MAX over an empty table is NULL; COALESCE turns it into 0, so the cast below gets an
        // integer and a new database takes every step.
        await using (var read = new NpgsqlCommand("SELECT COALESCE(MAX(version), 0) FROM schema_migrations;", connection, transaction))
        {
            current = (int)(await read.ExecuteScalarAsync(cancellationToken))!;
        }

        // The last entry counts as the newest, which holds only while the steps stay in ascending
        // order of version.
        var known = PostgresMigrations.All[^1].Version;
        if (current > known)
        {
            // Thrown before any step runs, so a server older than the schema leaves the database
            // as it found it.
            throw new SchemaTooNewException(current, known);
        }

        // With version 1 recorded, only step 2 runs. The steps and their records share the
        // transaction: if a later step fails, the earlier ones are undone too and the next start
        // begins from the same version.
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
            // The lock key is the list number with a hash of the name, so uploads of different
            // names seldom wait for each other. Two names with the same hash merely take turns. It
            // is held until the commit, so the next holder's check finds the row stored here.
            lockCommand.Parameters.AddWithValue(upload.List);
            lockCommand.Parameters.AddWithValue(upload.Name);
            await lockCommand.ExecuteNonQueryAsync(cancellationToken);
        }

        // The name is compared exactly, case included, unlike in bans and lookups. Hidden entries
        // count as seen as well, so uploading a hidden score again within the window does not
        // bring it back.
        await using (var seen = new NpgsqlCommand("SELECT 1 FROM scores WHERE list = $1 AND name = $2 AND points = $3 AND created_at >= $4 LIMIT 1;", connection, transaction))
        {
            seen.Parameters.AddWithValue(upload.List);
            seen.Parameters.AddWithValue(upload.Name);
            seen.Parameters.AddWithValue(upload.Points);
            // The bound is inclusive: an upload at 1,000,000 ms with a window of 600 s matches
            // rows created at 400,000 ms or later.
            seen.Parameters.AddWithValue((upload.At - upload.DuplicateWindow).ToUnixTimeMilliseconds());
            // The scalar is null only when no row matched, as the query selects a constant.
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
            // Taken from the upload's own time, the same one the window above is reckoned from, so
            // that later checks compare like with like.
            insert.Parameters.AddWithValue(upload.At.ToUnixTimeMilliseconds());
            await insert.ExecuteNonQueryAsync(cancellationToken);
        }

        await AnnounceAsync(connection, transaction, upload.List, cancellationToken);
        await transaction.CommitAsync(cancellationToken);
        return true;
    }

    // Sent with the commit, never without it: every listening instance then evicts the list.
    private static async Task AnnounceAsync(NpgsqlConnection connection, NpgsqlTransaction transaction, int list, CancellationToken cancellationToken)
    {
        // PostgreSQL delivers a notification only when its transaction commits, so listeners that
        // read the list on hearing it find the change. The payload has to be text, hence the
        // number is formatted independently of culture.
        await using var notify = new NpgsqlCommand("SELECT pg_notify($1, $2);", connection, transaction);
        notify.Parameters.AddWithValue(ChangeChannel);
        notify.Parameters.AddWithValue(list.ToString(System.Globalization.CultureInfo.InvariantCulture));
        await notify.ExecuteNonQueryAsync(cancellationToken);
    }

    /// <inheritdoc />
    public async Task<IReadOnlyList<StoredScore>> TopAsync(int list, int count, CancellationToken cancellationToken)
    {
        // Shares the page query from offset 0, so that both agree on filter and order; only the
        // place is dropped.
        var page = await PageAsync(list, 0, count, cancellationToken);
        return [.. page.Select(e => new StoredScore(e.Name, e.Points, e.Date))];
    }

    /// <inheritdoc />
    public async Task<IReadOnlyList<RankedScore>> PageAsync(int list, int offset, int count, CancellationToken cancellationToken)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        // The id settles ties in points. Without it rows of equal points could change order
        // between calls, and a page might repeat or miss an entry.
        await using var command = dataSource.CreateCommand($"SELECT name, points, date FROM scores WHERE list = $1 AND {Shown} ORDER BY points DESC, id ASC LIMIT $2 OFFSET $3;");
        command.Parameters.AddWithValue(list);
        command.Parameters.AddWithValue(count);
        command.Parameters.AddWithValue(offset);
        // Only the initial capacity is capped, so a huge count reserves little memory; the list
        // still grows to whatever the query returns.
        var entries = new List<RankedScore>(Math.Min(count, 1000));
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        while (await reader.ReadAsync(cancellationToken))
        {
            // The count is read before the entry is added: at offset 20 the first row gets 20 + 0
            // + 1 = 21. An offset past the end gives an empty list.
            entries.Add(new RankedScore(offset + entries.Count + 1, reader.GetString(0), reader.GetInt32(1), reader.GetString(2)));
        }

        return entries;
    }

    /// <inheritdoc />
    public async Task<int> CountAsync(int list, CancellationToken cancellationToken)
    {
        await using var command = dataSource.CreateCommand($"SELECT COUNT(*) FROM scores WHERE list = $1 AND {Shown};");
        command.Parameters.AddWithValue(list);
        // COUNT(*) arrives as a boxed bigint, which must be unboxed as long before it can be
        // narrowed to int.
        return (int)(long)(await command.ExecuteScalarAsync(cancellationToken))!;
    }

    /// <inheritdoc />
    public async Task<RankedScore?> FindAsync(int list, string name, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(name);

        // One statement, so that the entry and the count of those above it come from the same moment.
        await using var command = dataSource.CreateCommand($"""
            WITH best AS (
                SELECT id, name, points, date FROM scores
                WHERE list = $1 AND lower(name COLLATE "C") = $2 AND {Shown}
                ORDER BY points DESC, id ASC LIMIT 1)
            SELECT best.name, best.points, best.date,
                (SELECT COUNT(*) FROM scores WHERE list = $1 AND (points > best.points OR (points = best.points AND id < best.id)) AND {Shown})
            FROM best;
            """);
        command.Parameters.AddWithValue(list);
        // The key is folded here just as lower() folds the column, and that expression is the one
        // the scores_name index is built on; changing either side alone would lose matches.
        command.Parameters.AddWithValue(NameKey.Of(name));
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        // No row means the name has no shown entry on this list, which includes a banned name and
        // one whose entries are all hidden.
        if (!await reader.ReadAsync(cancellationToken))
        {
            return null;
        }

        // The fourth column counts the shown entries ahead, equal points with a lower id included,
        // so three ahead give place 4, the same place PageAsync would give.
        return new RankedScore((int)reader.GetInt64(3) + 1, reader.GetString(0), reader.GetInt32(1), reader.GetString(2));
    }

    /// <inheritdoc />
    public async Task<int> SetHiddenAsync(int list, string name, int points, bool hidden, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(name);
        await using var connection = await dataSource.OpenConnectionAsync(cancellationToken);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        int changed;
        // Rows already in the wanted state are left out by the last condition, so repeating a call
        // returns 0 and announces nothing.
        await using (var command = new NpgsqlCommand("UPDATE scores SET hidden = $1 WHERE list = $2 AND name = $3 AND points = $4 AND hidden <> $1;", connection, transaction))
        {
            command.Parameters.AddWithValue(hidden);
            command.Parameters.AddWithValue(list);
            command.Parameters.AddWithValue(name);
            command.Parameters.AddWithValue(points);
            changed = await command.ExecuteNonQueryAsync(cancellationToken);
        }

        if (changed > 0)
        {
            await AnnounceAsync(connection, transaction, list, cancellationToken);
        }

        await transaction.CommitAsync(cancellationToken);
        return changed;
    }

    /// <inheritdoc />
    public async Task<bool> SetBannedAsync(string name, bool banned, DateTimeOffset at, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(name);
        await using var connection = await dataSource.OpenConnectionAsync(cancellationToken);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        bool changed;
        await using (var command = banned
            ? new NpgsqlCommand("INSERT INTO banned_names (name_key, name, banned_at) VALUES ($1, $2, $3) ON CONFLICT (name_key) DO NOTHING;", connection, transaction)
            : new NpgsqlCommand("DELETE FROM banned_names WHERE name_key = $1;", connection, transaction))
        {
            // Both statements take the key as $1; only the insert has $2 and $3, and parameters
            // are matched by the order they are added.
            command.Parameters.AddWithValue(NameKey.Of(name));
            if (banned)
            {
                command.Parameters.AddWithValue(name);
                command.Parameters.AddWithValue(at.ToUnixTimeMilliseconds());
            }

            // Banning "Anna" and then "ANNA" meets the same key "anna": the second insert affects
            // no row, the answer is false and the first spelling stays.
            changed = await command.ExecuteNonQueryAsync(cancellationToken) > 0;
        }

        // A name may stand on any list.
        if (changed)
        {
            await AnnounceAsync(connection, transaction, EveryList, cancellationToken);
        }

        await transaction.CommitAsync(cancellationToken);
        return changed;
    }

    /// <inheritdoc />
    public async Task<IReadOnlyList<string>> BannedNamesAsync(CancellationToken cancellationToken)
    {
        // Sorting the key under "C" gives an order that does not depend on the database's own
        // collation or on the case of A to Z.
        await using var command = dataSource.CreateCommand("SELECT name FROM banned_names ORDER BY name_key COLLATE \"C\";");
        var names = new List<string>();
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        while (await reader.ReadAsync(cancellationToken))
        {
            names.Add(reader.GetString(0));
        }

        return names;
    }

    /// <inheritdoc />
    public async Task<bool> IsReachableAsync(CancellationToken cancellationToken)
    {
        try
        {
            // Reading a table of the schema rather than a bare constant means that a database
            // which was never migrated also counts as unreachable.
            await using var command = dataSource.CreateCommand("SELECT COUNT(*) FROM schema_migrations;");
            await command.ExecuteScalarAsync(cancellationToken);
            return true;
        }
        catch (NpgsqlException)
        {
            // Server errors such as a missing table derive from NpgsqlException and end here too;
            // a cancellation does not and reaches the caller.
            return false;
        }
    }

    /// <summary>Closes the data source and its pooled connections.</summary>
    public ValueTask DisposeAsync() => dataSource.DisposeAsync();

    /// <summary>Closes the data source and its pooled connections.</summary>
    public void Dispose() => dataSource.Dispose();
}
