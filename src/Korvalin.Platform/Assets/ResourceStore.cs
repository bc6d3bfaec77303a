using Korvalin.Platform.Diagnostics;

namespace Korvalin.Platform.Assets;

/// <summary>
/// The authored assets, loaded by resource path without extension ("Level/Clear", "Steine/1/N_5") from one
/// folder. Loaded assets are kept until <see cref="UnloadUnused"/>; a missing or broken asset gives null and
/// a log line, never an exception: whatever the path, whatever is in the folder. Only regular files inside the folder
/// are read, also when reached through a symbolic link, and none larger than <see cref="MaxResourceBytes"/>.
/// </summary>
public sealed class ResourceStore
{
    /// <summary>The largest resource file that is read (64 MiB); the largest the game ships, a piece of music, has about 1.3 MB.</summary>
    public const int MaxResourceBytes = 64 * 1024 * 1024;

    // Symbolic links followed one after another before a path is given up as a loop.
    private const int MaxLinkHops = 40;

    // Longest part of a resource path a log line shows.
    private const int LoggedPathLength = 120;

    private static readonly string[] TextExtensions = [".txt", ".json", ".csv"];
    private static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg"];
    private static readonly string[] AudioExtensions = [".ogg", ".wav"];

    private readonly Dictionary<string, object> cache = new(StringComparer.Ordinal);
    private readonly Log log;

    // The folder with its own symbolic links resolved, which every file read must lie in; null until known.
    private string? realRoot;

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

    /// <summary>Raised with each picture or clip read from the folder, so the backend can prepare its copy ahead of use.</summary>
    public event Action<object>? Loaded;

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

        string? file;
        try
        {
            file = Locate(path, extensions);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A path the file system cannot take (too long, a name it refuses) names no resource.
            file = null;
        }

        if (file is null)
        {
            log.Error($"The {kind} \"{Loggable(path)}\" is missing from the resources.");
            return null;
        }

        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAll(file, MaxResourceBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"The {kind} \"{Loggable(path)}\" could not be read: {e.Message}");
            return null;
        }

        var asset = decode(path, bytes);
        if (asset is null)
        {
            log.Error($"The {kind} \"{Loggable(path)}\" is damaged and cannot be read.");
            return null;
        }

        cache[path] = asset;
        if (asset is not string)
        {
            Loaded?.Invoke(asset);
        }

        return asset;
    }

    // A path as a log line shows it: short, and without control characters that could forge or cut lines.
    private static string Loggable(string path)
    {
        var shown = path.Length <= LoggedPathLength ? path : path[..LoggedPathLength] + "…";
        return string.Create(shown.Length, shown, static (span, text) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = char.IsControl(text[i]) ? '?' : text[i];
            }
        });
    }

    private string? Locate(string path, string[] extensions)
    {
        if (RootFolder is null || path.Length == 0 || path.Contains('\0', StringComparison.Ordinal) || Path.IsPathRooted(path))
        {
            return null;
        }

        realRoot ??= RealPath(RootFolder);
        if (realRoot is null)
        {
            return null;
        }

        foreach (var extension in extensions)
        {
            var file = Path.GetFullPath(Path.Combine(RootFolder, path + extension));

            // Resource paths are authored, but neither a ".." nor a symbolic link may reach outside the resources.
            if (Inside(file, RootFolder) && File.Exists(file) && RealPath(file) is { } real && Inside(real, realRoot))
            {
                return real;
            }
        }

        return null;
    }

    private static bool Inside(string file, string folder) =>
        file.StartsWith(Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    // The path with every symbolic link in it resolved, part by part; null for a loop or a link that leads nowhere.
    private static string? RealPath(string fullPath)
    {
        var hops = 0;
        var pending = new Stack<string>();
        var current = Path.GetPathRoot(fullPath) ?? string.Empty;
        Push(pending, fullPath[current.Length..]);
        while (pending.TryPop(out var part))
        {
            if (part == ".")
            {
                continue;
            }

            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }

            var next = Path.Combine(current, part);
            if (new FileInfo(next).LinkTarget is not { } target)
            {
                current = next;
                continue;
            }

            if (++hops > MaxLinkHops)
            {
                return null;
            }

            // The target is walked in place of the link: from the root when it is absolute, else from the link's folder.
            if (Path.IsPathRooted(target))
            {
                current = Path.GetPathRoot(target) ?? string.Empty;
                target = target[current.Length..];
            }

            Push(pending, target);
        }

        return current;
    }

    private static void Push(Stack<string> pending, string relative)
    {
        var parts = relative.Split([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar], StringSplitOptions.RemoveEmptyEntries);
        for (var i = parts.Length - 1; i >= 0; i--)
        {
            pending.Push(parts[i]);
        }
    }
}
