using System.Net;
using Korvalin.Protocol;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace Korvalin.Game.Tests.Online;

/// <summary>How the <see cref="Stoerserver"/> answers the highscore downloads.</summary>
public enum Stoerung
{
    /// <summary>500, as a server whose database is gone.</summary>
    Fehler500,

    /// <summary>403, as a server that refuses the client.</summary>
    Abweisung,

    /// <summary>200 with a body that is no scrambled text.</summary>
    Unlesbar,

    /// <summary>200 with a body larger than any list.</summary>
    Riesig,

    /// <summary>200, but only after the client has stopped waiting.</summary>
    Langsam,
}

/// <summary>
/// A real HTTP server on a loopback port that answers the reachability check, and the highscore downloads and
/// the news as a broken or hostile server would.
/// </summary>
public sealed class Stoerserver : IAsyncDisposable
{
    private readonly WebApplication app;

    private Stoerserver(WebApplication app) => this.app = app;

    /// <summary>The server's address, without a closing slash.</summary>
    public string Adresse { get; private set; } = string.Empty;

    /// <summary>The news body it sends.</summary>
    public string Nachricht { get; set; } = string.Empty;

    /// <summary>How long the slow answers take.</summary>
    public static readonly TimeSpan Verzoegerung = TimeSpan.FromSeconds(3);

    /// <summary>Starts a server that answers the highscore downloads as <paramref name="stoerung"/> says.</summary>
    public static async Task<Stoerserver> Starten(Stoerung stoerung)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseKestrel(options => options.Listen(IPAddress.Loopback, 0));
        var app = builder.Build();
        var server = new Stoerserver(app);
        app.Run(context => server.Antworten(context, stoerung));
        await app.StartAsync();
        var adressen = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!;
        server.Adresse = adressen.Addresses.Single().TrimEnd('/');
        return server;
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }

    private async Task Antworten(HttpContext context, Stoerung stoerung)
    {
        var pfad = context.Request.Path.Value ?? string.Empty;
        if (pfad == ServicePaths.OnlinePath)
        {
            await context.Response.WriteAsync("OK");
            return;
        }

        if (pfad == ServicePaths.NewsPath)
        {
            await context.Response.WriteAsync(Nachricht);
            return;
        }

        if (pfad != HighscoreRequests.Path)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        switch (stoerung)
        {
            case Stoerung.Fehler500:
                context.Response.StatusCode = StatusCodes.Status500InternalServerError;
                break;
            case Stoerung.Abweisung:
                context.Response.StatusCode = StatusCodes.Status403Forbidden;
                break;
            case Stoerung.Unlesbar:
                await context.Response.WriteAsync("<html>maintenance</html>");
                break;
            case Stoerung.Riesig:
                var block = new string('1', 1024 * 1024);
                for (var i = 0; i < 12 && !context.RequestAborted.IsCancellationRequested; i++)
                {
                    await context.Response.WriteAsync(block, context.RequestAborted);
                }

                break;
            case Stoerung.Langsam:
                await Task.Delay(Verzoegerung, context.RequestAborted);
                await context.Response.WriteAsync(Scrambler.Scramble("Late|100|1.1.2027"));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(stoerung), stoerung, null);
        }
    }
}
