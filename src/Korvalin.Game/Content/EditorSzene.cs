using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Content;

/// <summary>
/// The game scene as a level designer starts it: the same objects, with the menu opening on the hand-over page
/// to the level editor instead of the title page.
/// </summary>
public static class EditorSzene
{
    /// <summary>The scene's name, by which it is loaded.</summary>
    public const string Name = Szenenobjekte.Editorszene;

    /// <summary>Builds the scene's objects in <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        GameScene.Build(scene);
        var menu = scene.Find(Szenenobjekte.GUI_Token)?.GetComponent<PR_Menu_GUI>() ?? throw new InvalidOperationException("The game scene has no menu.");
        menu.Menu_Screen_ID = MenuSeiten.Editor;
    }
}
