/*
 * Keeps score entries and banned names in one SQLite file and answers ranked queries over them.
 * AddAsync only queues an upload; a background task started by the constructor drains the queue in
 * batches, writes each batch in one transaction and then completes the callers' tasks. Migration,
 * hiding and banning write directly, and one semaphore keeps them and the batches from writing at
 * the same time. Reads skip that semaphore and open their own connection. On a new file
 * MigrateAsync has to run first, since it creates the tables the other calls use.
 */
using System.Globalization;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Korvalin.Server.Storage;

/// <summary>The online lists in one SQLite file, written ahead (WAL) and synced on every commit, uploads committed in groups.</summary>
public sealed class SqliteScoreStore : IScoreStore, IDisposable
{
    // An entry is shown unless it was hidden or its name is banned; lower() folds A to Z only, as NameKey does.
    private const string Shown = "hidden = 0 AND lower(name) NOT IN (SELECT name_key FROM banned_names)";

    // The most uploads one commit writes; the rest wait for the next.
    private const int MostPerCommit = 512;

    private readonly string connectionString;

    // SQLite takes one writer at a time; queueing them here spares the busy retries of the driver.
    private readonly SemaphoreSlim writer = new(1, 1);

    /// <summary>
    /// Unbounded, so TryWrite fails only once the channel is completed, which is how AddAsync
    /// notices that the store was disposed. SingleReader holds because WriteUploadsAsync alone
    /// reads, and it is started once per store.
    /// </summary>
    private readonly Channel<PendingUpload> uploads = Channel.CreateUnbounded<PendingUpload>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task uploadWriter;

    /// <summary>A store on the database file at <paramref name="path"/>, made when it is missing.</summary>
    public SqliteScoreStore(string path)
    {
        // Pooling makes it cheap for each method to open a connection of its own. The timeout is
        // in seconds and also bounds how long a command retries while another connection holds the
        // lock.
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        // Started last, because the loop opens its connections from connectionString.
        uploadWriter = Task.Run(WriteUploadsAsync);
    }

    /// <inheritdoc />
    public async Task MigrateAsync(CancellationToken cancellationToken)
    {
        // Taken before the try: a cancelled wait has not acquired the semaphore, so the finally
        // must not release it. The other writing methods keep the same order.
        await writer.WaitAsync(cancellationToken);
        try
        {
            await using var connection = await OpenAsync(cancellationToken);
            // Has to come before the transaction, since SQLite cannot switch to WAL inside one.
            // The mode is stored in the file, so later connections find it set.
            await ExecuteAsync(connection, null, "PRAGMA journal_mode=WAL;", cancellationToken);
            await ExecuteAsync(connection, null, "CREATE TABLE IF NOT EXISTS schema_migrations (version INTEGER PRIMARY KEY, applied_at INTEGER NOT NULL);", cancellationToken);
            // The steps are listed oldest first, so the last one carries the highest known
            // version.
            var known = SqliteMigrations.All[^1].Version;
            // One transaction spans the version check, the steps and their records, so a step that
            // fails rolls all of them back and the database keeps its old version.
            await using var transaction = (SqliteTransaction)await connection.BeginTransactionAsync(cancellationToken);
            await using var read = connection.CreateCommand();
            read.Transaction = transaction;
            // MAX over an empty table is NULL; COALESCE makes that 0, so a new database gets every
            // step.
            read.CommandText = "SELECT COALESCE(MAX(version), 0) FROM schema_migrations;";
            var current = Convert.ToInt32(await read.ExecuteScalarAsync(cancellationToken), CultureInfo.InvariantCulture);
            if (current > known)
            {
                throw new SchemaTooNewException(current, known);
            }

            // At version 1 with steps 1 and 2 known, only step 2 runs and is recorded. At version
            // 2 nothing is left to do, so the method can be called at every start.
            foreach (var migration in SqliteMigrations.All.Where(m => m.Version > current))
            {
                await ExecuteAsync(connection, transaction, migration.Sql, cancellationToken);
                await using var record = connection.CreateCommand();
                record.Transaction = transaction;
                record.CommandText = "INSERT INTO schema_migrations (version, applied_at) VALUES ($version, $at);";
                record.Parameters.AddWithValue("$version", migration.Version);
                record.Parameters.AddWithValue("$at", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
                await record.ExecuteNonQueryAsync(cancellationToken);
            }

            await transaction.CommitAsync(cancellationToken);
        }
        finally
        {
            writer.Release();
        }
    }

    /// <inheritdoc />
    /// <remarks>
    /// Uploads that arrive together are written by one writer in one transaction, with one sync of the disk for
    /// all of them; each is answered only once that transaction is committed.
    /// </remarks>
    public Task<bool> AddAsync(ScoreUpload upload, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(upload);
        // Without RunContinuationsAsynchronously a caller's code could run inside TrySetResult on
        // the writer loop and hold up the rest of the batch.
        var pending = new PendingUpload(upload, new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously));
        if (!uploads.Writer.TryWrite(pending))
        {
            throw new ObjectDisposedException(nameof(SqliteScoreStore));
        }

        // Cancelling ends only the caller's wait; the upload stays in the queue and may still be
        // stored. The result is true for an inserted row and false for a duplicate.
        return pending.Stored.Task.WaitAsync(cancellationToken);
    }

    /// <summary>
    /// Ends when Dispose completes the channel: WaitToReadAsync returns false only after the queue
    /// is empty, so uploads queued before that are still taken.
    /// </summary>
    private async Task WriteUploadsAsync()
    {
        var batch = new List<PendingUpload>(MostPerCommit);
        while (await uploads.Reader.WaitToReadAsync())
        {
            // Takes what is queued now without waiting for more, so a lone upload is committed at
            // once, while 600 waiting uploads become a batch of 512 and one of 88.
            while (batch.Count < MostPerCommit && uploads.Reader.TryRead(out var pending))
            {
                batch.Add(pending);
            }

            try
            {
                var stored = await WriteBatchAsync(batch);
                // WriteBatchAsync has committed by now, and its flags line up with the batch by
                // index.
                for (var i = 0; i < batch.Count; i++)
                {
                    batch[i].Stored.TrySetResult(stored[i]);
                }
            }
            catch (Exception e)
            {
                // Whatever kept the batch from its commit is each waiting upload's failure; the writer goes on.
                foreach (var pending in batch)
                {
                    pending.Stored.TrySetException(e);
                }
            }

            // Needed after success and failure alike, or answered uploads would be written again
            // with the next batch.
            batch.Clear();
        }
    }

    /// <summary>
    /// Returns one flag per upload, at the same index: true when it was inserted, false when it was
    /// a duplicate. An exception before the commit rolls back the whole batch when the transaction
    /// is disposed, so no part of it stays.
    /// </summary>
    private async Task<bool[]> WriteBatchAsync(List<PendingUpload> batch)
    {
        await writer.WaitAsync();
        try
        {
            // No caller's token is used here, because a batch serves many callers and one of them
            // giving up must not fail the others.
            await using var connection = await OpenAsync(CancellationToken.None);
            await using var transaction = (SqliteTransaction)await connection.BeginTransactionAsync();
            // Both commands are set up once, and the loop changes only their parameter values.
            // Names are compared exactly here, so "Ann" and "ann" are not duplicates of each
            // other, although they share a key for bans and searches.
            await using var seen = connection.CreateCommand();
            seen.Transaction = transaction;
            seen.CommandText = "SELECT 1 FROM scores WHERE list = $list AND name = $name AND points = $points AND created_at >= $since LIMIT 1;";
            var seenList = seen.Parameters.Add("$list", SqliteType.Integer);
            var seenName = seen.Parameters.Add("$name", SqliteType.Text);
            var seenPoints = seen.Parameters.Add("$points", SqliteType.Integer);
            var seenSince = seen.Parameters.Add("$since", SqliteType.Integer);
            await using var insert = connection.CreateCommand();
            insert.Transaction = transaction;
            insert.CommandText = "INSERT INTO scores (list, name, points, date, created_at) VALUES ($list, $name, $points, $date, $at);";
            var list = insert.Parameters.Add("$list", SqliteType.Integer);
            var name = insert.Parameters.Add("$name", SqliteType.Text);
            var points = insert.Parameters.Add("$points", SqliteType.Integer);
            var date = insert.Parameters.Add("$date", SqliteType.Text);
            var at = insert.Parameters.Add("$at", SqliteType.Integer);

            // In upload order, so that an upload repeated within one batch finds its first copy already written.
            var stored = new bool[batch.Count];
            for (var i = 0; i < batch.Count; i++)
            {
                var upload = batch[i].Upload;
                seenList.Value = upload.List;
                seenName.Value = upload.Name;
                seenPoints.Value = upload.Points;
                // With At 12:00 and a window of 10 minutes, an equal entry from exactly 11:50
                // still counts as a duplicate. There is no upper bound, so a row with a later time
                // counts too.
                seenSince.Value = (upload.At - upload.DuplicateWindow).ToUnixTimeMilliseconds();
                // The query gives 1 or no row, and null means no row. Skipping leaves this
                // upload's flag false.
                if (await seen.ExecuteScalarAsync() is not null)
                {
                    continue;
                }

                list.Value = upload.List;
                name.Value = upload.Name;
                points.Value = upload.Points;
                date.Value = upload.Date;
                at.Value = upload.At.ToUnixTimeMilliseconds();
                await insert.ExecuteNonQueryAsync();
                stored[i] = true;
            }

            await transaction.CommitAsync();
            return stored;
        }
        finally
        {
            writer.Release();
        }
    }

    /// <inheritdoc />
    public async Task<IReadOnlyList<StoredScore>> TopAsync(int list, int count, CancellationToken cancellationToken)
    {
        // The top is the page at offset 0, so it shares the order, the filter and the argument
        // checks of PageAsync and only drops the rank.
        var page = await PageAsync(list, 0, count, cancellationToken);
        return [.. page.Select(e => new StoredScore(e.Name, e.Points, e.Date))];
    }

    /// <inheritdoc />
    public async Task<IReadOnlyList<RankedScore>> PageAsync(int list, int offset, int count, CancellationToken cancellationToken)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        // SQLite takes a negative LIMIT as no limit, so a negative count would return the whole
        // list.
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = connection.CreateCommand();
        // Among equal points the lower id, stored earlier, comes first. As ids are unique the
        // order is complete, so pages of an unchanged list neither overlap nor leave gaps.
        command.CommandText = $"SELECT name, points, date FROM scores WHERE list = $list AND {Shown} ORDER BY points DESC, id ASC LIMIT $count OFFSET $offset;";
        command.Parameters.AddWithValue("$list", list);
        command.Parameters.AddWithValue("$count", count);
        command.Parameters.AddWithValue("$offset", offset);
        // Caps only the memory reserved up front; a larger count still works, as the list grows.
        var entries = new List<RankedScore>(Math.Min(count, 1000));
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        while (await reader.ReadAsync(cancellationToken))
        {
            // Count is read before the entry is added, so with offset 20 the first row gets rank
            // 21 and the next 22.
            entries.Add(new RankedScore(offset + entries.Count + 1, reader.GetString(0), reader.GetInt32(1), reader.GetString(2)));
        }

        return entries;
    }

    /// <inheritdoc />
    public async Task<int> CountAsync(int list, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = connection.CreateCommand();
        // The same filter as in PageAsync, so that the total matches the entries that can be paged
        // through.
        command.CommandText = $"SELECT COUNT(*) FROM scores WHERE list = $list AND {Shown};";
        command.Parameters.AddWithValue("$list", list);
        return Convert.ToInt32(await command.ExecuteScalarAsync(cancellationToken), CultureInfo.InvariantCulture);
    }

    /// <inheritdoc />
    public async Task<RankedScore?> FindAsync(int list, string name, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(name);
        await using var connection = await OpenAsync(cancellationToken);

        // One read transaction, so that the entry and the count of those above it come from the same moment.
        await using var transaction = (SqliteTransaction)await connection.BeginTransactionAsync(cancellationToken);
        await using var best = connection.CreateCommand();
        best.Transaction = transaction;
        // Finds the name's best shown entry, the oldest among equal points, whatever the case of
        // its letters A to Z. A name that is banned or has only hidden entries gives null.
        best.CommandText = $"SELECT id, name, points, date FROM scores WHERE list = $list AND lower(name) = $key AND {Shown} ORDER BY points DESC, id ASC LIMIT 1;";
        best.Parameters.AddWithValue("$list", list);
        best.Parameters.AddWithValue("$key", NameKey.Of(name));
        long id;
        string found, date;
        int points;
        await using (var reader = await best.ExecuteReaderAsync(cancellationToken))
        {
            if (!await reader.ReadAsync(cancellationToken))
            {
                return null;
            }

            (id, found, points, date) = (reader.GetInt64(0), reader.GetString(1), reader.GetInt32(2), reader.GetString(3));
        }

        await using var above = connection.CreateCommand();
        above.Transaction = transaction;
        // Counts the shown rows that PageAsync would put before this one, so the condition must
        // follow its ORDER BY. With points 50, 40, 40 and ids 1, 2, 3, the row with id 3 has two
        // above it and gets rank 3.
        above.CommandText = $"SELECT COUNT(*) FROM scores WHERE list = $list AND (points > $points OR (points = $points AND id < $id)) AND {Shown};";
        above.Parameters.AddWithValue("$list", list);
        above.Parameters.AddWithValue("$points", points);
        above.Parameters.AddWithValue("$id", id);
        var rank = Convert.ToInt32(await above.ExecuteScalarAsync(cancellationToken), CultureInfo.InvariantCulture) + 1;
        return new RankedScore(rank, found, points, date);
    }

    /// <inheritdoc />
    public async Task<int> SetHiddenAsync(int list, string name, int points, bool hidden, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(name);
        await writer.WaitAsync(cancellationToken);
        try
        {
            await using var connection = await OpenAsync(cancellationToken);
            await using var command = connection.CreateCommand();
            // Rows already in the wanted state are left out, so the result counts real changes and
            // a repeated call returns 0. The name must match exactly, and all its entries with
            // these points in the list change together.
            command.CommandText = "UPDATE scores SET hidden = $hidden WHERE list = $list AND name = $name AND points = $points AND hidden <> $hidden;";
            command.Parameters.AddWithValue("$hidden", hidden ? 1 : 0);
            command.Parameters.AddWithValue("$list", list);
            command.Parameters.AddWithValue("$name", name);
            command.Parameters.AddWithValue("$points", points);
            return await command.ExecuteNonQueryAsync(cancellationToken);
        }
        finally
        {
            writer.Release();
        }
    }

    /// <inheritdoc />
    public async Task<bool> SetBannedAsync(string name, bool banned, DateTimeOffset at, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(name);
        await writer.WaitAsync(cancellationToken);
        try
        {
            await using var connection = await OpenAsync(cancellationToken);
            await using var command = connection.CreateCommand();
            // Banning a key that is already there keeps the first name and time and changes no
            // row; so does lifting a ban that does not exist. Both then return false.
            command.CommandText = banned
                ? "INSERT INTO banned_names (name_key, name, banned_at) VALUES ($key, $name, $at) ON CONFLICT (name_key) DO NOTHING;"
                : "DELETE FROM banned_names WHERE name_key = $key;";
            // The delete uses only $key; the other two values serve the insert. No score row is
            // touched: a ban works through the Shown filter, so lifting it brings the entries
            // back.
            command.Parameters.AddWithValue("$key", NameKey.Of(name));
            command.Parameters.AddWithValue("$name", name);
            command.Parameters.AddWithValue("$at", at.ToUnixTimeMilliseconds());
            return await command.ExecuteNonQueryAsync(cancellationToken) > 0;
        }
        finally
        {
            writer.Release();
        }
    }

    /// <inheritdoc />
    public async Task<IReadOnlyList<string>> BannedNamesAsync(CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM banned_names ORDER BY name_key;";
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
            await using var connection = await OpenAsync(cancellationToken);
            await using var command = connection.CreateCommand();
            // Reading this table makes a file that opens but was never migrated count as
            // unreachable. Only SQLite errors become false; a cancellation still reaches the
            // caller.
            command.CommandText = "SELECT COUNT(*) FROM schema_migrations;";
            await command.ExecuteScalarAsync(cancellationToken);
            return true;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    /// <summary>Writes the uploads still queued, then lets go of the write queue.</summary>
    public void Dispose()
    {
        // The order matters: completing the channel makes AddAsync refuse new uploads and lets the
        // loop end, and the semaphore goes last because the batches still being written need it.
        // The wait is bounded, so a stuck write cannot block shutdown forever.
        uploads.Writer.TryComplete();
        uploadWriter.Wait(TimeSpan.FromSeconds(30));
        writer.Dispose();
    }

    /// <summary>
    /// The caller owns the connection and must dispose it. The synchronous setting belongs to the
    /// connection, not to the file, so it is set on each open.
    /// </summary>
    private async Task<SqliteConnection> OpenAsync(CancellationToken cancellationToken)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancellationToken);

        // An answered upload must survive a crash of the machine, not only of the process.
        await ExecuteAsync(connection, null, "PRAGMA synchronous=FULL;", cancellationToken);
        return connection;
    }

    /// <summary>
    /// Inside an open transaction the caller must pass it, as the driver rejects a command without
    /// it; null is for connections that have none. The text may hold several statements, as the
    /// migration steps do.
    /// </summary>
    private static async Task ExecuteAsync(SqliteConnection connection, SqliteTransaction? transaction, string sql, CancellationToken cancellationToken)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync(cancellationToken);
    }

    /// <summary>
    /// Ties a queued upload to the task its caller awaits, which the writer loop completes with the
    /// flag or the batch's exception.
    /// </summary>
    private sealed record PendingUpload(ScoreUpload Upload, TaskCompletionSource<bool> Stored);
}
