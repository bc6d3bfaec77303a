using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Content;

/// <summary>
/// The start scene: a camera over an empty, dark world, so the white texts read, and the object "Main" with
/// the start screen and its own text tables. The start screen loads the game scene from here.
/// </summary>
public static class SplashScene
{
    /// <summary>The scene's name, by which it is loaded.</summary>
    public const string Name = Szenenobjekte.Startszene;

    /// <summary>Resource path of the game's logo.</summary>
    public const string Logo = "Splash/logo";

    /// <summary>Resource path of the maker's logo.</summary>
    public const string Logo_Hersteller = "Splash/logoBrasko";

    private static readonly Color Dunkel = new(0.04f, 0.045f, 0.06f);

    /// <summary>Builds the scene's objects in <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var bilder = scene.Engine.Resources;

        // The world is empty: the camera only clears the screen dark, and all there is to see is drawn by the GUI.
        var kameraObjekt = scene.CreateObject(Szenenobjekte.Kamera);
        kameraObjekt.Tag = Camera.MainCameraTag;
        kameraObjekt.AddComponent<Camera>().Background = Dunkel;

        // The options let a first start keep the language it finds on the system, as the game scene would.
        scene.CreateObject(Szenenobjekte.GUI_Token).AddComponent<PR_Optionen>();

        // The texts first: the start screen reads them as soon as it is added.
        var main = scene.CreateObject(Szenenobjekte.Start);
        TextTables.Build(scene, main);

        // A missing logo is reported by the resource store and simply not drawn.
        main.AddComponent(new splash
        {
            sprache = main.GetComponent<PR_Sprache>(),
            logo = bilder.LoadPicture(Logo),
            logoBrasko = bilder.LoadPicture(Logo_Hersteller),
        });
    }
}
