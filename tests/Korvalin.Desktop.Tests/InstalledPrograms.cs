/*
 * Looks for a file of the given name in each PATH folder, without running it; an unset PATH finds
 * nothing.
 */
namespace Korvalin.Desktop.Tests;

/// <summary>Which helper programs the machine has.</summary>
internal static class InstalledPrograms
{
    public static bool Has(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));
}
