/*
 * Checks the two semicolon- and pipe-separated text formats, BannerList and NewsMessage, in both
 * directions. Parsing is lenient and skips or fills in what is missing, while Format throws rather
 * than write text that would be read back differently.
 */
using Korvalin.Protocol;

namespace Korvalin.Server.Tests.Protocol;

public class BannerAndNewsTests
{
    [Fact]
    public void A_banner_list_is_read_as_the_game_reads_it()
    {
        // Fields are read in pairs of file and link, the first pair being the top banner. A pair
        // without a file is skipped together with its link, and a last file without a link gets an
        // empty one.
        var list = BannerList.Parse("top.png;https://a/;;https://skipped/;b1.png;https://b1/;b2.png");

        Assert.Equal(new Banner("top.png", "https://a/"), list.Top);
        Assert.Equal([new Banner("b1.png", "https://b1/"), new Banner("b2.png", "")], list.Banners);
    }

    [Fact]
    public void A_banner_list_round_trips_and_refuses_fields_that_would_split()
    {
        var list = new BannerList(new Banner("top.png", "https://a/"), [new Banner("b.png", "https://b/?x=1")]);

        Assert.Equal("top.png;https://a/;b.png;https://b/?x=1", list.Format());
        Assert.Equal(list.Banners, BannerList.Parse(list.Format()).Banners);
        Assert.Throws<InvalidOperationException>(() => new BannerList(new Banner("a;b", ""), []).Format());
    }

    [Fact]
    public void Only_the_first_fifty_banners_are_read()
    {
        // Sixty banners, b0 to b59, so a cut after fifty leaves b49 as the last.
        var fields = Enumerable.Range(0, 60).SelectMany(i => new[] { $"b{i}.png", $"https://b{i}/" });

        var list = BannerList.Parse("top.png;https://a/;" + string.Join(';', fields));

        Assert.Equal(BannerList.MostBanners, list.Banners.Count);
        Assert.Equal("b49.png", list.Banners[^1].File);
    }

    /// <summary>
    /// A message needs at least ten characters and three fields: "1234|67|90" has exactly both,
    /// "1234567890" lacks the fields, and a fourth field does no harm.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("123456789", false)]
    [InlineData("1234|67|90", true)]
    [InlineData("1234567890", false)]
    [InlineData("2026-1|Neu|Text|mehr", true)]
    public void A_news_body_is_a_message_when_it_is_long_enough_and_has_three_fields(string body, bool message)
    {
        Assert.Equal(message, NewsMessage.TryParse(body, out _));
    }

    [Fact]
    public void A_news_message_is_never_written_so_that_the_game_would_misread_it()
    {
        Assert.Equal("7|Neu|Ein Text", new NewsMessage("7", "Neu", "Ein Text").Format());
        Assert.Throws<InvalidOperationException>(() => new NewsMessage("7", "a|b", "c").Format());
        // "1|a|b" has only five characters, so reading it back wouldn't recognise it as a message.
        Assert.Throws<InvalidOperationException>(() => new NewsMessage("1", "a", "b").Format());
    }
}
