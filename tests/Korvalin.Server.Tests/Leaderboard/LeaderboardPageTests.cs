/*
 * Calls LeaderboardPage.ViewAsync directly on a SQLite store, without HTTP or HTML, and checks
 * which entries, page and search result the view holds. ListStore.AddRunAsync names the entry at
 * place n "Pn", so an entry's name proves its rank. The store lives as long as the test instance
 * and is disposed with its folder.
 */
using Korvalin.Server.Leaderboard;

namespace Korvalin.Server.Tests.Leaderboard;

public sealed class LeaderboardPageTests : IDisposable
{
    private readonly ListStore lists = new();

    public void Dispose() => lists.Dispose();

    /// <summary>
    /// The result is null for a list that doesn't exist, which is why tests on valid lists assert
    /// it away with an exclamation mark.
    /// </summary>
    private Task<LeaderboardView?> ViewAsync(int list, int? page = null, string? name = null) =>
        LeaderboardPage.ViewAsync(lists.Store, LeaderboardTexts.All[0], null, list, page, name, CancellationToken.None);

    /// <summary>
    /// Sixty entries at 25 a page make three pages, the last with places 51 to 60. Page numbers are
    /// clamped: 0 and -4 become 1, 99 becomes 3. The three entries in list 5 must not show up in
    /// the count of list 4.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 1, 25)]
    [InlineData(2, 2, 26, 50)]
    [InlineData(3, 3, 51, 60)]
    [InlineData(0, 1, 1, 25)]
    [InlineData(-4, 1, 1, 25)]
    [InlineData(99, 3, 51, 60)]
    public async Task A_page_holds_its_places_and_one_beyond_the_list_shows_its_nearest_end(int? asked, int shown, int first, int last)
    {
        await lists.AddRunAsync(4, 60);
        await lists.AddRunAsync(5, 3);

        var view = (await ViewAsync(4, asked))!;

        Assert.Equal((60, 3, shown), (view.Count, view.PageCount, view.Page));
        Assert.Equal(Enumerable.Range(first, last - first + 1), view.Entries.Select(e => e.Rank));
        Assert.All(view.Entries, e => Assert.Equal($"P{e.Rank}", e.Name));
    }

    /// <summary>
    /// Up to five entries stand on either side and the range is cut at the ends of the list: place
    /// 2 shows 1 to 7, place 60 shows 55 to 60. The page is the one that would hold the place, so
    /// 30 belongs to page 2 (26 to 50).
    /// </summary>
    [Theory]
    [InlineData("P30", 30, 25, 35, 2)]
    [InlineData("  p2 ", 2, 1, 7, 1)]
    [InlineData("P60", 60, 55, 60, 3)]
    public async Task A_name_found_shows_its_place_with_the_entries_around_it(string name, int rank, int first, int last, int page)
    {
        await lists.AddRunAsync(7, 60);

        var view = (await ViewAsync(7, name: name))!;

        Assert.Equal(rank, view.Found?.Rank);
        Assert.Equal(name.Trim(), view.Search);
        Assert.Equal(Enumerable.Range(first, last - first + 1), view.Entries.Select(e => e.Rank));
        Assert.Equal(page, view.Page);
    }

    /// <summary>
    /// "Nobody" exists only in list 2, so the search must stay within its list, and "P" begins
    /// every name here, so the whole name has to match.
    /// </summary>
    [Theory]
    [InlineData("Nobody")]
    [InlineData("P1 but longer than a name")]
    [InlineData("P")]
    public async Task A_name_not_on_the_list_is_said_so_over_the_first_page(string name)
    {
        await lists.AddRunAsync(1, 30);
        await lists.AddAsync(2, ("Nobody", 5));

        var view = (await ViewAsync(1, name: name))!;

        Assert.Null(view.Found);
        Assert.Equal(name, view.Search);
        Assert.Equal(1, view.Page);
        Assert.Equal(25, view.Entries.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(-1)]
    public async Task A_list_the_game_does_not_have_is_not_found(int list) => Assert.Null(await ViewAsync(list));

    [Fact]
    public async Task An_empty_list_has_one_empty_page()
    {
        var view = (await ViewAsync(9, 3))!;

        Assert.Equal((0, 1, 1), (view.Count, view.PageCount, view.Page));
        Assert.Empty(view.Entries);
    }
}
