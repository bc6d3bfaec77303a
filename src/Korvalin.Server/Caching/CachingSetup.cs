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

        // Only this server writes a SQLite file, so it hears every change; a shared database is heard by listening.
        services.AddSingleton(provider => new ListCache(provider.GetRequiredService<TimeProvider>()) { HearsAllChanges = !shared });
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
