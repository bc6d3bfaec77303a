namespace Korvalin.Platform.Diagnostics;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>Something worth knowing that went as planned.</summary>
    Info,

    /// <summary>Something failed; the program carries on in a sound way.</summary>
    Error,
}
