using Korvalin.Platform.Mathematics;

namespace Korvalin.Platform.Gui;

/// <summary>
/// Names a control across passes, where controls are drawn anew each time: its group, its order among the
/// pass's controls of that group, and the rectangle the game placed it at (before scrolling, so scrolling
/// does not change it).
/// </summary>
internal readonly record struct GuiControlId(GuiControlGroup Group, int Ordinal, Rect Position);
