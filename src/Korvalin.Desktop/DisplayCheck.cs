using System.Runtime.InteropServices;

namespace Korvalin.Desktop;

/// <summary>
/// Asks, before the window library starts, whether there is a display to open a window on: without one the
/// library crashes the process instead of failing. The library speaks X11 on Linux, so a Wayland desktop serves it
/// through Xwayland's DISPLAY.
/// </summary>
internal static partial class DisplayCheck
{
    /// <summary>Why no window can be opened, or null when a display answers (or when this system is not checked).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "Korvalin needs a graphical desktop: no display is set (neither DISPLAY nor WAYLAND_DISPLAY)."
                : "Korvalin's window needs an X display, and DISPLAY is not set: on a Wayland desktop, start Xwayland.";
        }

        try
        {
            var connection = XOpenDisplay(display);
            if (connection == 0)
            {
                return $"Korvalin needs a graphical desktop: the X display \"{display}\" (DISPLAY) cannot be opened.";
            }

            _ = XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library there is nothing to ask; the window library then says what it misses.
            return null;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
