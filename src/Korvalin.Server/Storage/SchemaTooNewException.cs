namespace Korvalin.Server.Storage;

/// <summary>The database was upgraded by a newer server than this one; running on it could damage it.</summary>
public sealed class SchemaTooNewException(int found, int known)
    : Exception($"The database is at schema version {found}, but this server knows only up to {known}; run a newer server.")
{
    /// <summary>The schema version found in the database.</summary>
    public int Found { get; } = found;
}
