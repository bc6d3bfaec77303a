using System.Globalization;

namespace Korvalin.Platform.Diagnostics;

/// <summary>Appends log lines, with their UTC time, to a file; the previous run's file is kept as ".1".</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    /// <summary>Opens (and rotates) the log file at <paramref name="path"/>.</summary>
    public FileLogSink(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        if (File.Exists(path))
        {
            File.Move(path, path + ".1", overwrite: true);
        }

        writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        var stamp = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        lock (writer)
        {
            writer.WriteLine($"{stamp} {(level == LogLevel.Error ? "error" : "info ")} {message}");
        }
    }

    /// <inheritdoc />
    public void Dispose() => writer.Dispose();
}
