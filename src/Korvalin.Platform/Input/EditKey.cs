namespace Korvalin.Platform.Input;

/// <summary>Keys that edit text in a focused text field.</summary>
[Flags]
public enum EditKey
{
    /// <summary>No key.</summary>
    None = 0,

    /// <summary>Deletes the character before the cursor.</summary>
    Backspace = 1,

    /// <summary>Deletes the character after the cursor.</summary>
    Delete = 2,

    /// <summary>Moves the cursor left.</summary>
    Left = 4,

    /// <summary>Moves the cursor right.</summary>
    Right = 8,

    /// <summary>Moves the cursor to the start.</summary>
    Home = 16,

    /// <summary>Moves the cursor to the end.</summary>
    End = 32,

    /// <summary>Confirms the text and leaves the field.</summary>
    Enter = 64,

    /// <summary>Pastes the clipboard (Ctrl+V).</summary>
    Paste = 128,
}
