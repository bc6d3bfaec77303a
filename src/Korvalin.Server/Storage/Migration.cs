namespace Korvalin.Server.Storage;

/// <summary>One numbered step of a database schema; a database remembers the steps it has taken.</summary>
public sealed record Migration(int Version, string Sql);
