/*
 * Checks the news, banner list and pictures a server delivers when the test configures no content
 * of its own. Answers are fetched over HTTP and read with NewsMessage and BannerList, and pictures
 * are measured with PngFile. Whoever edits the shipped content has to keep to what is fixed here:
 * the news titles, the number and links of the banners, and the picture sizes.
 */
using System.Net;
using Korvalin.Protocol;
using Korvalin.Server.Tests.Support;

namespace Korvalin.Server.Tests.Content;

public class ShippedContentTests
{
    // The top banner fills the page's width at 1024 × 500; the strip's banners are 3:2, drawn at twice their largest size.
    private static readonly (int Width, int Height) TopSize = (1024, 500);
    /// <summary>
    /// Half of this, 180 × 120, is the largest size a strip banner is drawn at.
    /// </summary>
    private static readonly (int Width, int Height) GameSize = (360, 240);

    /// <summary>
    /// The titles repeat the shipped news word for word, so new news needs new rows. Without a
    /// language the English text is served.
    /// </summary>
    [Theory]
    [InlineData("&lang=Deutsch", "Die Online-Bestenlisten sind offen")]
    [InlineData("&lang=English", "The online highscores are open")]
    [InlineData("", "The online highscores are open")]
    public async Task The_news_shipped_with_the_server_reaches_the_game_as_a_message(string language, string title)
    {
        using var server = GameServer.InProcess();
        using var client = server.CreateClient();

        var body = await client.GetStringAsync(ServicePaths.NewsPath + "?art=hs_zeigen&id=1&os=android" + language);

        Assert.True(NewsMessage.TryParse(body, out var message));
        Assert.Equal(title, message!.Title);
    }

    [Fact]
    public async Task The_shipped_banner_list_reaches_every_kind_of_build_in_the_games_format()
    {
        using var server = GameServer.InProcess();
        using var client = server.CreateClient();

        var answers = await Task.WhenAll(ServicePaths.BannerListPaths.Select(p => client.GetAsync(p + "?os=android")));
        var bodies = await Task.WhenAll(answers.Select(a => a.Content.ReadAsStringAsync()));

        Assert.All(answers, a => Assert.Equal(HttpStatusCode.OK, a.StatusCode));
        Assert.All(bodies, b => Assert.Equal(bodies[0], b));
        var list = BannerList.Parse(bodies[0]);
        // Parsing and formatting again must give the same text, which shows that the parser
        // dropped or changed nothing.
        Assert.Equal(bodies[0], list.Format());
        Assert.InRange(list.Banners.Count, 3, 50);
        // The top banner is put in front so that the same rules cover it; the count above and the
        // comparison of names below leave it out.
        Assert.All(list.Banners.Prepend(list.Top), b =>
        {
            Assert.NotEmpty(b.File);
            Assert.True(Uri.TryCreate(b.Link, UriKind.Absolute, out var link) && link.Scheme == Uri.UriSchemeHttps, b.Link);
        });
        Assert.Equal(list.Banners.Count, list.Banners.Select(b => b.File).Distinct().Count());
    }

    [Fact]
    public async Task Every_shipped_banner_is_a_whole_png_of_its_size_in_every_language_folder()
    {
        using var server = GameServer.InProcess();
        using var client = server.CreateClient();
        var list = BannerList.Parse(await client.GetStringAsync(ServicePaths.BannerListPaths[0] + "?os=android"));
        // Evaluated afresh for each language folder, giving the same pairs each time: the top
        // banner with its size, then the strip.
        var wanted = list.Banners.Select(b => (b.File, Size: GameSize)).Prepend((list.Top.File, Size: TopSize));

        foreach (var language in BannerFolders.All)
        {
            var pictures = new List<byte[]>();
            foreach (var (file, size) in wanted)
            {
                using var answer = await client.GetAsync(ServicePaths.BannerPicturePath + language + "/" + file);
                // Names the language and file, which a plain comparison of status codes would not.
                Assert.True(answer.StatusCode == HttpStatusCode.OK, $"{language}/{file}: {answer.StatusCode}");
                Assert.Equal("image/png", answer.Content.Headers.ContentType?.MediaType);
                var png = await answer.Content.ReadAsByteArrayAsync();
                // Size throws if the signature is wrong or the pixel data does not fit the
                // dimensions, so this proves more than width and height.
                Assert.Equal(size, PngFile.Size(png));
                pictures.Add(png);
            }

            // Each game has a picture of its own.
            Assert.Equal(pictures.Count, pictures.Select(Convert.ToHexString).Distinct().Count());
        }
    }
}
