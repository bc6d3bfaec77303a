namespace Korvalin.Platform.Gui;

/// <summary>What a GUI draw command draws.</summary>
public enum GuiCommandKind
{
    /// <summary>A picture (or part of one) in a rectangle.</summary>
    Picture,

    /// <summary>One line of text.</summary>
    Text,
}
