/*
 * Sends 3,000 generated request targets through a real Kestrel socket and stops at the first
 * answer of 500 or above. Each target joins a path to a query from the seeded UploadFuzzer, so a
 * failing round comes up again on the next run.
 */
using Korvalin.Protocol;
using Korvalin.Server.Tests.Support;
using Xunit.Abstractions;

namespace Korvalin.Server.Tests.Fuzz;

public sealed class KestrelFuzzTests(ITestOutputHelper output)
{
    private const int Rounds = 3_000;

    [Fact]
    public async Task Fuzzed_request_lines_over_a_real_socket_never_get_a_5xx()
    {
        using var server = GameServer.OnKestrel();
        var port = server.Port;
        var fuzzer = new UploadFuzzer(seed: 4711);
        var random = new Random(4711);
        string[] paths = [HighscoreRequests.Path, "/Highscore/hiscore.php", "/Highscore//hiscore.php/", "//Highscore//hiscore.php", "/Highscore//hiscore.php%00"];
        var counts = new Dictionary<int, int>();

        for (var round = 0; round < Rounds; round++)
        {
            // One round in four draws from paths, whose first entry is the normal path, so about
            // one round in five gets a variant.
            var target = (random.Next(4) == 0 ? paths[random.Next(paths.Length)] : HighscoreRequests.Path) + fuzzer.Next();

            var answer = await RawHttp.GetAsync(port, target);

            counts[answer.Status] = counts.GetValueOrDefault(answer.Status) + 1;
            Assert.True(answer.Status < 500, $"round {round} answered {answer.Status} to \"{target}\"");
        }

        output.WriteLine($"{Rounds} requests: {string.Join(", ", counts.OrderBy(c => c.Key).Select(c => $"{c.Value} answered {c.Key}"))}.");
        Assert.True(counts.GetValueOrDefault(400) > Rounds / 2);
    }
}
