using Korvalin.Protocol;

namespace Korvalin.Game.Tests.Online;

/// <summary>What a test asks the server directly, over HTTP as the game does: a list as the server keeps it, or an entry put in beforehand.</summary>
public static class Serverblick
{
    private static readonly HttpClient Client = new();

    /// <summary>The entries of the server's list <paramref name="id"/>.</summary>
    public static async Task<IReadOnlyList<HighscoreLine>> Liste(string adresse, int id)
    {
        var body = await Client.GetStringAsync(new Uri(adresse + HighscoreRequests.Path + "?" + HighscoreRequests.DownloadQuery(id)));
        Assert.True(Scrambler.TryUnscramble(body, out var text, out var grund), grund);
        return HighscoreList.Parse(text);
    }

    /// <summary>Puts the score of <paramref name="name"/> into the server's list <paramref name="id"/>.</summary>
    public static async Task Eintragen(string adresse, int id, string name, int punkte)
    {
        var query = HighscoreRequests.UploadQuery(new UploadQuery(id, name, punkte, Smaller: false));
        using var antwort = await Client.GetAsync(new Uri(adresse + HighscoreRequests.Path + "?" + query));
        antwort.EnsureSuccessStatusCode();
    }

    /// <summary>The status and body of a GET of <paramref name="adresse"/>.</summary>
    public static async Task<(int Status, string Body)> Holen(string adresse)
    {
        using var antwort = await Client.GetAsync(new Uri(adresse));
        return ((int)antwort.StatusCode, await antwort.Content.ReadAsStringAsync());
    }
}
