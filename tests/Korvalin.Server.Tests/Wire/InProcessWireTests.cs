/*
 * Runs the inherited cases through the HttpClient that the server object hands out, reducing each
 * response to an Answer. The constructor must set Server before it asks for the client.
 */
using Korvalin.Server.Tests.Support;

namespace Korvalin.Server.Tests.Wire;

public sealed class InProcessWireTests : HighscoreWireTests
{
    private readonly HttpClient client;

    public InProcessWireTests()
    {
        Server = GameServer.InProcess();
        client = Server.CreateClient();
    }

    protected override GameServer Server { get; }

    protected override async Task<Answer> GetAsync(string target)
    {
        using var response = await client.GetAsync(new Uri(target, UriKind.Relative));
        // A header the response lacks becomes null in the Answer instead of throwing.
        return new Answer(
            (int)response.StatusCode,
            await response.Content.ReadAsStringAsync(),
            response.Content.Headers.ContentType?.ToString(),
            response.Headers.CacheControl?.ToString(),
            response.Headers.RetryAfter?.ToString());
    }
}
