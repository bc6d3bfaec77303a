namespace Korvalin.AssetForge;

/// <summary>The game's resource folder that the generators write into, by resource path.</summary>
public sealed class ResourceFolder
{
    private ResourceFolder(string root) => Root = root;

    /// <summary>The folder itself.</summary>
    public string Root { get; }

    /// <summary>
    /// The folder named by "--out &lt;folder&gt;", or else src/Korvalin.Game/Resources of the checkout that holds
    /// the working directory.
    /// </summary>
    public static ResourceFolder Find(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var at = Array.IndexOf(args, "--out");
        if (at >= 0 && at + 1 < args.Length)
        {
            return new ResourceFolder(Path.GetFullPath(args[at + 1]));
        }

        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        {
            if (System.IO.File.Exists(Path.Combine(dir.FullName, "Korvalin.slnx")))
            {
                return new ResourceFolder(Path.Combine(dir.FullName, "src", "Korvalin.Game", "Resources"));
            }
        }

        throw new InvalidOperationException("Run the forge inside the checkout, or name the resource folder with --out.");
    }

    /// <summary>The file for resource path <paramref name="resourcePath"/> ("Steine/1/N_5") with <paramref name="extension"/>, its folder created.</summary>
    public string File(string resourcePath, string extension)
    {
        ArgumentNullException.ThrowIfNull(resourcePath);
        var file = Path.Combine(Root, resourcePath.Replace('/', Path.DirectorySeparatorChar) + extension);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        return file;
    }
}
