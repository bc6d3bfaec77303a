using BenchmarkDotNet.Attributes;
using Raylib_cs;

namespace Korvalin.Bench;

/// <summary>
/// The yardstick for <see cref="FensterBenchmark"/>: a bare raylib loop in a window of the same size, without multisampling,
/// that draws one textured box for every renderer the game draws (text and quads too), with the same pictures
/// sampled the same way and the same placements (read off the same board built headless), seen through the
/// same camera.
/// </summary>
public unsafe class RaylibBenchmark
{
    private readonly List<(Texture2D Texture, System.Numerics.Matrix4x4 Placement)> boxes = [];
    private Camera3D view;
    private Mesh cube;
    private Material material;

    /// <summary>Boxes drawn a frame.</summary>
    public int Anzahl => boxes.Count;

    [GlobalSetup]
    public void Setup()
    {
        var headless = VollesBrett.Ohne_Fenster();
        VollesBrett.Aufbauen(headless.Engine, () => headless.RunFrames(1));

        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.VSyncHint);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Korvalin bench");
        Raylib.SetTargetFPS(0);

        var textures = new Dictionary<object, Texture2D>();
        var blank = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        var white = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        foreach (var renderer in headless.Engine.VisibleRenderers.Where(r => r.IsDrawn))
        {
            var picture = renderer.Material.Picture;
            if (picture?.Encoded is not { } bytes)
            {
                boxes.Add((white, Korvalin.Desktop.Mirror.ModelMatrix(renderer.Transform.LocalToWorld)));
                continue;
            }

            if (!textures.TryGetValue(picture, out var texture))
            {
                var image = Raylib.LoadImageFromMemory(".png", bytes);
                texture = Raylib.LoadTextureFromImage(image);
                Raylib.UnloadImage(image);

                // Sampled as the game samples its pictures.
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                textures[picture] = texture;
            }

            boxes.Add((texture, Korvalin.Desktop.Mirror.ModelMatrix(renderer.Transform.LocalToWorld)));
        }

        var camera = headless.Engine.Scene.MainCamera!;
        view = new Camera3D
        {
            Position = Korvalin.Desktop.Mirror.Point(camera.Transform.Position),
            Target = Korvalin.Desktop.Mirror.Point(camera.Transform.Position + camera.Transform.Forward),
            Up = Korvalin.Desktop.Mirror.Point(camera.Transform.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        cube = Raylib.GenMeshCube(1, 1, 1);
        material = Raylib.LoadMaterialDefault();
        Console.WriteLine($"// The bare loop draws {boxes.Count} textured boxes a frame.");
    }

    [Benchmark]
    public void Rohbild()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.DarkGray);
        Raylib.BeginMode3D(view);
        foreach (var (texture, placement) in boxes)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
            Raylib.DrawMesh(cube, material, placement);
        }

        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    [GlobalCleanup]
    public void Cleanup() => Raylib.CloseWindow();
}
