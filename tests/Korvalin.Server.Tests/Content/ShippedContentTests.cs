using Korvalin.Protocol;
using Korvalin.Server.Tests.Support;

namespace Korvalin.Server.Tests.Content;

public class ShippedContentTests
{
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
}
