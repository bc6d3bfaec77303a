using System.ComponentModel;
using System.Diagnostics;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Net;

namespace Korvalin.Platform.SystemServices;

/// <summary>
/// Opens http and https addresses in the user's browser through the desktop's opener (xdg-open on Linux, open on
/// macOS, the shell's URL handler on Windows). The address goes to the opener as one argument and never through a
/// command line, so nothing in it can become a command. Everything else is refused and logged.
/// </summary>
public sealed class ProcessUrlLauncher : IUrlLauncher
{
    private readonly Log log;
    private readonly string? opener;
    private readonly Func<ProcessStartInfo, Process?> start;

    /// <summary>Creates a launcher that uses this system's opener.</summary>
    public ProcessUrlLauncher(Log log)
        : this(log, OperatingSystem.IsWindows() ? null : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
    {
    }

    /// <summary>Creates a launcher that hands addresses to <paramref name="opener"/>, or to the Windows shell when it is null, through <paramref name="start"/> (default: starting the process).</summary>
    internal ProcessUrlLauncher(Log log, string? opener, Func<ProcessStartInfo, Process?>? start = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        this.opener = opener;
        this.start = start ?? Process.Start;
    }

    /// <inheritdoc />
    public bool Open(string url)
    {
        if (!UrlPolicy.CheckOpenable(url, out var uri, out var reason))
        {
            log.Error($"Refused to open the address {UrlPolicy.ForLog(url)}: {reason}.");
            return false;
        }

        // The browser gets the address as it was checked, not a text the opener might read another way.
        var address = uri.AbsoluteUri;
        try
        {
            using var process = start(StartInfoFor(address));
            log.Info($"Opened {UrlPolicy.ForLog(address)} in the browser.");
            return true;
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Error($"Could not open {UrlPolicy.ForLog(address)} in the browser: {exception.Message}");
            return false;
        }
    }

    private ProcessStartInfo StartInfoFor(string address)
    {
        if (opener is null)
        {
            // On Windows the shell looks up the browser for the http or https scheme; the checked address has no
            // blanks or quotes that could split it.
            return new ProcessStartInfo(address) { UseShellExecute = true };
        }

        var startInfo = new ProcessStartInfo(opener) { UseShellExecute = false };
        startInfo.ArgumentList.Add(address);
        return startInfo;
    }
}
