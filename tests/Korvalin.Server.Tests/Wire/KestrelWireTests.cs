/*
 * Runs the inherited cases over a socket and adds those that need control of the raw bytes.
 * GetAsync hands the target to RawHttp as text, so double slashes, percent signs and malformed
 * lines can be tested as written. The constructor starts the server and keeps its port for all
 * requests.
 */
using Korvalin.Protocol;
using Korvalin.Server.Tests.Support;

namespace Korvalin.Server.Tests.Wire;

/// <summary>The same requests as bytes over a real socket to a real Kestrel, and what Kestrel itself refuses.</summary>
public sealed class KestrelWireTests : HighscoreWireTests
{
    private readonly int port;

    public KestrelWireTests()
    {
        Server = GameServer.OnKestrel();
        port = Server.Port;
    }

    protected override GameServer Server { get; }

    protected override Task<Answer> GetAsync(string target) => RawHttp.GetAsync(port, target);

    [Fact]
    public async Task Requests_beyond_the_limits_are_refused_by_kestrel_with_a_4xx()
    {
        var longLine = await GetAsync(GameClient.Download(1) + "&" + new string('1', 9000));
        var bigHeader = await RawHttp.GetAsync(port, GameClient.Download(1), $"X-Filler: {new string('a', 20000)}\r\n");
        // Sixty headers of at most nine bytes each come to little over 500 bytes, so it is their
        // number that is refused, not their size.
        var manyHeaders = await RawHttp.GetAsync(port, GameClient.Download(1), string.Concat(Enumerable.Range(0, 60).Select(i => $"X-{i}: a\r\n")));
        // The space inside the query gives the request line one part too many.
        var broken = await RawHttp.SendAsync(port, "GET /Highscore//hiscore.php?data=1 2 HTTP/1.1\r\nHost: x\r\nConnection: close\r\n\r\n");

        Assert.Equal(414, longLine.Status);
        Assert.Equal(431, bigHeader.Status);
        Assert.Equal(431, manyHeaders.Status);
        Assert.Equal(400, broken.Status);
    }

    [Fact]
    public async Task Path_and_query_are_read_as_sent_so_encoded_forms_are_not_the_clients()
    {
        // The first digit of the upload written as "%3" and the digit: the same text once decoded.
        var upload = GameClient.Upload(1, "Anna", 10);
        var at = upload.IndexOf("data=", StringComparison.Ordinal) + 5;
        // If the first digit is 4, the text now begins with %34, which decodes to 4 again.
        var encodedUpload = upload[..at] + "%3" + upload[at..];

        var encodedPath = await GetAsync("/Highscore//hiscore%2Ephp?art=hs_zeigen&id=1");
        var encodedSlash = await GetAsync("/Highscore/%2Fhiscore.php?art=hs_zeigen&id=1");
        var encodedList = await GetAsync(HighscoreRequests.Path + "?art=hs_zeigen&id=%31");
        var encodedDigit = await GetAsync(encodedUpload);
        var list = await GetAsync(GameClient.Download(1));

        Assert.Equal(404, encodedPath.Status);
        Assert.Equal(404, encodedSlash.Status);
        Assert.Equal(400, encodedList.Status);
        Assert.Equal(400, encodedDigit.Status);
        // The empty list shows that the refused upload stored nothing.
        Assert.Equal("", list.Body);
    }
}
