/*
 * Hosts the server for tests with its own data folder, settings and clock. InProcess and OnKestrel
 * choose between the in-memory test server and a real port, and the host is built only when a test
 * first needs it. ConfigureWebHost then passes on the settings gathered in the constructor and
 * puts in the clock.
 */
using System.Net;
using Korvalin.Server.Storage;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.DependencyInjection;

namespace Korvalin.Server.Tests.Support;

/// <summary>
/// The real server on a SQLite file in a folder of its own, with a clock the test moves, in process or on a
/// real Kestrel on a loopback port.
/// </summary>
public class GameServer : WebApplicationFactory<Program>
{
    private readonly string folder = Directory.CreateTempSubdirectory("korvalin-server-").FullName;
    private readonly Dictionary<string, string?> settings;

    protected GameServer(bool kestrel, IReadOnlyDictionary<string, string?>? settings)
    {
        // The high limits keep ordinary tests from being throttled. A test's own values are
        // written over these, so it can set a low limit or another folder.
        this.settings = new Dictionary<string, string?>
        {
            ["Korvalin:DataFolder"] = folder,
            ["Korvalin:DownloadsPerMinute"] = "100000",
            ["Korvalin:UploadsPerMinute"] = "100000",
            ["ConnectionStrings:Postgres"] = string.Empty,
        };
        foreach (var (key, value) in settings ?? new Dictionary<string, string?>())
        {
            this.settings[key] = value;
        }

        if (kestrel)
        {
            // Port 0 lets the system choose a free one, so servers can run side by side.
            UseKestrel(options => options.Listen(IPAddress.Loopback, 0));
        }
    }

    public ManualClock Clock { get; } = new();

    public static GameServer InProcess(IReadOnlyDictionary<string, string?>? settings = null) => new(kestrel: false, settings);

    public static GameServer OnKestrel(IReadOnlyDictionary<string, string?>? settings = null) => new(kestrel: true, settings);

    public string DatabasePath => Path.Combine(folder, StorageSetup.SqliteFile);

    /// <summary>The loopback port of the real Kestrel, once started.</summary>
    public int Port
    {
        get
        {
            // The chosen port is known only once the server is listening, so it has to be started
            // before the address is read.
            StartServer();
            return ClientOptions.BaseAddress.Port;
        }
    }

    protected override void ConfigureWebHost(IWebHostBuilder builder)
    {
        foreach (var (key, value) in settings)
        {
            builder.UseSetting(key, value);
        }

        // Test services are registered after the application's own, so this clock is the one that
        // gets resolved.
        builder.ConfigureTestServices(services => services.AddSingleton<TimeProvider>(Clock));
    }

    protected override void Dispose(bool disposing)
    {
        // The host has to stop before the pools are emptied and the folder is deleted. The check
        // for the folder lets a second call pass.
        base.Dispose(disposing);
        if (disposing && Directory.Exists(folder))
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }
}
