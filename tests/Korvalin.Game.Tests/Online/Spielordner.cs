using System.Text.Json;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Settings;

namespace Korvalin.Game.Tests.Online;

/// <summary>
/// A player's data folder of its own: the settings file and, as a player would write it, the server file that
/// points the game at <see cref="Adresse"/>. Two games opened on one folder are two runs of the same player.
/// </summary>
public sealed class Spielordner : IDisposable
{
    private readonly string ordner = Directory.CreateTempSubdirectory("korvalin-spieler-").FullName;

    /// <summary>A folder whose server file names <paramref name="adresse"/> for all three servers.</summary>
    public Spielordner(string adresse)
    {
        Adresse = adresse;
        File.WriteAllText(Path.Combine(ordner, PR_Settings.Server_Datei), JsonSerializer.Serialize(new { Server = adresse }));
    }

    /// <summary>The server the game is pointed at.</summary>
    public string Adresse { get; }

    /// <summary>The settings of a new run, read from the folder.</summary>
    public SettingsStore Einstellungen() => SettingsStore.Open(Path.Combine(ordner, "settings.json"), Log.Silent());

    public void Dispose() => Directory.Delete(ordner, recursive: true);
}
