using ArchUnitNET.Fluent.Syntax.Elements.Types;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using Korvalin.Game.Content;
using Korvalin.Platform;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

namespace Korvalin.Game.Tests.Architecture;

/// <summary>
/// Which of the game's folders may use which, as the compiled code shows it (constants are copied into their users
/// and do not count). Every folder may use Allgemein, the shared helpers and ids; Content builds the scenes and may
/// use everything, and no folder uses Content; the controls never reach the rules or the modes; the platform never
/// uses the game. A new folder has to be given its place here.
/// </summary>
public sealed class FolderEdgesTests
{
    private const string Game = "Korvalin.Game";
    private const string TopLevel = "top level";
    private const string Shared = "Allgemein";

    private static readonly ArchUnitNET.Domain.Architecture Code =
        new ArchLoader().LoadAssemblies(typeof(SceneCatalog).Assembly, typeof(Engine).Assembly).Build();

    // What each folder may use besides itself and Allgemein.
    private static readonly Dictionary<string, string[]> MayUse = new()
    {
        [TopLevel] = ["PR_GUI", "PR_Logic", "PR_Objekte", "PR_Token"],
        // The banners ask the build's settings which store's list to fetch.
        [Shared] = [TopLevel, "PR_GUI", "PR_Steuerelemente", "PR_Token"],
        ["Highscore"] = [TopLevel, "PR_Steuerelemente", "PR_Token"],
        ["PR_Gamelogic"] = [TopLevel, "PR_GUI", "PR_Logic", "PR_Objekte", "PR_Token", "Sound"],
        ["PR_GUI"] = [TopLevel, "Highscore", "PR_Logic", "PR_Steuerelemente", "PR_Token", "Sound"],
        ["PR_Logic"] = ["PR_GUI", "PR_Objekte", "PR_Token", "Sound"],
        // The animals read the background and the animations option from the options store.
        ["PR_Objekte"] = ["PR_GUI", "PR_Logic", "PR_Token"],
        ["PR_Steuerelemente"] = [TopLevel, "PR_Token"],
        ["PR_Token"] = ["PR_GUI", "PR_Logic", "PR_Objekte"],
        ["Sound"] = ["PR_GUI"],
        ["Content"] = [TopLevel, "Highscore", "PR_Gamelogic", "PR_GUI", "PR_Logic", "PR_Objekte", "PR_Steuerelemente", "PR_Token", "Sound"],
    };

    // Content may use every folder and so has nothing to check here; that no folder uses it, the others' rules check.
    public static TheoryData<string> Folders => new(MayUse.Keys.Where(folder => Forbidden(folder).Count > 0));

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_folder_uses_only_the_folders_it_may(string folder)
    {
        var forbidden = Forbidden(folder);
        var targets = InFolder(Types().That(), forbidden[0]);
        foreach (var other in forbidden.Skip(1))
        {
            targets = InFolder(targets.Or(), other);
        }

        InFolder(Types().That(), folder).Should().NotDependOnAny(targets)
            .Because($"{folder} may use only {string.Join(", ", MayUse[folder].Append(Shared))} of the game's folders")
            .Check(Code);
    }

    [Fact]
    public void Every_folder_of_the_game_has_its_place_in_the_table()
    {
        var folders = Code.Namespaces
            .Select(space => space.FullName)
            .Where(name => name == Game || name.StartsWith(Game + ".", StringComparison.Ordinal))
            .Select(FolderOf)
            .Distinct();

        Assert.All(folders, folder => Assert.Contains(folder, MayUse.Keys));
    }

    [Fact]
    public void The_platform_never_uses_the_game()
    {
        Types().That().ResideInNamespaceOrBelow("Korvalin.Platform")
            .Should().NotDependOnAny(Types().That().ResideInNamespaceOrBelow(Game))
            .Check(Code);
    }

    private static List<string> Forbidden(string folder) => MayUse.Keys.Except([folder, Shared, .. MayUse[folder]]).ToList();

    /// <summary>A folder's types, with the folders below it; the top level holds only its own.</summary>
    private static GivenTypesConjunction InFolder(GivenTypesThat types, string folder) =>
        folder == TopLevel ? types.ResideInNamespace(Game) : types.ResideInNamespaceOrBelow(Game + "." + folder);

    private static string FolderOf(string space) =>
        space == Game ? TopLevel : space[(Game.Length + 1)..].Split('.')[0];
}
