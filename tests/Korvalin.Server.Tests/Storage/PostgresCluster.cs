/*
 * Builds a PostgreSQL server for the tests: the constructor finds the newest installed version,
 * runs initdb in a temporary folder and starts the server on a free port. Tests then call
 * NewDatabase for a connection string of their own. Every outside program goes through Run, which
 * changes the user where needed and fails the test on a bad exit code. Dispose stops the server
 * before it deletes the folder.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Korvalin.Server.Tests.Storage;

/// <summary>
/// A throwaway PostgreSQL cluster from the machine's Debian packages, in a temporary folder on a loopback port,
/// stopped and removed at the end. PostgreSQL refuses to run as root, so as root it runs as the "postgres" user.
/// </summary>
public sealed class PostgresCluster : IDisposable
{
    private const string User = "korvalin";

    private readonly string folder;
    private readonly string bin;
    private readonly bool asPostgresUser = Environment.IsPrivilegedProcess;
    private int databases;

    public PostgresCluster()
    {
        // The folder above "bin" is named after the version and compared as a number, so 15 ranks
        // above 9, which a text comparison would turn round.
        bin = Directory.Exists("/usr/lib/postgresql")
            ? Directory.GetDirectories("/usr/lib/postgresql")
                .Select(d => Path.Combine(d, "bin"))
                .Where(d => File.Exists(Path.Combine(d, "initdb")))
                .OrderByDescending(d => int.TryParse(Path.GetFileName(Path.GetDirectoryName(d)), out var v) ? v : 0)
                .FirstOrDefault() ?? string.Empty
            : string.Empty;
        Assert.True(bin.Length > 0, "PostgreSQL is not installed: the storage tests need Debian's postgresql package (the test script installs it).");

        folder = Directory.CreateTempSubdirectory("korvalin-pg-").FullName;
        // The folder was created by root, so initdb could not write into it as "postgres" without
        // this change of owner.
        if (asPostgresUser)
        {
            Run("/usr/bin/chown", "postgres:postgres", folder);
        }

        var data = Path.Combine(folder, "data");
        Port = FreePort();
        Run(Path.Combine(bin, "initdb"), "-D", data, "-U", User, "--auth=trust", "-E", "UTF8", "--locale=C.UTF-8", "--no-sync");

        // Unix sockets go into the cluster's own folder; only the loopback address listens for TCP.
        Run(Path.Combine(bin, "pg_ctl"), "-D", data, "-l", Path.Combine(folder, "log"), "-w", "-t", "60",
            "-o", $"-h 127.0.0.1 -p {Port} -k {folder} -c fsync=off -c max_connections=200", "start");
    }

    public int Port { get; }

    /// <summary>A connection string to a new, empty database of its own.</summary>
    public string NewDatabase()
    {
        // The counter is atomic, so parallel callers get different names. CREATE DATABASE takes no
        // parameters, and the name is put into the SQL directly, made only of a constant and a
        // number.
        var name = "korvalin_test_" + Interlocked.Increment(ref databases);
        using var connection = new NpgsqlConnection(ConnectionString("postgres"));
        connection.Open();
        using var create = new NpgsqlCommand($"CREATE DATABASE {name};", connection);
        create.ExecuteNonQuery();
        return ConnectionString(name);
    }

    public void Dispose()
    {
        NpgsqlConnection.ClearAllPools();
        // An immediate stop skips the orderly shutdown, which costs nothing as the data is deleted
        // next. Waiting with -w keeps the server from using the folder during the delete.
        Run(Path.Combine(bin, "pg_ctl"), "-D", Path.Combine(folder, "data"), "-m", "immediate", "-w", "stop");
        Directory.Delete(folder, recursive: true);
    }

    private string ConnectionString(string database) =>
        new NpgsqlConnectionStringBuilder { Host = "127.0.0.1", Port = Port, Username = User, Database = database }.ConnectionString;

    private void Run(string program, params string[] arguments)
    {
        // Only programs from the PostgreSQL folder change user; chown has to stay root.
        var start = new ProcessStartInfo(asPostgresUser && program.StartsWith(bin, StringComparison.Ordinal) ? "/usr/sbin/runuser" : program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = folder,
        };
        if (start.FileName == "/usr/sbin/runuser")
        {
            // Gives "runuser -u postgres -- program ...", where "--" keeps runuser from taking the
            // program's options as its own.
            foreach (var word in new[] { "-u", "postgres", "--", program })
            {
                start.ArgumentList.Add(word);
            }
        }

        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        // Both pipes are read while the program runs, since a full one would block it until the
        // timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(90)), $"{program} did not finish");
        // The message is built on success too, so this waits for both pipes to close. The -l
        // option of pg_ctl sends the server's output to a log file, so the running server does not
        // hold them open.
        Assert.True(process.ExitCode == 0, $"{program} failed: {output.Result}{errors.Result}");
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
