using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Token;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Allgemein;

/// <summary>How the components find the shared components of the scene by the names of their objects.</summary>
public static class Komponentensuche
{
    /// <summary>The component <typeparamref name="T"/> on the object <paramref name="name"/>, or null when there is no such object or it has none.</summary>
    public static T? Auf<T>(Scene scene, string name)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.Find(name)?.GetComponent<T>();
    }

    /// <summary>The player's options on the GUI object, or null.</summary>
    public static PR_Optionen? Optionen(Scene scene) => Auf<PR_Optionen>(scene, Szenenobjekte.GUI_Token);

    /// <summary>The layout metrics on the GUI object, or null.</summary>
    public static PR_GUI_Token? Gui_Token(Scene scene) => Auf<PR_GUI_Token>(scene, Szenenobjekte.GUI_Token);
}
