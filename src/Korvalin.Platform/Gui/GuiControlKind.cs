namespace Korvalin.Platform.Gui;

/// <summary>The kind of a control drawn in a GUI pass.</summary>
public enum GuiControlKind
{
    /// <summary>A button that reports a click.</summary>
    Button,

    /// <summary>A button that reports every pass it is held.</summary>
    RepeatButton,

    /// <summary>Text.</summary>
    Label,

    /// <summary>An editable line of text.</summary>
    TextField,

    /// <summary>An editable line of text shown masked.</summary>
    PasswordField,

    /// <summary>A picture.</summary>
    Picture,

    /// <summary>A scrolled, clipped area.</summary>
    ScrollView,

    /// <summary>A panel with a background and a title.</summary>
    Box,
}
