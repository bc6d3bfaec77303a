namespace Korvalin.Platform.Diagnostics;

/// <summary>Writes log lines to standard error.</summary>
public sealed class StandardErrorLogSink : ILogSink
{
    /// <inheritdoc />
    public void Write(LogLevel level, string message) =>
        Console.Error.WriteLine(level == LogLevel.Error ? "[error] " + message : "[info] " + message);
}
