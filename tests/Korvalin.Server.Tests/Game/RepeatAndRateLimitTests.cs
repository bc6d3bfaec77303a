/*
 * Covers two protections of the upload path through a running server. The first test moves a
 * manual clock across the edge of the duplicate window, the second exhausts the upload and
 * download limits over a real socket and checks that they do not affect each other.
 */
using Korvalin.Server.Tests.Support;

namespace Korvalin.Server.Tests.Game;

public class RepeatAndRateLimitTests
{
    [Fact]
    public async Task The_same_upload_repeated_within_the_window_is_stored_once()
    {
        using var server = GameServer.InProcess(new Dictionary<string, string?> { ["Korvalin:DuplicateWindowSeconds"] = "600" });
        using var client = server.CreateClient();

        var answers = new List<int>();
        // The steps add up, so the uploads arrive at 0, 300 and 599 seconds, all within the
        // 600-second window.
        foreach (var step in new[] { 0, 300, 299 })
        {
            server.Clock.Advance(TimeSpan.FromSeconds(step));
            using var response = await client.GetAsync(GameClient.Upload(1, "Anna", 700));
            answers.Add((int)response.StatusCode);
        }

        // Other points or another list make a different upload, so these two are stored although
        // the window is still open.
        await client.GetAsync(GameClient.Upload(1, "Anna", 701));
        await client.GetAsync(GameClient.Upload(2, "Anna", 700));
        // Now 601 seconds after the first upload but only 2 after the last repeat. That this one
        // is stored shows that repeats do not extend the window, and list 1 ends up with 700
        // twice.
        server.Clock.Advance(TimeSpan.FromSeconds(2));
        await client.GetAsync(GameClient.Upload(1, "Anna", 700));

        Assert.Equal([200, 200, 200], answers);
        Assert.Equal(["Anna|701|7.3.2026", "Anna|700|7.3.2026", "Anna|700|7.3.2026"], GameClient.Lines(await client.GetStringAsync(GameClient.Download(1))));
        Assert.Equal(["Anna|700|7.3.2026"], GameClient.Lines(await client.GetStringAsync(GameClient.Download(2))));
    }

    [Fact]
    public async Task A_client_over_its_upload_limit_gets_429_with_retry_after_and_can_still_download()
    {
        using var server = GameServer.OnKestrel(new Dictionary<string, string?>
        {
            ["Korvalin:UploadsPerMinute"] = "2",
            ["Korvalin:DownloadsPerMinute"] = "4",
        });
        var port = server.Port;

        var uploads = new List<Answer>();
        for (var i = 0; i < 3; i++)
        {
            uploads.Add(await RawHttp.GetAsync(port, GameClient.Upload(3, "Spieler" + i, 100 + i)));
        }

        var downloads = new List<Answer>();
        for (var i = 0; i < 5; i++)
        {
            downloads.Add(await RawHttp.GetAsync(port, GameClient.Download(3)));
        }

        Assert.Equal([200, 200, 429], uploads.Select(a => a.Status));
        // The value is in seconds and can't exceed the one-minute window.
        Assert.InRange(int.Parse(uploads[2].RetryAfter!, System.Globalization.CultureInfo.InvariantCulture), 1, 60);
        Assert.Equal([200, 200, 200, 200, 429], downloads.Select(a => a.Status));
        Assert.NotNull(downloads[4].RetryAfter);
        // Spieler2 is missing because its upload was the one refused with 429.
        Assert.Equal(["Spieler1|101|7.3.2026", "Spieler0|100|7.3.2026"], GameClient.Lines(downloads[0].Body));
    }
}
