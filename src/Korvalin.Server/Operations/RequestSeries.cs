using Prometheus;

namespace Korvalin.Server.Operations;

/// <summary>The count and the durations of one method, route template and status, as Prometheus keeps them.</summary>
public sealed record RequestSeries(string Method, string Route, int Status, Counter.Child Count, Histogram.Child Duration);
