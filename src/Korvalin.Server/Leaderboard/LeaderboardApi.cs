using Korvalin.Protocol;
using Korvalin.Server.Storage;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Mvc;
using Microsoft.OpenApi;

namespace Korvalin.Server.Leaderboard;

/// <summary>The lists as JSON under <c>/api</c>, described by the OpenAPI document at <c>/openapi/v1.json</c>.</summary>
public static class LeaderboardApi
{
    /// <summary>The most entries one request may ask for.</summary>
    public const int MostEntries = 100;

    /// <summary>The most entries above and below a player one request may ask for.</summary>
    public const int MostAround = 25;

    private static readonly string[] DifficultyNames = ["easy", "medium", "hard"];

    /// <summary>Registers the OpenAPI document of the API; only the <c>/api</c> paths are in it.</summary>
    public static IServiceCollection AddLeaderboardApi(this IServiceCollection services) =>
        services.AddOpenApi(options =>
        {
            options.ShouldInclude = description => description.RelativePath?.StartsWith("api/", StringComparison.Ordinal) == true;
            options.AddDocumentTransformer((document, _, _) =>
            {
                document.Info = new OpenApiInfo
                {
                    Title = "Korvalin highscores",
                    Version = "v1",
                    Description = "The nine online highscore lists of Korvalin: one per mode (Clear, Continue, Classic) and difficulty, best first, ties to the earlier entry.",
                };
                return Task.CompletedTask;
            });
        });

    /// <summary>Maps the API and its OpenAPI document.</summary>
    public static IEndpointRouteBuilder MapLeaderboardApi(this IEndpointRouteBuilder app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.MapOpenApi();
        var api = app.MapGroup("/api/lists").WithTags("Highscores").RequireRateLimiting(Game.GameEndpoints.RateLimitPolicy);
        api.MapGet("/", ListsAsync).WithName("GetLists").WithSummary("The nine lists with the count of their entries.");
        api.MapGet("/{list:int}", ListAsync).WithName("GetList").WithSummary("One list with the count of its entries.");
        api.MapGet("/{list:int}/entries", EntriesAsync).WithName("GetEntries")
            .WithSummary("Entries of a list from place offset + 1 on, at most limit (1 to 100, 25 when not given).");
        // The name goes in the query: a name may hold "/", which a path segment cannot carry.
        api.MapGet("/{list:int}/player", PlayerAsync).WithName("GetPlayer")
            .WithSummary("A player's best entry on a list (A to Z in any case) with its place and up to around (0 to 25, 5 when not given) entries on each side.");
        return app;
    }

    /// <summary>The nine lists with their counts.</summary>
    public static async Task<Ok<ApiList[]>> ListsAsync(IScoreStore store, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(store);
        var lists = new ApiList[GameList.All.Count];
        foreach (var list in GameList.All)
        {
            lists[list.Id - 1] = await DescribeAsync(store, list, cancellationToken);
        }

        return TypedResults.Ok(lists);
    }

    /// <summary>One list with its count, or 404.</summary>
    public static async Task<Results<Ok<ApiList>, NotFound>> ListAsync(int list, IScoreStore store, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(store);
        return GameList.Find(list) is { } known ? TypedResults.Ok(await DescribeAsync(store, known, cancellationToken)) : TypedResults.NotFound();
    }

    /// <summary>A run of entries of a list; 400 for an offset below 0 or a limit outside 1 to 100, 404 for no list.</summary>
    public static async Task<Results<Ok<ApiPage>, NotFound, ValidationProblem>> EntriesAsync(
        int list, int? offset, int? limit, IScoreStore store, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(store);
        var from = offset ?? 0;
        var count = limit ?? 25;
        if (from < 0 || count is < 1 or > MostEntries)
        {
            return TypedResults.ValidationProblem(new Dictionary<string, string[]>
            {
                [from < 0 ? "offset" : "limit"] = [from < 0 ? "The offset is 0 or more." : $"The limit is 1 to {MostEntries}."],
            });
        }

        if (GameList.Find(list) is not { } known)
        {
            return TypedResults.NotFound();
        }

        var entries = await store.PageAsync(known.Id, from, count, cancellationToken);
        return TypedResults.Ok(new ApiPage(await DescribeAsync(store, known, cancellationToken), from, count, [.. entries.Select(ToApi)]));
    }

    /// <summary>A player's best entry with the entries around it; 404 for no list or no such player, 400 for around outside 0 to 25.</summary>
    public static async Task<Results<Ok<ApiPlayer>, NotFound, ValidationProblem>> PlayerAsync(
        int list, [FromQuery] string name, int? around, IScoreStore store, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(store);
        var each = around ?? LeaderboardPage.Around;
        if (each is < 0 or > MostAround)
        {
            return TypedResults.ValidationProblem(new Dictionary<string, string[]> { ["around"] = [$"Around is 0 to {MostAround}."] });
        }

        var trimmed = name.Trim();
        if (GameList.Find(list) is not { } known || trimmed.Length is 0 or > PlayerName.MostCharacters)
        {
            return TypedResults.NotFound();
        }

        var found = await store.FindAsync(known.Id, trimmed, cancellationToken);
        if (found is null)
        {
            return TypedResults.NotFound();
        }

        var from = Math.Max(0, found.Rank - 1 - each);
        var entries = await store.PageAsync(known.Id, from, found.Rank - from + each, cancellationToken);
        return TypedResults.Ok(new ApiPlayer(await DescribeAsync(store, known, cancellationToken), ToApi(found), [.. entries.Select(ToApi)]));
    }

    private static async Task<ApiList> DescribeAsync(IScoreStore store, GameList list, CancellationToken cancellationToken) =>
        new(list.Id, list.Mode, DifficultyNames[list.Difficulty], await store.CountAsync(list.Id, cancellationToken));

    private static ApiEntry ToApi(RankedScore entry) => new(entry.Rank, entry.Name, entry.Points, entry.Date);
}
