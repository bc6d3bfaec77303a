using Korvalin.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Korvalin.Server.Tests.Leaderboard;

/// <summary>A real SQLite store in a folder of its own, filled with entries of our choosing.</summary>
public sealed class ListStore : IDisposable
{
    private static readonly DateTimeOffset Start = new(2026, 3, 7, 12, 0, 0, TimeSpan.Zero);
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("korvalin-board-");
    private int uploads;

    public ListStore()
    {
        Store = new SqliteScoreStore(Path.Combine(folder.FullName, "scores.db"));
        Store.MigrateAsync(CancellationToken.None).GetAwaiter().GetResult();
    }

    public SqliteScoreStore Store { get; }

    /// <summary>Stores the entries in the order given, each a minute after the one before.</summary>
    public async Task AddAsync(int list, params (string Name, int Points)[] entries)
    {
        foreach (var (name, points) in entries)
        {
            var at = Start + TimeSpan.FromMinutes(uploads++);
            Assert.True(await Store.AddAsync(new ScoreUpload(list, name, points, "7.3.2026", at, TimeSpan.FromMinutes(10)), CancellationToken.None));
        }
    }

    /// <summary>Stores <paramref name="count"/> entries "P1" … with points falling from 10 × count, so "Pn" is at place n.</summary>
    public Task AddRunAsync(int list, int count) =>
        AddAsync(list, [.. Enumerable.Range(1, count).Select(n => ($"P{n}", 10 * (count - n + 1)))]);

    public void Dispose()
    {
        Store.Dispose();
        SqliteConnection.ClearAllPools();
        folder.Delete(recursive: true);
    }
}
