using System.Diagnostics;

namespace Korvalin.Server.Tests.Leaderboard;

/// <summary>
/// Debian's Chromium in its own headless mode, each run with a fresh profile and nothing that reaches out: it loads
/// one address and prints the page as the browser built it, or saves a screenshot of it.
/// </summary>
public static class Chromium
{
    /// <summary>The browser: <c>KORVALIN_CHROMIUM</c> when set, else <c>chromium</c> on the PATH.</summary>
    public static string Executable
    {
        get
        {
            var configured = Environment.GetEnvironmentVariable("KORVALIN_CHROMIUM");
            if (!string.IsNullOrEmpty(configured))
            {
                return configured;
            }

            var found = (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
                .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
                .SelectMany(folder => new[] { Path.Combine(folder, "chromium"), Path.Combine(folder, "chromium-browser") })
                .FirstOrDefault(File.Exists);
            Assert.True(found is not null, "Chromium is not installed: the leaderboard's browser test needs Debian's chromium package (the test script installs it).");
            return found;
        }
    }

    /// <summary>The page's DOM once loaded, as HTML.</summary>
    public static Task<string> DumpDomAsync(string url) => RunAsync(["--dump-dom", url]);

    /// <summary>Saves a PNG of the page in a window of the given size.</summary>
    public static async Task ScreenshotAsync(string url, string file, int width, int height)
    {
        await RunAsync([$"--screenshot={file}", $"--window-size={width},{height}", "--hide-scrollbars", url]);
        Assert.True(File.Exists(file), $"Chromium saved no screenshot of {url}");
    }

    private static async Task<string> RunAsync(IEnumerable<string> arguments)
    {
        var profile = Directory.CreateTempSubdirectory("korvalin-chromium-");
        try
        {
            var start = new ProcessStartInfo(Executable)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            foreach (var argument in new[]
                     {
                         "--headless", "--disable-gpu", "--no-first-run", "--disable-background-networking", "--disable-component-update",
                         "--disable-sync", "--disable-extensions", "--mute-audio", $"--user-data-dir={profile.FullName}",
                     })
            {
                start.ArgumentList.Add(argument);
            }

            // Chromium's sandbox refuses to start as root; as anyone else it stays on.
            if (Environment.IsPrivilegedProcess)
            {
                start.ArgumentList.Add("--no-sandbox");
            }

            foreach (var argument in arguments)
            {
                start.ArgumentList.Add(argument);
            }

            using var process = Process.Start(start)!;
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(90));
            var output = process.StandardOutput.ReadToEndAsync(timeout.Token);
            var errors = process.StandardError.ReadToEndAsync(timeout.Token);
            try
            {
                await process.WaitForExitAsync(timeout.Token);
            }
            catch (OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail("Chromium did not finish within 90 seconds.");
            }

            Assert.True(process.ExitCode == 0, $"Chromium failed ({process.ExitCode}): {await errors}");
            return await output;
        }
        finally
        {
            profile.Delete(recursive: true);
        }
    }
}
