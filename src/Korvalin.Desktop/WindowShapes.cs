using System.Drawing;

namespace Korvalin.Desktop;

/// <summary>
/// The window's size when the game asks for the other shape: the size the window last had in that shape, or else
/// its own sides swapped, in either case fitted to the monitor. The size of the shape left behind is remembered,
/// so turning to portrait and back gives the landscape window the player had.
/// </summary>
internal sealed class WindowShapes
{
    /// <summary>
    /// Room kept free across the monitor's height for the desktop's panels and the window's title bar: raylib
    /// tells the monitor's size but not its work area, the part that panels leave free.
    /// </summary>
    public const int VerticalMargin = 120;

    /// <summary>Room kept free across the monitor's width for a side panel and the window's frame.</summary>
    public const int HorizontalMargin = 64;

    private Size? landscape;
    private Size? portrait;

    /// <summary>
    /// Where the window goes when it turns from <paramref name="window"/> (its client area, monitor coordinates)
    /// to the other shape on <paramref name="monitor"/>.
    /// </summary>
    public Rectangle Turn(Rectangle window, Rectangle monitor)
    {
        var wasLandscape = window.Width > window.Height;
        if (wasLandscape)
        {
            landscape = window.Size;
        }
        else
        {
            portrait = window.Size;
        }

        var wanted = (wasLandscape ? portrait : landscape) ?? new Size(window.Height, window.Width);
        return Fit(new Rectangle(window.Location, wanted), monitor);
    }

    /// <summary>
    /// <paramref name="window"/> made to fit the room the monitor leaves inside its margins: shrunk with its sides'
    /// ratio kept when it is larger, and moved inside when it sticks out. A monitor of unknown size changes nothing.
    /// </summary>
    public static Rectangle Fit(Rectangle window, Rectangle monitor)
    {
        if (monitor.Width <= HorizontalMargin || monitor.Height <= VerticalMargin || window.Width <= 0 || window.Height <= 0)
        {
            return window;
        }

        var room = Rectangle.Inflate(monitor, -HorizontalMargin / 2, -VerticalMargin / 2);
        var scale = Math.Min(1.0, Math.Min((double)room.Width / window.Width, (double)room.Height / window.Height));
        var width = (int)Math.Floor(window.Width * scale);
        var height = (int)Math.Floor(window.Height * scale);
        var x = Math.Clamp(window.X, room.Left, room.Right - width);
        var y = Math.Clamp(window.Y, room.Top, room.Bottom - height);
        return new Rectangle(x, y, width, height);
    }
}
