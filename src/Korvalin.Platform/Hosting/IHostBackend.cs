namespace Korvalin.Platform.Hosting;

/// <summary>What a host adds to the engine's frame: reading the devices, and drawing (or not).</summary>
public interface IHostBackend
{
    /// <summary>Feeds this frame's input and the screen size into the engine.</summary>
    void ReadInput(Engine engine);

    /// <summary>Draws the 3D scene through the main camera.</summary>
    void DrawScene(Engine engine);

    /// <summary>Draws the GUI commands of the pass that just ran.</summary>
    void DrawGui(Engine engine);
}
