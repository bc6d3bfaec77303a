using System.Diagnostics;

namespace Korvalin.Desktop.Tests;

/// <summary>
/// The game published for Linux as the README says, once for the tests that use it, into a folder of its own
/// that goes away with it.
/// </summary>
public sealed class PublishedBuild : IDisposable
{
    public const string RuntimeIdentifier = "linux-x64";

    private readonly string root = Directory.CreateTempSubdirectory("korvalin-published-").FullName;

    public PublishedBuild()
    {
        Folder = Path.Combine(root, "Korvalin");
        Publish(RuntimeIdentifier, Folder);
    }

    /// <summary>The published folder, as a player gets it.</summary>
    public string Folder { get; }

    /// <summary>The game's executable in it.</summary>
    public string Executable => Path.Combine(Folder, "Korvalin.Desktop");

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>Publishes the game for <paramref name="runtimeIdentifier"/> into <paramref name="folder"/> as the README says.</summary>
    public static void Publish(string runtimeIdentifier, string folder)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                "publish", Path.Combine(Checkout(), "src", "Korvalin.Desktop"), "-c", "Release", "-r", runtimeIdentifier,
                "-o", folder, "--nologo", "--disable-build-servers",
            },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        using var publish = Process.Start(start) ?? throw new InvalidOperationException("dotnet publish did not start.");
        var output = publish.StandardOutput.ReadToEndAsync();
        var errors = publish.StandardError.ReadToEndAsync();
        if (!publish.WaitForExit(TimeSpan.FromMinutes(10)))
        {
            publish.Kill(entireProcessTree: true);
            throw new TimeoutException($"dotnet publish -r {runtimeIdentifier} did not finish.");
        }

        if (publish.ExitCode != 0)
        {
            throw new InvalidOperationException($"dotnet publish -r {runtimeIdentifier} failed:\n{output.Result}\n{errors.Result}");
        }
    }

    // The checkout the tests were built from: the folder above them that holds the solution.
    private static string Checkout()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Korvalin.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("The tests do not lie inside the checkout, so there is nothing to publish.");
    }
}
