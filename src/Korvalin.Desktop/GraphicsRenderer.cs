using System.Runtime.InteropServices;

namespace Korvalin.Desktop;

/// <summary>
/// Which OpenGL renderer draws the window, asked of the current context, and whether it can afford multisampling:
/// a renderer that rasterises on the processor (Mesa's llvmpipe and softpipe, for instance) pays for every sample
/// with processor time and memory, and draws the board at half the frame rate with four of them.
/// </summary>
internal static partial class GraphicsRenderer
{
    private const uint GlRenderer = 0x1F01;

    // Names the processor-bound renderers give themselves.
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "gdi generic", "basic render"];

    /// <summary>
    /// Whether the window about to open will most likely be drawn on the processor: Mesa is told so by its own
    /// switches, the renderer that drew the last window was such a one, or (on a first start) the X server offers
    /// no direct rendering, as a virtual frame buffer does not.
    /// </summary>
    public static bool SoftwareExpected(string? lastRenderer)
    {
        var always = Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE");
        var driver = Environment.GetEnvironmentVariable("GALLIUM_DRIVER");
        if (always is "1" or "true" || driver is "llvmpipe" or "softpipe")
        {
            return true;
        }

        return lastRenderer is not null ? IsSoftware(lastRenderer) : (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && !XServerRendersDirectly();
    }

    /// <summary>The name of the renderer of the current OpenGL context, or null when it cannot be asked.</summary>
    public static string? Name()
    {
        if (!NativeLibrary.TryLoad(LibraryName(), out var library))
        {
            return null;
        }

        if (!NativeLibrary.TryGetExport(library, "glGetString", out var entry))
        {
            return null;
        }

        var text = GetString(entry, GlRenderer);
        return text == 0 ? null : Marshal.PtrToStringUTF8(text);
    }

    /// <summary>Whether <paramref name="renderer"/> is one that draws on the processor.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareNames.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    private static bool XServerRendersDirectly()
    {
        try
        {
            var display = XOpenDisplay(Environment.GetEnvironmentVariable("DISPLAY"));
            if (display == 0)
            {
                return true;
            }

            var direct = XQueryExtension(display, "DRI3", out _, out _, out _) != 0 || XQueryExtension(display, "DRI2", out _, out _, out _) != 0;
            _ = XCloseDisplay(display);
            return direct;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    private static string LibraryName() =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    private static unsafe nint GetString(nint entry, uint name) =>
        (nint)((delegate* unmanaged<uint, byte*>)entry)(name);
}
