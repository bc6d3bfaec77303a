/*
 * Runs the banner source against HTTP handlers inside the process, so no request reaches a
 * network. A test builds a headless host around a handler, creates the source with a function that
 * gives the language number, and lets Fertig run frames until the source reports that it is
 * finished. The results are then read from the banners, from the log and from the paths the
 * handler recorded.
 */
using System.Collections.Concurrent;
using System.Net;
using Korvalin.Game.Allgemein;
using Korvalin.Game.Tests.Content;
using Korvalin.Platform;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Hosting;

namespace Korvalin.Game.Tests.Allgemein;

public class BannerquelleTests
{
    private const string Server = "http://games.test";

    /// <summary>
    /// A real PNG, so that an answered picture request delivers something that can be decoded.
    /// </summary>
    private static readonly byte[] Bild = File.ReadAllBytes(Path.Combine(GameHost.ResourceFolder, "Icon", "korvalin.png"));

    /// <summary>A games server that answers from a table of paths; everything else is not found.</summary>
    private sealed class Spieleserver(Dictionary<string, byte[]> antworten) : HttpMessageHandler
    {
        /// <summary>
        /// Requests in order of arrival; the queue is concurrent because transfers run in the
        /// background while the test thread reads it.
        /// </summary>
        public ConcurrentQueue<string> Gefragt { get; } = new();

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // The query is part of the key, so the list is only found when it is asked for with
            // its os parameter.
            var pfad = request.RequestUri!.PathAndQuery;
            Gefragt.Enqueue(pfad);
            return Task.FromResult(antworten.TryGetValue(pfad, out var body)
                ? new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(body) }
                : new HttpResponseMessage(HttpStatusCode.NotFound));
        }
    }

    /// <summary>
    /// Fails every request the way a refused connection does, before there is any response.
    /// </summary>
    private sealed class KeinServer : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            throw new HttpRequestException("Connection refused");
    }

    private static (HeadlessHost Host, MemoryLogSink Log) Host(HttpMessageHandler handler)
    {
        var log = new MemoryLogSink();
        return (new HeadlessHost(new EngineOptions { Log = new Log(log), HttpHandler = handler }), log);
    }

    // The transfers run in the background, on the machine's clock: frames until the source is done, ten seconds at most.
    private static bool Fertig(HeadlessHost host, Bannerquelle quelle)
    {
        // The limit keeps a source that never finishes from hanging the run; the caller then gets
        // false and its assertion fails.
        var bis = DateTime.UtcNow.AddSeconds(10);
        while (!quelle.Finished && DateTime.UtcNow < bis)
        {
            host.RunFrames(1);
            Task.Delay(2).Wait();
        }

        return quelle.Finished;
    }

    /// <summary>
    /// Answers the list request with the given text and each path in bilder with the same picture;
    /// a picture left out here gets a 404.
    /// </summary>
    private static Dictionary<string, byte[]> Liste(string liste, params string[] bilder)
    {
        var antworten = new Dictionary<string, byte[]> { ["/HandySpiele/Korvalin/werbung.php?os=android"] = System.Text.Encoding.UTF8.GetBytes(liste) };
        foreach (var bild in bilder)
        {
            antworten[bild] = Bild;
        }

        return antworten;
    }

    [Fact]
    public void The_list_and_then_its_pictures_come_from_the_language_folder_and_a_missing_picture_is_left_out()
    {
        // The list alternates file name and link, separated by semicolons. The first pair,
        // top.png, is not fetched, nor is the pair whose name is empty. Of the remaining three,
        // b.png has no answer on the server, which leaves a and c.
        var server = new Spieleserver(Liste("top.png;https://example.com;a.png;https://example.com/a;;https://example.com/leer;b.png;https://example.com/b;c.png;https://example.com/c", "/HandySpiele/Banner/en/a.png", "/HandySpiele/Banner/en/c.png"));
        var (host, log) = Host(server);

        // Español takes its pictures from the English folder.
        var quelle = new Bannerquelle(host.Engine, () => 6, Server + "/");
        Assert.Empty(quelle.Banners);
        Assert.True(Fertig(host, quelle));

        Assert.Equal(["https://example.com/a", "https://example.com/c"], quelle.Banners.Select(b => b.Link));
        // Compares the whole sequence: the list comes first, then the pictures in list order, and
        // the failed b.png does not stop c.png.
        Assert.Equal(
            ["/HandySpiele/Korvalin/werbung.php?os=android", "/HandySpiele/Banner/en/a.png", "/HandySpiele/Banner/en/b.png", "/HandySpiele/Banner/en/c.png"],
            server.Gefragt);
        Assert.True(log.Contains("The promotion banner b.png could not be fetched"));
    }

    [Fact]
    public void Without_a_server_the_source_is_soon_done_and_has_no_banners()
    {
        var (host, log) = Host(new KeinServer());
        var quelle = new Bannerquelle(host.Engine, () => 0, Server);

        // Not finished straight after construction, but a failed list must still end in finished,
        // or whoever waits for the source would wait forever.
        Assert.False(quelle.Finished);
        Assert.True(Fertig(host, quelle));
        Assert.Empty(quelle.Banners);
        Assert.True(log.Contains("The promotion banners could not be fetched"));
    }

    [Fact]
    public void A_new_language_fetches_the_pictures_again_from_its_folder()
    {
        var server = new Spieleserver(Liste("top.png;x;a.png;https://example.com/a", "/HandySpiele/Banner/en/a.png", "/HandySpiele/Banner/de/a.png"));
        var (host, _) = Host(server);
        // The lambda captures the variable itself, so assigning to it later changes the language
        // the source sees.
        var sprache = 1;
        var quelle = new Bannerquelle(host.Engine, () => sprache, Server);
        Assert.True(Fertig(host, quelle));
        Assert.Single(quelle.Banners);

        sprache = 0;
        // No frame has run since the change, so Finished itself must notice that the language is a
        // different one.
        Assert.False(quelle.Finished);
        Assert.True(Fertig(host, quelle));
        // Still one banner: the German picture replaces the English one and is not added to it.
        Assert.Single(quelle.Banners);
        Assert.Equal("/HandySpiele/Banner/de/a.png", server.Gefragt.Last());
    }
}
