using System.Numerics;
using Korvalin.Platform.Hosting;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Physics;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;
using Korvalin.Platform.Tests.Hosting;
using Korvalin.Platform.Tests.Scenes;

namespace Korvalin.Platform.Tests.Physics;

public class PickingTests
{
    private static (HeadlessHost Host, Camera Camera) CameraLookingDown()
    {
        var host = TestHost.Create();
        var cameraObject = host.Engine.Scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0, 20, 0);
        cameraObject.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
        var camera = cameraObject.AddComponent<Camera>();
        return (host, camera);
    }

    private static SceneObject Field(Scene scene, string name, Vector3 position, Vector3? size = null)
    {
        var field = scene.CreateObject(name);
        field.Transform.Position = position;
        var collider = field.AddComponent<BoxCollider>();
        collider.Size = size ?? Vector3.One;
        return field;
    }

    [Fact]
    public void A_ray_through_a_field_on_screen_hits_that_field_and_the_nearest_one()
    {
        var (host, camera) = CameraLookingDown();
        var scene = host.Engine.Scene;
        var floor = Field(scene, "Floor", new Vector3(0, -1, 0), new Vector3(40, 1, 40));
        var field = Field(scene, "Feld_7", new Vector3(3, 0, 2));
        var screen = camera.WorldToScreenPoint(field.Transform.Position);

        Assert.True(host.Engine.Physics.Raycast(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), 800, out var hit));
        Assert.Same(field, hit.Object);
        Assert.Equal(0.5f, hit.Point.Y, 0.01f);

        field.SetActive(false);
        Assert.True(host.Engine.Physics.Raycast(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), 800, out hit));
        Assert.Same(floor, hit.Object);
    }

    [Fact]
    public void A_hit_beyond_the_maximum_distance_does_not_count()
    {
        var (host, camera) = CameraLookingDown();
        Field(host.Engine.Scene, "Far", new Vector3(0, -900, 0));
        var ray = camera.ScreenPointToRay(new Vector2(640, 360));
        Assert.False(host.Engine.Physics.Raycast(ray, 800, out _));
        Assert.True(host.Engine.Physics.Raycast(ray, 1000, out _));
    }

    [Fact]
    public void Turned_and_scaled_colliders_are_hit_where_they_are_drawn()
    {
        var host = TestHost.Create();
        var scene = host.Engine.Scene;
        var board = scene.CreateObject("Board");
        board.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        board.Transform.LocalScale = new Vector3(4, 1, 1);
        var field = Field(scene, "Feld", Vector3.Zero);
        field.SetParent(board, keepWorldPlacement: false);

        // Scaled 4 along the board's own x, which points to world (0.707, 0, -0.707).
        var along = Vector3.Normalize(new Vector3(1, 0, -1)) * 1.9f;
        Assert.True(host.Engine.Physics.Raycast(new Ray(along + new Vector3(0, 10, 0), -Vector3.UnitY), 800, out var hit));
        Assert.Equal(9.5f, hit.Distance, 0.01f);
        var across = Vector3.Normalize(new Vector3(1, 0, 1)) * 1.9f;
        Assert.False(host.Engine.Physics.Raycast(new Ray(across + new Vector3(0, 10, 0), -Vector3.UnitY), 800, out _));
    }

    [Fact]
    public void Screen_points_and_rays_agree_in_both_screen_shapes()
    {
        foreach (var (width, height) in new[] { (1280, 720), (720, 1280) })
        {
            var host = TestHost.Create(out _, width: width, height: height);
            var cameraObject = host.Engine.Scene.CreateObject("Camera");
            cameraObject.Transform.Position = new Vector3(2, 30, -25);
            cameraObject.Transform.LookAt(new Vector3(0, 0, 0));
            var camera = cameraObject.AddComponent<Camera>();
            camera.FieldOfView = 40;
            foreach (var point in new[] { new Vector3(5, 0, 3), new Vector3(-6, 1, -2) })
            {
                var screen = camera.WorldToScreenPoint(point);
                var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
                var closest = ray.Origin + (Vector3.Dot(point - ray.Origin, ray.Direction) * ray.Direction);
                Assert.True(Vector3.Distance(point, closest) < 0.01f, $"{width}x{height}: {point} missed by {Vector3.Distance(point, closest)}");
            }
        }
    }

    [Fact]
    public void Only_renderers_in_view_report_that_they_are_about_to_be_drawn()
    {
        var (host, _) = CameraLookingDown();
        var scene = host.Engine.Scene;
        var journal = new List<string>();
        SceneObject Piece(string label, Vector3 position)
        {
            var piece = scene.CreateObject(label);
            piece.Transform.Position = position;
            piece.AddComponent<MeshRenderer>();
            piece.AddComponent(new Probe { Journal = journal, Label = label });
            return piece;
        }

        Piece("seen", Vector3.Zero);
        Piece("behind", new Vector3(0, 40, 0));
        Piece("aside", new Vector3(300, 0, 0));
        var hidden = Piece("hidden", Vector3.Zero);
        hidden.GetComponent<MeshRenderer>()!.Visible = false;
        host.RunFrames(1);
        Assert.Equal(["seen.WillRender"], journal.Where(j => j.EndsWith("WillRender", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_main_camera_is_the_one_tagged_so_else_the_first_active_one()
    {
        var host = TestHost.Create();
        var scene = host.Engine.Scene;
        var first = scene.CreateObject("First").AddComponent<Camera>();
        var tagged = scene.CreateObject("Tagged");
        tagged.Tag = Camera.MainCameraTag;
        var main = tagged.AddComponent<Camera>();
        Assert.Same(main, scene.MainCamera);
        tagged.SetActive(false);
        Assert.Same(first, scene.MainCamera);
    }
}
