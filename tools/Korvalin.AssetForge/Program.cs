using Korvalin.AssetForge;
using Korvalin.AssetForge.Pictures;
using Korvalin.AssetForge.Pictures.Animals;
using Korvalin.AssetForge.Pictures.Banners;
using Korvalin.AssetForge.Sounds;

// Makes the pictures and sounds that nobody draws by hand, into the game's resource folder. The same run
// gives the same bytes, so the committed files change only when a generator does.
var generators = new (string Name, Action<ResourceFolder> Generate)[]
{
    ("stones", StoneArt.Generate),
    ("backgrounds", BackgroundArt.Generate),
    ("sounds", SoundArt.Generate),
    ("gui", GuiArt.Generate),
    ("banners", BannerArt.Generate),
    ("animals", AnimalArt.Generate),
};

// Generator names are the plain arguments; "--out" takes the one after it as the folder.
var wanted = args.Where((a, i) => !a.StartsWith("--", StringComparison.Ordinal) && (i == 0 || args[i - 1] != "--out")).ToHashSet(StringComparer.Ordinal);
var unknown = wanted.Where(w => generators.All(g => g.Name != w)).ToList();
if (unknown.Count > 0)
{
    await Console.Error.WriteLineAsync($"Unknown generator {string.Join(", ", unknown)}; known: {string.Join(", ", generators.Select(g => g.Name))}.");
    return 2;
}

var folder = ResourceFolder.Find(args);
foreach (var (name, generate) in generators.Where(g => wanted.Count == 0 || wanted.Contains(g.Name)))
{
    Console.WriteLine($"{name} → {folder.Root}");
    generate(folder);
}

return 0;
