/*
 * Holds the store's contract as tests, which a derived class runs on its own database by supplying
 * OpenStore, ExecuteAsync and FirstSchemaStep. Most tests begin with MigratedAsync, as the tables
 * exist only after a migration, and then work through IScoreStore alone. SQL goes past the store
 * only to build states the store would not make itself, such as an older or a newer schema. Times
 * come from the uploads, so no test has to wait for a window to pass.
 */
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

    /// <summary>
    /// Without an offset, uploads carry the same instant, so two equal ones fall into one window.
    /// The date text is fixed and does not follow the offset.
    /// </summary>
    private static ScoreUpload Upload(int list, string name, int points, TimeSpan after = default) =>
        new(list, name, points, "7.3.2026", Start + after, Window);

    /// <summary>
    /// Each call opens another store on the same database, so calling it twice in a test acts as a
    /// restart.
    /// </summary>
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
        // The three entries with 900 points share one timestamp, so their order a, b, e can only
        // come from the order of insertion.
        foreach (var (name, points) in new[] { ("c", 300), ("a", 900), ("b", 900), ("d", 100), ("e", 900) })
        {
            Assert.True(await store.AddAsync(Upload(4, name, points), CancellationToken.None));
        }

        // The highest points of all sit on another list and must not show up in list 4.
        await store.AddAsync(Upload(5, "anderswo", 5000), CancellationToken.None);

        var top = await store.TopAsync(4, 4, CancellationToken.None);

        // Of five entries the count of 4 cuts off "d" with its 100 points.
        Assert.Equal(["a", "b", "e", "c"], top.Select(s => s.Name));
        Assert.Equal(new StoredScore("a", 900, "7.3.2026"), top[0]);
        Assert.Empty(await store.TopAsync(6, 100, CancellationToken.None));
    }

    [Fact]
    public async Task The_same_name_and_points_on_the_same_list_are_stored_once_within_the_window()
    {
        var store = await MigratedAsync();

        // The second upload comes exactly ten minutes later and is still a repeat, so the window
        // includes its end. Another case, other points or another list make a new entry. The last
        // one, at twenty minutes and one millisecond, lies outside the window even when that is
        // counted from the refused repeat.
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
        // List 1 holds "Anna" with 500 twice, "anna" with 500 and "Anna" with 501.
        Assert.Equal(4, (await store.TopAsync(1, 100, CancellationToken.None)).Count);
    }

    [Fact]
    public async Task Uploads_racing_from_two_instances_are_still_stored_once()
    {
        var first = await MigratedAsync();
        var second = OpenStore();

        // Even numbers go to one store and odd ones to the other, so a lock inside a single store
        // would not be enough to pass. Task.Run lets the calls overlap on the thread pool.
        var results = await Task.WhenAll(Enumerable.Range(0, 40).Select(i =>
            Task.Run(() => (i % 2 == 0 ? first : second).AddAsync(Upload(3, "Gleich", 777), CancellationToken.None))));

        Assert.Single(results, stored => stored);
        Assert.Single(await first.TopAsync(3, 100, CancellationToken.None));
    }

    /// <summary>
    /// Quotes, comment signs, LIKE wildcards and parameter markers would each change or break a
    /// statement if the name were pasted into the SQL.
    /// </summary>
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
        // A version above the known steps stands for a newer server's schema. The migration must
        // refuse it and report the version it found.
        await ExecuteAsync("INSERT INTO schema_migrations (version, applied_at) VALUES (99, 0);");

        var error = await Assert.ThrowsAsync<SchemaTooNewException>(() => OpenStore().MigrateAsync(CancellationToken.None));

        Assert.Equal(99, error.Found);
    }

    [Fact]
    public async Task Pages_count_and_find_see_the_list_in_its_order_with_places()
    {
        var store = await MigratedAsync();
        foreach (var (name, points) in new[] { ("Carl", 300), ("Anna", 900), ("Bert", 900), ("Dora", 100), ("anna", 950), ("Eve", 300) })
        {
            await store.AddAsync(Upload(2, name, points), CancellationToken.None);
        }

        // The same name on another list must neither raise the count of list 2 nor be found there.
        await store.AddAsync(Upload(3, "Anna", 5), CancellationToken.None);

        // Skips two and takes three. The full order is anna 950, Anna 900, Bert 900, Carl 300, Eve
        // 300, Dora 100, so places 3 to 5 come back, numbered within the list and not within the
        // page.
        var page = await store.PageAsync(2, 2, 3, CancellationToken.None);

        Assert.Equal([new RankedScore(3, "Bert", 900, "7.3.2026"), new RankedScore(4, "Carl", 300, "7.3.2026"), new RankedScore(5, "Eve", 300, "7.3.2026")], page);
        // Skipping all six entries gives an empty page, not an error.
        Assert.Empty(await store.PageAsync(2, 6, 10, CancellationToken.None));
        Assert.Equal(6, await store.CountAsync(2, CancellationToken.None));
        Assert.Equal(0, await store.CountAsync(7, CancellationToken.None));

        // A to Z match in any case, and the best entry of all the name's spellings counts.
        Assert.Equal(new RankedScore(1, "anna", 950, "7.3.2026"), await store.FindAsync(2, "ANNA", CancellationToken.None));
        Assert.Equal(new RankedScore(5, "Eve", 300, "7.3.2026"), await store.FindAsync(2, "eve", CancellationToken.None));
        Assert.Equal(new RankedScore(1, "Anna", 5, "7.3.2026"), await store.FindAsync(3, "anna", CancellationToken.None));
        // The whole name has to match: a beginning is not enough, and '%' is no wildcard.
        Assert.Null(await store.FindAsync(2, "Ann", CancellationToken.None));
        Assert.Null(await store.FindAsync(2, "Ann%", CancellationToken.None));
    }

    [Fact]
    public async Task A_name_outside_a_to_z_is_found_as_written()
    {
        var store = await MigratedAsync();
        await store.AddAsync(Upload(1, "Ærø Łódź", 40), CancellationToken.None);

        // Both databases fold A to Z alone, so they agree on every name and with the key a ban is kept under.
        Assert.Equal("Ærø Łódź", (await store.FindAsync(1, "ÆRø ŁóDź", CancellationToken.None))?.Name);
        // This differs from the stored name in Æ and Ł, which are not folded, while the spelling
        // above differs only in R and D.
        Assert.Null(await store.FindAsync(1, "ærø łódź", CancellationToken.None));
    }

    [Fact]
    public async Task A_hidden_entry_leaves_every_read_and_comes_back_when_shown_again()
    {
        var store = await MigratedAsync();
        // Uploads lie an hour apart, well past the ten-minute window, so the two equal "Spam"
        // entries with 800 points are both stored.
        var hour = 0;
        foreach (var (list, name, points) in new[] { (5, "Top", 900), (5, "Spam", 800), (5, "Spam", 800), (5, "Spam", 700), (5, "Low", 100), (6, "Spam", 800) })
        {
            Assert.True(await store.AddAsync(Upload(list, name, points, TimeSpan.FromHours(hour++)), CancellationToken.None));
        }

        var hidden = await store.SetHiddenAsync(5, "Spam", 800, hidden: true, CancellationToken.None);

        // Both entries with 800 points are hidden together, while "Spam" with 700 and the one on
        // list 6 stay.
        Assert.Equal(2, hidden);
        Assert.Equal(["Top", "Spam", "Low"], (await store.TopAsync(5, 100, CancellationToken.None)).Select(e => e.Name));
        Assert.Equal(3, await store.CountAsync(5, CancellationToken.None));
        Assert.Equal(new RankedScore(2, "Spam", 700, "7.3.2026"), await store.FindAsync(5, "Spam", CancellationToken.None));
        // Places are counted without hidden entries: "Low" moves from fifth to third.
        Assert.Equal(new RankedScore(3, "Low", 100, "7.3.2026"), await store.FindAsync(5, "Low", CancellationToken.None));
        Assert.Single(await store.TopAsync(6, 100, CancellationToken.None));
        // The result counts changed entries, so hiding them again gives 0. The next call gives 0
        // because hiding, unlike finding, takes the name's case exactly.
        Assert.Equal(0, await store.SetHiddenAsync(5, "Spam", 800, hidden: true, CancellationToken.None));
        Assert.Equal(0, await store.SetHiddenAsync(5, "spam", 700, hidden: true, CancellationToken.None));

        Assert.Equal(2, await store.SetHiddenAsync(5, "Spam", 800, hidden: false, CancellationToken.None));
        Assert.Equal(5, await store.CountAsync(5, CancellationToken.None));
    }

    [Fact]
    public async Task A_banned_name_leaves_all_lists_in_any_case_and_its_entries_return_when_the_ban_is_lifted()
    {
        var store = await MigratedAsync();
        await store.AddAsync(Upload(1, "Rude", 500), CancellationToken.None);
        await store.AddAsync(Upload(4, "RUDE", 50), CancellationToken.None);
        await store.AddAsync(Upload(4, "Nice", 10), CancellationToken.None);

        Assert.True(await store.SetBannedAsync("rude", banned: true, Start, CancellationToken.None));
        // False means that nothing changed: the name is already banned, whatever its case.
        Assert.False(await store.SetBannedAsync("Rude", banned: true, Start, CancellationToken.None));
        // An upload under a banned name is still stored and answered with true; only the reads
        // leave it out.
        Assert.True(await store.AddAsync(Upload(4, "Rude", 70, TimeSpan.FromMinutes(1)), CancellationToken.None));

        Assert.Equal(["rude"], await store.BannedNamesAsync(CancellationToken.None));
        Assert.Empty(await store.TopAsync(1, 100, CancellationToken.None));
        Assert.Equal([new RankedScore(1, "Nice", 10, "7.3.2026")], await store.PageAsync(4, 0, 100, CancellationToken.None));
        Assert.Null(await store.FindAsync(4, "Rude", CancellationToken.None));

        Assert.True(await store.SetBannedAsync("RUDE", banned: false, Start, CancellationToken.None));
        Assert.False(await store.SetBannedAsync("RUDE", banned: false, Start, CancellationToken.None));

        Assert.Empty(await store.BannedNamesAsync(CancellationToken.None));
        // RUDE with 50, Nice with 10 and the Rude with 70 that arrived during the ban, so lifting
        // it brings back that one as well.
        Assert.Equal(3, await store.CountAsync(4, CancellationToken.None));
        Assert.Equal(new RankedScore(1, "Rude", 70, "7.3.2026"), await store.FindAsync(4, "rude", CancellationToken.None));
    }

    [Fact]
    public async Task Entries_stored_before_the_moderation_step_are_shown_after_the_upgrade()
    {
        // Builds a version 1 database by hand. The version row must be there before the migration,
        // as it marks the first step as done; without it the step would run against tables that
        // already exist.
        await ExecuteAsync("CREATE TABLE schema_migrations (version integer PRIMARY KEY, applied_at bigint NOT NULL);");
        await ExecuteAsync(FirstSchemaStep);
        await ExecuteAsync("INSERT INTO schema_migrations (version, applied_at) VALUES (1, 0);");
        await ExecuteAsync("INSERT INTO scores (list, name, points, date, created_at) VALUES (8, 'Alt', 60, '1.1.2026', 0);");

        var store = await MigratedAsync();

        Assert.Equal(new RankedScore(1, "Alt", 60, "1.1.2026"), await store.FindAsync(8, "alt", CancellationToken.None));
        // Hiding works on the old entry too, so the upgrade has given it what moderation needs.
        Assert.Equal(1, await store.SetHiddenAsync(8, "Alt", 60, hidden: true, CancellationToken.None));
    }

    /// <summary>The first schema step of this store, to build a database as an older server left it.</summary>
    protected abstract string FirstSchemaStep { get; }
}
