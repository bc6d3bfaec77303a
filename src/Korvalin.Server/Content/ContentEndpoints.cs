using Korvalin.Protocol;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Korvalin.Server.Content;

/// <summary>The news message, the banner list and the banner pictures, from the operator's content folder.</summary>
public static class ContentEndpoints
{
    private const string TextType = "text/plain; charset=utf-8";

    /// <summary>Maps the news, the banner lists of the three kinds of build and the banner pictures.</summary>
    public static IEndpointRouteBuilder MapContentEndpoints(this IEndpointRouteBuilder app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.MapGet(ServicePaths.NewsPath, (string? lang, SiteContent content) => News(lang, content))
            .RequireRateLimiting(Game.GameEndpoints.RateLimitPolicy);
        foreach (var path in ServicePaths.BannerListPaths)
        {
            app.MapGet(path, (SiteContent content) => BannerList(content))
                .RequireRateLimiting(Game.GameEndpoints.RateLimitPolicy);
        }

        app.MapGet(ServicePaths.BannerPicturePath + "{language}/{file}", (string language, string file, SiteContent content) => Picture(language, file, content))
            .RequireRateLimiting(Game.GameEndpoints.RateLimitPolicy);
        return app;
    }

    /// <summary>The news message for the named language, or the default one; an empty body when there is none.</summary>
    public static ContentHttpResult News(string? lang, SiteContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        return TypedResults.Text(content.NewsBody(lang), TextType);
    }

    /// <summary>The banner list, or 404 while the operator has set up none.</summary>
    public static ContentHttpResult BannerList(SiteContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var body = content.BannerListBody();
        return body is null
            ? TypedResults.Text("No banners.", TextType, statusCode: StatusCodes.Status404NotFound)
            : TypedResults.Text(body, TextType);
    }

    /// <summary>A banner picture from a language folder, or 404.</summary>
    public static Results<PhysicalFileHttpResult, NotFound> Picture(string language, string file, SiteContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var path = content.PicturePath(language, file);
        return path is null ? TypedResults.NotFound() : TypedResults.PhysicalFile(path, BannerPictures.ContentType(file));
    }
}
