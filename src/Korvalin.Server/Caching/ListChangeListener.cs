using System.Globalization;
using System.Net.Sockets;
using Korvalin.Server.Storage;
using Npgsql;

namespace Korvalin.Server.Caching;

/// <summary>
/// Listens on PostgreSQL for the lists changed by any instance sharing the database and evicts them here. While
/// the connection is lost the cache keeps bodies only briefly, and the listener connects again.
/// </summary>
public sealed partial class ListChangeListener(string connectionString, ListCache cache, TimeProvider time, ILogger<ListChangeListener> log)
    : BackgroundService
{
    /// <summary>How long the listener waits before it connects again after losing the database.</summary>
    public static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(1);

    /// <inheritdoc />
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        var connection = new NpgsqlConnectionStringBuilder(connectionString)
        {
            // A connection that died without a word is noticed by its keepalive, not only at the next notice.
            KeepAlive = 5,
            Pooling = false,
        }.ConnectionString;

        while (!stoppingToken.IsCancellationRequested)
        {
            try
            {
                await ListenAsync(connection, stoppingToken);
            }
            catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested)
            {
                break;
            }
            catch (Exception e) when (e is NpgsqlException or IOException or SocketException or TimeoutException or InvalidOperationException)
            {
                cache.HearsAllChanges = false;
                LogLost(log, e.Message, RetryDelay.TotalSeconds);
            }

            try
            {
                await Task.Delay(RetryDelay, time, stoppingToken);
            }
            catch (OperationCanceledException)
            {
                break;
            }
        }

        cache.HearsAllChanges = false;
    }

    private async Task ListenAsync(string connectionText, CancellationToken stoppingToken)
    {
        await using var connection = new NpgsqlConnection(connectionText);
        connection.Notification += (_, notice) =>
        {
            if (!int.TryParse(notice.Payload, NumberStyles.None, CultureInfo.InvariantCulture, out var list))
            {
                return;
            }

            if (list == PostgresScoreStore.EveryList)
            {
                cache.EvictAll();
            }
            else
            {
                cache.Evict(list);
            }
        };
        await connection.OpenAsync(stoppingToken);
        await using (var listen = new NpgsqlCommand("LISTEN " + PostgresScoreStore.ChangeChannel + ";", connection))
        {
            await listen.ExecuteNonQueryAsync(stoppingToken);
        }

        // What changed before the listening began went unheard.
        cache.EvictAll();
        cache.HearsAllChanges = true;
        LogListening(log);
        while (true)
        {
            await connection.WaitAsync(stoppingToken);
        }
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Listening for list changes of every instance on the database.")]
    private static partial void LogListening(ILogger logger);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Lost the database's list changes ({Reason}); lists are cached only briefly until listening again in {Seconds} s.")]
    private static partial void LogLost(ILogger logger, string reason, double seconds);
}
