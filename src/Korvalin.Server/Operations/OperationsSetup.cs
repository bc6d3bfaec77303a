using Prometheus;

namespace Korvalin.Server.Operations;

/// <summary>The request log and the metrics an operator reads: wired into the pipeline and mapped at <c>/metrics</c>.</summary>
public static class OperationsSetup
{
    /// <summary>The path Prometheus scrapes.</summary>
    public const string MetricsPath = "/metrics";

    /// <summary>
    /// Keeps the framework's own per-request instruments out of the exposition: the request log counts and times
    /// every request already, and forwarding them would cost a label lookup per request. Call before any metric is made.
    /// </summary>
    public static void ConfigureMetrics() =>
        Metrics.ConfigureMeterAdapter(options => options.InstrumentFilterPredicate = instrument => instrument.Meter.Name != "Microsoft.AspNetCore.Hosting");

    /// <summary>Registers the request counts and the request log's writer.</summary>
    public static IServiceCollection AddOperations(this IServiceCollection services)
    {
        services.AddSingleton<RequestLogWriter>();
        services.AddHostedService(provider => provider.GetRequiredService<RequestLogWriter>());
        services.AddSingleton<RequestTelemetry>();
        return services;
    }

    /// <summary>Logs and counts every request, by its route template and status.</summary>
    public static IApplicationBuilder UseOperations(this IApplicationBuilder app)
    {
        app.UseMiddleware<RequestLog>();
        return app;
    }

    /// <summary>Maps the Prometheus text exposition.</summary>
    public static IEndpointRouteBuilder MapOperations(this IEndpointRouteBuilder app)
    {
        app.MapMetrics(MetricsPath);
        return app;
    }
}
