using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Net;

namespace Korvalin.Platform.SystemServices;

/// <summary>For headless hosts and tests: checks addresses as the real launcher does and notes them instead of opening them.</summary>
public sealed class RecordingUrlLauncher(Log? log = null) : IUrlLauncher
{
    private readonly List<string> opened = [];

    /// <summary>The addresses that would have been opened, oldest first, in the form handed to the browser.</summary>
    public IReadOnlyList<string> Opened => opened;

    /// <inheritdoc />
    public bool Open(string url)
    {
        if (!UrlPolicy.CheckOpenable(url, out var uri, out var reason))
        {
            log?.Error($"Refused to open the address {UrlPolicy.ForLog(url)}: {reason}.");
            return false;
        }

        opened.Add(uri.AbsoluteUri);
        return true;
    }
}
