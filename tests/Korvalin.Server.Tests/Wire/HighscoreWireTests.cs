/*
 * Runs the client's upload, download and side requests against a server and checks the answers as
 * the game would read them. The cases call only GetAsync and Server, which a subclass supplies, so
 * the same expectations hold for each transport. xUnit builds a new instance for every case, and
 * the subclasses create their server in the constructor, so a case starts with empty lists and may
 * reuse list ids. Expected dates come from the server's adjustable clock, which starts at
 * 7.3.2026.
 */
using Korvalin.Protocol;
using Korvalin.Server.Tests.Support;

namespace Korvalin.Server.Tests.Wire;

/// <summary>The game's own requests against the real server; the transport is the subclass's.</summary>
public abstract class HighscoreWireTests : IDisposable
{
    protected abstract GameServer Server { get; }

    protected abstract Task<Answer> GetAsync(string target);

    public void Dispose()
    {
        Server.Dispose();
        GC.SuppressFinalize(this);
    }

    [Fact]
    public async Task A_score_the_client_uploads_comes_back_in_its_list_with_the_day_of_the_upload()
    {
        // Pins the exact text of the download request, so that a change to the client's request
        // builder shows here first.
        Assert.Equal(HighscoreRequests.Path + "?art=hs_zeigen&id=7", GameClient.Download(7));

        var empty = await GetAsync(GameClient.Download(7));
        var upload = await GetAsync(GameClient.Upload(7, "Jörg & Co", 4711));
        var list = await GetAsync(GameClient.Download(7));

        Assert.Equal((200, ""), (empty.Status, empty.Body));
        Assert.Equal(200, upload.Status);
        Assert.Equal(200, list.Status);
        Assert.Equal("text/plain; charset=utf-8", list.ContentType);
        Assert.Equal("no-store", list.CacheControl);
        // The body carries the entries as digits only; GameClient.Lines turns them back into text.
        // An empty body would pass this check, so the next line also demands the entry.
        Assert.All(list.Body, c => Assert.InRange(c, '0', '9'));
        Assert.Equal(["Jörg & Co|4711|7.3.2026"], GameClient.Lines(list.Body));
    }

    [Fact]
    public async Task A_list_is_best_first_with_ties_to_the_earlier_entry_whatever_order_the_client_asks_for()
    {
        await GetAsync(GameClient.Upload(2, "Mitte", 500));
        await GetAsync(GameClient.Upload(2, "Erster", 900));
        // The day's advance makes the two 900-point entries differ in age: Erster keeps 7.3.,
        // Zweiter gets 8.3. and must rank below it.
        Server.Clock.Advance(TimeSpan.FromDays(1));
        // Written out by hand because this upload also sends kleiner=true, which must not turn the
        // order round.
        await GetAsync(GameClient.UploadText("art=hs_eintrag&id=2&pseudo=Zweiter&punkte=900&user_id=1&kleiner=true"));
        await GetAsync(GameClient.Upload(2, "Letzter", 100));

        var list = await GetAsync(GameClient.Download(2));

        Assert.Equal(["Erster|900|7.3.2026", "Zweiter|900|8.3.2026", "Mitte|500|7.3.2026", "Letzter|100|8.3.2026"], GameClient.Lines(list.Body));
    }

    [Fact]
    public async Task A_list_sends_its_best_hundred_and_keeps_each_list_apart()
    {
        // Scores run from 1 to 105 for a list of 100, so P1 to P5 drop out and P6 is the last one
        // sent.
        for (var i = 1; i <= HighscoreList.Length + 5; i++)
        {
            Assert.Equal(200, (await GetAsync(GameClient.Upload(5, "P" + i, i))).Status);
        }

        var lines = GameClient.Lines((await GetAsync(GameClient.Download(5))).Body);
        var other = await GetAsync(GameClient.Download(6));

        Assert.Equal(HighscoreList.Length, lines.Count);
        Assert.Equal("P105|105|7.3.2026", lines[0]);
        Assert.Equal("P6|6|7.3.2026", lines[^1]);
        Assert.Equal("", other.Body);
    }

    [Theory]
    [InlineData("/Highscore/hiscore.php?art=hs_zeigen&id=1")]
    [InlineData("/Highscore///hiscore.php?art=hs_zeigen&id=1")]
    [InlineData("/highscore//hiscore.php?art=hs_zeigen&id=1")]
    [InlineData("/Highscore//hiscore.php/x?art=hs_zeigen&id=1")]
    [InlineData("/Highscore//Hiscore.php?art=hs_zeigen&id=1")]
    public async Task Only_the_path_the_client_sends_is_the_highscore_path(string target)
    {
        // The targets differ from the accepted path only in the number of slashes, the case of a
        // letter or an extra segment.
        Assert.Equal(404, (await GetAsync(target)).Status);
    }

    [Fact]
    public async Task The_news_the_banners_and_the_support_page_answer_the_clients_own_requests()
    {
        var news = await GetAsync(ServicePaths.NewsPath + "?art=hs_zeigen&id=1&os=android&lang=Deutsch");
        var bannerLists = await Task.WhenAll(ServicePaths.BannerListPaths.Select(path => GetAsync(path + "?os=android")));
        var banners = BannerList.Parse(bannerLists[0].Body);
        var picture = await GetAsync(ServicePaths.BannerPicturePath + "nl/" + banners.Banners[0].File);
        var support = await GetAsync(ServicePaths.SupportPath);

        Assert.Equal(200, news.Status);
        Assert.True(NewsMessage.TryParse(news.Body, out var message), news.Body);
        Assert.Equal("Die Online-Bestenlisten sind offen", message.Title);
        Assert.All(bannerLists, list => Assert.Equal((200, bannerLists[0].Body), (list.Status, list.Body)));
        // Parsing and formatting again must give the identical text, which shows that the parser
        // dropped nothing.
        Assert.Equal(bannerLists[0].Body, banners.Format());
        Assert.Equal((200, "image/png"), (picture.Status, picture.ContentType));
        // The file's first byte, 0x89, decodes to one character, so the letters PNG stand at
        // positions 1 to 3.
        Assert.Equal("PNG", picture.Body[1..4]);
        Assert.Equal(200, support.Status);
        Assert.StartsWith("text/html", support.ContentType, StringComparison.Ordinal);
        Assert.Contains("</html>", support.Body, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("/HandySpiele/IstOnline.php")]
    [InlineData("/healthz")]
    public async Task The_reachability_check_and_the_health_check_answer(string target)
    {
        Assert.Equal(200, (await GetAsync(target)).Status);
    }
}
