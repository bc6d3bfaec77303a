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

    /// <summary>
    /// The best <paramref name="count"/> shown entries of a list: highest first, ties to the earlier entry; hidden
    /// entries and banned names are left out.
    /// </summary>
    Task<IReadOnlyList<StoredScore>> TopAsync(int list, int count, CancellationToken cancellationToken);

    /// <summary>Up to <paramref name="count"/> shown entries of a list from place <paramref name="offset"/> + 1 on, in list order.</summary>
    Task<IReadOnlyList<RankedScore>> PageAsync(int list, int offset, int count, CancellationToken cancellationToken);

    /// <summary>How many entries a list shows.</summary>
    Task<int> CountAsync(int list, CancellationToken cancellationToken);

    /// <summary>The best shown entry of a name on a list (A to Z in any case, see <see cref="NameKey"/>), or null.</summary>
    Task<RankedScore?> FindAsync(int list, string name, CancellationToken cancellationToken);

    /// <summary>
    /// Hides (or shows again) every entry of exactly this name and points on a list; answers how many entries changed.
    /// </summary>
    Task<int> SetHiddenAsync(int list, string name, int points, bool hidden, CancellationToken cancellationToken);

    /// <summary>
    /// Bans a name from every list (in any case of A to Z) or lifts the ban; answers whether anything changed. A banned
    /// name's entries are kept, only not shown, and come back when the ban is lifted.
    /// </summary>
    Task<bool> SetBannedAsync(string name, bool banned, DateTimeOffset at, CancellationToken cancellationToken);

    /// <summary>The banned names as they were banned, in order.</summary>
    Task<IReadOnlyList<string>> BannedNamesAsync(CancellationToken cancellationToken);

    /// <summary>Whether the database answers.</summary>
    Task<bool> IsReachableAsync(CancellationToken cancellationToken);
}
