using SkiaSharp;

namespace Korvalin.AssetForge.Pictures.Gui;

/// <summary>The game's own fonts, which the lettering of the logos, guides and banners is set in.</summary>
internal static class GameFont
{
    /// <summary>The font <paramref name="name"/>.ttf from the resource folder's Fonts.</summary>
    public static SKTypeface Load(ResourceFolder folder, string name)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var path = Path.Combine(folder.Root, "Fonts", name + ".ttf");
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"The lettering needs the game's font {name}.ttf in the resource folder's Fonts.", path);
        }

        return SKTypeface.FromFile(path) ?? throw new InvalidDataException($"{path} is not a font Skia can read.");
    }
}
