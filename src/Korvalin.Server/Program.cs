using Korvalin.Server;
using Korvalin.Server.Admin;
using Korvalin.Server.Caching;
using Korvalin.Server.Content;
using Korvalin.Server.Game;
using Korvalin.Server.Leaderboard;
using Korvalin.Server.Operations;
using Korvalin.Server.Storage;
using Microsoft.AspNetCore.Server.Kestrel.Core;

OperationsSetup.ConfigureMetrics();
var builder = WebApplication.CreateBuilder(AdminCommand.HostArguments(args));
InlineIo.Decide(builder.Configuration);

// Kestrel reads only its endpoints from configuration by itself; its request limits are bound here.
builder.Services.Configure<KestrelServerOptions>(builder.Configuration.GetSection("Kestrel"));
builder.Services.AddInlineIo();
builder.Services.Configure<ServerOptions>(builder.Configuration.GetSection(ServerOptions.Section));
builder.Services.AddSingleton(TimeProvider.System);
builder.Services.AddScoreStore();
builder.Services.AddListCache(builder.Configuration);
builder.Services.AddSingleton<HighscoreHandler>();
builder.Services.AddSingleton<ClientRateLimits>();
builder.Services.AddOperations();
builder.Services.AddSingleton<SiteContent>();
builder.Services.AddLeaderboardApi();
builder.Services.AddSingleton<Moderation>();
builder.Services.AddRateLimiter(limiter => limiter.AddGameRateLimits());

var app = builder.Build();
InlineIo.LogDecision(app.Logger);
await app.Services.GetRequiredService<IScoreStore>().MigrateAsync(app.Lifetime.ApplicationStopping);
if (AdminCommand.IsRequested(args))
{
    Environment.ExitCode = await AdminCommand.RunAsync(app.Services, args, Console.Out, Console.Error, app.Lifetime.ApplicationStopping);
    return;
}

app.UseKnownProxies();

// The cached list download is answered before routing, which would otherwise run first of all.
app.UseMiddleware<CachedListShortcut>();
app.UseRouting();
app.UseOperations();
app.UseRateLimiter();
app.MapGameEndpoints();
app.MapContentEndpoints();
app.MapSupportEndpoints();
app.MapHealthEndpoints();
app.MapLeaderboard();
app.MapLeaderboardApi();
app.MapAdminEndpoints();
app.MapOperations();

await app.RunAsync();

/// <summary>The server's entry point, named so that the in-process test host can find it.</summary>
public partial class Program;
