using System.Globalization;
using System.Text;
using Korvalin.Protocol;
using Korvalin.Server.Caching;
using Korvalin.Server.Operations;
using Korvalin.Server.Storage;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.Extensions.Options;

namespace Korvalin.Server.Game;

/// <summary>
/// Answers the game's two highscore requests: a list download, and a scrambled upload that is read strictly,
/// checked, and stored once.
/// </summary>
public sealed partial class HighscoreHandler(IScoreStore store, ListCache cache, IOptions<ServerOptions> options, TimeProvider time, ILogger<HighscoreHandler> log)
{
    /// <summary>The text type of every answer; the game reads the bodies as text.</summary>
    public const string TextType = "text/plain; charset=utf-8";

    private const string DownloadStart = "?art=" + HighscoreRequests.DownloadKind + "&id=";
    private const string UploadStart = "?" + HighscoreRequests.DataKey + "=";

    // The longest upload the game can send: its fixed keys, a name of blanks around twelve characters and the
    // largest numbers, with room to spare; a longer one is refused before it is read.
    private const int LongestUpload = 3 * 400;

    /// <summary>Answers a request to the highscore path by its raw query, "?" included.</summary>
    public Task<IResult> HandleAsync(string rawQuery, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(rawQuery);
        if (rawQuery.StartsWith(UploadStart, StringComparison.Ordinal))
        {
            return CountedUploadAsync(rawQuery[UploadStart.Length..], cancellationToken);
        }

        if (rawQuery.StartsWith(DownloadStart, StringComparison.Ordinal))
        {
            return DownloadAsync(rawQuery[DownloadStart.Length..], cancellationToken);
        }

        return Task.FromResult<IResult>(Refuse("neither a list download nor an upload"));
    }

    /// <summary>Whether a request's raw query is an upload, which is held to the stricter rate limit.</summary>
    public static bool IsUpload(string rawQuery) => rawQuery.StartsWith(UploadStart, StringComparison.Ordinal);

    private async Task<IResult> DownloadAsync(string idText, CancellationToken cancellationToken)
    {
        if (!TryReadList(idText, out var list))
        {
            return Refuse("a list download for no list");
        }

        if (cache.TryGet(list, out var body))
        {
            ServerMetrics.ListCacheHits.Inc();
        }
        else
        {
            ServerMetrics.ListCacheMisses.Inc();
            var generation = cache.Generation(list);
            var readAt = time.GetUtcNow();
            var entries = await store.TopAsync(list, HighscoreList.Length, cancellationToken);
            body = Encoding.UTF8.GetBytes(HighscoreList.FormatScrambled(entries.Select(e => new HighscoreLine(e.Name, e.Points, e.Date))));
            cache.Offer(list, generation, body, readAt);
        }

        return new ListBodyResult(body);
    }

    private async Task<IResult> CountedUploadAsync(string scrambled, CancellationToken cancellationToken)
    {
        var answer = await UploadAsync(scrambled, cancellationToken);
        if (answer.StatusCode is >= 400 and < 500)
        {
            ServerMetrics.Uploads.WithLabels("refused").Inc();
        }

        return answer;
    }

    private async Task<ContentHttpResult> UploadAsync(string scrambled, CancellationToken cancellationToken)
    {
        if (scrambled.Length > LongestUpload)
        {
            return Refuse("an upload longer than any the game sends");
        }

        if (scrambled.Length % 3 != 0 || !Scrambler.TryUnscramble(scrambled, out var text, out _))
        {
            return Refuse("an upload that is not scrambled text");
        }

        if (!UploadQuery.TryParse(text, out var upload, out _))
        {
            return Refuse("an upload that is not in the game's form");
        }

        if (upload.Id is < 1 or > HighscoreList.ListCount)
        {
            return Refuse("an upload for no list");
        }

        if (upload.Points < 0 || upload.Points > options.Value.HighestPoints)
        {
            return Refuse("an upload with points beyond the ceiling");
        }

        if (!PlayerName.TryNormalize(upload.Name, out var name, out _))
        {
            return Refuse("an upload with a name a list cannot keep");
        }

        var now = time.GetLocalNow();
        var date = now.ToString("d.M.yyyy", CultureInfo.InvariantCulture);
        var window = TimeSpan.FromSeconds(options.Value.DuplicateWindowSeconds);

        // The order of a list is the server's own: what the client says in "kleiner" is not asked.
        var stored = await store.AddAsync(new ScoreUpload(upload.Id, name, upload.Points, date, now, window), cancellationToken);
        ServerMetrics.Uploads.WithLabels(stored ? "stored" : "repeated").Inc();
        if (stored)
        {
            cache.Evict(upload.Id);
        }
        else
        {
            LogRepeated(log, upload.Id);
        }

        return TypedResults.Text("OK", TextType);
    }

    // The game numbers its lists 1 to 9 with one digit; anything else names no list.
    private static bool TryReadList(string idText, out int list)
    {
        list = idText.Length == 1 && char.IsAsciiDigit(idText[0]) ? idText[0] - '0' : 0;
        return list is >= 1 and <= HighscoreList.ListCount;
    }

    private ContentHttpResult Refuse(string what)
    {
        LogRefused(log, what);
        return TypedResults.Text("Refused: " + what + ".", TextType, statusCode: StatusCodes.Status400BadRequest);
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Refused {What}.")]
    private static partial void LogRefused(ILogger logger, string what);

    [LoggerMessage(Level = LogLevel.Information, Message = "An upload to list {List} repeated one stored a moment ago and was stored once.")]
    private static partial void LogRepeated(ILogger logger, int list);
}
