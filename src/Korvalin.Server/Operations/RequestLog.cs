using System.Diagnostics;

namespace Korvalin.Server.Operations;

/// <summary>
/// Logs and counts every request: method, route template, status and duration. Never the path, the query (an
/// upload's query is the player's entry) or the client's address. Its name is the log category an operator sets
/// the level of.
/// </summary>
public sealed class RequestLog(RequestDelegate next, RequestTelemetry telemetry)
{
    /// <summary>Runs the request and records it once it is answered.</summary>
    public async Task InvokeAsync(HttpContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var started = Stopwatch.GetTimestamp();
        var status = StatusCodes.Status500InternalServerError;
        try
        {
            await next(context);
            status = context.Response.StatusCode;
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The client hung up, and no answer can reach it: counted as nginx counts it, not as the server's failure.
            status = StatusCodes.Status499ClientClosedRequest;
        }
        finally
        {
            var route = (context.GetEndpoint() as RouteEndpoint)?.RoutePattern.RawText ?? RequestTelemetry.NoRoute;
            telemetry.Record(context.Request.Method, route, status, Stopwatch.GetElapsedTime(started));
        }
    }
}
