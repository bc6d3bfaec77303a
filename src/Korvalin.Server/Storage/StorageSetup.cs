using Microsoft.Extensions.Options;
using Npgsql;

namespace Korvalin.Server.Storage;

/// <summary>Chooses the store: PostgreSQL when a connection string is configured, else SQLite in the data folder.</summary>
public static class StorageSetup
{
    /// <summary>The name of the connection string that switches the server to PostgreSQL.</summary>
    public const string PostgresConnection = "Postgres";

    /// <summary>The SQLite database's file name in the data folder.</summary>
    public const string SqliteFile = "korvalin.db";

    /// <summary>Registers the one <see cref="IScoreStore"/> the configuration asks for.</summary>
    public static IServiceCollection AddScoreStore(this IServiceCollection services)
    {
        services.AddSingleton<IScoreStore>(provider =>
        {
            var postgres = provider.GetRequiredService<IConfiguration>().GetConnectionString(PostgresConnection);
            if (!string.IsNullOrWhiteSpace(postgres))
            {
                return new PostgresScoreStore(NpgsqlDataSource.Create(postgres));
            }

            var folder = provider.GetRequiredService<IOptions<ServerOptions>>().Value.ResolveDataFolder();
            return new SqliteScoreStore(Path.Combine(folder, SqliteFile));
        });
        return services;
    }
}
