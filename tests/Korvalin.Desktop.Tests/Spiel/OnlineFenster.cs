using System.Text.Json;
using Korvalin.Game;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Settings;
using Korvalin.Server.Tests.Support;

namespace Korvalin.Desktop.Tests.Spiel;

/// <summary>
/// The real server on a loopback port with a few entries in its lists, and the game in a real window whose data
/// folder points at it, as a player's korvalin.json would.
/// </summary>
public sealed class OnlineFenster : IDisposable
{
    private readonly string ordner = Directory.CreateTempSubdirectory("korvalin-online-player-").FullName;

    public OnlineFenster()
    {
        Server = new ServerProcess(new Dictionary<string, string>
        {
            ["Korvalin__DataFolder"] = Path.Combine(ordner, "server"),
            ["ConnectionStrings__Postgres"] = string.Empty,
        });
        Server.StartAsync().GetAwaiter().GetResult();
        Adresse = "http://127.0.0.1:" + Server.Port;
        File.WriteAllText(Path.Combine(ordner, PR_Settings.Server_Datei), JsonSerializer.Serialize(new { Server = Adresse }));
        Eintraege_anlegen();
        Window = new GameWindow("online-window", SettingsStore.Open(Path.Combine(ordner, "settings.json"), Log.Silent()), network: true);
    }

    public ServerProcess Server { get; }

    public string Adresse { get; }

    public GameWindow Window { get; }

    public void Dispose()
    {
        Window.Dispose();
        Server.Dispose();
        Directory.Delete(ordner, recursive: true);
    }

    // Names of every length the field takes, so that the list page shows what a real list holds.
    private void Eintraege_anlegen()
    {
        using var client = new HttpClient();
        string[] namen = ["Mira", "Jonas Weber", "Lou", "Émilie", "Brasko games", "Kim", "Ana-Lena", "Zoë", "Bo", "Thorsten W."];
        for (var i = 0; i < namen.Length; i++)
        {
            var upload = new Korvalin.Protocol.UploadQuery(8, namen[i], 12_000 - (1000 * i), Smaller: false);
            var adresse = Adresse + Korvalin.Protocol.HighscoreRequests.Path + "?" + Korvalin.Protocol.HighscoreRequests.UploadQuery(upload);
            using var antwort = client.GetAsync(new Uri(adresse)).GetAwaiter().GetResult();
            antwort.EnsureSuccessStatusCode();
        }
    }
}
