using Korvalin.Server.Game;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Korvalin.Server.Admin;

/// <summary>
/// Moderation over HTTP under <c>/admin</c>, for a caller with <c>Authorization: Bearer</c> and the configured
/// token; while no token is configured the paths answer 404 as if they were not there.
/// </summary>
public static class AdminEndpoints
{
    /// <summary>Maps the admin paths behind the token check.</summary>
    public static IEndpointRouteBuilder MapAdminEndpoints(this IEndpointRouteBuilder app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var admin = app.MapGroup("/admin")
            .ExcludeFromDescription()
            .RequireRateLimiting(GameEndpoints.RateLimitPolicy)
            .AddEndpointFilter(async (context, next) =>
            {
                var http = context.HttpContext;
                http.Response.Headers.CacheControl = "no-store";
                var configured = http.RequestServices.GetRequiredService<IConfiguration>()[AdminToken.Key];
                if (string.IsNullOrEmpty(configured))
                {
                    return TypedResults.NotFound();
                }

                if (!AdminToken.Matches(configured, AdminToken.FromHeader(http.Request.Headers.Authorization)))
                {
                    http.Response.Headers.WWWAuthenticate = "Bearer";
                    return TypedResults.Unauthorized();
                }

                return await next(context);
            });
        admin.MapPost("/hide", (HideRequest request, Moderation moderation, CancellationToken cancellationToken) => HideAsync(request, hidden: true, moderation, cancellationToken));
        admin.MapPost("/unhide", (HideRequest request, Moderation moderation, CancellationToken cancellationToken) => HideAsync(request, hidden: false, moderation, cancellationToken));
        admin.MapPost("/ban", (BanRequest request, Moderation moderation, CancellationToken cancellationToken) => BanAsync(request, banned: true, moderation, cancellationToken));
        admin.MapPost("/unban", (BanRequest request, Moderation moderation, CancellationToken cancellationToken) => BanAsync(request, banned: false, moderation, cancellationToken));
        admin.MapGet("/bans", async (Moderation moderation, CancellationToken cancellationToken) => TypedResults.Ok(await moderation.BannedNamesAsync(cancellationToken)));
        return app;
    }

    /// <summary>Hides entries or shows them again: how many changed, 400 for a request that names no entry.</summary>
    public static async Task<Results<Ok<ModerationResult>, ValidationProblem>> HideAsync(HideRequest request, bool hidden, Moderation moderation, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(moderation);
        var (changed, error) = await moderation.SetHiddenAsync(request.List, request.Name, request.Points, hidden, cancellationToken);
        return error is null ? TypedResults.Ok(new ModerationResult(changed)) : Problem(error);
    }

    /// <summary>Bans a name or lifts its ban: 1 when that changed something, else 0; 400 without a name.</summary>
    public static async Task<Results<Ok<ModerationResult>, ValidationProblem>> BanAsync(BanRequest request, bool banned, Moderation moderation, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(moderation);
        var (changed, error) = await moderation.SetBannedAsync(request.Name, banned, cancellationToken);
        return error is null ? TypedResults.Ok(new ModerationResult(changed ? 1 : 0)) : Problem(error);
    }

    private static ValidationProblem Problem(string error) =>
        TypedResults.ValidationProblem(new Dictionary<string, string[]> { ["request"] = [error] });
}
