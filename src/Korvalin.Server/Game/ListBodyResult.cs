namespace Korvalin.Server.Game;

/// <summary>A list download's answer: the cached scrambled bytes written as they are, with their length.</summary>
public sealed class ListBodyResult(byte[] body) : IResult
{
    /// <inheritdoc />
    public Task ExecuteAsync(HttpContext httpContext)
    {
        ArgumentNullException.ThrowIfNull(httpContext);
        httpContext.Response.ContentType = HighscoreHandler.TextType;
        httpContext.Response.ContentLength = body.Length;
        return httpContext.Response.Body.WriteAsync(body).AsTask();
    }
}
