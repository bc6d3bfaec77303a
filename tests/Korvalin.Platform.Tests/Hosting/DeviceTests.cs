/*
 * Checks vibration, quitting and the clipboard of the engine's device on a headless host, where
 * the effects can only be seen as counts, an event, a flag and log lines.
 */
using Korvalin.Platform.SystemServices;

namespace Korvalin.Platform.Tests.Hosting;

public class DeviceTests
{
    [Fact]
    public void Quitting_ends_the_frame_loop_and_vibrations_are_counted()
    {
        var host = TestHost.Create(out var log);
        var device = host.Engine.Device;
        var shakes = 0;
        device.Vibrated += () => shakes++;
        device.Vibrate();
        device.Vibrate();
        Assert.Equal((2, 2), (device.VibrationCount, shakes));
        Assert.False(host.Engine.ShouldQuit);
        // Quits twice, because a repeated request must be harmless: the flag stays set and only
        // one line is logged.
        device.Quit();
        device.Quit();
        Assert.True(host.Engine.ShouldQuit);
        Assert.Single(log.Lines, l => l.Message.Contains("quit", StringComparison.Ordinal));
    }

    [Fact]
    public void The_clipboard_keeps_text_for_the_level_export()
    {
        var device = TestHost.Create().Engine.Device;
        device.Clipboard.SetText("AB12;CD34");
        Assert.Equal("AB12;CD34", device.Clipboard.GetText());
        Assert.IsType<MemoryClipboard>(device.Clipboard);
    }
}
