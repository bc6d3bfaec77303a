using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Korvalin.Server.Operations;

/// <summary>
/// Writes a request log line as one JSON object in the shape of the console's JSON log lines (Timestamp, EventId,
/// LogLevel, Category, Message, State), so that one log reader takes both. The parts that only change with the
/// series are encoded once per series; only the time and the duration are formatted per line. Not thread-safe: the
/// request log's writer alone uses it.
/// </summary>
public sealed class RequestLogFormat
{
    /// <summary>The log category of the request lines, also the name an operator sets their level by.</summary>
    public const string Category = "Korvalin.Server.Operations.RequestLog";

    /// <summary>The event id of every request line.</summary>
    public const int EventId = 1;

    private const string Template = "{Method} {Route} answered {Status} in {DurationMs:F1} ms";

    // The longest a number, the time or the duration, takes.
    private const int NumberRoom = 32;

    private static readonly byte[] Opening = Encoding.UTF8.GetBytes("{\"Timestamp\":\"");
    private static readonly byte[] Closing = Encoding.UTF8.GetBytes(",\"{OriginalFormat}\":\"" + Encoded(Template) + "\"}}\n");

    private readonly Dictionary<RequestSeries, Parts> parts = new(ReferenceEqualityComparer.Instance);

    // The time up to its seconds changes once a second: it is formatted once for all lines of that second.
    private readonly byte[] secondText = new byte[NumberRoom];
    private long second = -1;
    private int secondLength;

    /// <summary>Appends one line, ending in a line feed.</summary>
    public void Write(IBufferWriter<byte> output, RequestLogLine line)
    {
        ArgumentNullException.ThrowIfNull(output);
        var series = PartsOf(line.Series);
        var milliseconds = line.Duration.TotalMilliseconds;
        output.Write(Opening);
        WriteTime(output, line.AnsweredAt);
        output.Write(series.UntilMessageDuration);
        WriteNumber(output, milliseconds, "F1");
        output.Write(series.UntilStateDuration);
        WriteNumber(output, milliseconds, "0.###");
        output.Write(Closing);
    }

    private static string Encoded(string text) => JsonEncodedText.Encode(text).ToString();

    private static void WriteNumber(IBufferWriter<byte> output, double value, string format)
    {
        var room = output.GetSpan(NumberRoom);
        value.TryFormat(room, out var written, format, CultureInfo.InvariantCulture);
        output.Advance(written);
    }

    private Parts PartsOf(RequestSeries series)
    {
        if (!parts.TryGetValue(series, out var known))
        {
            known = new Parts(series);
            parts[series] = known;
        }

        return known;
    }

    // "yyyy-MM-ddTHH:mm:ss.fffZ" in UTC, as the console's log lines are configured.
    private void WriteTime(IBufferWriter<byte> output, DateTime at)
    {
        var ticks = at.ToUniversalTime().Ticks;
        if (ticks / TimeSpan.TicksPerSecond != second)
        {
            second = ticks / TimeSpan.TicksPerSecond;
            new DateTime(second * TimeSpan.TicksPerSecond, DateTimeKind.Utc).TryFormat(secondText, out secondLength, "yyyy-MM-ddTHH:mm:ss.", CultureInfo.InvariantCulture);
        }

        output.Write(secondText.AsSpan(0, secondLength));
        var room = output.GetSpan(NumberRoom);
        var millisecond = ticks / TimeSpan.TicksPerMillisecond % 1000;
        millisecond.TryFormat(room, out var written, "000", CultureInfo.InvariantCulture);
        room[written++] = (byte)'Z';
        room[written++] = (byte)'"';
        output.Advance(written);
    }

    // What a line of one series says besides its time and duration, as UTF-8 JSON.
    private sealed class Parts
    {
        public Parts(RequestSeries series)
        {
            var status = series.Status.ToString(CultureInfo.InvariantCulture);
            UntilMessageDuration = Encoding.UTF8.GetBytes(
                ",\"EventId\":" + EventId.ToString(CultureInfo.InvariantCulture) + ",\"LogLevel\":\"Information\",\"Category\":\"" + Category
                + "\",\"Message\":\"" + Encoded(series.Method + " " + series.Route + " answered " + status + " in "));
            UntilStateDuration = Encoding.UTF8.GetBytes(
                Encoded(" ms") + "\",\"State\":{\"Method\":\"" + Encoded(series.Method) + "\",\"Route\":\"" + Encoded(series.Route)
                + "\",\"Status\":" + status + ",\"DurationMs\":");
        }

        public byte[] UntilMessageDuration { get; }

        public byte[] UntilStateDuration { get; }
    }
}
