namespace Korvalin.Platform.SystemServices;

/// <summary>
/// Where the game keeps its files on this machine. Naming a folder never touches the disk; <see cref="Create"/>
/// makes one and says why it could not, since none of them is worth not starting the game for.
/// </summary>
public static class DataFolders
{
    /// <summary>The name of the settings file inside <see cref="DataFolder"/>.</summary>
    public const string SettingsFileName = "settings.json";

    /// <summary>The folder for what the player must not lose (settings, saved games, highscores).</summary>
    public static string DataFolder => Path.Combine(LocalApplicationData(), "Korvalin");

    /// <summary>The folder for state that may be lost without harm, such as logs.</summary>
    public static string StateFolder => OperatingSystem.IsLinux()
        ? LinuxStateFolder(
            Environment.GetEnvironmentVariable("XDG_STATE_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))
        : Path.Combine(LocalApplicationData(), "Korvalin", "State");

    /// <summary>Makes <paramref name="folder"/> with its parents; null when it is there, else why it cannot be.</summary>
    public static string? Create(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    /// <summary>The state folder on Linux for the given XDG_STATE_HOME and home folder.</summary>
    internal static string LinuxStateFolder(string? xdgStateHome, string home)
    {
        // The XDG rules say an empty or relative value is to be ignored; a relative one would put the game's
        // state wherever it happened to be started.
        var stateHome = !string.IsNullOrEmpty(xdgStateHome) && Path.IsPathFullyQualified(xdgStateHome)
            ? xdgStateHome
            : Path.Combine(home, ".local", "state");
        return Path.Combine(stateHome, "korvalin");
    }

    // Not "Create": the folder is made, or found unusable, by whoever writes into it.
    private static string LocalApplicationData() =>
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
}
