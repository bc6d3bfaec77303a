using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Content;

/// <summary>The game's scenes, defined by code and loaded by name; the first one listed is where the game starts.</summary>
public static class SceneCatalog
{
    private static readonly List<(string Name, Action<Scene> Build)> Scenes =
    [
        (SplashScene.Name, SplashScene.Build),
        (GameScene.Name, GameScene.Build),
        (EditorSzene.Name, EditorSzene.Build),
        (KonverterSzene.Name, KonverterSzene.Build),
    ];

    /// <summary>The scene the game starts in, or null while the game has none.</summary>
    public static string? StartScene => Scenes.Count > 0 ? Scenes[0].Name : null;

    /// <summary>Defines every scene of the game in <paramref name="scene"/>, so that it can load them by name.</summary>
    public static void DefineAll(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        foreach (var (name, build) in Scenes)
        {
            scene.Define(name, build);
        }
    }
}
