using Prometheus;

namespace Korvalin.Server.Operations;

/// <summary>The server's own counters, exposed to Prometheus beside the request counts by route and status.</summary>
public static class ServerMetrics
{
    /// <summary>Uploads by what became of them: "stored", "repeated" (within the duplicate window) or "refused".</summary>
    public static readonly Counter Uploads = Metrics.CreateCounter(
        "korvalin_uploads_total", "Highscore uploads by what became of them.", "result");

    /// <summary>List downloads by whether the list cache served them ("hit") or the database ("miss").</summary>
    // No exemplars, as in the request series: nothing traces a download, and looking for a trace costs each one.
    public static readonly Counter ListDownloads = Metrics.CreateCounter(
        "korvalin_list_downloads_total",
        "Highscore list downloads by whether the list cache served them.",
        new CounterConfiguration { LabelNames = ["cache"], ExemplarBehavior = ExemplarBehavior.NoExemplars() });

    /// <summary>The list downloads the cache served, looked up once for the path that serves them.</summary>
    public static readonly Counter.Child ListCacheHits = ListDownloads.WithLabels("hit");

    /// <summary>The list downloads read from the database.</summary>
    public static readonly Counter.Child ListCacheMisses = ListDownloads.WithLabels("miss");

    /// <summary>Request log lines dropped because the log's output did not keep up.</summary>
    public static readonly Counter RequestLogDropped = Metrics.CreateCounter(
        "korvalin_request_log_dropped_total", "Request log lines dropped because the log's output did not keep up.");
}
