namespace Korvalin.Platform.Input;

/// <summary>Keys that move over and press a page's controls without the pointer, and the pause key.</summary>
[Flags]
public enum NavigationKey
{
    /// <summary>No key.</summary>
    None = 0,

    /// <summary>Moves the focus to the next control (Tab).</summary>
    Next = 1,

    /// <summary>Moves the focus to the previous control (Shift+Tab).</summary>
    Previous = 2,

    /// <summary>Moves the focus up.</summary>
    Up = 4,

    /// <summary>Moves the focus down.</summary>
    Down = 8,

    /// <summary>Changes a focused selector down, or moves the focus left.</summary>
    Left = 16,

    /// <summary>Changes a focused selector up, or moves the focus right.</summary>
    Right = 32,

    /// <summary>Takes the focused control or the page's default answer (Enter).</summary>
    Confirm = 64,

    /// <summary>Presses the focused control (Space).</summary>
    Press = 128,

    /// <summary>Pauses or resumes a running game (P).</summary>
    Pause = 256,
}
