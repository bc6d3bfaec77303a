/*
 * Wraps another score store so that a test can see what reached it. Reads pass straight through,
 * while the calls that change data raise one shared counter before they are forwarded. Uploads the
 * inner store accepts are also kept, in the order their calls completed.
 */
using Korvalin.Server.Storage;

namespace Korvalin.Server.Tests.Fuzz;

/// <summary>A store in front of a real one that counts every write asked of it and keeps what was stored.</summary>
public sealed class RecordingStore(IScoreStore inner) : IScoreStore
{
    /// <summary>
    /// Counts attempts, not successes: an upload the inner store turns down still raises it, so an
    /// unchanged value proves that no write was even tried.
    /// </summary>
    public int Writes { get; private set; }

    /// <summary>
    /// Insertion order matters to readers, who use the position to settle ties between equal
    /// points.
    /// </summary>
    public List<ScoreUpload> Stored { get; } = [];

    public Task MigrateAsync(CancellationToken cancellationToken) => inner.MigrateAsync(cancellationToken);

    public async Task<bool> AddAsync(ScoreUpload upload, CancellationToken cancellationToken)
    {
        // Counted before the await, so a write that throws is counted too.
        Writes++;
        var stored = await inner.AddAsync(upload, cancellationToken);
        // False means that nothing was stored, as for a repeat, so such an upload must stay out of
        // Stored.
        if (stored)
        {
            Stored.Add(upload);
        }

        return stored;
    }

    public Task<IReadOnlyList<StoredScore>> TopAsync(int list, int count, CancellationToken cancellationToken) =>
        inner.TopAsync(list, count, cancellationToken);

    public Task<IReadOnlyList<RankedScore>> PageAsync(int list, int offset, int count, CancellationToken cancellationToken) =>
        inner.PageAsync(list, offset, count, cancellationToken);

    public Task<int> CountAsync(int list, CancellationToken cancellationToken) => inner.CountAsync(list, cancellationToken);

    public Task<RankedScore?> FindAsync(int list, string name, CancellationToken cancellationToken) =>
        inner.FindAsync(list, name, cancellationToken);

    public Task<int> SetHiddenAsync(int list, string name, int points, bool hidden, CancellationToken cancellationToken)
    {
        Writes++;
        return inner.SetHiddenAsync(list, name, points, hidden, cancellationToken);
    }

    public Task<bool> SetBannedAsync(string name, bool banned, DateTimeOffset at, CancellationToken cancellationToken)
    {
        Writes++;
        return inner.SetBannedAsync(name, banned, at, cancellationToken);
    }

    public Task<IReadOnlyList<string>> BannedNamesAsync(CancellationToken cancellationToken) => inner.BannedNamesAsync(cancellationToken);

    public Task<bool> IsReachableAsync(CancellationToken cancellationToken) => inner.IsReachableAsync(cancellationToken);
}
