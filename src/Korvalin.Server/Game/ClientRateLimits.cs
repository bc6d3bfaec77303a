using System.Collections.Concurrent;
using System.Net;
using Microsoft.Extensions.Options;

namespace Korvalin.Server.Game;

/// <summary>
/// The per client address windows of the game's rate limits, one a minute for downloads and checks and a much
/// smaller one for uploads. Kept here rather than inside the framework's rate limiter, so that the cached list
/// download, answered before routing, counts in the same window as every other request of that client.
/// </summary>
public sealed class ClientRateLimits(IOptions<ServerOptions> options, TimeProvider time)
{
    /// <summary>The length of one window.</summary>
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    // A window left alone this long is forgotten; the framework's limiter lets go of its own hold on a window
    // long before, so a forgotten one is never counted by both.
    private const long ForgetAfterWindows = 5;

    private readonly ConcurrentDictionary<(bool Upload, IPAddress Address), ClientWindow> windows = new();
    private long sweptWindow;

    /// <summary>The window of a client address for uploads or for everything else, made when it is missing.</summary>
    public ClientWindow For(bool upload, IPAddress? address)
    {
        Sweep();
        var key = (upload, address ?? IPAddress.None);
        return windows.TryGetValue(key, out var window) ? window : windows.GetOrAdd(key, Make);
    }

    /// <summary>The number of the window the clock is in now.</summary>
    internal long CurrentWindow() => time.GetUtcNow().UtcTicks / Window.Ticks;

    /// <summary>How long until the current window ends.</summary>
    internal TimeSpan UntilNextWindow()
    {
        var now = time.GetUtcNow().UtcTicks;
        return TimeSpan.FromTicks(((now / Window.Ticks) + 1) * Window.Ticks - now);
    }

    private ClientWindow Make((bool Upload, IPAddress Address) key) =>
        new(this, key.Upload ? options.Value.UploadsPerMinute : options.Value.DownloadsPerMinute);

    // Once per window the windows of clients gone quiet are dropped, so that the table does not grow without end.
    private void Sweep()
    {
        var current = CurrentWindow();
        var swept = Volatile.Read(ref sweptWindow);
        if (swept == current || Interlocked.CompareExchange(ref sweptWindow, current, swept) != swept)
        {
            return;
        }

        foreach (var (key, window) in windows)
        {
            if (current - window.LastWindow >= ForgetAfterWindows)
            {
                windows.TryRemove(KeyValuePair.Create(key, window));
            }
        }
    }
}
