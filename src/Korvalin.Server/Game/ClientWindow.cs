using System.Threading.RateLimiting;

namespace Korvalin.Server.Game;

/// <summary>
/// One client address's fixed window: the window number and the count taken in it packed in one word, so that a
/// request takes its permit with one compare-and-swap and no lock. It is also the framework's limiter of that
/// client's partition.
/// </summary>
public sealed class ClientWindow(ClientRateLimits limits, int permits) : RateLimiter
{
    private static readonly RateLimitLease Granted = new Lease(true, TimeSpan.Zero);

    // The window number in the high half, the permits taken in it in the low half.
    private long state;

    /// <summary>The number of the window this client last took a permit in.</summary>
    public long LastWindow => Volatile.Read(ref state) >> 32;

    /// <inheritdoc />
    public override TimeSpan? IdleDuration => LastWindow < limits.CurrentWindow() ? limits.UntilNextWindow() + ClientRateLimits.Window : null;

    /// <summary>Takes one permit in the current window, if any is left.</summary>
    public bool TryTake()
    {
        var window = limits.CurrentWindow();
        while (true)
        {
            var seen = Volatile.Read(ref state);
            var taken = seen >> 32 == window ? (int)(seen & uint.MaxValue) : 0;
            if (taken >= permits)
            {
                return false;
            }

            if (Interlocked.CompareExchange(ref state, (window << 32) | (uint)(taken + 1), seen) == seen)
            {
                return true;
            }
        }
    }

    /// <summary>How long a refused client should wait: until the current window ends.</summary>
    public TimeSpan RetryAfter => limits.UntilNextWindow();

    /// <inheritdoc />
    public override RateLimiterStatistics? GetStatistics() => null;

    /// <inheritdoc />
    protected override RateLimitLease AttemptAcquireCore(int permitCount) =>
        permitCount == 0 || TryTake() ? Granted : new Lease(false, RetryAfter);

    /// <inheritdoc />
    protected override ValueTask<RateLimitLease> AcquireAsyncCore(int permitCount, CancellationToken cancellationToken) =>
        ValueTask.FromResult(AttemptAcquireCore(permitCount));

    private sealed class Lease(bool acquired, TimeSpan retryAfter) : RateLimitLease
    {
        public override bool IsAcquired => acquired;

        public override IEnumerable<string> MetadataNames => acquired ? [] : [MetadataName.RetryAfter.Name];

        public override bool TryGetMetadata(string metadataName, out object? metadata)
        {
            metadata = !acquired && metadataName == MetadataName.RetryAfter.Name ? retryAfter : null;
            return metadata is not null;
        }
    }
}
