using System.Collections.Concurrent;
using System.Collections.Frozen;
using System.Globalization;
using Prometheus;

namespace Korvalin.Server.Operations;

/// <summary>
/// Counts and times every request by method, route template and status for Prometheus, and queues its line for the
/// request log. The series of each route and status are looked up once and kept, so that a request costs no
/// allocation here. The level of the <see cref="RequestLog"/> category switches the log lines.
/// </summary>
public sealed class RequestTelemetry(ILogger<RequestLog> log, RequestLogWriter writer)
{
    /// <summary>The route of a request that matched none.</summary>
    public const string NoRoute = "(no route)";

    /// <summary>The method a request with a method of its own is counted and logged under.</summary>
    public const string OtherMethod = "OTHER";

    // The methods counted by name; any other token a client sends would make a new series each.
    private static readonly FrozenSet<string> KnownMethods = FrozenSet.Create(
        StringComparer.Ordinal, HttpMethods.Get, HttpMethods.Head, HttpMethods.Post, HttpMethods.Put, HttpMethods.Delete, HttpMethods.Patch, HttpMethods.Options, HttpMethods.Trace, HttpMethods.Connect);

    // No exemplars: nothing here traces requests, and looking for a trace costs each request.
    private static readonly Counter Requests = Metrics.CreateCounter(
        "http_requests_received_total",
        "HTTP requests answered, by status code, method and route template.",
        ["code", "method", "endpoint"],
        new CounterConfiguration { ExemplarBehavior = ExemplarBehavior.NoExemplars() });

    // Few buckets: an answer from memory takes well under a millisecond, a database read a few, a stuck one seconds.
    private static readonly Histogram Durations = Metrics.CreateHistogram(
        "http_request_duration_seconds",
        "How long HTTP requests took to answer, by status code, method and route template.",
        ["code", "method", "endpoint"],
        new HistogramConfiguration { Buckets = [0.0005, 0.002, 0.01, 0.05, 0.25, 1, 5], ExemplarBehavior = ExemplarBehavior.NoExemplars() });

    private readonly ConcurrentDictionary<(int Status, string Method, string Route), RequestSeries> series = new();

    /// <summary>Whether the request log writes a line per request.</summary>
    public bool Logs => log.IsEnabled(LogLevel.Information);

    /// <summary>The series of a method, route template and status; a path that knows its answer keeps it.</summary>
    public RequestSeries Series(string method, string route, int status) =>
        series.TryGetValue((status, method, route), out var known) ? known : series.GetOrAdd((status, method, route), Make);

    /// <summary>Counts, times and logs one answered request; a method not in HTTP's own set counts as <see cref="OtherMethod"/>.</summary>
    public void Record(string method, string route, int status, TimeSpan duration) =>
        Record(Series(KnownMethods.Contains(method) ? method : OtherMethod, route, status), duration);

    /// <summary>Counts, times and logs one answered request of a known series.</summary>
    public void Record(RequestSeries known, TimeSpan duration)
    {
        ArgumentNullException.ThrowIfNull(known);
        known.Count.Inc();
        known.Duration.Observe(duration.TotalSeconds);
        if (Logs)
        {
            writer.Write(new RequestLogLine(known, DateTime.UtcNow, duration));
        }
    }

    private static RequestSeries Make((int Status, string Method, string Route) key)
    {
        var code = key.Status.ToString(CultureInfo.InvariantCulture);
        return new RequestSeries(key.Method, key.Route, key.Status, Requests.WithLabels(code, key.Method, key.Route), Durations.WithLabels(code, key.Method, key.Route));
    }
}
