using System.Collections.Immutable;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Korvalin.Platform.Assets;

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

    // The serializer refuses an entry twice (in the document or in a map), an entry a settings file does not
    // have, a missing entry and a value of the wrong kind; comments, trailing commas and numbers in quotes are
    // refused as well, as they are by default. The file is read by this game and by people, never embedded in a
    // web page, so letters and quotes stay readable instead of becoming \u escapes.
    private static readonly SettingsFileJsonContext Json = new(new JsonSerializerOptions
    {
        AllowDuplicateProperties = false,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });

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
        if (Deserialize(WithoutByteOrderMark(bytes.Span), out var problem) is not { } document)
        {
            return Damaged(problem);
        }

        if ((FormatProblem(document) ?? TextProblem(document) ?? KeyProblem(document)) is { } reason)
        {
            return Damaged(reason);
        }

        return new ReadResult(
            Status.Loaded,
            new Dictionary<string, int>(document.Ints, StringComparer.Ordinal),
            new Dictionary<string, string>(document.Strings, StringComparer.Ordinal),
            "");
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
        // Keys are sorted, so that the same state always gives the same file and a person can find a key.
        var document = new SettingsFileDocument
        {
            Format = FormatName,
            Version = FormatVersion,
            Ints = ImmutableSortedDictionary.CreateRange(StringComparer.Ordinal, ints),
            Strings = ImmutableSortedDictionary.CreateRange(StringComparer.Ordinal, strings),
        };
        JsonSerializer.Serialize(stream, document, Json.SettingsFileDocument);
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

    // An editor may have put a byte order mark in front; the reader would take it for garbage.
    private static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith("\uFEFF"u8) ? bytes[3..] : bytes;

    /// <summary>The document in <paramref name="bytes"/>, or null with the <paramref name="problem"/> when they are not one.</summary>
    private static SettingsFileDocument? Deserialize(ReadOnlySpan<byte> bytes, out string problem)
    {
        problem = "";
        try
        {
            var document = JsonSerializer.Deserialize(bytes, Json.SettingsFileDocument);
            if (document is null)
            {
                problem = "the document is not an object";
            }

            return document;
        }
        catch (JsonException e)
        {
            // The path names the entry at fault ("$.ints.n"); a fault in the JSON itself is at "$".
            problem = $"it is not a settings document at {e.Path ?? "$"} ({e.Message})";
            return null;
        }
        catch (InvalidOperationException)
        {
            // The serializer reports a text that is not UTF-8 (or an escape that is half a character) as a
            // JsonException; should the reader's own exception for one come through, it is a damaged file too.
            problem = "a text in it is not valid UTF-8";
            return null;
        }
    }

    private static string? FormatProblem(SettingsFileDocument document)
    {
        if (document.Format != FormatName)
        {
            return "it is not a settings file (no \"format\": \"" + FormatName + "\")";
        }

        return document.Version == FormatVersion
            ? null
            : $"it has format version {document.Version}, and this game reads version {FormatVersion}";
    }

    private static string? TextProblem(SettingsFileDocument document)
    {
        // The serializer holds the texts to their declared type only as properties, not as the values of a map.
        foreach (var text in document.Strings.Values)
        {
            if (text is null)
            {
                return "a value in \"strings\" is not a text";
            }
        }

        return null;
    }

    private static string? KeyProblem(SettingsFileDocument document)
    {
        foreach (var key in document.Strings.Keys)
        {
            if (document.Ints.ContainsKey(key))
            {
                return $"the key \"{key}\" is in both \"ints\" and \"strings\"";
            }
        }

        return null;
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
