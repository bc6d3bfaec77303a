using System.Net;
using Microsoft.AspNetCore.HttpOverrides;

namespace Korvalin.Server;

/// <summary>Takes the client's address from X-Forwarded-For, but only when a configured known proxy sent it.</summary>
public static class ProxySetup
{
    /// <summary>
    /// Reads the forwarded client address when known proxies are configured; with none the header is never read
    /// (the framework's own default would trust a proxy on loopback).
    /// </summary>
    public static WebApplication UseKnownProxies(this WebApplication app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var configured = app.Configuration.GetSection(ServerOptions.Section).Get<ServerOptions>()?.KnownProxies ?? [];
        if (configured.Count == 0)
        {
            return app;
        }

        var options = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = 1 };
        options.KnownIPNetworks.Clear();
        options.KnownProxies.Clear();
        foreach (var address in configured)
        {
            options.KnownProxies.Add(IPAddress.Parse(address));
        }

        app.UseForwardedHeaders(options);
        return app;
    }
}
