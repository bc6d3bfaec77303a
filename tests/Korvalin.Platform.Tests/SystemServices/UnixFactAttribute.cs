namespace Korvalin.Platform.Tests.SystemServices;

/// <summary>A fact that needs a Unix shell script as the browser opener; skipped on Windows.</summary>
internal sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "The opener stand-in is a shell script.";
        }
    }
}
