using System.Diagnostics;
using Korvalin.Protocol;
using Korvalin.Server.Caching;
using Korvalin.Server.Operations;
using Microsoft.AspNetCore.Http.Features;

namespace Korvalin.Server.Game;

/// <summary>
/// Answers the game's list download from the list cache before routing, the request the server gets most: the raw
/// target is matched as the client sends it, the client's window is counted, and the cached bytes are written with
/// their length. The request is counted, timed and logged under the highscore route as if routing had found it;
/// everything else, and a list not in the cache, goes on down the pipeline (on the thread pool when the socket threads
/// answer, see <see cref="InlineIo"/>).
/// </summary>
public sealed class CachedListShortcut(RequestDelegate next, ListCache cache, ClientRateLimits limits, RequestTelemetry telemetry)
{
    private const string DownloadTarget = HighscoreRequests.Path + "?art=" + HighscoreRequests.DownloadKind + "&id=";

    private readonly RequestSeries served = telemetry.Series(HttpMethods.Get, GameEndpoints.HighscoreRoute, StatusCodes.Status200OK);
    private readonly RequestSeries refused = telemetry.Series(HttpMethods.Get, GameEndpoints.HighscoreRoute, StatusCodes.Status429TooManyRequests);

    /// <summary>Serves a cached list, or hands the request on.</summary>
    public Task InvokeAsync(HttpContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var started = Stopwatch.GetTimestamp();
        if (!HttpMethods.IsGet(context.Request.Method)
            || !TryReadList(context.Features.Get<IHttpRequestFeature>()?.RawTarget, out var list)
            || !cache.TryGet(list, out var body))
        {
            return InlineIo.HandOn(next, context);
        }

        var response = context.Response;
        GameEndpoints.NoCaching(context);
        var window = limits.For(upload: false, context.Connection.RemoteIpAddress);
        if (!window.TryTake())
        {
            response.StatusCode = StatusCodes.Status429TooManyRequests;
            GameRateLimits.SetRetryAfter(context, window.RetryAfter);
            telemetry.Record(refused, Stopwatch.GetElapsedTime(started));
            return Task.CompletedTask;
        }

        ServerMetrics.ListCacheHits.Inc();
        response.ContentType = HighscoreHandler.TextType;
        response.ContentLength = body.Length;
        var written = response.BodyWriter.WriteAsync(body);
        if (!written.IsCompletedSuccessfully)
        {
            return AwaitWrittenAsync(written, started);
        }

        telemetry.Record(served, Stopwatch.GetElapsedTime(started));
        return Task.CompletedTask;
    }

    // The list numbers are one digit, 1 to 9, and the target carries nothing after it.
    private static bool TryReadList(string? target, out int list)
    {
        list = target is not null && target.Length == DownloadTarget.Length + 1 && target.StartsWith(DownloadTarget, StringComparison.Ordinal)
            ? target[^1] - '0'
            : 0;
        return list is >= 1 and <= HighscoreList.ListCount;
    }

    private async Task AwaitWrittenAsync(ValueTask<System.IO.Pipelines.FlushResult> written, long started)
    {
        await written;
        telemetry.Record(served, Stopwatch.GetElapsedTime(started));
    }
}
