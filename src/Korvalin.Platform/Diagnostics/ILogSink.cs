namespace Korvalin.Platform.Diagnostics;

/// <summary>A place log lines are written to.</summary>
public interface ILogSink
{
    /// <summary>Writes one line.</summary>
    void Write(LogLevel level, string message);
}
