namespace Korvalin.Platform.Ads;

/// <summary>
/// An ads service that draws its ads itself, over the game: the engine lets it read each frame's input before
/// the game does and draw after the game's GUI pass.
/// </summary>
public interface IAdsOverlay
{
    /// <summary>Whether a full-screen ad covers the game: game time stands still meanwhile, as a phone app pauses behind one.</summary>
    bool CoversGame { get; }

    /// <summary>Reads this frame's input and delivers due callbacks and events; true when the input belongs to the ads, so the game must not see it.</summary>
    bool TakeInput(Engine engine);

    /// <summary>Draws the ads on top of what the game drew in this GUI pass.</summary>
    void OnGui(Engine engine);
}
