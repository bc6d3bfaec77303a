/*
 * Decides while the attribute is constructed whether its test runs: Skip is set unless a trial
 * mount of a 16 KB tmpfs succeeds. The trial runs under unshare in a mount namespace of its own,
 * so the mount ends with that process.
 */
using System.Diagnostics;

namespace Korvalin.Desktop.Tests;

/// <summary>A fact that fills a small file system of its own, which needs the right to mount one (as root does).</summary>
internal sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute()
    {
        if (!CanMount())
        {
            Skip = "Mounting a small file system needs root and unshare.";
        }
    }

    private static bool CanMount()
    {
        if (!OperatingSystem.IsLinux() || !InstalledPrograms.Has("unshare"))
        {
            return false;
        }

        var folder = Directory.CreateTempSubdirectory("korvalin-mount-").FullName;
        try
        {
            using var probe = Process.Start(new ProcessStartInfo("unshare")
            {
                ArgumentList = { "--mount", "sh", "-c", "mount -t tmpfs -o size=16k tmpfs \"$0\"", folder },
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            });
            return probe is not null && probe.WaitForExit(10_000) && probe.ExitCode == 0;
        }
        finally
        {
            // The tmpfs was never visible outside the probe's namespace, so the folder is still
            // empty here and needs no recursive delete.
            Directory.Delete(folder);
        }
    }
}
