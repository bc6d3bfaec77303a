using System.Numerics;
using Korvalin.Platform.Display;
using Raylib_cs;

namespace Korvalin.Desktop.Tests;

[Collection(RaylibCollection.Name)]
public sealed class WindowTests(WindowFixture window) : IClassFixture<WindowFixture>
{
    private static bool Near(Color c, int r, int g, int b, int tolerance = 60) =>
        Math.Abs(c.R - r) <= tolerance && Math.Abs(c.G - g) <= tolerance && Math.Abs(c.B - b) <= tolerance;

    private static bool IsBackground(Color c) => Near(c, 26, 38, 77, 12);

    private Vector2 OnScreen(Vector3 world) => window.OnWindow(() =>
    {
        var engine = window.Host.Engine;
        var point = engine.Scene.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(point.X, engine.Screen.Height - point.Y);
    });

    [Fact]
    public void The_window_draws_boxes_text_and_gui_where_they_were_put()
    {
        var shot = window.Capture("scene");
        Assert.Equal((1280, 720), (shot.Width, shot.Height));

        // The red box stands left of the middle: the scene's x runs to the right as seen through the camera.
        var red = OnScreen(TestScene.RedBoxAt);
        Assert.True(red.X < 640, $"red box drawn at {red}");
        var redPixel = shot[(int)red.X, (int)red.Y];
        Assert.True(redPixel.R > 140 && redPixel.G < 60 && redPixel.B < 60, $"red box pixel {redPixel}");

        // The glass in front of it lets the red through, lightened.
        var glass = OnScreen(TestScene.GlassAt);
        var blended = shot[(int)glass.X, (int)glass.Y];
        Assert.True(blended.R > 150 && blended.G is > 60 and < 150 && Math.Abs(blended.G - blended.B) < 20, $"glass pixel {blended}");

        // The picture stands upright: yellow above the middle of the face, blue below.
        var picture = OnScreen(TestScene.PictureBoxAt);
        var above = shot[(int)picture.X, (int)picture.Y - 25];
        var below = shot[(int)picture.X, (int)picture.Y + 25];
        Assert.True(above.R > 150 && above.G > 120 && above.B < 80, $"upper half {above}");
        Assert.True(below.B > 140 && below.R < 80, $"lower half {below}");

        // The text mesh over the boxes: white letters with a dark outline on the background.
        var title = OnScreen(new Vector3(0, 2.6f, 0));
        var white = shot.Count((int)title.X - 200, (int)title.Y - 40, 400, 80, c => c.R > 200 && c.G > 200 && c.B > 200);
        var outline = shot.Count((int)title.X - 200, (int)title.Y - 40, 400, 80, c => c.R < 20 && c.G < 20 && c.B < 20);
        Assert.True(white > 300, $"{white} white text pixels");
        Assert.True(outline > 100, $"{outline} outline pixels");

        // The button draws its background over the scene.
        var button = TestGui.ButtonRect;
        var covered = shot.Count((int)button.X + 4, (int)button.Y + 4, (int)button.Width - 8, (int)button.Height - 8, c => !IsBackground(c));
        Assert.True(covered > button.Width * button.Height * 0.8f, $"{covered} button pixels");

        // Bigger fonts fill more pixels.
        var filled = Enumerable.Range(0, TestGui.TextSizes.Length).Select(i =>
        {
            var r = TestGui.TextRect(i);
            return shot.Count((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height, c => c.R > 180 && c.G > 180 && c.B > 180);
        }).ToArray();
        Assert.True(filled[0] > 20 && filled[1] > filled[0] && filled[2] > filled[1] * 2, $"text pixels by size: {string.Join(", ", filled)}");

        // The scroll view clips its lines: text inside, none just below it.
        var view = TestGui.ScrollRect;
        var inside = shot.Count((int)view.X, (int)view.Y, (int)view.Width, (int)view.Height, c => c.R > 180 && c.G > 180 && c.B > 180);
        var belowView = shot.Count((int)view.X, (int)view.YMax + 2, (int)view.Width, 60, c => !IsBackground(c));
        Assert.True(inside > 100, $"{inside} text pixels inside the scroll view");
        Assert.Equal(0, belowView);
    }

    [Fact]
    public void Escape_is_the_back_key_and_typed_letters_arrive_as_text()
    {
        // Without a window manager the keyboard goes to the window under the pointer.
        window.MoveMouse(new Vector2(640, 20));
        window.Frames(2);
        var backBefore = window.Gui.BackPresses;
        window.Escape();
        window.Frames(3);
        // xdotool on a bare Xvfb cannot produce letters its US keymap lacks, so the typing here is plain ASCII.
        window.Display.XDoTool("type", "Jorg 7");
        window.Until(() => window.Gui.Typed.EndsWith("Jorg 7", StringComparison.Ordinal));
        window.Frames(3);
        Assert.Equal(backBefore + 1, window.Gui.BackPresses);
        Assert.EndsWith("Jorg 7", window.Gui.Typed, StringComparison.Ordinal);
        Assert.False(window.OnWindow(() => window.Host.Engine.ShouldQuit), "Escape must not close the window");
    }

    [Fact]
    public void F11_toggles_fullscreen_and_back()
    {
        window.MoveMouse(new Vector2(640, 20));
        window.Frames(2);
        var before = window.OnWindow(() => (window.Host.Engine.Screen.Width, window.Host.Engine.Screen.Height));
        var monitorWidth = window.OnWindow(() => Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor()));
        window.Display.XDoTool("key", "F11");

        // The X server resizes the window in its own time: the test waits for the size it must reach.
        window.Until(() => window.Host.Engine.Screen.Width == monitorWidth);
        window.Frames(5);
        Assert.Equal(monitorWidth, window.OnWindow(() => window.Host.Engine.Screen.Width));
        window.MoveMouse(new Vector2(640, 20));
        window.Display.XDoTool("key", "F11");
        window.Until(() => (window.Host.Engine.Screen.Width, window.Host.Engine.Screen.Height) == before);
        window.Frames(5);
        Assert.Equal(before, window.OnWindow(() => (window.Host.Engine.Screen.Width, window.Host.Engine.Screen.Height)));
    }

    [Fact]
    public void A_real_mouse_click_on_a_drawn_button_is_reported_by_it()
    {
        var before = window.Gui.Clicks;
        window.MoveMouse(TestGui.ButtonRect.Center);
        window.Frames(3);
        window.MouseDown();
        window.Frames(3);
        window.MouseUp();
        window.Frames(3);
        Assert.Equal(before + 1, window.Gui.Clicks);
    }

    [Fact]
    public void Turning_the_window_to_portrait_turns_the_reported_screen()
    {
        window.OnWindow(() => window.Host.Engine.Screen.RequestedOrientation = ScreenOrientation.Portrait);
        window.Until(() => window.Host.Engine.Screen.Height > window.Host.Engine.Screen.Width);
        window.Frames(10);
        var (width, height, orientation) = window.OnWindow(() =>
            (window.Host.Engine.Screen.Width, window.Host.Engine.Screen.Height, window.Host.Engine.Screen.Orientation));
        Assert.Equal((720, 1280, ScreenOrientation.Portrait), (width, height, orientation));

        window.OnWindow(() => window.Host.Engine.Screen.RequestedOrientation = ScreenOrientation.LandscapeLeft);
        window.Until(() => window.Host.Engine.Screen.Width > window.Host.Engine.Screen.Height);
        window.Frames(10);
        Assert.Equal((1280, 720), window.OnWindow(() => (window.Host.Engine.Screen.Width, window.Host.Engine.Screen.Height)));
    }

    [Fact]
    public void Whether_there_is_a_sound_device_is_said_once_and_the_game_goes_on()
    {
        var lines = window.LogLines.Lines.Where(l => l.Message.Contains("sound device", StringComparison.OrdinalIgnoreCase)).ToList();
        Assert.Single(lines);
        window.Frames(2);
    }
}
