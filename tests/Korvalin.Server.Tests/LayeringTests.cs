/*
 * Reads the references in the server's compiled assembly, which must include the shared protocol
 * but no game, platform or graphics library.
 */
namespace Korvalin.Server.Tests;

public class LayeringTests
{
    [Fact]
    public void The_server_speaks_the_shared_protocol_and_knows_nothing_of_the_game()
    {
        var references = typeof(Program).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();

        Assert.Contains("Korvalin.Protocol", references);
        Assert.DoesNotContain(references, name => name is "Korvalin.Game" or "Korvalin.Platform" or "Raylib-cs");
    }
}
