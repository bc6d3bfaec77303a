using Korvalin.Platform.Diagnostics;

namespace Korvalin.Platform.Content;

/// <summary>
/// The authored assets, loaded by resource path without extension ("Level/Clear", "Steine/1/N_5") from one
/// folder. Loaded assets are kept until <see cref="UnloadUnused"/>; a missing or broken asset gives null and
/// a log line, never an exception.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] TextExtensions = [".txt", ".json", ".csv"];
    private static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg"];
    private static readonly string[] AudioExtensions = [".ogg", ".wav"];

    private readonly Dictionary<string, object> cache = new(StringComparer.Ordinal);
    private readonly Log log;

    /// <summary>Creates a store over <paramref name="rootFolder"/> (null: a store without files).</summary>
    public ResourceStore(string? rootFolder, Log log)
    {
        RootFolder = rootFolder is null ? null : Path.GetFullPath(rootFolder);
        this.log = log;
    }

    /// <summary>The folder assets are read from.</summary>
    public string? RootFolder { get; }

    /// <summary>Raised with each picture or clip dropped by <see cref="UnloadUnused"/>, so the backend can free its copy.</summary>
    public event Action<object>? Unloaded;

    /// <summary>Number of assets held.</summary>
    public int LoadedCount => cache.Count;

    /// <summary>A text asset, or null.</summary>
    public string? LoadText(string path) =>
        Load(path, TextExtensions, "text", static (_, bytes) => System.Text.Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF'));

    /// <summary>A picture asset, or null.</summary>
    public Picture? LoadPicture(string path) => Load(path, PictureExtensions, "picture", Picture.FromEncoded);

    /// <summary>A sound asset, or null.</summary>
    public AudioClip? LoadAudio(string path) => Load(path, AudioExtensions, "sound", AudioClip.FromEncoded);

    /// <summary>Puts an asset made in code under a path, as if it had been loaded from there.</summary>
    public void Add(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        cache[path] = asset;
    }

    /// <summary>Drops every held picture and clip that <paramref name="inUse"/> does not name; texts are dropped too.</summary>
    public int UnloadUnused(IReadOnlySet<object> inUse)
    {
        ArgumentNullException.ThrowIfNull(inUse);
        var dropped = new List<string>();
        foreach (var (path, asset) in cache)
        {
            if (!inUse.Contains(asset))
            {
                dropped.Add(path);
            }
        }

        foreach (var path in dropped)
        {
            var asset = cache[path];
            cache.Remove(path);
            if (asset is not string)
            {
                Unloaded?.Invoke(asset);
            }
        }

        return dropped.Count;
    }

    private T? Load<T>(string path, string[] extensions, string kind, Func<string, byte[], T?> decode)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        if (cache.TryGetValue(path, out var held))
        {
            return held as T;
        }

        var file = Locate(path, extensions);
        if (file is null)
        {
            log.Error($"The {kind} \"{path}\" is missing from the resources.");
            return null;
        }

        try
        {
            var asset = decode(path, File.ReadAllBytes(file));
            if (asset is null)
            {
                log.Error($"The {kind} \"{path}\" is damaged and cannot be read.");
                return null;
            }

            cache[path] = asset;
            return asset;
        }
        catch (IOException e)
        {
            log.Error($"The {kind} \"{path}\" could not be read: {e.Message}");
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            log.Error($"The {kind} \"{path}\" could not be read: {e.Message}");
            return null;
        }
    }

    private string? Locate(string path, string[] extensions)
    {
        if (RootFolder is null || path.Length == 0 || Path.IsPathRooted(path))
        {
            return null;
        }

        foreach (var extension in extensions)
        {
            var file = Path.GetFullPath(Path.Combine(RootFolder, path + extension));

            // Resource paths are authored, but a ".." must still not reach outside the resources.
            if (file.StartsWith(RootFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(file))
            {
                return file;
            }
        }

        return null;
    }
}
