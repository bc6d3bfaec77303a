namespace Korvalin.Platform.Hosting;

/// <summary>What a host adds to the engine's frame: reading the devices, and drawing (or not).</summary>
public interface IHostBackend
{
    /// <summary>Feeds this frame's input, the screen's size and focus and whether game time runs, through <paramref name="controls"/>.</summary>
    void ReadInput(Engine engine, HostControls controls);

    /// <summary>Draws the 3D scene through the main camera.</summary>
    void DrawScene(Engine engine);

    /// <summary>Draws the GUI commands of the pass that just ran.</summary>
    void DrawGui(Engine engine);
}
