using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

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
            var wait = context.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter) ? retryAfter : ClientRateLimits.Window;
            SetRetryAfter(context.HttpContext, wait);
            return ValueTask.CompletedTask;
        };
        limiter.AddPolicy(GameEndpoints.RateLimitPolicy, context =>
        {
            var limits = context.RequestServices.GetRequiredService<ClientRateLimits>();
            var address = context.Connection.RemoteIpAddress;
            var upload = HighscoreHandler.IsUpload(GameEndpoints.RawTarget(context).Query);
            return RateLimitPartition.Get((upload, address), key => limits.For(key.upload, key.address));
        });
        return limiter;
    }

    /// <summary>Tells a refused client in whole seconds, at least one, when it may ask again.</summary>
    public static void SetRetryAfter(HttpContext context, TimeSpan wait)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
    }
}
