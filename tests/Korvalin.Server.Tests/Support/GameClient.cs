using Korvalin.Protocol;

namespace Korvalin.Server.Tests.Support;

/// <summary>The request targets exactly as the game's client puts them together.</summary>
public static class GameClient
{
    // The client's base address ends in the folder's slash, and every request appends a text that starts with one.
    private const string Web = "/Highscore/";

    public static string Download(int id) => Web + "/hiscore.php?" + HighscoreRequests.DownloadQuery(id);

    public static string Upload(int id, string name, int points) =>
        Web + "/hiscore.php?" + HighscoreRequests.UploadQuery(new UploadQuery(id, name, points, Smaller: false));

    public static string UploadText(string clearText) => Web + "/hiscore.php?data=" + Scrambler.Scramble(clearText);

    /// <summary>The lines of a list download's body, descrambled as the client does.</summary>
    public static IReadOnlyList<string> Lines(string body)
    {
        var text = Scrambler.Unscramble(body);
        return text.Length == 0 ? [] : text.Split('\n');
    }
}
