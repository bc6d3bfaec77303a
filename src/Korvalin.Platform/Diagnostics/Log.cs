namespace Korvalin.Platform.Diagnostics;

/// <summary>The program's log: info and error lines, fanned out to every sink.</summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = [];

    /// <summary>Creates a log that writes to the given sinks.</summary>
    public Log(params ILogSink[] sinks) => this.sinks.AddRange(sinks);

    /// <summary>A log that keeps nothing.</summary>
    public static Log Silent() => new();

    /// <summary>Adds a sink; later lines go to it too.</summary>
    public void AddSink(ILogSink sink) => sinks.Add(sink);

    /// <summary>Writes an info line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes an error line.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    private void Write(LogLevel level, string message)
    {
        foreach (var sink in sinks)
        {
            try
            {
                sink.Write(level, message);
            }
            catch (IOException)
            {
                // A full disk or a closed terminal must never take the game down with it.
            }
        }
    }
}
