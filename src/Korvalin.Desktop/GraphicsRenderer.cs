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

    /// <summary>Whether the environment already says a software renderer will draw (Mesa's own switches).</summary>
    public static bool SoftwareRequested()
    {
        var always = Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE");
        var driver = Environment.GetEnvironmentVariable("GALLIUM_DRIVER");
        return always is "1" or "true" || driver is "llvmpipe" or "softpipe";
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

    private static string LibraryName() =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    private static unsafe nint GetString(nint entry, uint name) =>
        (nint)((delegate* unmanaged<uint, byte*>)entry)(name);
}
