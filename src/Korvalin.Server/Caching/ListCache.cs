using System.Collections.Concurrent;
using Korvalin.Protocol;

namespace Korvalin.Server.Caching;

/// <summary>
/// The scrambled body of each list as last read from the store, as the UTF-8 bytes that go on the wire, so that downloads do not ask the database each
/// time. An upload evicts its list; while changes made by other instances may go unheard, a body is kept only
/// for <see cref="UnheardLifetime"/>.
/// </summary>
public sealed class ListCache(TimeProvider time)
{
    /// <summary>How long a body is served while this instance cannot hear every change to the lists.</summary>
    public static readonly TimeSpan UnheardLifetime = TimeSpan.FromSeconds(1);

    private readonly ConcurrentDictionary<int, Entry> entries = new();

    // Every eviction moves a list's generation on; a body read before it can then never be served.
    private readonly long[] generations = new long[HighscoreList.ListCount + 1];

    private volatile bool hearsAllChanges;

    /// <summary>
    /// Whether every change to the lists reaches this cache as an eviction: true while the change listener of a
    /// shared database listens.
    /// </summary>
    public bool HearsAllChanges
    {
        get => hearsAllChanges;
        set => hearsAllChanges = value;
    }

    /// <summary>The generation of a list now; pass it to <see cref="Offer"/> with the body read after it.</summary>
    public long Generation(int list) => Volatile.Read(ref generations[list]);

    /// <summary>The cached body of a list, if there is one that may still be served.</summary>
    public bool TryGet(int list, out byte[] body)
    {
        if (entries.TryGetValue(list, out var entry)
            && entry.Generation == Generation(list)
            && (hearsAllChanges || time.GetUtcNow() - entry.ReadAt < UnheardLifetime))
        {
            body = entry.Body;
            return true;
        }

        body = [];
        return false;
    }

    /// <summary>Keeps a body read from the store, unless the list was evicted since <paramref name="generation"/>.</summary>
    public void Offer(int list, long generation, byte[] body, DateTimeOffset readAt)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (generation == Generation(list))
        {
            entries[list] = new Entry(generation, body, readAt);
        }
    }

    /// <summary>Forgets a list's body, after it changed here or on another instance.</summary>
    public void Evict(int list)
    {
        if (list is < 1 or > HighscoreList.ListCount)
        {
            return;
        }

        Interlocked.Increment(ref generations[list]);
        entries.TryRemove(list, out _);
    }

    /// <summary>Forgets every list's body, when changes may have gone unheard.</summary>
    public void EvictAll()
    {
        for (var list = 1; list <= HighscoreList.ListCount; list++)
        {
            Evict(list);
        }
    }

    private sealed record Entry(long Generation, byte[] Body, DateTimeOffset ReadAt);
}
