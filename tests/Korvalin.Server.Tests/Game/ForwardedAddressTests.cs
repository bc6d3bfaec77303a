/*
 * Allows one upload per minute and sends two from the same machine under different forwarded
 * addresses. Two answers of 200 mean the header was believed, while a 429 means both uploads fell
 * to one address.
 */
using Korvalin.Server.Tests.Support;

namespace Korvalin.Server.Tests.Game;

/// <summary>Whose address the rate limits count when requests carry X-Forwarded-For.</summary>
public sealed class ForwardedAddressTests
{
    [Theory]
    [InlineData(null, new[] { "10.0.0.1", "10.0.0.2" }, new[] { 200, 429 })]
    [InlineData("192.0.2.7", new[] { "10.0.0.1", "10.0.0.2" }, new[] { 200, 429 })]
    [InlineData("127.0.0.1", new[] { "10.0.0.1", "10.0.0.2" }, new[] { 200, 200 })]
    [InlineData("127.0.0.1", new[] { "10.0.0.1", "10.0.0.1" }, new[] { 200, 429 })]
    public async Task The_forwarded_address_counts_only_when_a_known_proxy_sends_it(string? knownProxy, string[] forwardedFor, int[] statuses)
    {
        var settings = new Dictionary<string, string?> { ["Korvalin:UploadsPerMinute"] = "1" };
        if (knownProxy is not null)
        {
            // The trailing 0 is the index by which .NET configuration binds list entries.
            settings["Korvalin:KnownProxies:0"] = knownProxy;
        }

        using var server = GameServer.OnKestrel(settings);
        var port = server.Port;

        var answers = new List<int>();
        for (var i = 0; i < forwardedFor.Length; i++)
        {
            // Name and points differ per request, so the second upload is not a repeat of the
            // first.
            answers.Add((await RawHttp.GetAsync(port, GameClient.Upload(2, "Gast" + i, 10 + i), $"X-Forwarded-For: {forwardedFor[i]}\r\n")).Status);
        }

        Assert.Equal(statuses, answers);
    }
}
