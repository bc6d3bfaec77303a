/*
 * Drives the admin endpoints over HTTP against an in-process server set up with an operator token,
 * and checks their effect through the game's download, the HTML page and the JSON API. xUnit
 * builds a new instance of the class for each test case, so each gets its own server and log
 * capture. Requests go through the factory derived in the constructor; Client adds the bearer
 * header, and UploadAsync and GameListAsync play the part of the game. The last test builds a
 * second server that has no token.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Korvalin.Server.Admin;
using Korvalin.Server.Leaderboard;
using Korvalin.Server.Tests.Support;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Korvalin.Server.Tests.Admin;

/// <summary>Moderation over HTTP: the token guard, and hidden entries and banned names gone from the game, the page and the API.</summary>
public sealed class AdminEndpointTests : IDisposable
{
    /// <summary>
    /// The refusal test repeats this value one character short and in upper case, and the log test
    /// searches for it without its first three characters, so a change here has to be carried over
    /// there.
    /// </summary>
    private const string Token = "op-7f3c9a1e5b2d4c6f8a0b";
    private readonly CapturedLogs logs = new();
    private readonly GameServer server = GameServer.InProcess(new Dictionary<string, string?> { [AdminToken.Key] = Token });
    /// <summary>
    /// WithWebHostBuilder returns a new factory with a host of its own. Clients must come from this
    /// one: messages of a host started by the other factory would not reach the captured logs.
    /// </summary>
    private readonly WebApplicationFactory<Program> logged;

    public AdminEndpointTests()
    {
        logged = server.WithWebHostBuilder(builder => builder.ConfigureServices(services => services.AddSingleton<ILoggerProvider>(logs)));
    }

    public void Dispose()
    {
        logged.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// A null token leaves the Authorization header out altogether. Otherwise the header is a
    /// default of the client, so its uploads and downloads carry it too.
    /// </summary>
    private HttpClient Client(string? token = Token)
    {
        var client = logged.CreateClient();
        if (token is not null)
        {
            client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }

        return client;
    }

    /// <summary>
    /// Checks the status only, so it also serves for a banned name, whose upload is still answered
    /// with 200.
    /// </summary>
    private async Task UploadAsync(HttpClient client, int list, string name, int points)
    {
        using var response = await client.GetAsync(GameClient.Upload(list, name, points));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
    }

    private static async Task<IReadOnlyList<string>> GameListAsync(HttpClient client, int list) =>
        GameClient.Lines(await client.GetStringAsync(GameClient.Download(list)));

    [Fact]
    public async Task A_hidden_entry_vanishes_from_the_game_the_page_and_the_api_and_comes_back_when_shown()
    {
        using var client = Client();
        await UploadAsync(client, 4, "Anna", 900);
        await UploadAsync(client, 4, "Cheat", 99999);
        await UploadAsync(client, 4, "Bert", 500);

        // Downloaded once, the list is cached: hiding must evict it.
        Assert.Equal(3, (await GameListAsync(client, 4)).Count);
        // An entry is named by list, name and points together.
        using var hide = await client.PostAsJsonAsync("/admin/hide", new HideRequest(4, "Cheat", 99999));
        var page = await client.GetStringAsync("/leaderboard/4?lang=en");
        var api = await client.GetFromJsonAsync<ApiList>("/api/lists/4");
        using var search = await client.GetAsync("/api/lists/4/player?name=Cheat");

        Assert.Equal(new ModerationResult(1), await hide.Content.ReadFromJsonAsync<ModerationResult>());
        Assert.Equal(["Anna|900|7.3.2026", "Bert|500|7.3.2026"], await GameListAsync(client, 4));
        Assert.DoesNotContain("Cheat", page, StringComparison.Ordinal);
        // Three uploads less the hidden one: the page counts visible entries only.
        Assert.Contains("2 entries", page, StringComparison.Ordinal);
        Assert.Equal(2, api!.Count);
        Assert.Equal(HttpStatusCode.NotFound, search.StatusCode);

        // Hiding twice is no error: the second call finds nothing left to change and answers 0,
        // where the first answered 1.
        using var again = await client.PostAsJsonAsync("/admin/hide", new HideRequest(4, "Cheat", 99999));
        using var show = await client.PostAsJsonAsync("/admin/unhide", new HideRequest(4, "Cheat", 99999));

        Assert.Equal(new ModerationResult(0), await again.Content.ReadFromJsonAsync<ModerationResult>());
        Assert.Equal(new ModerationResult(1), await show.Content.ReadFromJsonAsync<ModerationResult>());
        // With 99999 points against 900, the restored entry is first again.
        Assert.Equal("Cheat|99999|7.3.2026", (await GameListAsync(client, 4))[0]);
    }

    [Fact]
    public async Task A_banned_name_leaves_every_list_and_its_later_uploads_stay_out_until_the_ban_is_lifted()
    {
        using var client = Client();
        // The two spellings lie in different lists, so one ban has to match without regard to case
        // and across lists.
        await UploadAsync(client, 1, "Rude", 300);
        await UploadAsync(client, 9, "rude", 200);
        await UploadAsync(client, 9, "Nice", 100);

        // Both lists are cached before the ban: it must evict every list.
        Assert.Single(await GameListAsync(client, 1));
        Assert.Equal(2, (await GameListAsync(client, 9)).Count);
        // Spaces and case are deliberate: the name is trimmed before it is kept, as the list of
        // bans shows below, and matched in any case.
        using var ban = await client.PostAsJsonAsync("/admin/ban", new BanRequest(" RUDE "));
        // Uploaded under the ban: answered and stored, but not shown until the ban is lifted.
        await UploadAsync(client, 9, "Rude", 250);

        // The result counts names, not entries: two entries were already stored under this name,
        // yet the answer is 1.
        Assert.Equal(new ModerationResult(1), await ban.Content.ReadFromJsonAsync<ModerationResult>());
        Assert.Equal(["RUDE"], (await client.GetFromJsonAsync<string[]>("/admin/bans"))!);
        Assert.Empty(await GameListAsync(client, 1));
        Assert.Equal(["Nice|100|7.3.2026"], await GameListAsync(client, 9));
        // Looks for a fragment in any case, so a word such as "include" anywhere in the page would
        // fail this too.
        Assert.DoesNotContain("ude", await client.GetStringAsync("/leaderboard/9"), StringComparison.OrdinalIgnoreCase);

        using var unban = await client.PostAsJsonAsync("/admin/unban", new BanRequest("rude"));

        Assert.Equal(new ModerationResult(1), await unban.Content.ReadFromJsonAsync<ModerationResult>());
        // The ban deleted nothing. The entry from before it (200) and the one sent during it (250)
        // are both back, ordered by points.
        Assert.Equal(["Rude|250|7.3.2026", "rude|200|7.3.2026", "Nice|100|7.3.2026"], await GameListAsync(client, 9));
    }

    [Theory]
    [InlineData(null, HttpStatusCode.Unauthorized)]
    [InlineData("op-7f3c9a1e5b2d4c6f8a0", HttpStatusCode.Unauthorized)]
    [InlineData("OP-7F3C9A1E5B2D4C6F8A0B", HttpStatusCode.Unauthorized)]
    [InlineData("", HttpStatusCode.Unauthorized)]
    public async Task Without_the_token_nothing_changes(string? token, HttpStatusCode expected)
    {
        // The owner's client uploads and reads the list, so the final check does not depend on the
        // client that is refused.
        using var owner = Client();
        await UploadAsync(owner, 2, "Anna", 10);
        using var client = Client(token);

        using var hide = await client.PostAsJsonAsync("/admin/hide", new HideRequest(2, "Anna", 10));
        using var ban = await client.PostAsJsonAsync("/admin/ban", new BanRequest("Anna"));
        using var bans = await client.GetAsync("/admin/bans");

        Assert.Equal([expected, expected, expected], new[] { hide.StatusCode, ban.StatusCode, bans.StatusCode });
        // A 401 has to name the scheme it expects; Single also fails if the header is missing or
        // sent twice.
        Assert.Equal("Bearer", hide.Headers.WwwAuthenticate.Single().Scheme);
        // Either the hide or the ban would have emptied this list had it been carried out.
        Assert.Single(await GameListAsync(owner, 2));
    }

    /// <summary>
    /// Bodies are raw text because the request records cannot express a missing field or malformed
    /// JSON. Lists are numbered from 1, so list 0 does not exist.
    /// </summary>
    [Theory]
    [InlineData("/admin/hide", "{\"list\":0,\"name\":\"Anna\",\"points\":1}")]
    [InlineData("/admin/hide", "{\"list\":1,\"points\":1}")]
    [InlineData("/admin/ban", "{\"name\":\"  \"}")]
    [InlineData("/admin/ban", "not json")]
    public async Task A_request_that_names_nothing_is_a_400(string path, string body)
    {
        using var client = Client();

        using var response = await client.PostAsync(path, new StringContent(body, System.Text.Encoding.UTF8, "application/json"));

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
    }

    [Fact]
    public async Task The_token_is_never_logged()
    {
        using var client = Client();
        // The wrong token contains the right one, so logging a refused token would be caught by
        // the search below as well.
        using var wrong = Client(Token + "x");
        await UploadAsync(client, 3, "Anna", 10);

        (await client.PostAsJsonAsync("/admin/hide", new HideRequest(3, "Anna", 10))).Dispose();
        (await wrong.PostAsJsonAsync("/admin/ban", new BanRequest("Anna"))).Dispose();
        (await client.PostAsync("/admin/ban", new StringContent("{", System.Text.Encoding.UTF8, "application/json"))).Dispose();

        // Shows that the capture works; with no messages at all, the next check would pass without
        // proving anything.
        Assert.Contains(logs.Messages, m => m.Contains("An operator hid 1 entries of list 3", StringComparison.Ordinal));
        // Searching without the "op-" prefix also finds a token that was logged only in part, as
        // long as the rest is whole.
        Assert.DoesNotContain(logs.Messages, m => m.Contains(Token[3..], StringComparison.Ordinal));
    }

    [Fact]
    public async Task Without_a_configured_token_the_admin_paths_are_not_there()
    {
        using var plain = GameServer.InProcess();
        using var client = plain.CreateClient();
        client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", "");

        using var ban = await client.PostAsJsonAsync("/admin/ban", new BanRequest("Anna"));
        using var bans = await client.GetAsync("/admin/bans");

        // 404 and not 401: without a configured token the paths do not even admit that they exist.
        Assert.Equal(HttpStatusCode.NotFound, ban.StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, bans.StatusCode);
    }
}
