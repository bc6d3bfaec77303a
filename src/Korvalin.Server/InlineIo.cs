using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;

namespace Korvalin.Server;

/// <summary>
/// Answering on the socket threads themselves, for an operator who sets the runtime's
/// <c>DOTNET_SYSTEM_NET_SOCKETS_INLINE_COMPLETIONS=1</c>: Kestrel then runs a request where its bytes arrived instead
/// of handing it to the thread pool twice, which a cached list download needs for most of its rate. Only that
/// download, which never blocks, stays on the socket thread; every other request is handed to the thread pool
/// before any of its own work, so that a database read never holds up the other connections of that thread.
/// </summary>
public static class InlineIo
{
    /// <summary>The runtime's own switch for completing socket operations on their event threads.</summary>
    public const string Variable = "DOTNET_SYSTEM_NET_SOCKETS_INLINE_COMPLETIONS";

    /// <summary>Whether the socket threads answer requests, read once when the server starts.</summary>
    public static bool Enabled { get; } = Environment.GetEnvironmentVariable(Variable) == "1";

    /// <summary>Lets Kestrel run requests on the socket threads when <see cref="Enabled"/>.</summary>
    public static IServiceCollection AddInlineIo(this IServiceCollection services) =>
        services.Configure<SocketTransportOptions>(options => options.UnsafePreferInlineScheduling = Enabled);

    /// <summary>Runs the rest of the pipeline: on the thread pool when the socket threads answer, else as it is.</summary>
    public static Task HandOn(RequestDelegate next, HttpContext context) =>
        Enabled ? Task.Run(() => next(context)) : next(context);
}
