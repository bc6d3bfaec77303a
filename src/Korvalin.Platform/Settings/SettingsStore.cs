using Korvalin.Platform.Assets;
using Korvalin.Platform.Diagnostics;

namespace Korvalin.Platform.Settings;

/// <summary>
/// The game's persistent state: options, saved games and highscores as whole numbers and texts under text keys.
/// Changes are kept in memory and written to one file atomically, with the previous good file kept as a backup;
/// a damaged file falls back to the backup, then to defaults. Only regular files of a bounded size are read, and
/// a store that cannot write goes on in memory and says so through <see cref="CanSave"/>. Used from the game's thread.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>Unflushed changes are written at most this many seconds of real time after the first of them.</summary>
    public const float AutoFlushDelay = 2f;

    /// <summary>The largest settings file that is read (8 MiB): a larger one is taken for damaged, and a state that would make one is not written.</summary>
    /// <remarks>
    /// The game's real file holds a few tens of kilobytes; the bound leaves room for many times that while a
    /// huge or endless file neither stalls the start nor fills the memory.
    /// </remarks>
    public const int MaxFileBytes = 8 * 1024 * 1024;

    /// <summary>The longest text one key may hold (2 Mi characters); a longer one is refused by <see cref="SetString"/>.</summary>
    /// <remarks>
    /// The longest real value, a saved game, has a few thousand characters. Without a bound a text of about
    /// 166 MB could not be written at all and every save would fail.
    /// </remarks>
    public const int MaxTextLength = 2 * 1024 * 1024;

    private readonly Dictionary<string, int> ints;
    private readonly Dictionary<string, string> strings;
    private readonly Log log;

    // Whether the file on disk is a good state, which the next write keeps as the backup. A damaged file must
    // never become the backup, or the last good state would be lost with it.
    private bool fileIsGood;

    // The real time at which FlushIfDue first saw the unflushed changes; NaN until it has. Changes carry no time
    // of their own, and the engine calls FlushIfDue at the end of the frame that made them.
    private float changedSince = float.NaN;

    private int failedWrites;
    private string? lastWriteFailure;

    // Keys whose too-long text was refused and logged: the game sets its save every frame, the log says it once.
    private readonly HashSet<string> refusedKeys = new(StringComparer.Ordinal);

    private SettingsStore(string? filePath, Log log, SettingsFile.ReadResult contents, bool fileIsGood, bool needsWrite)
    {
        FilePath = filePath;
        this.log = log;
        ints = contents.Ints;
        strings = contents.Strings;
        this.fileIsGood = fileIsGood;
        HasUnflushedChanges = needsWrite;
    }

    /// <summary>The settings file, or null for a store kept in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Whether there are changes that are not in the file yet.</summary>
    public bool HasUnflushedChanges { get; private set; }

    /// <summary>Whether progress can be saved: false from a failed write (or an unusable folder) until a write succeeds.</summary>
    public bool CanSave => SaveProblem is null;

    /// <summary>Why the settings cannot be written now, for the log and the player; null while they can.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>A store without a file, for headless hosts and tests.</summary>
    public static SettingsStore InMemory(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        return new SettingsStore(null, log, SettingsFile.ReadResult.Failed(SettingsFile.Status.Missing, ""), fileIsGood: false, needsWrite: false);
    }

    /// <summary>Loads the store from <paramref name="filePath"/>, falling back to its backup, then to defaults, when it is damaged.</summary>
    public static SettingsStore Open(string filePath, Log log)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        ArgumentNullException.ThrowIfNull(log);
        var path = Path.GetFullPath(filePath);
        var store = Load(path, log);
        store.CheckFolder();
        return store;
    }

    private static SettingsStore Load(string path, Log log)
    {
        var backupPath = SettingsFile.BackupPath(path);
        var main = SettingsFile.Read(path);
        switch (main.Status)
        {
            case SettingsFile.Status.Loaded:
                log.Info($"Settings loaded from {path}.");
                return new SettingsStore(path, log, main, fileIsGood: true, needsWrite: false);

            case SettingsFile.Status.Missing:
                var onlyBackup = SettingsFile.Read(backupPath);
                if (onlyBackup.Status == SettingsFile.Status.Missing)
                {
                    log.Info($"No settings file at {path} yet; starting with default settings.");
                    return new SettingsStore(path, log, main, fileIsGood: false, needsWrite: false);
                }

                // Our writes never leave the backup without the file, but an interrupted replacement on some
                // systems can, and the backup then holds the last good state.
                log.Error($"The settings file {path} is missing but its backup is there; trying the backup.");
                return FromBackup(path, backupPath, onlyBackup, log);

            default:
                log.Error($"The settings file {path} {Describe(main)}; {KeepAside(path, main)}trying the backup {backupPath}.");
                return FromBackup(path, backupPath, SettingsFile.Read(backupPath), log);
        }
    }

    /// <summary>The whole number under <paramref name="key"/>; <paramref name="defaultValue"/> when missing or stored as a text.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        ints.TryGetValue(Key(key), out var value) ? value : defaultValue;

    /// <summary>The text under <paramref name="key"/>; <paramref name="defaultValue"/> when missing or stored as a whole number.</summary>
    public string GetString(string key, string defaultValue = "") =>
        strings.TryGetValue(Key(key), out var value) ? value : defaultValue;

    /// <summary>Stores a whole number under <paramref name="key"/>, replacing a text stored there.</summary>
    public void SetInt(string key, int value)
    {
        key = Key(key);
        var replacedText = strings.Remove(key);
        if (!replacedText && ints.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        ints[key] = value;
        MarkChanged();
    }

    /// <summary>Stores a text under <paramref name="key"/>, replacing a whole number stored there.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        key = Key(key);
        if (value.Length > MaxTextLength)
        {
            if (refusedKeys.Add(key))
            {
                log.Error($"The text for the setting \"{Shortened(key)}\" has {value.Length} characters, more than the {MaxTextLength} a setting may hold; it is not stored and the key keeps what it had.");
            }

            return;
        }

        value = SettingsFile.Storable(value);
        var replacedNumber = ints.Remove(key);
        if (!replacedNumber && strings.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        strings[key] = value;
        MarkChanged();
    }

    /// <summary>Whether anything is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key)
    {
        key = Key(key);
        return ints.ContainsKey(key) || strings.ContainsKey(key);
    }

    /// <summary>Removes what is stored under <paramref name="key"/>, if anything.</summary>
    public void DeleteKey(string key)
    {
        key = Key(key);
        if (ints.Remove(key) | strings.Remove(key))
        {
            MarkChanged();
        }
    }

    /// <summary>Removes everything.</summary>
    public void DeleteAll()
    {
        if (ints.Count == 0 && strings.Count == 0)
        {
            return;
        }

        ints.Clear();
        strings.Clear();
        MarkChanged();
    }

    /// <summary>Raised as every flush begins, so that a value set lazily (a saved game whose clocks run) can be set fresh now.</summary>
    public event Action? Flushing;

    /// <summary>Writes the file now if anything changed; a failed write is logged and kept for later, never thrown.</summary>
    public void Flush()
    {
        Flushing?.Invoke();
        if (!HasUnflushedChanges)
        {
            return;
        }

        if (FilePath is null)
        {
            HasUnflushedChanges = false;
            return;
        }

        try
        {
            SettingsFile.Write(FilePath, ints, strings, keepBackup: fileIsGood);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            failedWrites++;
            // The next try waits a full delay again, so a full disk is not hammered every frame.
            changedSince = float.NaN;
            SaveProblem = $"the settings cannot be written to {FilePath} ({e.Message})";
            if (e.Message != lastWriteFailure)
            {
                log.Error($"Could not write the settings to {FilePath} ({e.Message}); the changes stay in memory and are tried again.");
                lastWriteFailure = e.Message;
            }

            return;
        }

        HasUnflushedChanges = false;
        fileIsGood = true;
        changedSince = float.NaN;
        SaveProblem = null;
        if (failedWrites > 0)
        {
            log.Info($"The settings were written to {FilePath} after {failedWrites} failed attempts.");
            failedWrites = 0;
            lastWriteFailure = null;
        }
    }

    /// <summary>Writes the file once <see cref="AutoFlushDelay"/> seconds of real time have passed since the first unflushed change; the engine calls it every frame with the seconds since it started on its time source.</summary>
    internal void FlushIfDue(float realTime)
    {
        if (!HasUnflushedChanges)
        {
            return;
        }

        // A clock that went back (a new engine on the same store) starts the wait anew instead of postponing it.
        if (float.IsNaN(changedSince) || realTime < changedSince)
        {
            changedSince = realTime;
            return;
        }

        if (realTime - changedSince >= AutoFlushDelay)
        {
            Flush();
        }
    }

    private static SettingsStore FromBackup(string path, string backupPath, SettingsFile.ReadResult backup, Log log)
    {
        switch (backup.Status)
        {
            case SettingsFile.Status.Loaded:
                log.Info($"Settings loaded from the backup {backupPath}; the next write puts them back into {path}.");
                return new SettingsStore(path, log, backup, fileIsGood: false, needsWrite: true);

            case SettingsFile.Status.Missing:
                log.Error($"There is no backup {backupPath}; starting with default settings.");
                break;

            default:
                log.Error($"The backup {backupPath} {Describe(backup)}; starting with default settings.");
                break;
        }

        // Writing soon replaces the unusable file with a good one; the backup is left as it is until then.
        return new SettingsStore(path, log, SettingsFile.ReadResult.Failed(SettingsFile.Status.Missing, ""), fileIsGood: false, needsWrite: true);
    }

    private static string Describe(SettingsFile.ReadResult result) => result.Status switch
    {
        SettingsFile.Status.Damaged => $"is damaged ({result.Reason})",
        SettingsFile.Status.Unreadable => $"could not be read ({result.Reason})",
        _ => $"is missing ({result.Reason})",
    };

    private static string KeepAside(string path, SettingsFile.ReadResult result)
    {
        if (result.Status != SettingsFile.Status.Damaged)
        {
            return "";
        }

        // The next write replaces the damaged file, so a copy is kept for a person to look at: one copy, of a file
        // no larger than a settings file may be; a larger one is no settings file worth keeping.
        var damagedPath = SettingsFile.DamagedPath(path);
        if (RegularFile.KindOf(path, out var length) != FileKind.Regular || length > MaxFileBytes)
        {
            return $"it is not kept aside, a copy being kept only of a file of at most {MaxFileBytes} bytes; ";
        }

        try
        {
            File.Copy(path, damagedPath, overwrite: true);
            return $"it is kept as {damagedPath}; ";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"it could not be kept aside ({e.Message}); ";
        }
    }

    // A key in a log line is cut short, so that a strange one cannot flood the log.
    private static string Shortened(string key) => key.Length <= 64 ? key : key[..64] + "…";

    private static string Key(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return SettingsFile.Storable(key);
    }

    // A data folder that is a file or cannot be made is known before the first write: the player is told at once.
    private void CheckFolder()
    {
        var folder = Path.GetDirectoryName(FilePath);
        if (string.IsNullOrEmpty(folder))
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            SaveProblem = $"the folder {folder} for the settings cannot be made ({e.Message})";
            log.Error($"The settings cannot be saved: the folder {folder} cannot be made ({e.Message}); play goes on with the settings in memory.");
        }
    }

    private void MarkChanged()
    {
        if (!HasUnflushedChanges)
        {
            HasUnflushedChanges = true;
            changedSince = float.NaN;
        }
    }
}
