/*
 * Checks how Serveradressen.Auswerten turns the text of a server file into the addresses for high
 * scores, games and web. Each row gives a JSON text, the three expected addresses and whether an
 * error naming the file is logged. The built-in addresses from PR_Settings stand in wherever the
 * file gives no usable value.
 */
using Korvalin.Game.Allgemein;
using Korvalin.Platform;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Hosting;

namespace Korvalin.Game.Tests.Allgemein;

public class ServeradressenTests
{
    private const string Hs = PR_Settings.Highscore_Server;
    private const string Spiele = PR_Settings.Spiele_Server;
    private const string Web = PR_Settings.Web_Server;

    /// <summary>
    /// "Server" sets all three addresses: a slash at its end is dropped, and the high score address
    /// gets "/Highscore/" added. A more specific key wins over it, as "WebServer" does, and
    /// "HighscoreServer" just gets a slash at its end. Other schemes than http and https, values
    /// that are not text and a top level that is no object count as unusable and are logged,
    /// whereas a missing key is not. Comments and trailing commas are accepted.
    /// </summary>
    [Theory]
    [InlineData("{}", Hs, Spiele, Web, false)]
    [InlineData("""{ "Server": "https://k.example.org/" }""", "https://k.example.org/Highscore/", "https://k.example.org", "https://k.example.org", false)]
    [InlineData("""{ "Server": "http://10.0.0.2:5080", "WebServer": "https://web.example.org" }""", "http://10.0.0.2:5080/Highscore/", "http://10.0.0.2:5080", "https://web.example.org", false)]
    [InlineData("""{ "HighscoreServer": "https://hs.example.org/lists" }""", "https://hs.example.org/lists/", Spiele, Web, false)]
    [InlineData("""{ "Server": "file:///etc/passwd", "GamesServer": 5 }""", Hs, Spiele, Web, true)]
    [InlineData("""{ "Server": "javascript:alert(1)" }""", Hs, Spiele, Web, true)]
    [InlineData("not json", Hs, Spiele, Web, true)]
    [InlineData("""["https://k.example.org"]""", Hs, Spiele, Web, true)]
    [InlineData("{ // a player's note\n  \"Server\": \"https://k.example.org\", }", "https://k.example.org/Highscore/", "https://k.example.org", "https://k.example.org", false)]
    public void The_server_file_names_the_servers_and_anything_unusable_keeps_the_builds_with_a_log_line(string json, string highscore, string spiele, string web, bool gemeldet)
    {
        var zeilen = new MemoryLogSink();
        var engine = new HeadlessHost(new EngineOptions { Log = new Log(zeilen) }).Engine;

        var adressen = Serveradressen.Auswerten(json, engine, "korvalin.json");

        Assert.Equal(new Serveradressen(highscore, spiele, web), adressen);
        // The log is checked in both directions, so a usable file that produces an error line
        // fails as well.
        Assert.Equal(gemeldet, zeilen.Lines.Any(l => l.Level == LogLevel.Error && l.Message.Contains("korvalin.json", StringComparison.Ordinal)));
    }
}
