using System.Numerics;
using Korvalin.Platform.Hosting;
using Korvalin.Platform.Input;
using Raylib_cs;

namespace Korvalin.Desktop;

/// <summary>Reads mouse and keyboard into the engine's input: left button = touch, Escape = back key.</summary>
internal static class DesktopInput
{
    /// <summary>Feeds this frame's input; true when the player asked to switch fullscreen (F11, Alt+Enter).</summary>
    public static bool Read(HostControls input)
    {
        var screenHeight = Raylib.GetScreenHeight();
        var mouse = Raylib.GetMousePosition();
        input.SetPointer(new Vector2(mouse.X, screenHeight - mouse.Y));
        input.SetPrimary(Raylib.IsMouseButtonDown(MouseButton.Left));
        var escapeHeld = Raylib.IsKeyDown(KeyboardKey.Escape);
        input.AddWheel(Raylib.GetMouseWheelMove());
        input.SetDeviceOrientation(Raylib.GetScreenWidth() > screenHeight ? DeviceOrientation.LandscapeLeft : DeviceOrientation.Portrait);

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c <= char.MaxValue)
            {
                input.Type((char)c);
            }
        }

        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        var toggleFullscreen = false;

        // Keys come from the queue of presses, which keeps a key pressed and let go between two frames.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key == KeyboardKey.Escape && !escapeHeld)
            {
                // Pressed and let go between two frames: still one press of the back key.
                input.SetBack(true);
            }

            toggleFullscreen |= key == KeyboardKey.F11 || (alt && key == KeyboardKey.Enter);
            input.PressEditKey(alt ? EditKey.None : ToEditKey(key, control));
            input.PressNavigationKey(alt || control ? NavigationKey.None : ToNavigationKey(key, shift));
        }

        input.SetBack(escapeHeld);

        // Held editing keys repeat, as they do in any text box.
        foreach (var key in (ReadOnlySpan<KeyboardKey>)[KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right])
        {
            if (Raylib.IsKeyPressedRepeat(key))
            {
                input.PressEditKey(ToEditKey(key, control));
            }
        }

        // Held arrows walk on over the controls, as they do in any list.
        foreach (var key in (ReadOnlySpan<KeyboardKey>)[KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Tab])
        {
            if (Raylib.IsKeyPressedRepeat(key))
            {
                input.PressNavigationKey(ToNavigationKey(key, shift));
            }
        }

        return toggleFullscreen;
    }

    private static NavigationKey ToNavigationKey(KeyboardKey key, bool shift) => key switch
    {
        KeyboardKey.Tab => shift ? NavigationKey.Previous : NavigationKey.Next,
        KeyboardKey.Up => NavigationKey.Up,
        KeyboardKey.Down => NavigationKey.Down,
        KeyboardKey.Left => NavigationKey.Left,
        KeyboardKey.Right => NavigationKey.Right,
        KeyboardKey.Enter or KeyboardKey.KpEnter => NavigationKey.Confirm,
        KeyboardKey.Space => NavigationKey.Press,
        KeyboardKey.P or KeyboardKey.Pause => NavigationKey.Pause,
        _ => NavigationKey.None,
    };

    private static EditKey ToEditKey(KeyboardKey key, bool control) => key switch
    {
        KeyboardKey.Backspace => EditKey.Backspace,
        KeyboardKey.Delete => EditKey.Delete,
        KeyboardKey.Left => EditKey.Left,
        KeyboardKey.Right => EditKey.Right,
        KeyboardKey.Home => EditKey.Home,
        KeyboardKey.End => EditKey.End,
        KeyboardKey.Enter or KeyboardKey.KpEnter => EditKey.Enter,
        KeyboardKey.V when control => EditKey.Paste,
        _ => EditKey.None,
    };
}
