using System.Buffers;
using System.Diagnostics;
using System.Threading.Channels;

namespace Korvalin.Server.Operations;

/// <summary>
/// Writes the request log to standard output on a thread of its own: a request only queues its line, and the lines
/// gathered meanwhile go out as JSON in one write, while the console's own log lines are held off so that no line
/// is cut. A line that finds the queue full is dropped and counted rather than slowing the server down.
/// </summary>
public sealed partial class RequestLogWriter : IHostedLifecycleService, IDisposable
{
    /// <summary>How many lines may wait for the writer.</summary>
    public const int Capacity = 1 << 16;

    // The lines of about this long go out together; a line waits no longer than that.
    private static readonly TimeSpan Gathering = TimeSpan.FromMilliseconds(20);
    private static readonly TimeSpan StopWaiting = TimeSpan.FromSeconds(5);
    private const int WriteAt = 64 * 1024;

    private readonly Channel<RequestLogLine> lines = Channel.CreateBounded<RequestLogLine>(
        new BoundedChannelOptions(Capacity) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait });

    private readonly Stream output;
    private readonly object outputLock;
    private readonly ILogger<RequestLogWriter> log;
    private readonly RequestLogFormat format = new();
    private readonly ArrayBufferWriter<byte> buffer = new(WriteAt * 2);
    private readonly Thread thread;
    private long dropped;
    private long droppedReported;

    /// <summary>A writer to the process's standard output, taking turns with the console's writer.</summary>
    public RequestLogWriter(ILogger<RequestLogWriter> log)
        : this(Console.OpenStandardOutput(), Console.Out, log)
    {
    }

    /// <summary>A writer to a stream of its own, taking turns with whoever else locks <paramref name="outputLock"/>.</summary>
    internal RequestLogWriter(Stream output, object outputLock, ILogger<RequestLogWriter> log)
    {
        this.output = output;
        this.outputLock = outputLock;
        this.log = log;
        thread = new Thread(Run) { IsBackground = true, Name = "Request log" };
    }

    /// <summary>The lines dropped so far because the queue was full.</summary>
    public long Dropped => Interlocked.Read(ref dropped);

    /// <summary>Queues a line; a full queue drops it and counts it.</summary>
    public void Write(RequestLogLine line)
    {
        if (!lines.Writer.TryWrite(line))
        {
            Interlocked.Increment(ref dropped);
            ServerMetrics.RequestLogDropped.Inc();
        }
    }

    /// <inheritdoc />
    public Task StartingAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    /// <inheritdoc />
    public Task StartAsync(CancellationToken cancellationToken)
    {
        thread.Start();
        return Task.CompletedTask;
    }

    /// <inheritdoc />
    public Task StartedAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    /// <inheritdoc />
    public Task StoppingAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    /// <inheritdoc />
    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    /// <summary>Once the server has stopped answering, writes the lines still queued and ends the thread.</summary>
    public Task StoppedAsync(CancellationToken cancellationToken)
    {
        lines.Writer.TryComplete();
        return thread.IsAlive ? Task.Run(() => thread.Join(StopWaiting), cancellationToken) : Task.CompletedTask;
    }

    /// <inheritdoc />
    public void Dispose() => lines.Writer.TryComplete();

    private static bool WaitForLines(ChannelReader<RequestLogLine> reader)
    {
        var waiting = reader.WaitToReadAsync();
        return waiting.IsCompletedSuccessfully ? waiting.Result : waiting.AsTask().GetAwaiter().GetResult();
    }

    private void Run()
    {
        var reader = lines.Reader;
        while (WaitForLines(reader))
        {
            var started = Stopwatch.GetTimestamp();
            while (reader.TryRead(out var line))
            {
                format.Write(buffer, line);
                if (buffer.WrittenCount >= WriteAt)
                {
                    WriteOut();
                }
            }

            WriteOut();
            ReportDropped();

            // What comes in meanwhile waits for the next round: a busy server writes large pieces and seldom wakes this thread.
            var rest = Gathering - Stopwatch.GetElapsedTime(started);
            if (rest > TimeSpan.Zero && !reader.Completion.IsCompleted)
            {
                Thread.Sleep(rest);
            }
        }
    }

    private void WriteOut()
    {
        if (buffer.WrittenCount == 0)
        {
            return;
        }

        try
        {
            lock (outputLock)
            {
                output.Write(buffer.WrittenSpan);
                output.Flush();
            }
        }
        catch (IOException e)
        {
            LogWriteFailed(log, e);
        }

        buffer.ResetWrittenCount();
    }

    private void ReportDropped()
    {
        var now = Dropped;
        if (now != droppedReported)
        {
            LogDropped(log, now - droppedReported);
            droppedReported = now;
        }
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "{Count} request log lines were dropped: the log's output did not keep up")]
    private static partial void LogDropped(ILogger logger, long count);

    [LoggerMessage(Level = LogLevel.Error, Message = "The request log could not be written")]
    private static partial void LogWriteFailed(ILogger logger, Exception exception);
}
