using Korvalin.Game.Allgemein;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Content;

/// <summary>
/// The designer's scene of the level converter: one object that converts "Level/Clear4" as it starts and puts the
/// result on the clipboard. It has nothing to show and is never reached from the game.
/// </summary>
public static class KonverterSzene
{
    /// <summary>The scene's name, by which it is loaded.</summary>
    public const string Name = Szenenobjekte.Konverterszene;

    /// <summary>Builds the scene's objects in <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.CreateObject(Szenenobjekte.Converter).AddComponent<Converter>();
    }
}
