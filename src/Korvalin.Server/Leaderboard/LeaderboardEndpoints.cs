/*
 * Sends the root and the bare leaderboard path to list 1 by redirect, and answers a list's own
 * path with its page. The page handler settles the language first, then hands it on with the list,
 * page and name to LeaderboardPage.
 */
using Korvalin.Server.Storage;
using Microsoft.Net.Http.Headers;

namespace Korvalin.Server.Leaderboard;

/// <summary>The web leaderboard: the nine lists as pages in the browser's language.</summary>
public static class LeaderboardEndpoints
{
    /// <summary>Maps the leaderboard's pages, and the server's root to the first list.</summary>
    public static IEndpointRouteBuilder MapLeaderboard(this IEndpointRouteBuilder app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.MapGet("/", () => TypedResults.Redirect(LeaderboardHtml.BasePath + "/1")).ExcludeFromDescription();
        // The redirect carries the language Find returned, so an unknown lang is dropped.
        app.MapGet(LeaderboardHtml.BasePath, (string? lang) =>
                TypedResults.Redirect(LeaderboardHtml.BasePath + "/1" + (LeaderboardTexts.Find(lang) is { } t ? "?lang=" + t.Language : string.Empty)))
            .ExcludeFromDescription();
        app.MapGet(LeaderboardHtml.BasePath + "/{list:int}", (HttpContext context, IScoreStore store, int list, int? page, string? name, string? lang, CancellationToken cancellationToken) =>
        {
            // Without lang the browser's language header picks the text, so a cache must keep
            // answers for different headers apart.
            context.Response.Headers.Vary = HeaderNames.AcceptLanguage;
            var picked = LeaderboardTexts.Find(lang);
            var texts = picked ?? LeaderboardTexts.Choose(null, context.Request.GetTypedHeaders().AcceptLanguage);
            // The picked language is null when the header chose.
            return LeaderboardPage.ShowAsync(store, texts, picked?.Language, list, page, name, cancellationToken);
        }).ExcludeFromDescription().RequireRateLimiting(Game.GameEndpoints.RateLimitPolicy);
        return app;
    }
}
