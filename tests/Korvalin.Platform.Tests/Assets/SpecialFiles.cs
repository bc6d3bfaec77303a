using System.Diagnostics;

namespace Korvalin.Platform.Tests.Assets;

/// <summary>Files that are not plain files, and huge files that take no room on the disk.</summary>
internal static class SpecialFiles
{
    /// <summary>Makes a FIFO at <paramref name="path"/>; opening it to read would wait for a writer for ever.</summary>
    public static void Fifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        Assert.True(mkfifo.WaitForExit(10_000), "mkfifo did not finish");
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Makes a file of <paramref name="length"/> bytes that starts with <paramref name="start"/> and is sparse after it.</summary>
    public static void Sparse(string path, long length, ReadOnlySpan<byte> start = default)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        file.Write(start);
        file.SetLength(length);
    }

    /// <summary>Runs <paramref name="action"/> and fails the test, instead of hanging it, when it takes longer than ten seconds.</summary>
    public static T Within10Seconds<T>(Func<T> action)
    {
        var task = Task.Run(action);
        Assert.True(task.Wait(TimeSpan.FromSeconds(10)), "the call hung");
        return task.Result;
    }
}
