namespace Korvalin.Platform.Gui;

/// <summary>One laid-out line of text and its measured width.</summary>
internal readonly record struct GuiTextLine(string Text, float Width);
