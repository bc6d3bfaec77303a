/*
 * Checks the output of dotnet publish from outside: which files the folder holds, what its menu
 * entry says before and after the install script has run, and whether the game starts and ends in
 * a bare environment. The Linux build and the X display are class fixtures shared by the tests,
 * while xunit constructs the class anew for each test, so each gets its own home folder. The
 * Windows and macOS builds are published into that home by the test itself and only inspected, not
 * run.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.Versioning;

namespace Korvalin.Desktop.Tests;

/// <summary>The game as a Linux player gets it from <c>dotnet publish</c>: what the folder holds, and that it plays.</summary>
[Collection(RaylibCollection.Name)]
[SupportedOSPlatform("linux")]
public sealed class PublishedGameTests(XDisplay display, PublishedBuild build) : IClassFixture<XDisplay>, IClassFixture<PublishedBuild>, IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("korvalin-player-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    [Fact]
    public void The_folder_holds_only_its_own_platforms_window_library_and_a_menu_entry_with_the_icon()
    {
        // The paths are relative to the folder, so this demands a single library lying at its top:
        // a second copy in a subfolder would fail too.
        Assert.Equal(["libraylib.so"], WindowLibraries(build.Folder));
        Assert.True(File.Exists(Path.Combine(build.Folder, "libcoreclr.so")), "the folder brings no .NET runtime of its own");
        Assert.True(File.GetUnixFileMode(build.Executable).HasFlag(UnixFileMode.UserExecute), "the game cannot be started with a double click");

        var entry = DesktopEntry(Path.Combine(build.Folder, "korvalin.desktop"));
        Assert.Equal("Application", entry["Type"]);
        Assert.Equal("Korvalin", entry["Name"]);
        Assert.Equal("Game;LogicGame;", entry["Categories"]);
        Assert.Equal(Path.GetFileName(build.Executable), entry["Exec"]);
        Assert.Equal("Korvalin", entry["StartupWMClass"]);
        // The Icon value carries no extension in the shipped entry, so .png is added to find the
        // picture.
        Assert.Equal((256, 256), PngSize(Path.Combine(build.Folder, entry["Icon"] + ".png")));

        // Put into the menus, the entry names the folder's executable and icon by absolute paths.
        var data = Path.Combine(home, "data");
        var install = new ProcessStartInfo(Path.Combine(build.Folder, "install-menu-entry.sh")) { RedirectStandardOutput = true };
        // Sends the script's output into this test's home, which keeps the real user's menus
        // untouched.
        install.Environment["XDG_DATA_HOME"] = data;
        using (var script = Process.Start(install)!)
        {
            script.WaitForExit();
            Assert.Equal(0, script.ExitCode);
        }

        var installed = DesktopEntry(Path.Combine(data, "applications", "korvalin.desktop"));
        // The quotes are part of the expected value: they keep a path with spaces together as one
        // program name.
        Assert.Equal($"\"{build.Executable}\"", installed["Exec"]);
        Assert.Equal(Path.Combine(build.Folder, "korvalin.png"), installed["Icon"]);
        Assert.Equal(build.Folder, installed["Path"]);
        Assert.Equal("Game;LogicGame;", installed["Categories"]);
    }

    [Fact]
    public void The_published_game_starts_on_its_own_runtime_reaches_the_title_page_with_its_icon_and_ends_cleanly()
    {
        // No .NET to be found: the folder must bring its own.
        using var game = new GameProcess(build.Executable, home, new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["PATH"] = Directory.CreateDirectory(Path.Combine(home, "no programs")).FullName,
            ["DOTNET_ROOT"] = null,
        });
        StartUpTests.ReachesTheTitlePage(game);
        Assert.DoesNotContain("window icon", game.Output, StringComparison.Ordinal);
        // Where xprop is missing, only this icon check is left out; the rest of the test still
        // runs.
        if (InstalledPrograms.Has("xprop"))
        {
            // The icon's property starts with its width and height.
            var window = X(display, "xdotool", "search", "--name", "^Korvalin$").Trim();
            // The format prints just the first two 32-bit values of the property, so the pixels
            // that follow them do not appear in the output.
            Assert.Equal("_NET_WM_ICON 256 256", X(display, "xprop", "-id", window, "-notype", "-f", "_NET_WM_ICON", "32c", " $0 $1\n", "_NET_WM_ICON").Trim());
        }

        // Exit code 0 shows that the game handled SIGTERM itself; a process killed by the signal
        // would report 128 + 15 = 143.
        Assert.Equal(0, game.Terminate());
        Assert.Contains("Korvalin ends.", game.Output, StringComparison.Ordinal);
    }

    /// <summary>The other platforms' folders, made from the same code: their own window library, their own executable.</summary>
    [Theory]
    [InlineData("win-x64", "raylib.dll", "Korvalin.Desktop.exe")]
    [InlineData("osx-arm64", "libraylib.dylib", "Korvalin.Desktop")]
    public void Another_platforms_folder_holds_only_that_platforms_window_library(string platform, string library, string executable)
    {
        var folder = Path.Combine(home, platform);
        PublishedBuild.Publish(platform, folder);
        Assert.Equal([library], WindowLibraries(folder));
        Assert.True(File.Exists(Path.Combine(folder, executable)), $"no {executable} in the {platform} folder");
        Assert.False(File.Exists(Path.Combine(folder, "korvalin.desktop")), "a Linux menu entry in another platform's folder");
        if (platform.StartsWith("win", StringComparison.Ordinal))
        {
            // Started from Explorer, the game opens no console window: its executable is a windowed one.
            var bytes = File.ReadAllBytes(Path.Combine(folder, executable));
            // A Windows executable stores the offset of its PE header at 0x3C. The subsystem lies
            // 0x5C bytes after that: 4 of signature, 20 of file header and 68 into the optional
            // header.
            var header = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(0x3C));
            Assert.Equal(WindowsGuiSubsystem, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(header + 0x5C)));
        }
    }

    private const ushort WindowsGuiSubsystem = 2;

    /// <summary>
    /// Searches subfolders too and looks for the names of all three platforms, so a foreign library
    /// shows up in the result.
    /// </summary>
    private static IEnumerable<string> WindowLibraries(string folder)
    {
        string[] names = ["libraylib.so", "libraylib.dylib", "raylib.dll"];
        return Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => names.Contains(Path.GetFileName(f)))
            .Select(f => Path.GetRelativePath(folder, f));
    }

    private static Dictionary<string, string> DesktopEntry(string file)
    {
        var lines = File.ReadAllLines(file);
        Assert.Equal("[Desktop Entry]", lines[0]);
        // Splits at the first equals sign only, so a value may contain more of them. A key that
        // occurs twice makes ToDictionary throw, which fails the test.
        return lines.Skip(1).Where(l => l.Contains('=', StringComparison.Ordinal))
            .ToDictionary(l => l[..l.IndexOf('=', StringComparison.Ordinal)], l => l[(l.IndexOf('=', StringComparison.Ordinal) + 1)..]);
    }

    private static (int Width, int Height) PngSize(string file)
    {
        // These 24 bytes are the 8-byte signature, the length and type of the first chunk (4 bytes
        // each), then width at 16 and height at 20, both big-endian. A shorter file throws here.
        var header = File.ReadAllBytes(file).AsSpan(0, 24);
        Assert.True(header[1..4].SequenceEqual("PNG"u8), $"{file} is not a PNG picture");
        return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }

    // Runs an X tool on the display and gives what it printed.
    private static string X(XDisplay display, string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display.Name;
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        // Both pipes are drained while the tool runs; otherwise a full pipe could block it and
        // WaitForExit would never return.
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', arguments)} failed");
        return output.Result;
    }
}
