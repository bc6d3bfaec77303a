/*
 * Checks how a window rectangle is fitted to a monitor and how each orientation keeps its own
 * size. Fit is static and takes the window and the monitor, while Turn works on an instance that
 * carries sizes from one call to the next, so the order of the Turn calls matters.
 */
using System.Drawing;

namespace Korvalin.Desktop.Tests;

public sealed class WindowShapesTests
{
    private static readonly Rectangle FullHd = new(0, 0, 1920, 1080);

    /// <summary>
    /// Of the 1080 pixels 960 are usable: 720 × 1280 shrinks to 540 × 960, while 500 × 700 already
    /// fits and keeps its size.
    /// </summary>
    [Theory]
    [InlineData(100, 40, 720, 1280, 960)]
    [InlineData(100, 40, 500, 700, 700)]
    [InlineData(100, 40, 1400, 2400, 960)]
    public void A_window_taller_than_the_monitors_room_shrinks_with_its_ratio_kept(int x, int y, int width, int height, int fittedHeight)
    {
        var fitted = WindowShapes.Fit(new Rectangle(x, y, width, height), FullHd);
        Assert.Equal(fittedHeight, fitted.Height);
        Assert.Equal(width * fittedHeight / (double)height, fitted.Width, 0);
        Assert.True(fitted.Bottom <= FullHd.Bottom - (WindowShapes.VerticalMargin / 2), $"{fitted} runs under the panels");
    }

    [Fact]
    public void A_window_that_sticks_out_is_moved_inside_and_a_monitor_of_unknown_size_changes_nothing()
    {
        // This monitor spans x 1920 to 3200, so the moved window ends at 3168, and at 964 of 1024
        // downwards.
        var second = new Rectangle(1920, 0, 1280, 1024);
        Assert.Equal(new Rectangle(2368, 484, 800, 480), WindowShapes.Fit(new Rectangle(2600, 900, 800, 480), second));
        Assert.Equal(new Rectangle(5, 5, 800, 480), WindowShapes.Fit(new Rectangle(5, 5, 800, 480), new Rectangle(0, 0, 0, 0)));
    }

    [Fact]
    public void Turning_to_portrait_fits_the_monitor_and_turning_back_gives_the_landscape_window_the_player_had()
    {
        var shapes = new WindowShapes();
        var landscape = new Rectangle(40, 40, 1280, 720);

        var portrait = shapes.Turn(landscape, FullHd);
        Assert.True(portrait.Height > portrait.Width, $"{portrait} is not portrait");
        Assert.True(portrait.Height <= FullHd.Height - WindowShapes.VerticalMargin, $"{portrait} is taller than the room");

        Assert.Equal(landscape.Size, shapes.Turn(portrait, FullHd).Size);

        // The player makes the portrait window smaller; turning to it again gives that size.
        var smaller = new Rectangle(40, 40, 450, 800);
        // Called for what it stores: 450 × 800 becomes the portrait size that the next turn hands
        // back.
        shapes.Turn(smaller, FullHd);
        Assert.Equal(smaller.Size, shapes.Turn(landscape, FullHd).Size);
    }
}
