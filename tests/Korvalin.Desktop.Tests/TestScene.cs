using System.Numerics;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;

namespace Korvalin.Desktop.Tests;

/// <summary>A small scene with a known layout: two boxes, a text mesh, and a GUI of buttons, text sizes and a scroll view.</summary>
internal static class TestScene
{
    public static readonly Vector3 RedBoxAt = new(-3, 0, 0);
    public static readonly Vector3 PictureBoxAt = new(3, 0, 0);
    public static readonly Vector3 GlassAt = new(-3, -0.55f, -1.5f);
    public static readonly Color Background = new(0.1f, 0.15f, 0.3f);

    public static TestGui Build(Scene scene)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Background = Background;

        Box(scene, "Red", RedBoxAt, Color.Red, null);

        // Yellow over blue: the picture must stand upright on the face that looks at the camera.
        var pixels = new byte[4 * 4 * 4];
        for (var i = 0; i < 16; i++)
        {
            var top = i < 8;
            pixels[(i * 4) + 0] = top ? (byte)250 : (byte)30;
            pixels[(i * 4) + 1] = top ? (byte)220 : (byte)60;
            pixels[(i * 4) + 2] = top ? (byte)20 : (byte)240;
            pixels[(i * 4) + 3] = 255;
        }

        Box(scene, "Picture", PictureBoxAt, Color.White, Picture.FromPixels("yellow over blue", 4, 4, pixels));

        // A pane of half-transparent white in front of the red box's lower half.
        var glass = scene.CreateObject("Glass");
        glass.Transform.Position = GlassAt;
        glass.Transform.LocalScale = new Vector3(0.8f, 0.5f, 1);
        var pane = glass.AddComponent<MeshRenderer>();
        pane.Shape = MeshShape.Quad;
        pane.Material.Color = new Color(1, 1, 1, 0.5f);
        pane.Material.Transparent = true;

        var text = scene.CreateObject("Title");
        text.Transform.Position = new Vector3(0, 2.6f, 0);
        var mesh = text.AddComponent<TextMesh>();
        mesh.Text = "KORVALIN";
        mesh.CharacterSize = 1.2f;
        mesh.Color = Color.White;
        mesh.Material.SetColor("Black", Color.Black);

        return scene.CreateObject("GUI").AddComponent<TestGui>();
    }

    private static void Box(Scene scene, string name, Vector3 position, Color color, Picture? picture)
    {
        var box = scene.CreateObject(name);
        box.Transform.Position = position;
        box.Transform.LocalScale = new Vector3(2, 2, 2);
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Material.Color = color;
        renderer.Material.Picture = picture;
    }
}
