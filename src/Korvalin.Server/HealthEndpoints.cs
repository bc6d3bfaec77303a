using Korvalin.Server.Storage;

namespace Korvalin.Server;

/// <summary>What a load balancer or an operator asks to see that the server works.</summary>
public static class HealthEndpoints
{
    /// <summary>Maps <c>/healthz</c>: 200 while the database answers, 503 when it does not.</summary>
    public static IEndpointRouteBuilder MapHealthEndpoints(this IEndpointRouteBuilder app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.MapGet("/healthz", async (IScoreStore store, CancellationToken cancellationToken) =>
            await store.IsReachableAsync(cancellationToken)
                ? TypedResults.Text("Healthy", "text/plain; charset=utf-8")
                : TypedResults.Text("The database does not answer.", "text/plain; charset=utf-8", statusCode: StatusCodes.Status503ServiceUnavailable));
        return app;
    }
}
