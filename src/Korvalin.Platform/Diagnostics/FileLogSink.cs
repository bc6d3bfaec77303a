using System.Globalization;

namespace Korvalin.Platform.Diagnostics;

/// <summary>
/// Appends log lines, with their UTC time, to a file; the previous run's file is kept as ".1". A file that cannot
/// be opened or written (no folder, a full disk) is given up with one line on the complaints writer, and the sink
/// then drops its lines: the log is never worth stopping the game for.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly Lock gate = new();
    private readonly string path;
    private readonly TextWriter complaints;
    private StreamWriter? writer;

    /// <summary>Opens (and rotates) the log file at <paramref name="path"/>; problems are told on standard error.</summary>
    public FileLogSink(string path)
        : this(path, Console.Error)
    {
    }

    /// <summary>Opens (and rotates) the log file at <paramref name="path"/>; problems are told to <paramref name="complaints"/>.</summary>
    public FileLogSink(string path, TextWriter complaints)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(complaints);
        this.path = path;
        this.complaints = complaints;
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            Rotate();
            writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Complain($"The log file {path} cannot be written ({e.Message}); the log goes on without it.");
        }
    }

    /// <summary>Writes to an open stream, for tests of a failing disk.</summary>
    internal FileLogSink(Stream stream, string name, TextWriter complaints)
    {
        path = name;
        this.complaints = complaints;
        writer = new StreamWriter(stream) { AutoFlush = true };
    }

    /// <summary>Whether lines still reach the file.</summary>
    public bool IsWriting
    {
        get
        {
            lock (gate)
            {
                return writer is not null;
            }
        }
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        var stamp = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        lock (gate)
        {
            if (writer is null)
            {
                return;
            }

            try
            {
                writer.WriteLine($"{stamp} {(level == LogLevel.Error ? "error" : "info ")} {message}");
            }
            catch (IOException e)
            {
                GiveUp(e);
            }
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        lock (gate)
        {
            if (writer is null)
            {
                return;
            }

            try
            {
                writer.Dispose();
                writer = null;
            }
            catch (IOException e)
            {
                GiveUp(e);
            }
        }
    }

    // Keeps the previous run's log; a failure here costs only that copy.
    private void Rotate()
    {
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            File.Move(path, path + ".1", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Complain($"The previous log {path} could not be kept as {path}.1 ({e.Message}).");
        }
    }

    private void GiveUp(IOException e)
    {
        var failed = writer;
        writer = null;
        Complain($"The log file {path} cannot be written any more ({e.Message}); the log goes on without it.");
        try
        {
            // The writer still holds the lines that did not fit; disposing tries them once more, and closes the file
            // even when that fails.
            failed?.Dispose();
        }
        catch (Exception again) when (again is IOException or ObjectDisposedException)
        {
        }
    }

    private void Complain(string line)
    {
        try
        {
            complaints.WriteLine("[error] " + line);
        }
        catch (IOException)
        {
            // Standard error gone as well: there is nobody left to tell.
        }
    }
}
