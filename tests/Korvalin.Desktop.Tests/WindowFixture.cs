namespace Korvalin.Desktop.Tests;

/// <summary>One real window on an X display, with the test scene, shared by the window tests.</summary>
public sealed class WindowFixture : WindowOnDisplay
{
    public WindowFixture()
        : base("window")
    {
        Gui = OnWindow(() => TestScene.Build(Host.Engine.Scene));
        Frames(5);
    }

    internal TestGui Gui { get; }
}
