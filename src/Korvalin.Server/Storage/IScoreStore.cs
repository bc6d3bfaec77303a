namespace Korvalin.Server.Storage;

/// <summary>Where the online lists are kept: one list of entries per list number.</summary>
public interface IScoreStore
{
    /// <summary>Creates the schema or brings it up to the newest version this server knows.</summary>
    Task MigrateAsync(CancellationToken cancellationToken);

    /// <summary>
    /// Stores an entry, unless the same name with the same points already reached the same list within the
    /// upload's duplicate window; answers whether it was stored.
    /// </summary>
    Task<bool> AddAsync(ScoreUpload upload, CancellationToken cancellationToken);

    /// <summary>The best <paramref name="count"/> entries of a list: highest first, ties to the earlier entry.</summary>
    Task<IReadOnlyList<StoredScore>> TopAsync(int list, int count, CancellationToken cancellationToken);

    /// <summary>Whether the database answers.</summary>
    Task<bool> IsReachableAsync(CancellationToken cancellationToken);
}
