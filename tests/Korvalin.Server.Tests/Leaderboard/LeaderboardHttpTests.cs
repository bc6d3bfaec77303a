/*
 * Requests leaderboard pages from an in-process server and compares status, redirect target and
 * HTML text. Tests that need entries put them straight into the server's own IScoreStore, so no
 * upload request is involved, and then read the page through a client that doesn't follow
 * redirects. The HTML is matched as exact fragments, so a change of markup or wording in the pages
 * has to be repeated here.
 */
using System.Net;
using Korvalin.Server.Storage;
using Korvalin.Server.Tests.Support;
using Microsoft.Extensions.DependencyInjection;

namespace Korvalin.Server.Tests.Leaderboard;

/// <summary>The leaderboard's pages through the real server: languages, links, and what a player wrote kept as text.</summary>
public sealed class LeaderboardHttpTests : IDisposable
{
    private readonly GameServer server = GameServer.InProcess();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Writes the entries through the store the server itself resolves, so the next request sees
    /// them. Times start from the same fixed instant in every call and rise by a minute per entry,
    /// the first being 12:01.
    /// </summary>
    private async Task SeedAsync(int list, params (string Name, int Points)[] entries)
    {
        var store = server.Services.GetRequiredService<IScoreStore>();
        var at = new DateTimeOffset(2026, 3, 7, 12, 0, 0, TimeSpan.Zero);
        foreach (var (name, points) in entries)
        {
            at += TimeSpan.FromMinutes(1);
            await store.AddAsync(new ScoreUpload(list, name, points, "7.3.2026", at, TimeSpan.FromMinutes(10)), CancellationToken.None);
        }
    }

    /// <summary>
    /// An empty accept sends no Accept-Language header at all. Redirects aren't followed, so the
    /// status is that of the target itself and not of a page it leads to.
    /// </summary>
    private async Task<(HttpStatusCode Status, string Page)> GetAsync(string target, string accept = "")
    {
        using var client = server.CreateClient(new() { AllowAutoRedirect = false });
        if (accept.Length > 0)
        {
            client.DefaultRequestHeaders.Add("Accept-Language", accept);
        }

        using var response = await client.GetAsync(target);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// The cases fix the order of choice. A known lang in the query beats the header (de with
    /// ?lang=nl gives nl); otherwise the header's languages are tried, so "ja,fr;q=0.8" passes over
    /// ja and gives fr. When nothing matches, as with "ja" alone or ?lang=xx without a header, the
    /// page is in English.
    /// </summary>
    [Theory]
    [InlineData("de-DE,de;q=0.9,en;q=0.5", "", "de", "Online-Bestenlisten", "2 Einträge", "Schwer")]
    [InlineData("ja,fr;q=0.8", "", "fr", "Classements en ligne", "2 entrées", "Difficile")]
    [InlineData("ja", "", "en", "Online highscores", "2 entries", "Hard")]
    [InlineData("de", "?lang=nl", "nl", "Online topscores", "2 scores", "Moeilijk")]
    [InlineData("", "?lang=xx", "en", "Online highscores", "2 entries", "Hard")]
    [InlineData("it", "", "it", "Classifiche online", "2 voci", "Difficile")]
    public async Task The_page_speaks_the_browsers_language_or_the_one_picked(string accept, string query, string language, string title, string count, string hard)
    {
        await SeedAsync(6, ("Anna", 1200), ("Bert", 800));

        var (status, page) = await GetAsync("/leaderboard/6" + query, accept);

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Contains($"<html lang=\"{language}\">", page, StringComparison.Ordinal);
        Assert.Contains($"<h1>{title}</h1>", page, StringComparison.Ordinal);
        Assert.Contains($"id=\"count\">{count}</p>", page, StringComparison.Ordinal);
        Assert.Contains($"<h2>Continue <span>{hard}</span></h2>", page, StringComparison.Ordinal);
        // Splitting yields one piece more than there are matches, so this expects seven hreflang
        // attributes. Offering another language changes the number.
        Assert.Equal(7, page.Split("hreflang=").Length - 1);
    }

    [Fact]
    public async Task A_picked_language_is_kept_in_every_link_and_the_search_form()
    {
        // Thirty entries are five more than a page holds, which is what makes the link to a next
        // page appear.
        await SeedAsync(1, [.. Enumerable.Range(1, 30).Select(n => ($"P{n}", 1000 - n))]);

        var (_, page) = await GetAsync("/leaderboard/1?lang=de");

        // The ampersand between the parameters is expected as &amp; because the link stands inside
        // an HTML attribute.
        Assert.Contains("<a rel=\"next\" href=\"/leaderboard/1?page=2&amp;lang=de\">", page, StringComparison.Ordinal);
        Assert.Contains("href=\"/leaderboard/4?lang=de\"", page, StringComparison.Ordinal);
        Assert.Contains("href=\"/leaderboard/3?lang=de\"", page, StringComparison.Ordinal);
        // Submitting a GET form replaces the query of its address with the form's fields, so the
        // language survives a search only as a field of its own.
        Assert.Contains("<input type=\"hidden\" name=\"lang\" value=\"de\">", page, StringComparison.Ordinal);
        Assert.Contains("Seite 1 von 2", page, StringComparison.Ordinal);
    }

    [Fact]
    public async Task What_a_player_wrote_is_shown_as_text_in_the_list_and_in_a_search()
    {
        // Eleven characters, within the twelve a player name may have, and it contains all five
        // characters that matter to HTML: both angle brackets, the ampersand, the double quote and
        // the apostrophe.
        const string name = "<b>&\"x'</b>";
        await SeedAsync(2, ("Top", 900), (name, 500));

        var (_, list) = await GetAsync("/leaderboard/2?lang=en");
        // Without escaping, the ampersand in the name would end the parameter and the search would
        // be for "<b>" only.
        var (_, search) = await GetAsync("/leaderboard/2?lang=en&name=" + Uri.EscapeDataString(name));
        var (_, missing) = await GetAsync("/leaderboard/2?lang=en&name=" + Uri.EscapeDataString("<script>x</script>"));

        const string encoded = "&lt;b&gt;&amp;&quot;x&#x27;&lt;/b&gt;";
        Assert.Contains($"<td class=\"name\">{encoded}</td>", list, StringComparison.Ordinal);
        Assert.Contains($"<strong>{encoded}</strong> is number <strong>2</strong> on this list.", search, StringComparison.Ordinal);
        // The search box repeats the name inside a quoted attribute, where a bare double quote
        // would end the value early.
        Assert.Contains($"value=\"{encoded}\"", search, StringComparison.Ordinal);
        Assert.Contains("<tr class=\"me\" id=\"me\">", search, StringComparison.Ordinal);
        Assert.Contains("There is no entry named <strong>&lt;script&gt;x&lt;/script&gt;</strong>", missing, StringComparison.Ordinal);
        foreach (var page in new[] { list, search, missing })
        {
            // These two checks cover the whole page, so they also fail if the template itself ever
            // uses a b or script element.
            Assert.DoesNotContain("<b>", page, StringComparison.Ordinal);
            Assert.DoesNotContain("<script", page, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Lists run from 1 to 9, so 0 and 10 lie just outside. A page that isn't an int is a bad
    /// request, whether it is a word or too large like 99999999999, while 2147483647 is the largest
    /// int and still gets a page, even on an empty list.
    /// </summary>
    [Theory]
    [InlineData("/leaderboard/0", HttpStatusCode.NotFound)]
    [InlineData("/leaderboard/10", HttpStatusCode.NotFound)]
    [InlineData("/leaderboard/x", HttpStatusCode.NotFound)]
    [InlineData("/leaderboard/1?page=zwei", HttpStatusCode.BadRequest)]
    [InlineData("/leaderboard/1?page=99999999999", HttpStatusCode.BadRequest)]
    [InlineData("/leaderboard/1?page=2147483647", HttpStatusCode.OK)]
    public async Task Asking_for_what_is_not_there_is_a_4xx(string target, HttpStatusCode expected) =>
        Assert.Equal(expected, (await GetAsync(target)).Status);

    /// <summary>
    /// The language is carried along in lower case, so ES arrives as es; without one the target has
    /// no query.
    /// </summary>
    [Theory]
    [InlineData("/", "/leaderboard/1")]
    [InlineData("/leaderboard", "/leaderboard/1")]
    [InlineData("/leaderboard?lang=ES", "/leaderboard/1?lang=es")]
    public async Task The_roots_lead_to_the_first_list(string target, string location)
    {
        // Uses a client of its own because GetAsync above returns only status and body, and the
        // Location header is needed here.
        using var client = server.CreateClient(new() { AllowAutoRedirect = false });
        using var response = await client.GetAsync(target);

        Assert.Equal(HttpStatusCode.Redirect, response.StatusCode);
        Assert.Equal(location, response.Headers.Location?.OriginalString);
    }
}
