/*
 * Checks how long ListCache serves the body of a list, first on the cache alone with a manual
 * clock, then through a whole server whose store is also written to directly. While
 * HearsAllChanges is true a body stays until it is evicted; otherwise it is served only briefly. A
 * body is offered with the generation taken before it was read, which lets the cache refuse one
 * that an eviction has overtaken.
 */
using Korvalin.Server.Caching;
using Korvalin.Server.Storage;
using Korvalin.Server.Tests.Support;
using Microsoft.Extensions.DependencyInjection;

namespace Korvalin.Server.Tests.Caching;

public sealed class ListCacheTests
{
    /// <summary>
    /// Unheard, a body is served at 0.5 seconds and already refused at exactly 1; heard, even an
    /// hour does not matter.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5, true)]
    [InlineData(true, 3600, true)]
    [InlineData(false, 0.5, true)]
    [InlineData(false, 1, false)]
    public void A_body_is_served_until_evicted_while_every_change_is_heard_and_only_briefly_otherwise(bool heard, double ageSeconds, bool served)
    {
        var clock = new ManualClock();
        var cache = new ListCache(clock) { HearsAllChanges = heard };
        cache.Offer(4, cache.Generation(4), "body"u8.ToArray(), clock.GetUtcNow());

        clock.Advance(TimeSpan.FromSeconds(ageSeconds));

        Assert.Equal(served, cache.TryGet(4, out _));
    }

    [Fact]
    public void An_eviction_forgets_its_list_and_refuses_a_body_read_before_it()
    {
        var clock = new ManualClock();
        var cache = new ListCache(clock) { HearsAllChanges = true };
        cache.Offer(1, cache.Generation(1), "one"u8.ToArray(), clock.GetUtcNow());
        cache.Offer(2, cache.Generation(2), "two"u8.ToArray(), clock.GetUtcNow());
        // Stands for a download that read the database just before an upload. The eviction moves
        // the generation on, so the late offer is refused; if it were accepted, the old list would
        // stay, because heard bodies do not expire.
        var readBeforeUpload = cache.Generation(1);

        cache.Evict(1);
        cache.Offer(1, readBeforeUpload, "stale"u8.ToArray(), clock.GetUtcNow());

        Assert.False(cache.TryGet(1, out _));
        Assert.True(cache.TryGet(2, out var two));
        Assert.Equal("two"u8.ToArray(), two);
        cache.EvictAll();
        Assert.False(cache.TryGet(2, out _));
    }

    [Fact]
    public async Task Downloads_are_served_from_the_cache_until_an_upload_and_a_change_behind_its_back_shows_within_a_second()
    {
        using var server = GameServer.InProcess();
        using var client = server.CreateClient();
        await client.GetAsync(GameClient.Upload(3, "Erste", 100));
        // This download also fills the cache, which the next steps rely on.
        Assert.Equal(["Erste|100|7.3.2026"], GameClient.Lines(await client.GetStringAsync(GameClient.Download(3))));

        // Written behind the server's back, as the operator's command line does: a download that asked the
        // database would show it.
        var store = server.Services.GetRequiredService<IScoreStore>();
        await store.AddAsync(new ScoreUpload(3, "Vorbei", 500, "7.3.2026", server.Clock.GetUtcNow(), TimeSpan.Zero), CancellationToken.None);
        server.Clock.Advance(ListCache.UnheardLifetime / 2);
        var cached = GameClient.Lines(await client.GetStringAsync(GameClient.Download(3)));
        // One and a half lifetimes have now passed since the list was cached, so the next download
        // reads the store again.
        server.Clock.Advance(ListCache.UnheardLifetime);
        var later = GameClient.Lines(await client.GetStringAsync(GameClient.Download(3)));
        // The clock stands still from here, so the list cached a moment ago can only give way
        // because the upload evicts it.
        await client.GetAsync(GameClient.Upload(3, "Zweite", 200));
        var afterUpload = GameClient.Lines(await client.GetStringAsync(GameClient.Download(3)));

        Assert.Equal(["Erste|100|7.3.2026"], cached);
        Assert.Equal(["Vorbei|500|7.3.2026", "Erste|100|7.3.2026"], later);
        Assert.Equal(["Vorbei|500|7.3.2026", "Zweite|200|7.3.2026", "Erste|100|7.3.2026"], afterUpload);
    }
}
