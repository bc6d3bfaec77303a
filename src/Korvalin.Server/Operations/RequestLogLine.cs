namespace Korvalin.Server.Operations;

/// <summary>One answered request waiting for the request log's writer: its series, when it was answered and how long it took.</summary>
public readonly record struct RequestLogLine(RequestSeries Series, DateTime AnsweredAt, TimeSpan Duration);
