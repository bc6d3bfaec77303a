/*
 * Checks the per-minute limits directly, with a clock that moves only when told to. One test
 * follows the windows of two addresses and of a missing one through a full minute, the other lets
 * eight tasks compete for one window.
 */
using System.Net;
using Korvalin.Server.Game;
using Korvalin.Server.Tests.Support;
using Microsoft.Extensions.Options;

namespace Korvalin.Server.Tests.Game;

public class ClientRateLimitsTests
{
    private static readonly IPAddress Anna = IPAddress.Parse("192.0.2.1");
    private static readonly IPAddress Bert = IPAddress.Parse("192.0.2.2");

    [Fact]
    public void Each_address_has_its_own_windows_for_downloads_and_uploads_which_start_again_each_minute()
    {
        var clock = new ManualClock();
        var limits = new ClientRateLimits(Options.Create(new ServerOptions { DownloadsPerMinute = 2, UploadsPerMinute = 1 }), clock);

        // Downloads are limited to two here, so the third take fails. The upload window below
        // still has its permit, which shows that the two kinds are counted apart.
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(_ => limits.For(false, Anna).TryTake()));
        Assert.Same(limits.For(false, Anna), limits.For(false, Anna));
        Assert.True(limits.For(true, Anna).TryTake());
        Assert.False(limits.For(true, Anna).TryTake());
        Assert.True(limits.For(false, Bert).TryTake());
        Assert.True(limits.For(false, null).TryTake());

        clock.Advance(TimeSpan.FromSeconds(45));
        Assert.False(limits.For(false, Anna).TryTake());
        // 45 of the 60 seconds have passed, which leaves 15.
        Assert.Equal(TimeSpan.FromSeconds(15), limits.For(false, Anna).RetryAfter);

        clock.Advance(TimeSpan.FromSeconds(15));
        Assert.True(limits.For(false, Anna).TryTake());
        Assert.True(limits.For(true, Anna).TryTake());
    }

    [Fact]
    public async Task Requests_at_the_same_moment_get_exactly_the_permits_of_the_window()
    {
        var limits = new ClientRateLimits(Options.Create(new ServerOptions { DownloadsPerMinute = 1000 }), new ManualClock());
        var window = limits.For(false, Anna);

        // Eight tasks make 4,000 attempts on 1,000 permits. The clock stands still, so no new
        // window can add any.
        var granted = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() => Enumerable.Range(0, 500).Count(_ => window.TryTake()))));

        Assert.Equal(1000, granted.Sum());
    }
}
