namespace Korvalin.Server.Tests.Storage;

/// <summary>The test classes that share one PostgreSQL cluster, each test on a database of its own.</summary>
[CollectionDefinition(Name)]
public sealed class PostgresCollection : ICollectionFixture<PostgresCluster>
{
    public const string Name = "PostgreSQL";
}
