using Korvalin.Server.Storage;

namespace Korvalin.Server.Caching;

/// <summary>Registers the list cache and, on a shared PostgreSQL database, the listener that keeps it current.</summary>
public static class CachingSetup
{
    /// <summary>Adds the <see cref="ListCache"/>; with PostgreSQL also the <see cref="ListChangeListener"/>.</summary>
    public static IServiceCollection AddListCache(this IServiceCollection services, IConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        var postgres = configuration.GetConnectionString(StorageSetup.PostgresConnection);
        var shared = !string.IsNullOrWhiteSpace(postgres);

        // A shared database is heard by listening. A SQLite file is never heard whole: the operator's command line
        // hides entries and bans names from a process of its own, so a list read from it is kept only briefly.
        services.AddSingleton(provider => new ListCache(provider.GetRequiredService<TimeProvider>()));
        if (shared)
        {
            services.AddHostedService(provider => new ListChangeListener(
                postgres!,
                provider.GetRequiredService<ListCache>(),
                provider.GetRequiredService<TimeProvider>(),
                provider.GetRequiredService<ILogger<ListChangeListener>>()));
        }

        return services;
    }
}
