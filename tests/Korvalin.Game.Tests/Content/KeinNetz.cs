namespace Korvalin.Game.Tests.Content;

/// <summary>
/// A network that refuses every connection, as a machine without one does: scenes that are not about the online
/// side never reach whatever may listen on the game's default server address of the machine running the tests.
/// </summary>
public static class KeinNetz
{
    /// <summary>A handler whose every connection fails at once.</summary>
    public static HttpMessageHandler Handler() => new SocketsHttpHandler
    {
        ConnectCallback = (_, _) => throw new HttpRequestException("this test has no network"),
    };
}
