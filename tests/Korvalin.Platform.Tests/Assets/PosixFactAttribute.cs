namespace Korvalin.Platform.Tests.Assets;

/// <summary>A fact that needs FIFOs, devices and symbolic links as Unix has them; skipped on Windows.</summary>
internal sealed class PosixFactAttribute : FactAttribute
{
    public PosixFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "It needs FIFOs, devices and symbolic links as Unix has them.";
        }
    }
}
