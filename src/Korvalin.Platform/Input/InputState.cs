using System.Numerics;
using System.Text;

namespace Korvalin.Platform.Input;

/// <summary>
/// What the player does in this frame. The host feeds it from the devices (or a script) at the start of
/// each frame, through <see cref="Hosting.HostControls"/>; the game reads it. The pointer position has its origin at the bottom-left of the screen.
/// </summary>
public sealed class InputState
{
    private readonly StringBuilder typed = new();
    private bool primaryHeld;
    private bool backHeld;
    private bool withheld;
    private Vector2 pointer;

    // Where the pointer seems to be while something over the game has taken the input.
    private static readonly Vector2 Away = new(-100_000, -100_000);

    /// <summary>Pointer position in screen pixels, origin at the bottom-left.</summary>
    public Vector2 PointerPosition => withheld ? Away : pointer;

    /// <summary>Whether the primary button (left mouse button, touch) went down in this frame.</summary>
    public bool PrimaryDown { get; private set; }

    /// <summary>Whether the primary button is held.</summary>
    public bool PrimaryHeld => primaryHeld && !withheld;

    /// <summary>Whether the primary button went up in this frame.</summary>
    public bool PrimaryUp { get; private set; }

    /// <summary>Whether the back key (Escape) went down in this frame.</summary>
    public bool BackDown { get; private set; }

    /// <summary>Whether the back key went up in this frame.</summary>
    public bool BackUp { get; private set; }

    /// <summary>Mouse wheel turn in this frame, in notches; positive turns away from the player (scroll up).</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Characters typed in this frame.</summary>
    public string TypedText { get; private set; } = string.Empty;

    /// <summary>Editing keys pressed in this frame.</summary>
    public EditKey EditKeys { get; private set; }

    /// <summary>Navigation and pause keys pressed in this frame.</summary>
    public NavigationKey NavigationKeys { get; private set; }

    /// <summary>How the device is held.</summary>
    public DeviceOrientation DeviceOrientation { get; internal set; } = DeviceOrientation.Unknown;

    /// <summary>Pointer position with the origin at the top-left, as the GUI measures.</summary>
    public Vector2 GuiPointer(float screenHeight) => new(PointerPosition.X, screenHeight - PointerPosition.Y);

    /// <summary>Clears the edges of the last frame; called by the engine before its host feeds this frame.</summary>
    internal void BeginFrame()
    {
        withheld = false;
        PrimaryDown = PrimaryUp = BackDown = BackUp = false;
        EditKeys = EditKey.None;
        NavigationKeys = NavigationKey.None;
        WheelDelta = 0;
        typed.Clear();
        if (TypedText.Length != 0)
        {
            TypedText = string.Empty;
        }
    }

    /// <summary>
    /// Hides this frame's input from the game, which something drawn over it has taken: no presses, keys, typing
    /// or wheel, and the pointer far off the screen. The held button is still tracked, so that its next edge is
    /// right.
    /// </summary>
    internal void Withhold()
    {
        withheld = true;
        PrimaryDown = PrimaryUp = BackDown = BackUp = false;
        EditKeys = EditKey.None;
        NavigationKeys = NavigationKey.None;
        WheelDelta = 0;
        typed.Clear();
        TypedText = string.Empty;
    }

    /// <summary>Moves the pointer (origin bottom-left).</summary>
    internal void SetPointer(Vector2 position) => pointer = position;

    /// <summary>Sets whether the primary button is held; a change makes this frame's down or up edge.</summary>
    internal void SetPrimary(bool held)
    {
        if (held && !primaryHeld)
        {
            PrimaryDown = true;
        }
        else if (!held && primaryHeld)
        {
            PrimaryUp = true;
        }

        primaryHeld = held;
    }

    /// <summary>Sets whether the back key is held; a change makes this frame's down or up edge.</summary>
    internal void SetBack(bool held)
    {
        if (held && !backHeld)
        {
            BackDown = true;
        }
        else if (!held && backHeld)
        {
            BackUp = true;
        }

        backHeld = held;
    }

    /// <summary>Adds a wheel turn to this frame.</summary>
    internal void AddWheel(float notches) => WheelDelta += notches;

    /// <summary>Adds a typed character to this frame.</summary>
    internal void Type(char character)
    {
        if (char.IsControl(character))
        {
            return;
        }

        typed.Append(character);
        TypedText = typed.ToString();
    }

    /// <summary>Adds an editing key to this frame.</summary>
    internal void PressEditKey(EditKey key) => EditKeys |= key;

    /// <summary>Adds a navigation or pause key to this frame.</summary>
    internal void PressNavigationKey(NavigationKey key) => NavigationKeys |= key;
}
