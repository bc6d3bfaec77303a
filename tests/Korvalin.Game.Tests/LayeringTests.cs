/*
 * Guards the direction of the dependencies between the assemblies and the presence of the font
 * files in the output. The references are read from the compiled assemblies, so a project
 * reference that no code uses does not show up here.
 */
using Korvalin.Game.Content;
using Korvalin.Platform;
using Korvalin.Protocol;

namespace Korvalin.Game.Tests;

public class LayeringTests
{
    [Theory]
    [InlineData(typeof(SceneCatalog))]
    [InlineData(typeof(Engine))]
    public void The_game_and_the_platform_never_reach_for_the_window_library(Type fromAssembly)
    {
        var references = fromAssembly.Assembly.GetReferencedAssemblies().Select(a => a.Name);
        Assert.DoesNotContain("Raylib-cs", references);
    }

    [Fact]
    public void The_game_depends_on_the_platform_and_not_the_other_way_round()
    {
        Assert.Contains("Korvalin.Platform", typeof(SceneCatalog).Assembly.GetReferencedAssemblies().Select(a => a.Name));
        Assert.DoesNotContain("Korvalin.Game", typeof(Engine).Assembly.GetReferencedAssemblies().Select(a => a.Name));
    }

    [Fact]
    public void The_shared_protocol_stands_on_its_own()
    {
        Assert.Contains("Korvalin.Protocol", typeof(SceneCatalog).Assembly.GetReferencedAssemblies().Select(a => a.Name));
        // The prefix catches a reference to any assembly whose name starts with it, also one added
        // later.
        Assert.DoesNotContain(
            typeof(Scrambler).Assembly.GetReferencedAssemblies().Select(a => a.Name),
            name => name!.StartsWith("Korvalin.", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Fonts/DejaVuSans.ttf")]
    [InlineData("Fonts/DejaVuSans-Bold.ttf")]
    [InlineData("Fonts/LICENSE-DejaVu.txt")]
    public void The_resources_ship_beside_the_program(string file)
    {
        // The folder is taken from where the game assembly lies and not from the working
        // directory, so the result does not depend on where the test run starts.
        var folder = Path.Combine(Path.GetDirectoryName(typeof(SceneCatalog).Assembly.Location)!, "Resources");
        Assert.True(File.Exists(Path.Combine(folder, file)), $"{file} is not in the output's resources");
    }
}
