using System.Runtime.InteropServices;

namespace Korvalin.Desktop.Tests;

/// <summary>
/// Sets environment variables where native libraries read them: .NET keeps its own copy of the environment,
/// which the window and sound libraries never see.
/// </summary>
internal static partial class NativeEnvironment
{
    public static void Set(string name, string value)
    {
        if (setenv(name, value, 1) != 0)
        {
            throw new InvalidOperationException($"Could not set {name} for the native libraries.");
        }

        Environment.SetEnvironmentVariable(name, value);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
