using Korvalin.Platform.Diagnostics;

namespace Korvalin.Platform.SystemServices;

/// <summary>The device around the game: clipboard, exported files, browser, quitting, vibration and what the system tells of itself.</summary>
public sealed class Device(IClipboard clipboard, IUrlLauncher urlLauncher, SystemFacts facts, Log log, ExportFiles? exports = null)
{
    /// <summary>The system clipboard.</summary>
    public IClipboard Clipboard { get; } = clipboard;

    /// <summary>The files the game writes for the player to take away.</summary>
    public ExportFiles Exports { get; } = exports ?? new ExportFiles(null, log);

    /// <summary>Device model, system description and language.</summary>
    public SystemFacts Facts { get; } = facts;

    /// <summary>Whether the game asked to end; the host ends the frame loop after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Vibrations asked for so far.</summary>
    public int VibrationCount { get; private set; }

    /// <summary>Raised when the game asks for a vibration; the desktop shakes its camera instead.</summary>
    public event Action? Vibrated;

    /// <summary>Opens a web address (http or https only) in the browser; anything else is refused and logged.</summary>
    public bool OpenUrl(string url) => urlLauncher.Open(url);

    /// <summary>Asks the host to end the game after this frame.</summary>
    public void Quit()
    {
        if (!QuitRequested)
        {
            log.Info("The game asked to quit.");
            QuitRequested = true;
        }
    }

    /// <summary>A short vibration.</summary>
    public void Vibrate()
    {
        VibrationCount++;
        Vibrated?.Invoke();
    }
}
