using System.Numerics;
using Korvalin.Platform;
using Korvalin.Platform.Input;
using Raylib_cs;

namespace Korvalin.Desktop;

/// <summary>Reads mouse and keyboard into the engine's input: left button = touch, Escape = back key.</summary>
internal static class DesktopInput
{
    public static void Read(Engine engine)
    {
        var input = engine.Input;
        var screenHeight = Raylib.GetScreenHeight();
        var mouse = Raylib.GetMousePosition();
        input.SetPointer(new Vector2(mouse.X, screenHeight - mouse.Y));
        input.SetPrimary(Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetBack(Raylib.IsKeyDown(KeyboardKey.Escape));
        input.AddWheel(Raylib.GetMouseWheelMove());
        input.DeviceOrientation = Raylib.GetScreenWidth() > screenHeight ? DeviceOrientation.LandscapeLeft : DeviceOrientation.Portrait;

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c <= char.MaxValue)
            {
                input.Type((char)c);
            }
        }

        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            input.PressEditKey(ToEditKey(key, control));
        }

        // Held editing keys repeat, as they do in any text box.
        foreach (var key in (ReadOnlySpan<KeyboardKey>)[KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right])
        {
            if (Raylib.IsKeyPressedRepeat(key))
            {
                input.PressEditKey(ToEditKey(key, control));
            }
        }
    }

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
