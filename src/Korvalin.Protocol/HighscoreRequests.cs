using System.Globalization;

namespace Korvalin.Protocol;

/// <summary>The paths and queries of the two highscore requests.</summary>
public static class HighscoreRequests
{
    /// <summary>
    /// The path both requests go to. The client's base address ends in "/Highscore/" and it appends
    /// "/hiscore.php", so the slash really is doubled on the wire.
    /// </summary>
    public const string Path = "/Highscore//hiscore.php";

    /// <summary>The query key of a list download's kind, and its value.</summary>
    public const string DownloadKind = "hs_zeigen";

    /// <summary>The query key that carries a scrambled upload.</summary>
    public const string DataKey = "data";

    /// <summary>The query of a list download: <c>art=hs_zeigen&amp;id=N</c>, sent in clear.</summary>
    public static string DownloadQuery(int id) => "art=" + DownloadKind + "&id=" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The query of an upload: <c>data=</c> and the scrambled upload text.</summary>
    public static string UploadQuery(UploadQuery upload)
    {
        ArgumentNullException.ThrowIfNull(upload);
        return DataKey + "=" + Scrambler.Scramble(upload.Format());
    }
}
