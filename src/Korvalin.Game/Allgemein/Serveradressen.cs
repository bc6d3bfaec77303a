using System.Runtime.CompilerServices;
using System.Text.Json;
using Korvalin.Platform;
using Korvalin.Platform.Net;

namespace Korvalin.Game.Allgemein;

/// <summary>
/// The addresses of the three servers the game talks to: the defaults of <see cref="PR_Settings"/>, or what the
/// optional <see cref="PR_Settings.Server_Datei"/> beside the settings file names instead. The file is a JSON
/// object; "Server" points all three at one server, "HighscoreServer", "GamesServer" and "WebServer" set one
/// each and win over "Server".
/// </summary>
public sealed record Serveradressen(string Highscore, string Spiele, string Web)
{
    /// <summary>The addresses the build names.</summary>
    public static readonly Serveradressen Standard = new(PR_Settings.Highscore_Server, PR_Settings.Spiele_Server, PR_Settings.Web_Server);

    // A configuration file of this size is not one a player wrote by hand.
    private const int Groesste_Datei = 64 * 1024;

    private const string Highscore_Ordner = "/Highscore/";

    // Read once per run: the file is not watched, as a player edits it while the game is closed.
    private static readonly ConditionalWeakTable<Engine, Serveradressen> Gelesen = new();

    /// <summary>The addresses for this run of the game, read from the data folder the first time they are asked for.</summary>
    public static Serveradressen Fuer(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return Gelesen.GetValue(engine, Lesen);
    }

    private static Serveradressen Lesen(Engine engine)
    {
        var ordner = Path.GetDirectoryName(engine.Settings.FilePath);
        if (string.IsNullOrEmpty(ordner))
        {
            return Standard;
        }

        var datei = Path.Combine(ordner, PR_Settings.Server_Datei);
        try
        {
            if (!File.Exists(datei))
            {
                return Standard;
            }

            if (new FileInfo(datei).Length > Groesste_Datei)
            {
                engine.Log.Error($"{datei} is larger than {Groesste_Datei} bytes and was not read: the game uses its own servers.");
                return Standard;
            }

            var adressen = Auswerten(File.ReadAllText(datei), engine, datei);
            engine.Log.Info($"Servers from {datei}: highscores {adressen.Highscore}, games {adressen.Spiele}, web {adressen.Web}.");
            return adressen;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"{datei} cannot be read ({e.Message}): the game uses its own servers.");
            return Standard;
        }
    }

    /// <summary>The addresses a configuration text names; what is missing or unusable stays as the build has it, with a log line.</summary>
    public static Serveradressen Auswerten(string json, Engine engine, string woher)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(engine);
        JsonElement wurzel;
        try
        {
            using var dokument = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            wurzel = dokument.RootElement.Clone();
        }
        catch (JsonException e)
        {
            engine.Log.Error($"{woher} is not valid JSON ({e.Message}): the game uses its own servers.");
            return Standard;
        }

        if (wurzel.ValueKind != JsonValueKind.Object)
        {
            engine.Log.Error($"{woher} does not hold a JSON object: the game uses its own servers.");
            return Standard;
        }

        var alle = Adresse(wurzel, "Server", engine, woher);
        var spiele = Adresse(wurzel, "GamesServer", engine, woher) ?? alle ?? Standard.Spiele;
        var web = Adresse(wurzel, "WebServer", engine, woher) ?? alle ?? Standard.Web;
        var highscore = Adresse(wurzel, "HighscoreServer", engine, woher) ?? (alle is null ? Standard.Highscore : alle + Highscore_Ordner);

        // The requests are the folder and "/hiscore.php": the folder keeps its closing slash, or the server would
        // not find the doubled one it expects.
        return new Serveradressen(highscore.EndsWith('/') ? highscore : highscore + "/", spiele, web);
    }

    // A server's address without the slash at its end, or null when the key is missing or does not name an
    // http or https address.
    private static string? Adresse(JsonElement wurzel, string schluessel, Engine engine, string woher)
    {
        if (!wurzel.TryGetProperty(schluessel, out var wert))
        {
            return null;
        }

        if (wert.ValueKind != JsonValueKind.String || !UrlPolicy.IsOpenable(wert.GetString(), out _))
        {
            engine.Log.Error($"\"{schluessel}\" in {woher} is not an http or https address and is ignored.");
            return null;
        }

        return schluessel == "HighscoreServer" ? wert.GetString()! : wert.GetString()!.TrimEnd('/');
    }
}
