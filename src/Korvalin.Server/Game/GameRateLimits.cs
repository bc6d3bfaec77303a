using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.Options;

namespace Korvalin.Server.Game;

/// <summary>Per client address limits: one window for downloads and checks, a much smaller one for uploads.</summary>
public static class GameRateLimits
{
    /// <summary>Adds the game's rate limit policy, answering a client over its limit with 429 and Retry-After.</summary>
    public static RateLimiterOptions AddGameRateLimits(this RateLimiterOptions limiter)
    {
        ArgumentNullException.ThrowIfNull(limiter);
        limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        limiter.OnRejected = (context, _) =>
        {
            var wait = context.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter) ? retryAfter : TimeSpan.FromMinutes(1);
            context.HttpContext.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
            return ValueTask.CompletedTask;
        };
        limiter.AddPolicy(GameEndpoints.RateLimitPolicy, context =>
        {
            var options = context.RequestServices.GetRequiredService<IOptions<ServerOptions>>().Value;
            var address = context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
            var upload = HighscoreHandler.IsUpload(GameEndpoints.RawTarget(context).Query);
            var permits = upload ? options.UploadsPerMinute : options.DownloadsPerMinute;
            return RateLimitPartition.GetFixedWindowLimiter(
                (upload, address),
                _ => new FixedWindowRateLimiterOptions { PermitLimit = permits, Window = TimeSpan.FromMinutes(1), QueueLimit = 0 });
        });
        return limiter;
    }
}
