/*
 * Checks over HTTP how the server delivers news, banner lists and banner pictures from a content
 * folder. Each test case starts with an empty temporary folder and a server pointed at it, then
 * writes files and requests them. Nothing restarts or waits between a write and the next request,
 * so the server has to notice an edit by then.
 */
using System.Net;
using Korvalin.Protocol;
using Korvalin.Server.Content;
using Korvalin.Server.Tests.Support;

namespace Korvalin.Server.Tests.Content;

/// <summary>News and banners from a content folder the test edits while the server runs.</summary>
public sealed class ContentTests : IDisposable
{
    /// <summary>
    /// Names no language; a test appends one, or leaves it out to get the default.
    /// </summary>
    private const string News = ServicePaths.NewsPath + "?art=hs_zeigen&id=1&os=android";

    /// <summary>
    /// Field initialisers run before the constructor body, so the folder exists when the server is
    /// given its path.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("korvalin-content-");
    private readonly GameServer server;
    private readonly HttpClient client;

    public ContentTests()
    {
        server = GameServer.InProcess(new Dictionary<string, string?> { ["Korvalin:ContentFolder"] = folder.FullName });
        client = server.CreateClient();
    }

    public void Dispose()
    {
        // The server stops first, so that it no longer uses the folder when it is deleted.
        server.Dispose();
        folder.Delete(recursive: true);
    }

    private void Write(string file, string text) => File.WriteAllText(Path.Combine(folder.FullName, file), text);

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and only double ones are filled in. The
    /// values are not escaped, so they must not contain quotes. Only the German title varies; the
    /// English one stays "News".
    /// </summary>
    private static string NewsFile(string id, string title) =>
        $$"""{ "default": "English", "messages": { "Deutsch": { "id": "{{id}}", "title": "{{title}}", "text": "Ein Text" }, "English": { "id": "{{id}}", "title": "News", "text": "Some text" } } }""";

    [Fact]
    public async Task News_is_the_message_of_the_named_language_or_the_default_and_an_edit_is_served_at_once()
    {
        // Asked before the file exists: a missing file means no news, not an error.
        var none = await client.GetStringAsync(News + "&lang=Deutsch");
        Write(SiteContent.NewsFile, NewsFile("1", "Neu"));
        var german = await client.GetStringAsync(News + "&lang=Deutsch");
        var other = await client.GetStringAsync(News);
        Write(SiteContent.NewsFile, NewsFile("2", "Noch neuer"));
        var edited = await client.GetStringAsync(News + "&lang=Deutsch");

        Assert.Equal(NewsMessage.NoNews, none);
        Assert.Equal("1|Neu|Ein Text", german);
        Assert.Equal("1|News|Some text", other);
        Assert.Equal("2|Noch neuer|Ein Text", edited);
    }

    /// <summary>
    /// The answer separates its fields with "|", so the title "a|b" would give 9|a|b|would split,
    /// four fields where the game expects three.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "default": "English", "messages": { "English": { "id": "9", "title": "a|b", "text": "would split" } } }""")]
    [InlineData("""{ "default": "English", "messages": { "English": { "id": "9", "title": "", "text": "" } } }""")]
    public async Task A_broken_edit_keeps_the_last_good_news_in_service(string broken)
    {
        Write(SiteContent.NewsFile, NewsFile("1", "Gut"));
        // Makes sure the server has read the good file before it is overwritten; otherwise it
        // would have nothing to fall back on.
        await client.GetStringAsync(News);
        Write(SiteContent.NewsFile, broken);

        Assert.Equal("1|Gut|Ein Text", await client.GetStringAsync(News + "&lang=Deutsch"));
    }

    [Fact]
    public async Task The_banner_list_is_served_on_all_three_paths_once_the_operator_sets_one_up()
    {
        using var before = await client.GetAsync(ServicePaths.BannerListPaths[0] + "?os=android");
        Write(SiteContent.BannerFile, """
            { "top": { "file": "top.png", "link": "https://example.org/top" },
              "banners": [ { "file": "b1.png", "link": "https://example.org/1" }, { "file": "b2.jpg", "link": "https://example.org/2" } ] }
            """);

        var lists = await Task.WhenAll(ServicePaths.BannerListPaths.Select(p => client.GetStringAsync(p + "?os=android")));

        Assert.Equal(HttpStatusCode.NotFound, before.StatusCode);
        // The top banner comes first, then the others in file order, each as file and link, all
        // joined by semicolons.
        Assert.All(lists, l => Assert.Equal("top.png;https://example.org/top;b1.png;https://example.org/1;b2.jpg;https://example.org/2", l));
        // The top banner is held apart, so it is not among the two counted here.
        Assert.Equal(2, BannerList.Parse(lists[0]).Banners.Count);
    }

    [Fact]
    public async Task A_banner_picture_is_served_from_its_language_folder_and_nothing_else_is()
    {
        var pictures = Directory.CreateDirectory(Path.Combine(folder.FullName, SiteContent.PictureFolder, "de"));
        // Only the start of a PNG signature and some filler: the server hands the file out without
        // requiring a complete picture.
        byte[] png = [0x89, 0x50, 0x4E, 0x47, 1, 2, 3];
        File.WriteAllBytes(Path.Combine(pictures.FullName, "top.png"), png);
        // This file and the news file below really exist, so their refusal is due to the path
        // asked for and not to a missing file. The news lies two levels above the "de" folder,
        // where the escaped path points.
        File.WriteAllBytes(Path.Combine(pictures.FullName, ".top.png"), png);
        Write(SiteContent.NewsFile, NewsFile("1", "Geheim"));

        using var picture = await client.GetAsync(ServicePaths.BannerPicturePath + "de/top.png");
        var refused = await Task.WhenAll(new[]
        {
            "en/top.png", "xx/top.png", "de/.top.png", "de/missing.png", "de/..%2F..%2Fnews.json", "de/top.png.txt", "de/%2E%2E",
        }.Select(async p => (await client.GetAsync(ServicePaths.BannerPicturePath + p)).StatusCode));

        Assert.Equal(HttpStatusCode.OK, picture.StatusCode);
        Assert.Equal("image/png", picture.Content.Headers.ContentType?.MediaType);
        Assert.Equal(png, await picture.Content.ReadAsByteArrayAsync());
        // Unknown language, hidden name, missing file and escaped path all get the same answer.
        Assert.All(refused, status => Assert.Equal(HttpStatusCode.NotFound, status));
    }
}
