using Korvalin.Server.Storage;

namespace Korvalin.Server.Tests.Fuzz;

/// <summary>A store in front of a real one that counts every write asked of it and keeps what was stored.</summary>
public sealed class RecordingStore(IScoreStore inner) : IScoreStore
{
    public int Writes { get; private set; }

    public List<ScoreUpload> Stored { get; } = [];

    public Task MigrateAsync(CancellationToken cancellationToken) => inner.MigrateAsync(cancellationToken);

    public async Task<bool> AddAsync(ScoreUpload upload, CancellationToken cancellationToken)
    {
        Writes++;
        var stored = await inner.AddAsync(upload, cancellationToken);
        if (stored)
        {
            Stored.Add(upload);
        }

        return stored;
    }

    public Task<IReadOnlyList<StoredScore>> TopAsync(int list, int count, CancellationToken cancellationToken) =>
        inner.TopAsync(list, count, cancellationToken);

    public Task<bool> IsReachableAsync(CancellationToken cancellationToken) => inner.IsReachableAsync(cancellationToken);
}
