namespace Korvalin.Platform.SystemServices;

/// <summary>Where the game keeps its files on this machine; each folder is created when it is asked for.</summary>
public static class DataFolders
{
    /// <summary>The name of the settings file inside <see cref="DataFolder"/>.</summary>
    public const string SettingsFileName = "settings.json";

    /// <summary>The folder for what the player must not lose (settings, saved games, highscores).</summary>
    public static string DataFolder => Created(Path.Combine(LocalApplicationData(), "Korvalin"));

    /// <summary>The folder for state that may be lost without harm, such as logs.</summary>
    public static string StateFolder => Created(OperatingSystem.IsLinux()
        ? LinuxStateFolder(
            Environment.GetEnvironmentVariable("XDG_STATE_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))
        : Path.Combine(LocalApplicationData(), "Korvalin", "State"));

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

    private static string LocalApplicationData() =>
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);

    private static string Created(string folder)
    {
        Directory.CreateDirectory(folder);
        return folder;
    }
}
