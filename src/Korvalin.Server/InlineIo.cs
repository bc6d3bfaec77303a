using Korvalin.Server.Storage;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;

namespace Korvalin.Server;

/// <summary>
/// Answering on the socket threads themselves, for an operator who sets the runtime's
/// <c>DOTNET_SYSTEM_NET_SOCKETS_INLINE_COMPLETIONS=1</c>: Kestrel then runs a request where its bytes arrived instead
/// of handing it to the thread pool twice, which a cached list download needs for most of its rate. Only that
/// download, which never blocks, stays on the socket thread; every other request is handed to the thread pool
/// before any of its own work, so that a database read never holds up the other connections of that thread.
/// With the lists in PostgreSQL the variable is not followed: the database driver's replies would then arrive on
/// the socket threads too, and when a client hangs up during an upload the driver cancels its command in a way that
/// waits for a socket thread, which can be the one waiting for it, and every connection of that thread stalls.
/// </summary>
public static partial class InlineIo
{
    /// <summary>The runtime's own switch for completing socket operations on their event threads.</summary>
    public const string Variable = "DOTNET_SYSTEM_NET_SOCKETS_INLINE_COMPLETIONS";

    /// <summary>Whether the socket threads answer requests, as <see cref="Decide"/> found.</summary>
    public static bool Enabled { get; private set; }

    /// <summary>Whether the variable asked for inline I/O and was cleared because the lists live in PostgreSQL.</summary>
    public static bool RefusedForPostgres { get; private set; }

    /// <summary>
    /// Decides from the variable and the storage whether the socket threads answer, and clears the variable when they
    /// must not. Call before the server opens its first socket, which is when the runtime reads the variable.
    /// </summary>
    public static void Decide(IConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        var requested = Environment.GetEnvironmentVariable(Variable) == "1";
        RefusedForPostgres = requested && !string.IsNullOrWhiteSpace(configuration.GetConnectionString(StorageSetup.PostgresConnection));
        if (RefusedForPostgres)
        {
            Environment.SetEnvironmentVariable(Variable, null);
        }

        Enabled = requested && !RefusedForPostgres;
    }

    /// <summary>Tells the operator when the variable was not followed.</summary>
    public static void LogDecision(ILogger logger)
    {
        if (RefusedForPostgres)
        {
            LogRefused(logger, Variable);
        }
    }

    /// <summary>Lets Kestrel run requests on the socket threads when <see cref="Enabled"/>.</summary>
    public static IServiceCollection AddInlineIo(this IServiceCollection services) =>
        services.Configure<SocketTransportOptions>(options => options.UnsafePreferInlineScheduling = Enabled);

    /// <summary>Runs the rest of the pipeline: on the thread pool when the socket threads answer, else as it is.</summary>
    public static Task HandOn(RequestDelegate next, HttpContext context) =>
        Enabled ? Task.Run(() => next(context)) : next(context);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Inline I/O is not used with PostgreSQL: {Variable}=1 is ignored, and the server schedules as ASP.NET Core does by default.")]
    private static partial void LogRefused(ILogger logger, string variable);
}
