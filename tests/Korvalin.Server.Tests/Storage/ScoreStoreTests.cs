using Korvalin.Server.Storage;

namespace Korvalin.Server.Tests.Storage;

/// <summary>What every store must do, run against SQLite and against PostgreSQL.</summary>
public abstract class ScoreStoreTests
{
    private static readonly DateTimeOffset Start = new(2026, 3, 7, 12, 0, 0, TimeSpan.Zero);
    private static readonly TimeSpan Window = TimeSpan.FromMinutes(10);

    /// <summary>A second store on the same database, as a second server instance or a restart would open it.</summary>
    protected abstract IScoreStore OpenStore();

    /// <summary>Runs SQL on the database directly, past the store.</summary>
    protected abstract Task ExecuteAsync(string sql);

    private static ScoreUpload Upload(int list, string name, int points, TimeSpan after = default) =>
        new(list, name, points, "7.3.2026", Start + after, Window);

    private async Task<IScoreStore> MigratedAsync()
    {
        var store = OpenStore();
        await store.MigrateAsync(CancellationToken.None);
        return store;
    }

    [Fact]
    public async Task A_list_is_best_first_with_ties_to_the_earlier_entry_and_cut_to_the_count()
    {
        var store = await MigratedAsync();
        foreach (var (name, points) in new[] { ("c", 300), ("a", 900), ("b", 900), ("d", 100), ("e", 900) })
        {
            Assert.True(await store.AddAsync(Upload(4, name, points), CancellationToken.None));
        }

        await store.AddAsync(Upload(5, "anderswo", 5000), CancellationToken.None);

        var top = await store.TopAsync(4, 4, CancellationToken.None);

        Assert.Equal(["a", "b", "e", "c"], top.Select(s => s.Name));
        Assert.Equal(new StoredScore("a", 900, "7.3.2026"), top[0]);
        Assert.Empty(await store.TopAsync(6, 100, CancellationToken.None));
    }

    [Fact]
    public async Task The_same_name_and_points_on_the_same_list_are_stored_once_within_the_window()
    {
        var store = await MigratedAsync();

        bool[] stored =
        [
            await store.AddAsync(Upload(1, "Anna", 500), CancellationToken.None),
            await store.AddAsync(Upload(1, "Anna", 500, Window), CancellationToken.None),
            await store.AddAsync(Upload(1, "anna", 500, Window), CancellationToken.None),
            await store.AddAsync(Upload(1, "Anna", 501, Window), CancellationToken.None),
            await store.AddAsync(Upload(2, "Anna", 500, Window), CancellationToken.None),
            await store.AddAsync(Upload(1, "Anna", 500, Window * 2 + TimeSpan.FromMilliseconds(1)), CancellationToken.None),
        ];

        Assert.Equal([true, false, true, true, true, true], stored);
        Assert.Equal(4, (await store.TopAsync(1, 100, CancellationToken.None)).Count);
    }

    [Fact]
    public async Task Uploads_racing_from_two_instances_are_still_stored_once()
    {
        var first = await MigratedAsync();
        var second = OpenStore();

        var results = await Task.WhenAll(Enumerable.Range(0, 40).Select(i =>
            Task.Run(() => (i % 2 == 0 ? first : second).AddAsync(Upload(3, "Gleich", 777), CancellationToken.None))));

        Assert.Single(results, stored => stored);
        Assert.Single(await first.TopAsync(3, 100, CancellationToken.None));
    }

    [Theory]
    [InlineData("'; DROP TABLE scores;--")]
    [InlineData("\" OR 1=1")]
    [InlineData("%_\\*")]
    [InlineData("$1 ? :x @y")]
    [InlineData("Ærø Łódź ß")]
    public async Task A_name_is_stored_as_text_whatever_it_holds(string name)
    {
        var store = await MigratedAsync();

        await store.AddAsync(Upload(9, name, 42), CancellationToken.None);

        Assert.Equal([new StoredScore(name, 42, "7.3.2026")], await store.TopAsync(9, 100, CancellationToken.None));
    }

    [Fact]
    public async Task Migrating_again_keeps_every_entry_and_the_store_reports_itself_reachable()
    {
        var store = await MigratedAsync();
        await store.AddAsync(Upload(1, "Bleibt", 10), CancellationToken.None);

        var reopened = await MigratedAsync();

        Assert.True(await reopened.IsReachableAsync(CancellationToken.None));
        Assert.Equal("Bleibt", Assert.Single(await reopened.TopAsync(1, 100, CancellationToken.None)).Name);
    }

    [Fact]
    public async Task A_database_from_a_newer_server_is_not_touched()
    {
        await MigratedAsync();
        await ExecuteAsync("INSERT INTO schema_migrations (version, applied_at) VALUES (99, 0);");

        var error = await Assert.ThrowsAsync<SchemaTooNewException>(() => OpenStore().MigrateAsync(CancellationToken.None));

        Assert.Equal(99, error.Found);
    }
}
