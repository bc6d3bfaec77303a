/*
 * Calls the JSON endpoints of an in-process server and compares the deserialised answers with
 * seeded scores. SeedAsync writes directly to the server's store, past the upload path and its
 * checks, and gives each entry a name that tells its rank. Every test seeds before its first
 * request and then pages, searches or provokes an error.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Korvalin.Server.Leaderboard;
using Korvalin.Server.Storage;
using Korvalin.Server.Tests.Support;
using Microsoft.Extensions.DependencyInjection;

namespace Korvalin.Server.Tests.Leaderboard;

/// <summary>The JSON API and its OpenAPI document through the real server.</summary>
public sealed class LeaderboardApiTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own server and empty lists.
    /// </summary>
    private readonly GameServer server = GameServer.InProcess();
    private readonly HttpClient client;

    public LeaderboardApiTests()
    {
        client = server.CreateClient();
    }

    public void Dispose()
    {
        client.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Points fall as n rises, so entry n takes rank n. With 30 entries, P10 gets 10 * (30 - 10 +
    /// 1) = 210 points. A single entry keeps the bare name, without a number.
    /// </summary>
    private async Task SeedAsync(int list, int count, string name = "P")
    {
        var store = server.Services.GetRequiredService<IScoreStore>();
        var at = new DateTimeOffset(2026, 3, 7, 12, 0, 0, TimeSpan.Zero);
        for (var n = 1; n <= count; n++)
        {
            await store.AddAsync(new ScoreUpload(list, count == 1 ? name : $"{name}{n}", 10 * (count - n + 1), "7.3.2026", at.AddMinutes(n), TimeSpan.FromMinutes(10)), CancellationToken.None);
        }
    }

    [Fact]
    public async Task The_lists_name_their_mode_difficulty_and_count()
    {
        await SeedAsync(5, 12);
        await SeedAsync(9, 1);

        var lists = await client.GetFromJsonAsync<ApiList[]>("/api/lists");
        var one = await client.GetFromJsonAsync<ApiList>("/api/lists/7");

        // The expected values follow groups of three: the mode changes every three lists and the
        // difficulty runs through each group. List 5 is the second of the second group, hence
        // Continue and medium.
        Assert.Equal(9, lists!.Length);
        Assert.Equal(new ApiList(1, "Clear", "easy", 0), lists[0]);
        Assert.Equal(new ApiList(5, "Continue", "medium", 12), lists[4]);
        Assert.Equal(new ApiList(9, "Classic", "hard", 1), lists[8]);
        Assert.Equal(new ApiList(7, "Classic", "easy", 0), one);
    }

    /// <summary>
    /// The last two values are the first and last rank expected. Without a query the page holds 25
    /// entries, and an offset of 38 leaves only ranks 39 and 40 however high the limit. A first
    /// rank of 0 marks an empty page, for which the last is ignored.
    /// </summary>
    [Theory]
    [InlineData("", 1, 25)]
    [InlineData("?offset=20&limit=5", 21, 25)]
    [InlineData("?offset=38&limit=100", 39, 40)]
    [InlineData("?offset=40", 0, -1)]
    public async Task Entries_come_in_runs_with_their_places(string query, int first, int last)
    {
        await SeedAsync(3, 40);

        var page = await client.GetFromJsonAsync<ApiPage>("/api/lists/3/entries" + query);

        // The count is that of the whole list, even when the page is short or empty.
        Assert.Equal(40, page!.List.Count);
        Assert.Equal(first == 0 ? [] : Enumerable.Range(first, last - first + 1), page.Entries.Select(e => e.Rank));
        Assert.All(page.Entries, e => Assert.Equal($"P{e.Rank}", e.Name));
    }

    [Fact]
    public async Task A_player_is_found_with_the_place_and_the_entries_around_it_and_a_name_comes_back_as_entered()
    {
        await SeedAsync(2, 30);
        await SeedAsync(4, 1, "<b>&\"x'</b>");

        // The lower-case p10 must find P10, so the search ignores case while the answer keeps the
        // stored spelling.
        var player = await client.GetFromJsonAsync<ApiPlayer>("/api/lists/2/player?name=p10&around=2");
        // Escaping keeps the & inside the name, where it would otherwise start a new query
        // parameter.
        var odd = await client.GetFromJsonAsync<ApiPlayer>("/api/lists/4/player?around=0&name=" + Uri.EscapeDataString("<B>&\"X'</B>"));

        Assert.Equal(new ApiEntry(10, "P10", 210, "7.3.2026"), player!.Entry);
        Assert.Equal([8, 9, 10, 11, 12], player.Around.Select(e => e.Rank));
        Assert.Equal(new ApiEntry(1, "<b>&\"x'</b>", 10, "7.3.2026"), odd!.Entry);
        // With around=0 only the player's own entry is left.
        Assert.Single(odd.Around);
    }

    /// <summary>
    /// An unknown list or player gives 404, a value out of range, unreadable or missing gives 400.
    /// A name too long to be stored counts as unknown, not as malformed.
    /// </summary>
    [Theory]
    [InlineData("/api/lists/0", HttpStatusCode.NotFound)]
    [InlineData("/api/lists/10/entries", HttpStatusCode.NotFound)]
    [InlineData("/api/lists/1/entries?offset=-1", HttpStatusCode.BadRequest)]
    [InlineData("/api/lists/1/entries?limit=0", HttpStatusCode.BadRequest)]
    [InlineData("/api/lists/1/entries?limit=101", HttpStatusCode.BadRequest)]
    [InlineData("/api/lists/1/entries?limit=viele", HttpStatusCode.BadRequest)]
    [InlineData("/api/lists/2/player?name=Nobody", HttpStatusCode.NotFound)]
    [InlineData("/api/lists/2/player?name=P1%20but%20much%20longer", HttpStatusCode.NotFound)]
    [InlineData("/api/lists/2/player?name=P1&around=26", HttpStatusCode.BadRequest)]
    [InlineData("/api/lists/2/player?name=P1&around=-1", HttpStatusCode.BadRequest)]
    [InlineData("/api/lists/2/player", HttpStatusCode.BadRequest)]
    public async Task Asking_for_what_is_not_there_is_a_4xx(string target, HttpStatusCode expected)
    {
        // P1 exists in list 2, so the cases with a bad around value fail for that value and not
        // for a missing player.
        await SeedAsync(2, 3);

        using var response = await client.GetAsync(target);

        Assert.Equal(expected, response.StatusCode);
    }

    [Fact]
    public async Task The_openapi_document_describes_the_api_and_nothing_else()
    {
        using var document = JsonDocument.Parse(await client.GetStringAsync("/openapi/v1.json"));
        var root = document.RootElement;
        // Sorted by ordinal, so the comparison does not depend on the order of paths in the
        // document.
        var paths = root.GetProperty("paths").EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal);

        Assert.Equal("Korvalin highscores", root.GetProperty("info").GetProperty("title").GetString());
        // An exact match, so the game's own highscore path must not appear and a new endpoint has
        // to be added here.
        Assert.Equal(["/api/lists", "/api/lists/{list}", "/api/lists/{list}/entries", "/api/lists/{list}/player"], paths);
        Assert.True(root.GetProperty("components").GetProperty("schemas").TryGetProperty("ApiPage", out _));
    }
}
