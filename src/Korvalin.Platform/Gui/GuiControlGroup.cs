namespace Korvalin.Platform.Gui;

/// <summary>The groups within which controls are counted to name them across passes.</summary>
internal enum GuiControlGroup
{
    Button,
    RepeatButton,
    Field,
    ScrollView,
    ScrollThumb,
}
