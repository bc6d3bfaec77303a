/*
 * Uploads scores to a Kestrel server over raw HTTP, has Chromium load the resulting leaderboard
 * pages, and checks both the DOM after rendering and the size of the screenshots. Each upload
 * scores less than the one before, so the order of uploading is also the order of the places, and
 * the expected ranks and row counts follow from that. The uploads must be finished before a page
 * is loaded, because the counts are compared exactly.
 */
using System.Buffers.Binary;
using System.Text.RegularExpressions;
using Korvalin.Server.Tests.Support;
using Xunit.Abstractions;

namespace Korvalin.Server.Tests.Leaderboard;

/// <summary>
/// The leaderboard in a real headless Chromium, served by the real server on a loopback port after real uploads.
/// Set <c>KORVALIN_KEEP_SCREENSHOTS=1</c> to keep the screenshots.
/// </summary>
public sealed partial class LeaderboardBrowserTests(ITestOutputHelper output) : IDisposable
{
    private readonly GameServer server = GameServer.OnKestrel();

    public void Dispose() => server.Dispose();

    private string Url(string target) => $"http://127.0.0.1:{server.Port}{target}";

    private async Task UploadAsync(int list, int count)
    {
        string[] names = ["Mira", "Jonas", "Zoë", "Kai <i>", "Lena & Co", "Ömer", "Fatima", "Pieter", "Sofía", "Luca", "Amélie", "Budi"];
        for (var n = 0; n < count; n++)
        {
            // From the thirteenth upload on, the name gets the number of completed rounds as a
            // suffix, so no name repeats: n = 31 gives names[7] and 31 / 12 = 2, hence "Pieter2",
            // with 48,000 - 31 × 730 = 25,370 points.
            var name = names[n % names.Length] + (n < names.Length ? string.Empty : (n / names.Length).ToString(System.Globalization.CultureInfo.InvariantCulture));
            var answer = await RawHttp.GetAsync(server.Port, GameClient.Upload(list, name, 48_000 - (n * 730)));
            Assert.Equal(200, answer.Status);
        }
    }

    [Fact]
    public async Task The_lists_render_and_the_search_finds_a_player_with_the_place()
    {
        await UploadAsync(1, 40);
        await UploadAsync(8, 3);

        var list = await Chromium.DumpDomAsync(Url("/leaderboard/1?lang=de"));
        var classic = await Chromium.DumpDomAsync(Url("/leaderboard/8?lang=en"));
        // The name is asked for in lower case, while the assertions expect the stored spelling
        // "Pieter2".
        var search = await Chromium.DumpDomAsync(Url("/leaderboard/1?lang=de&name=pieter2"));

        Assert.Contains("<h1>Online-Bestenlisten</h1>", list, StringComparison.Ordinal);
        Assert.Contains("40 Einträge", list, StringComparison.Ordinal);
        // A page holds 25 entries, so 40 uploads fill the first page and leave 15 for the second.
        Assert.Equal(25, Rows().Count(list));
        Assert.Contains("<td class=\"name\">Kai &lt;i&gt;</td>", list, StringComparison.Ordinal);
        Assert.Contains("<td class=\"points\">48.000</td>", list, StringComparison.Ordinal);
        Assert.Contains("Seite 1 von 2", list, StringComparison.Ordinal);

        Assert.Contains("<h2>Classic <span>Medium</span></h2>", classic, StringComparison.Ordinal);
        Assert.Equal(3, Rows().Count(classic));

        // Pieter2 is the 32nd upload, so the 32nd place; five entries each side of it.
        Assert.Contains("<strong>Pieter2</strong> steht auf Platz <strong>32</strong> dieser Liste.", search, StringComparison.Ordinal);
        Assert.Equal(11, Rows().Count(search));
        Assert.Matches("<tr class=\"me\" id=\"me\"><td class=\"rank\"><span>32</span></td><td class=\"name\">Pieter2</td>", search);

        var folder = Directory.CreateTempSubdirectory("korvalin-board-shots-");
        foreach (var (name, target, width, height) in new[]
                 {
                     ("phone-list.png", "/leaderboard/1?lang=de", 390, 844),
                     ("phone-search.png", "/leaderboard/1?lang=de&name=Pieter2", 390, 844),
                     ("desktop-list.png", "/leaderboard/1?lang=en", 1280, 900),
                     ("desktop-search.png", "/leaderboard/8?lang=fr&name=zo%C3%AB", 1280, 900),
                 })
        {
            var file = Path.Combine(folder.FullName, name);
            await Chromium.ScreenshotAsync(Url(target), file, width, height);
            Assert.Equal((width, height), PngSize(file));
        }

        // Reached only after every assertion has passed, so a failing run leaves its folder behind
        // for inspection.
        if (Environment.GetEnvironmentVariable("KORVALIN_KEEP_SCREENSHOTS") == "1")
        {
            output.WriteLine($"Screenshots kept in {folder.FullName}");
        }
        else
        {
            folder.Delete(recursive: true);
        }
    }

    private static (int Width, int Height) PngSize(string file)
    {
        // A PNG begins with an 8-byte signature, then the IHDR chunk's length and type (4 bytes
        // each), which puts the width at offset 16 and the height at offset 20, both big-endian. A
        // file shorter than 24 bytes throws here.
        var head = File.ReadAllBytes(file).AsSpan(0, 24);
        Assert.True(head[1..4].SequenceEqual("PNG"u8), $"{file} is no PNG");
        return (BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
    }

    private static Regex Rows() => BodyRows();

    /// <summary>
    /// The optional group lets the highlighted row of a search count like any other. Requiring the
    /// rank cell right after the row tag leaves out rows that begin differently.
    /// </summary>
    [GeneratedRegex("<tr(?: class=\"me\" id=\"me\")?><td class=\"rank\">", RegexOptions.CultureInvariant)]
    private static partial Regex BodyRows();
}
