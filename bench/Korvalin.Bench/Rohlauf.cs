using System.Numerics;
using Korvalin.Desktop;
using Raylib_cs;

namespace Korvalin.Bench;

/// <summary>
/// The yardstick: a bare raylib loop without multisampling. It draws either the boxes of a <see cref="Brettplan"/>
/// (one textured box for every renderer of the game's full board, the turning row turning as fast) or, for the
/// title page, the background picture over the whole window.
/// </summary>
internal sealed unsafe class Rohlauf : IDisposable
{
    private readonly Dictionary<string, Texture2D> bilder = [];
    private readonly string ressourcen = Path.Combine(AppContext.BaseDirectory, "Resources");
    private readonly Texture2D weiss;

    public Rohlauf(int breite, int hoehe, int bildrate)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(breite, hoehe, "Korvalin bare loop");
        Raylib.SetTargetFPS(bildrate);
        var leer = Raylib.GenImageColor(1, 1, Color.White);
        weiss = Raylib.LoadTextureFromImage(leer);
        Raylib.UnloadImage(leer);
    }

    /// <summary>Draws the plan's boxes until <paramref name="sekunden"/> have passed after a second's warm-up.</summary>
    public Messung Brett(Brettplan plan, double sekunden)
    {
        var kamera = new Camera3D
        {
            Position = Mirror.Point(plan.Auge),
            Target = Mirror.Point(plan.Auge + plan.Vorne),
            Up = Mirror.Point(plan.Oben),
            FovY = plan.Blickwinkel,
            Projection = CameraProjection.Perspective,
        };
        var kisten = plan.Kisten.Select(k => (Textur: k.Bild == "-" ? weiss : Bild(k.Bild), k.Welt, k.Dreht)).ToArray();
        var wuerfel = Raylib.GenMeshCube(1, 1, 1);
        var material = Raylib.LoadMaterialDefault();
        var winkel = 0f;
        return Messung.Von(sekunden, () =>
        {
            winkel += ZeilenDreher.Grad_Pro_Sekunde * Raylib.GetFrameTime() * MathF.PI / 180;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.DarkGray);
            Raylib.BeginMode3D(kamera);
            foreach (var (textur, welt, dreht) in kisten)
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Texture = textur;
                var lage = dreht ? Matrix4x4.CreateRotationX(winkel) * welt : welt;
                Raylib.DrawMesh(wuerfel, material, Mirror.ModelMatrix(lage));
            }

            Raylib.EndMode3D();
            Raylib.EndDrawing();
            return !Raylib.WindowShouldClose();
        });
    }

    /// <summary>Draws the background picture over the whole window, as the title page lies under its buttons.</summary>
    public Messung Titel(string bild, double sekunden)
    {
        var textur = Bild(bild);
        return Messung.Von(sekunden, () =>
        {
            var breite = Raylib.GetScreenWidth();
            var hoehe = Raylib.GetScreenHeight();
            var seite = MathF.Max((float)breite / textur.Width, (float)hoehe / textur.Height);
            var quelle = new Rectangle((textur.Width - (breite / seite)) / 2, (textur.Height - (hoehe / seite)) / 2, breite / seite, hoehe / seite);
            Raylib.BeginDrawing();
            Raylib.DrawTexturePro(textur, quelle, new Rectangle(0, 0, breite, hoehe), Vector2.Zero, 0, Color.White);
            Raylib.EndDrawing();
            return !Raylib.WindowShouldClose();
        });
    }

    public void Dispose()
    {
        foreach (var textur in bilder.Values)
        {
            Raylib.UnloadTexture(textur);
        }

        Raylib.UnloadTexture(weiss);
        Raylib.CloseWindow();
    }

    private Texture2D Bild(string name)
    {
        if (!bilder.TryGetValue(name, out var textur))
        {
            // Sampled as the game samples its pictures.
            textur = Raylib.LoadTexture(Path.Combine(ressourcen, name + ".png"));
            Raylib.GenTextureMipmaps(ref textur);
            Raylib.SetTextureFilter(textur, TextureFilter.Trilinear);
            bilder[name] = textur;
        }

        return textur;
    }
}
