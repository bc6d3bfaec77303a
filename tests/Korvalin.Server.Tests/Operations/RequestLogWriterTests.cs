/*
 * Drives RequestLogWriter against a memory stream, once with eight threads and a console writer
 * competing for the stream, and once with a queue filled before anything reads it. Lines are
 * queued with Write, taken off after StartAsync, and complete in the stream only once StoppedAsync
 * has returned, so the stream is read after that. Parsing each line as JSON is the proof that none
 * was torn or mixed with another.
 */
using System.Text;
using System.Text.Json;
using Korvalin.Server.Operations;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Korvalin.Server.Tests.Operations;

/// <summary>The request log's own writer: whole JSON lines from many threads, beside the console's lines, and a bounded queue.</summary>
public sealed class RequestLogWriterTests
{
    /// <summary>
    /// Serves only to make the Series values the lines refer to. Its own writer is never started
    /// and points at Stream.Null, so it has no part in what the tests count.
    /// </summary>
    private static readonly RequestTelemetry Telemetry = new(NullLogger<RequestLog>.Instance, new RequestLogWriter(Stream.Null, new object(), NullLogger<RequestLogWriter>.Instance));

    [Fact]
    public async Task Lines_from_many_threads_and_the_consoles_own_lines_come_out_whole_and_in_the_console_shape()
    {
        using var stream = new MemoryStream();

        // The console's writer flushes every few characters, as the real one does every 256: only the shared lock keeps its lines whole.
        var console = TextWriter.Synchronized(new StreamWriter(stream, new UTF8Encoding(false), bufferSize: 16, leaveOpen: true) { AutoFlush = true });
        // A synchronized TextWriter locks on itself during each call, so handing over that same
        // object as the lock makes the two writers exclude each other. With a different object
        // their bytes could mix in the stream.
        var writer = new RequestLogWriter(stream, console, NullLogger<RequestLogWriter>.Instance);
        // The second route holds angle brackets, quotes, an ampersand and a non-ASCII letter, so
        // it comes back unchanged only if it is escaped properly for JSON.
        var series = new[]
        {
            Telemetry.Series("GET", "/Highscore/{**rest}", 200),
            Telemetry.Series("POST", "/admin/<ban> \"&\" ünd", 401),
        };
        var answeredAt = new DateTime(2026, 12, 24, 21, 7, 5, 42, DateTimeKind.Utc);
        await writer.StartAsync(CancellationToken.None);

        // The threads take a while, so that the writer writes many batches while the console writes too.
        var writers = Enumerable.Range(0, 8).Select(thread => Task.Run(() =>
        {
            for (var i = 0; i < 2000; i++)
            {
                // Each thread alternates between the two series, which gives 8 × 1000 = 8000 lines
                // for each. 12,346 ticks are 1.2346 ms, shown as 1.2 in the message and as 1.235
                // in DurationMs.
                writer.Write(new RequestLogLine(series[(thread + i) % 2], answeredAt, TimeSpan.FromTicks(12_346)));
                if (i % 50 == 0)
                {
                    Thread.Sleep(1);
                }
            }
        })).ToArray();
        var consoleLines = 0;
        // Keeps the console busy for as long as any thread is still queueing. Each line is over
        // 300 characters and so leaves the 16-character buffer in many small writes, each a chance
        // for a request line to cut in.
        while (!writers.All(task => task.IsCompleted))
        {
            console.WriteLine(JsonSerializer.Serialize(new { Category = "Other", Message = new string('x', 300) }));
            consoleLines++;
        }

        await Task.WhenAll(writers);
        // Stopping writes out what is still queued; reading the stream earlier could miss lines.
        await writer.StoppedAsync(CancellationToken.None);

        var lines = Encoding.UTF8.GetString(stream.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var parsed = lines.Select(line => JsonDocument.Parse(line).RootElement).ToList();
        var requests = parsed.Where(line => line.GetProperty("Category").GetString() == RequestLogFormat.Category).ToList();
        Assert.Equal(consoleLines, parsed.Count(line => line.GetProperty("Category").GetString() == "Other"));
        Assert.Equal(16_000, requests.Count);
        // Write drops lines when the queue is full, so the exact counts depend on the writer
        // keeping pace.
        Assert.Equal(0, writer.Dropped);

        var admin = requests.First(line => line.GetProperty("State").GetProperty("Status").GetInt32() == 401);
        Assert.Equal("2026-12-24T21:07:05.042Z", admin.GetProperty("Timestamp").GetString());
        Assert.Equal("Information", admin.GetProperty("LogLevel").GetString());
        Assert.Equal("POST /admin/<ban> \"&\" ünd answered 401 in 1.2 ms", admin.GetProperty("Message").GetString());
        Assert.Equal("/admin/<ban> \"&\" ünd", admin.GetProperty("State").GetProperty("Route").GetString());
        Assert.Equal("POST", admin.GetProperty("State").GetProperty("Method").GetString());
        Assert.Equal(1.235, admin.GetProperty("State").GetProperty("DurationMs").GetDouble());
        Assert.Equal(8000, requests.Count(line => line.GetProperty("State").GetProperty("Route").GetString() == "/Highscore/{**rest}"));
    }

    [Fact]
    public async Task A_full_queue_drops_and_counts_lines_and_the_drop_is_logged_once_the_rest_is_written()
    {
        using var stream = new MemoryStream();
        var log = new ListLogger();
        var writer = new RequestLogWriter(stream, new object(), log);
        var line = new RequestLogLine(Telemetry.Series("GET", "/healthz", 200), DateTime.UtcNow, TimeSpan.FromMilliseconds(1));

        // Not started yet: nothing takes lines off the queue.
        for (var i = 0; i < RequestLogWriter.Capacity + 7; i++)
        {
            // Write neither blocks nor throws on a full queue, so the loop finishes with Capacity
            // lines kept and 7 dropped.
            writer.Write(line);
        }

        Assert.Equal(7, writer.Dropped);
        await writer.StartAsync(CancellationToken.None);
        // With nothing added after the start, stopping has to empty the full queue and report the
        // drops before it returns, as both assertions rely on that.
        await writer.StoppedAsync(CancellationToken.None);

        Assert.Equal(RequestLogWriter.Capacity, Encoding.UTF8.GetString(stream.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Contains(log.Messages, m => m.StartsWith("7 request log lines were dropped", StringComparison.Ordinal));
    }

    /// <summary>
    /// Collects the finished message texts, so that the test can look for the number of dropped
    /// lines in them.
    /// </summary>
    private sealed class ListLogger : ILogger<RequestLogWriter>
    {
        public List<string> Messages { get; } = [];

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // The writer may log from a thread other than the test's, and List isn't made for
            // concurrent adds.
            lock (Messages)
            {
                Messages.Add(formatter(state, exception));
            }
        }
    }
}
