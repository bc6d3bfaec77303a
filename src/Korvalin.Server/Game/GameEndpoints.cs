using Korvalin.Protocol;
using Microsoft.AspNetCore.Http.Features;

namespace Korvalin.Server.Game;

/// <summary>The paths the game itself asks for, byte for byte what its client speaks.</summary>
public static class GameEndpoints
{
    /// <summary>The rate limit policy of the game's paths: uploads are held much tighter than downloads.</summary>
    public const string RateLimitPolicy = "game";

    /// <summary>The route template of everything under the highscore folder, as metrics and the request log name it.</summary>
    public const string HighscoreRoute = "/Highscore/{**rest}";

    /// <summary>Maps the highscore path and the reachability check.</summary>
    public static IEndpointRouteBuilder MapGameEndpoints(this IEndpointRouteBuilder app)
    {
        ArgumentNullException.ThrowIfNull(app);

        // Routing would never match the client's doubled slash by a plain pattern, so everything under the
        // folder comes here and the raw path decides.
        app.MapGet(HighscoreRoute, async (HttpContext context, HighscoreHandler handler, CancellationToken cancellationToken) =>
        {
            NoCaching(context);
            var (path, query) = RawTarget(context);
            return path == HighscoreRequests.Path
                ? await handler.HandleAsync(query, cancellationToken)
                : TypedResults.Text("Not found.", HighscoreHandler.TextType, statusCode: StatusCodes.Status404NotFound);
        }).RequireRateLimiting(RateLimitPolicy);

        app.MapGet(ServicePaths.OnlinePath, (HttpContext context) =>
        {
            NoCaching(context);
            return TypedResults.Text("OK", HighscoreHandler.TextType);
        }).RequireRateLimiting(RateLimitPolicy);

        return app;
    }

    /// <summary>
    /// The path and query exactly as the request line carried them, before any decoding; the query keeps its "?".
    /// </summary>
    public static (string Path, string Query) RawTarget(HttpContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var target = context.Features.Get<IHttpRequestFeature>()?.RawTarget;
        if (string.IsNullOrEmpty(target) || target[0] != '/')
        {
            return (context.Request.Path.Value ?? string.Empty, context.Request.QueryString.Value ?? string.Empty);
        }

        var question = target.IndexOf('?', StringComparison.Ordinal);
        return question < 0 ? (target, string.Empty) : (target[..question], target[question..]);
    }

    /// <summary>
    /// Forbids caches between game and server to keep an answer: an upload is a GET, and a list changes with the
    /// next upload.
    /// </summary>
    public static void NoCaching(HttpContext context) => context.Response.Headers.CacheControl = "no-store";
}
