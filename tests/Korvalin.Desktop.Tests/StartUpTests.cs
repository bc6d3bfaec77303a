using Korvalin.Game.Allgemein;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Settings;

namespace Korvalin.Desktop.Tests;

/// <summary>
/// The executable started as a player starts it, where its folders cannot be used or there is no display: it
/// either plays, telling what it cannot keep, or ends at once with a message and an exit code that says so.
/// </summary>
[Collection(RaylibCollection.Name)]
public sealed class StartUpTests(XDisplay display) : IClassFixture<XDisplay>, IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("korvalin-start-up-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    [Theory]
    [InlineData("XDG_STATE_HOME", "The state folder")]
    [InlineData("XDG_DATA_HOME", "The data folder")]
    public void A_file_where_a_folder_should_be_is_told_and_the_game_plays_all_the_same(string variable, string told)
    {
        var file = Path.Combine(home, "a file");
        File.WriteAllText(file, "not a folder");
        using var game = Start(new() { [variable] = file });

        if (variable == "XDG_DATA_HOME")
        {
            Assert.True(game.WaitFor(GameProcess.GameSceneLoaded), game.Output);
        }
        else
        {
            ReachesTheTitlePage(game);
        }

        Assert.Equal(0, game.Terminate());
        Assert.Contains($"{told} {Path.Combine(file, variable == "XDG_DATA_HOME" ? "Korvalin" : "korvalin")} cannot be made", game.Output, StringComparison.Ordinal);
        Assert.Contains("Korvalin ends.", game.Output, StringComparison.Ordinal);
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    [FullDiskFact]
    public void A_full_disk_under_the_state_folder_costs_the_log_and_not_the_game()
    {
        // The state folder is a small file system of its own, filled before the game starts.
        var state = Path.Combine(home, "state");
        Directory.CreateDirectory(state);
        using var game = Start(
            [],
            "unshare", "--mount", "sh", "-c",
            "mount -t tmpfs -o size=64k tmpfs \"$0\" && mkdir \"$0/korvalin\" && { dd if=/dev/zero of=\"$0/filler\" bs=4k 2>/dev/null; exec \"$1\"; }",
            state);

        ReachesTheTitlePage(game);
        Assert.Equal(0, game.Terminate());
        Assert.Single(game.Output.Split('\n'), l => l.Contains("korvalin.log cannot be written any more", StringComparison.Ordinal));
        Assert.Contains("The window state could not be remembered", game.Output, StringComparison.Ordinal);
        Assert.Contains("Korvalin ends.", game.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_remembered_window_taller_than_the_monitor_opens_fitted_into_it()
    {
        // Remembered on a larger monitor than the test display's 2048 × 2048.
        var state = Path.Combine(home, "state", "korvalin");
        Directory.CreateDirectory(state);
        File.WriteAllText(Path.Combine(state, "window.json"), "{\"X\":10,\"Y\":10,\"Width\":1400,\"Height\":2600,\"Fullscreen\":false}");
        using var game = Start([]);
        ReachesTheTitlePage(game);
        Assert.Equal(0, game.Terminate());

        var remembered = WindowState.Load(Path.Combine(state, "window.json"), Log.Silent());
        Assert.Equal(2048 - WindowShapes.VerticalMargin, remembered.Height);
        Assert.Equal(1400 * remembered.Height / 2600.0, remembered.Width, 0);
        Assert.True(remembered.Y >= WindowShapes.VerticalMargin / 2, $"the window starts under the top panel at {remembered.Y}");
    }

    public static TheoryData<string?, string?, string> NoDisplays => new()
    {
        { null, null, "no display is set (neither DISPLAY nor WAYLAND_DISPLAY)" },
        { null, "wayland-0", "needs an X display, and DISPLAY is not set" },
        { ":1999", null, "the X display \":1999\" (DISPLAY) cannot be opened" },
    };

    [Theory]
    [MemberData(nameof(NoDisplays))]
    public void Without_a_display_the_game_ends_at_once_with_a_message_in_its_log(string? x, string? wayland, string told)
    {
        using var game = Start(new() { ["DISPLAY"] = x, ["WAYLAND_DISPLAY"] = wayland });
        Assert.Equal(2, game.WaitForExit());
        Assert.Contains(told, game.Output, StringComparison.Ordinal);
        Assert.Contains(told, File.ReadAllText(Path.Combine(home, "state", "korvalin", "korvalin.log")), StringComparison.Ordinal);
        Assert.DoesNotContain("Window open", game.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Waits until the game has set up its title page, which on a first start chooses the graphics quality and
    /// stores it in the settings file.
    /// </summary>
    internal static void ReachesTheTitlePage(GameProcess game, string? dataFolder = null)
    {
        Assert.True(game.WaitFor(GameProcess.GameSceneLoaded), game.Output);
        var settings = Path.Combine(dataFolder ?? Path.Combine(game.Home, "data"), "Korvalin", "settings.json");
        // The first flush may come before the quality is chosen (the language is stored first): wait for it.
        Assert.True(
            game.WaitFor(() => File.Exists(settings) && SettingsStore.Open(settings, Log.Silent()).GetInt(QualityKey, -1) is >= 0 and <= 2),
            $"the graphics quality was never stored. The game wrote:\n{game.Output}");
    }

    // The options are stored under their number plus one.
    private static string QualityKey => (Optionswerte.Grafikquali + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private GameProcess Start(Dictionary<string, string?> environment, params string[] wrapper)
    {
        environment.TryAdd("DISPLAY", display.Name);
        return new GameProcess(Path.Combine(AppContext.BaseDirectory, "Korvalin.Desktop"), home, environment, wrapper);
    }
}
