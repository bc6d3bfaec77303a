using System.Numerics;
using Korvalin.Platform.Display;
using Korvalin.Platform.Input;
using Korvalin.Platform.Timing;

namespace Korvalin.Platform.Hosting;

/// <summary>
/// What only a host changes in its engine: the player's input in this frame, the screen's size and focus, and
/// whether game time runs. The engine hands these controls to its host while the host reads the devices; the
/// game sees the same state read-only through <see cref="Engine.Input"/>, <see cref="Engine.Screen"/> and
/// <see cref="Engine.Clock"/>.
/// </summary>
public sealed class HostControls
{
    private readonly InputState input;
    private readonly Screen screen;
    private readonly GameClock clock;

    internal HostControls(InputState input, Screen screen, GameClock clock)
    {
        this.input = input;
        this.screen = screen;
        this.clock = clock;
    }

    /// <summary>Moves the pointer (origin bottom-left).</summary>
    public void SetPointer(Vector2 position) => input.SetPointer(position);

    /// <summary>Sets whether the primary button is held; a change makes this frame's down or up edge.</summary>
    public void SetPrimary(bool held) => input.SetPrimary(held);

    /// <summary>Sets whether the back key is held; a change makes this frame's down or up edge.</summary>
    public void SetBack(bool held) => input.SetBack(held);

    /// <summary>Adds a wheel turn to this frame, in notches (positive away from the player).</summary>
    public void AddWheel(float notches) => input.AddWheel(notches);

    /// <summary>Adds a typed character to this frame; control characters are dropped.</summary>
    public void Type(char character) => input.Type(character);

    /// <summary>Adds an editing key to this frame.</summary>
    public void PressEditKey(EditKey key) => input.PressEditKey(key);

    /// <summary>Adds a navigation or pause key to this frame.</summary>
    public void PressNavigationKey(NavigationKey key) => input.PressNavigationKey(key);

    /// <summary>Tells how the device is held.</summary>
    public void SetDeviceOrientation(DeviceOrientation orientation) => input.DeviceOrientation = orientation;

    /// <summary>Sets the screen's size in pixels (at least 1 × 1), as the window has it.</summary>
    public void Resize(int width, int height) => screen.Resize(width, height);

    /// <summary>Tells whether the player is at the window (false while it is minimised or has lost the focus).</summary>
    public void SetFocus(bool hasFocus) => screen.SetFocus(hasFocus);

    /// <summary>Stops or restarts game time; real time since start runs on either way.</summary>
    public void SetPaused(bool paused) => clock.Paused = paused;
}
