using Korvalin.Platform.Diagnostics;

namespace Korvalin.Platform.SystemServices;

/// <summary>
/// Text files the game writes for the player to take away, such as an exported level list: in one folder on disk,
/// or kept in memory on a host without one. A file is replaced whole or not at all, so a crash while writing
/// leaves the last good copy.
/// </summary>
public sealed class ExportFiles(string? folder, Log log)
{
    private readonly Dictionary<string, string> inMemory = new(StringComparer.Ordinal);

    /// <summary>The folder the files go to; null when they are kept in memory.</summary>
    public string? Folder { get; } = folder;

    /// <summary>
    /// Writes <paramref name="text"/> as the file <paramref name="name"/> (a plain file name, no folder) and returns
    /// where it went: its full path, or its name when kept in memory; null, with the reason in the log, when it could
    /// not be written.
    /// </summary>
    public string? Write(string name, string text)
    {
        Check(name);
        ArgumentNullException.ThrowIfNull(text);
        var path = Location(name);
        if (Folder is null)
        {
            inMemory[name] = text;
            return path;
        }

        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(text);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{path} could not be written ({e.Message}).");
            TryDelete(temporary);
            return null;
        }
    }

    /// <summary>Where the file <paramref name="name"/> is written: its full path, or its name when kept in memory.</summary>
    public string Location(string name)
    {
        Check(name);
        return Folder is null ? name : Path.Combine(Folder, name);
    }

    /// <summary>The text of the file <paramref name="name"/>, or null when there is none or it cannot be read (said in the log).</summary>
    public string? Read(string name)
    {
        Check(name);
        var path = Location(name);
        if (Folder is null)
        {
            return inMemory.GetValueOrDefault(name);
        }

        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{path} could not be read ({e.Message}).");
            return null;
        }
    }

    // Only a name of the folder's own: nothing the game writes may land elsewhere.
    private static void Check(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (name != Path.GetFileName(name) || name is "." or ".." || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            throw new ArgumentException($"\"{name}\" is not a plain file name.", nameof(name));
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The half-written copy is left beside the file; the next write replaces it.
        }
    }
}
