using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Korvalin.Platform.Content;

namespace Korvalin.Platform.Settings;

/// <summary>
/// The settings file on disk: a small JSON document with a format name, a format version and separate maps for
/// whole numbers and texts. Reading checks the whole shape, so a cut-off, overwritten or hand-broken file is told
/// apart from a good one; writing replaces the file atomically and keeps the previous good file as the backup.
/// </summary>
internal static class SettingsFile
{
    /// <summary>The value of the "format" entry; a JSON file without it is not a settings file.</summary>
    public const string FormatName = "korvalin-settings";

    /// <summary>The version of the layout below; a file of another version is not read.</summary>
    public const int FormatVersion = 1;

    private const string FormatEntry = "format";
    private const string VersionEntry = "version";
    private const string IntsEntry = "ints";
    private const string StringsEntry = "strings";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is read by this game and by people, never embedded in a web page, so letters and quotes stay
        // readable instead of becoming \u escapes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>How reading a file went.</summary>
    public enum Status
    {
        /// <summary>The file was whole and its contents are in the result.</summary>
        Loaded,

        /// <summary>There is no such file.</summary>
        Missing,

        /// <summary>The file was read but is not a whole settings file.</summary>
        Damaged,

        /// <summary>The file is there but could not be read.</summary>
        Unreadable,
    }

    /// <summary>The backup kept beside the settings file.</summary>
    public static string BackupPath(string path) => path + ".bak";

    /// <summary>Where a damaged settings file is kept for a person to look at.</summary>
    public static string DamagedPath(string path) => path + ".damaged";

    /// <summary>The file a new state is written to before it replaces the settings file.</summary>
    public static string TemporaryPath(string path) => path + ".tmp";

    /// <summary>Reads and checks the file at <paramref name="path"/>.</summary>
    public static ReadResult Read(string path)
    {
        var kind = RegularFile.KindOf(path, out var length);
        if (kind == FileKind.Regular && length > SettingsStore.MaxFileBytes)
        {
            // Far larger than anything the store writes: not a settings file, and not worth reading whole.
            return Damaged($"it is {length} bytes long, more than the {SettingsStore.MaxFileBytes} bytes a settings file may have");
        }

        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAll(path, SettingsStore.MaxFileBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return ReadResult.Failed(Status.Missing, "there is no such file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return ReadResult.Failed(Status.Unreadable, e.Message);
        }

        return Parse(bytes);
    }

    /// <summary>Checks and decodes the bytes of a settings file.</summary>
    public static ReadResult Parse(ReadOnlyMemory<byte> bytes)
    {
        // An editor may have put a byte order mark in front; the reader would take it for garbage.
        if (bytes.Span.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        try
        {
            using var document = JsonDocument.Parse(bytes);
            return Decode(document.RootElement);
        }
        catch (JsonException e)
        {
            return Damaged(e.LineNumber is { } line
                ? $"not valid JSON at line {line + 1}, byte {e.BytePositionInLine + 1}"
                : "not valid JSON");
        }
        catch (InvalidOperationException)
        {
            // Thrown when a text holds bytes that are not UTF-8, or an escape that is half a character.
            return Damaged("a text in it is not valid UTF-8");
        }
    }

    /// <summary>Writes the state atomically: at every moment the file holds either the old or the new whole state.</summary>
    /// <param name="path">The settings file.</param>
    /// <param name="ints">The whole numbers to write.</param>
    /// <param name="strings">The texts to write.</param>
    /// <param name="keepBackup">Whether the file now at <paramref name="path"/> is a good state that becomes the backup.</param>
    public static void Write(string path, IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings, bool keepBackup)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var temporary = TemporaryPath(path);
        try
        {
            // A temporary file left by a crash is simply written over.
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Serialize(stream, ints, strings);

                // A file the store would refuse to read back is never put in place of a good one.
                if (stream.Length > SettingsStore.MaxFileBytes)
                {
                    throw new IOException($"the settings would take {stream.Length} bytes, more than the {SettingsStore.MaxFileBytes} bytes a settings file may have");
                }

                stream.Flush(flushToDisk: true);
            }

            if (keepBackup && File.Exists(path))
            {
                // The old file becomes the backup (a hard link on Unix), then the new one is renamed over it:
                // the settings file never goes missing.
                File.Replace(temporary, path, BackupPath(path), ignoreMetadataErrors: true);
            }
            else
            {
                // Nothing good to keep: the file is missing or damaged (and then already copied aside), and the
                // backup holds the last good state.
                File.Move(temporary, path, overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Writes the document for the given state to <paramref name="stream"/>.</summary>
    public static void Serialize(Stream stream, IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings)
    {
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        writer.WriteString(FormatEntry, FormatName);
        writer.WriteNumber(VersionEntry, FormatVersion);

        writer.WriteStartObject(IntsEntry);
        foreach (var key in SortedKeys(ints.Keys))
        {
            writer.WriteNumber(key, ints[key]);
        }

        writer.WriteEndObject();

        writer.WriteStartObject(StringsEntry);
        foreach (var key in SortedKeys(strings.Keys))
        {
            writer.WriteString(key, strings[key]);
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
        stream.WriteByte((byte)'\n');
    }

    /// <summary>
    /// The text as it is stored: a lone half of a surrogate pair cannot be written as UTF-8 and becomes U+FFFD, as it
    /// would on disk, so that what the game reads back from memory and from the file is the same.
    /// </summary>
    public static string Storable(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i]))
            {
                continue;
            }

            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }

            // The default UTF-8 encoding replaces every lone surrogate with U+FFFD.
            return Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));
        }

        return text;
    }

    private static string[] SortedKeys(IEnumerable<string> keys)
    {
        // Sorted, so that the same state always gives the same file and a person can find a key.
        var sorted = keys.ToArray();
        Array.Sort(sorted, StringComparer.Ordinal);
        return sorted;
    }

    private static ReadResult Decode(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return Damaged("the document is not an object");
        }

        string? format = null;
        int? version = null;
        JsonElement? intsElement = null;
        JsonElement? stringsElement = null;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in root.EnumerateObject())
        {
            if (entry.Name is not (FormatEntry or VersionEntry or IntsEntry or StringsEntry))
            {
                return Damaged("it has an entry a settings file does not have");
            }

            if (!seen.Add(entry.Name))
            {
                return Damaged($"the entry \"{entry.Name}\" appears twice");
            }

            switch (entry.Name)
            {
                case FormatEntry when entry.Value.ValueKind == JsonValueKind.String:
                    format = entry.Value.GetString();
                    break;
                case VersionEntry when entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var number):
                    version = number;
                    break;
                case IntsEntry when entry.Value.ValueKind == JsonValueKind.Object:
                    intsElement = entry.Value;
                    break;
                case StringsEntry when entry.Value.ValueKind == JsonValueKind.Object:
                    stringsElement = entry.Value;
                    break;
                default:
                    return Damaged($"the entry \"{entry.Name}\" has the wrong type");
            }
        }

        if (format != FormatName)
        {
            return Damaged("it is not a settings file (no \"format\": \"" + FormatName + "\")");
        }

        if (version is not { } formatVersion)
        {
            return Damaged("the format version is missing");
        }

        if (formatVersion != FormatVersion)
        {
            return Damaged($"it has format version {formatVersion}, and this game reads version {FormatVersion}");
        }

        if (intsElement is not { } intsObject || stringsElement is not { } stringsObject)
        {
            return Damaged("the \"ints\" or \"strings\" map is missing");
        }

        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var entry in intsObject.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out var value))
            {
                return Damaged("a value in \"ints\" is not a whole number of 32 bits");
            }

            if (!ints.TryAdd(entry.Name, value))
            {
                return Damaged("a key appears twice in \"ints\"");
            }
        }

        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in stringsObject.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String)
            {
                return Damaged("a value in \"strings\" is not a text");
            }

            if (ints.ContainsKey(entry.Name))
            {
                return Damaged("a key is in both \"ints\" and \"strings\"");
            }

            if (!strings.TryAdd(entry.Name, entry.Value.GetString()!))
            {
                return Damaged("a key appears twice in \"strings\"");
            }
        }

        return new ReadResult(Status.Loaded, ints, strings, "");
    }

    private static ReadResult Damaged(string reason) => ReadResult.Failed(Status.Damaged, reason);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file does no harm: the next write replaces it.
        }
    }

    /// <summary>What reading a settings file gave.</summary>
    /// <param name="Status">How it went.</param>
    /// <param name="Ints">The whole numbers, when loaded.</param>
    /// <param name="Strings">The texts, when loaded.</param>
    /// <param name="Reason">Why it failed, for the log.</param>
    public sealed record ReadResult(Status Status, Dictionary<string, int> Ints, Dictionary<string, string> Strings, string Reason)
    {
        /// <summary>A result without contents.</summary>
        public static ReadResult Failed(Status status, string reason) =>
            new(status, new Dictionary<string, int>(StringComparer.Ordinal), new Dictionary<string, string>(StringComparer.Ordinal), reason);
    }
}
