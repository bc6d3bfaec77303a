/*
 * Turns the engine's visible renderers into raylib calls, one frame per call of Draw. Draw takes
 * light and view from the main camera, draws opaque shapes at once and collects the rest in a
 * list, which it then sorts and draws without depth writes. Shapes share one material that is
 * refilled before each draw; text goes as quads into rlgl's batch, which has to be flushed where
 * render state changes. Shake only stores an end time that later frames read. The window must be
 * open from construction until Dispose, since both use the graphics context.
 */
using System.Numerics;
using Korvalin.Platform;
using Korvalin.Platform.Rendering;
using Raylib_cs;
using Camera = Korvalin.Platform.Rendering.Camera;
using Color = Korvalin.Platform.Mathematics.Color;
using Material = Raylib_cs.Material;

namespace Korvalin.Desktop;

/// <summary>Draws the 3D scene through the main camera: opaque shapes first, then transparent ones and text from far to near.</summary>
internal sealed unsafe class SceneDrawer : IDisposable
{
    /// <summary>
    /// The way the light falls as the camera sees it (right, up, forward): from over the viewer's left shoulder, so
    /// that every view is lit from its top-left, as the pictures' own highlights are drawn.
    /// </summary>
    private static readonly Vector3 LightInView = Vector3.Normalize(new Vector3(0.35f, -0.45f, 1f));

    /// <summary>How long and how far the camera shakes for a vibration (seconds, world units).</summary>
    private const float ShakeTime = 0.3f;
    private const float ShakeDistance = 0.06f;

    private readonly MeshLibrary meshes = new();
    private readonly TextureCache textures;
    private readonly FontCache fonts;
    private readonly Shader shader;
    private readonly Texture2D white;
    /// <summary>
    /// Emptied and refilled by each Draw; kept as a field so that its storage is reused between
    /// frames.
    /// </summary>
    private readonly List<Renderer> transparent = [];
    private readonly Comparison<Renderer> farthestFirst;
    private readonly int lightLocation;
    private Material material;
    private Vector3 eye;
    /// <summary>
    /// Negative infinity stands for no shake yet, since any clock time lies after it.
    /// </summary>
    private float shakeUntil = float.NegativeInfinity;

    public SceneDrawer(TextureCache textures, FontCache fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
        shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        lightLocation = Raylib.GetShaderLocation(shader, "lightDirection");
        var image = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        // Comparing b with a gives descending order: with squared distances 4 for a and 9 for b
        // the result is positive, so b is drawn first. The eye field is read when the comparison
        // runs, so Draw has to set it before sorting.
        farthestFirst = (a, b) => Vector3.DistanceSquared(eye, b.Transform.Position).CompareTo(Vector3.DistanceSquared(eye, a.Transform.Position));
    }

    /// <summary>Starts a short shake of the camera, the desktop's stand-in for a vibration.</summary>
    public void Shake(float now) => shakeUntil = now + ShakeTime;

    /// <summary>Whether the camera is shaking at <paramref name="now"/>, so that every frame looks different.</summary>
    public bool Shaking(float now) => now < shakeUntil;

    public void Draw(Engine engine)
    {
        if (engine.Scene.MainCamera is not { } camera)
        {
            Raylib.ClearBackground(ToRaylib(new Color(0.08f, 0.09f, 0.11f)));
            return;
        }

        Raylib.ClearBackground(ToRaylib(camera.Background));
        eye = camera.Transform.Position;
        var t = camera.Transform;
        // Rebuilt each frame because the light turns with the camera. With the camera's axes along
        // x, y and z this gives LightInView itself, about (0.30, -0.39, 0.87): rightwards, down
        // and into the view.
        var light = Vector3.Normalize((t.Right * LightInView.X) + (t.Up * LightInView.Y) + (t.Forward * LightInView.Z));
        Raylib.SetShaderValue(shader, lightLocation, Mirror.Point(light), ShaderUniformDataType.Vec3);
        var view = ToRaylibCamera(camera, ShakeOffset(engine.Clock.RealTime));
        // BeginMode3D builds its projection from these planes, so they have to be set before it.
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);

        transparent.Clear();
        foreach (var renderer in engine.VisibleRenderers)
        {
            // A visibility report may have hidden its own renderer.
            if (!renderer.IsDrawn)
            {
                continue;
            }

            if (renderer is TextMesh || renderer.Material.Transparent)
            {
                transparent.Add(renderer);
            }
            else
            {
                DrawShape(renderer);
            }
        }

        transparent.Sort(farthestFirst);
        // Transparent things are still tested against the depth of the opaque ones but write none
        // themselves, so they cannot cut out what is drawn after them.
        Rlgl.DisableDepthMask();
        foreach (var renderer in transparent)
        {
            if (renderer is TextMesh text)
            {
                // Glyphs are quads of their own, readable from the front only as the text's plane lies.
                Rlgl.DrawRenderBatchActive();
                // Culling applies when the batch is drawn, not when quads are queued. Hence the
                // flush before this change, for quads queued earlier, and the one after the text,
                // while culling is still off.
                Rlgl.DisableBackfaceCulling();
                DrawText(text);
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableBackfaceCulling();
            }
            else
            {
                DrawShape(renderer);
            }
        }

        // Anything still batched has to be drawn before depth writes come back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    /// <summary>
    /// The texture and font caches were handed in and are left to their owner.
    /// </summary>
    public void Dispose()
    {
        meshes.Dispose();
        Raylib.UnloadTexture(white);
        Raylib.UnloadShader(shader);
    }

    private static Camera3D ToRaylibCamera(Camera camera, Vector3 shake)
    {
        // Position and target move together, so a shake shifts the view without turning it.
        var position = camera.Transform.Position + shake;
        return new Camera3D
        {
            Position = Mirror.Point(position),
            Target = Mirror.Point(position + camera.Transform.Forward),
            Up = Mirror.Point(camera.Transform.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    /// <summary>
    /// The shake fades linearly: after Shake(10) the end is 10.3, and at 10.15 half the time is
    /// left, so the strength is 0.03. Shake must therefore be given times from the same clock as
    /// Draw uses, the engine's RealTime.
    /// </summary>
    private Vector3 ShakeOffset(float now)
    {
        var left = shakeUntil - now;
        if (left <= 0)
        {
            return Vector3.Zero;
        }

        var strength = ShakeDistance * (left / ShakeTime);
        return new Vector3(MathF.Sin(now * 90f), MathF.Cos(now * 70f), 0) * strength;
    }

    private void DrawShape(Renderer renderer)
    {
        if (renderer is not MeshRenderer shape)
        {
            return;
        }

        var picture = renderer.Material.Picture;
        // The one-pixel white texture serves shapes without a picture and those whose picture
        // cannot be decoded.
        var texture = picture is null ? white : textures.Get(picture) ?? white;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(renderer.Material.Color);
        var mesh = shape.Shape switch
        {
            MeshShape.Box => meshes.Box,
            MeshShape.Tile => meshes.Tile,
            _ => meshes.Quad,
        };
        Raylib.DrawMesh(mesh, material, Mirror.ModelMatrix(renderer.Transform.LocalToWorld));
    }

    private void DrawText(TextMesh text)
    {
        if (text.Text.Length == 0)
        {
            return;
        }

        var font = fonts.Get(FontCache.SceneTextSize);
        // Converts font pixels to the object's units, so that one line is CharacterSize high.
        var scale = text.CharacterSize / FontCache.SceneTextSize;
        var model = Mirror.ModelMatrix(text.Transform.LocalToWorld);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(model);
        if (text.Material.HasColor("Black"))
        {
            // An outline: the text in the outline colour, nudged around and a hair behind the face.
            var outline = ToRaylib(text.Material.GetColor("Black"));
            // For a CharacterSize of 0.5 the eight copies shift by 0.02 along each axis. They have
            // to come before the face, which covers them by being drawn later, as depth writes are
            // off.
            var d = text.CharacterSize * 0.04f;
            foreach (var (dx, dy) in (ReadOnlySpan<(float, float)>)[(d, 0), (-d, 0), (0, d), (0, -d), (d, d), (-d, -d), (d, -d), (-d, d)])
            {
                DrawTextGlyphs(font, text, scale, outline, dx, dy, 0.002f);
            }
        }

        DrawTextGlyphs(font, text, scale, ToRaylib(text.Color), 0, 0, 0);
        Rlgl.PopMatrix();
    }

    /// <summary>The text's glyphs as quads in the object's x-y plane, facing −z, placed by the anchor.</summary>
    private static void DrawTextGlyphs(Font font, TextMesh text, float scale, Raylib_cs.Color color, float dx, float dy, float dz)
    {
        var lines = text.Text.Split('\n');
        var lineHeight = FontCache.SceneTextSize * scale;
        var blockHeight = lines.Length * lineHeight;
        // The anchor counts row by row in threes: 5 gives column 2 and row 1, right-aligned and
        // centred in height. Two lines of height 0.5 then start at top 0.5, the second at 0.
        var column = (int)text.Anchor % 3;
        var row = (int)text.Anchor / 3;
        var top = row switch { 0 => 0f, 1 => blockHeight / 2, _ => blockHeight };

        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 0, -1);
        for (var l = 0; l < lines.Length; l++)
        {
            // Each line is measured alone, so lines of different length are aligned one by one.
            var width = Raylib.MeasureTextEx(font, lines[l], FontCache.SceneTextSize, 0).X * scale;
            var x = column switch { 0 => 0f, 1 => -width / 2, _ => -width } + dx;
            var y = top - (l * lineHeight) + dy;
            // Runes keep a surrogate pair together as one code point, which the glyph lookup
            // expects.
            foreach (var rune in lines[l].EnumerateRunes())
            {
                var index = Raylib.GetGlyphIndex(font, rune.Value);
                var glyph = font.Glyphs[index];
                var source = font.Recs[index];
                var left = x + (glyph.OffsetX * scale);
                // Glyph offsets count downwards from the line's top while y grows upwards here,
                // hence the subtraction.
                var upper = y - (glyph.OffsetY * scale);
                var right = left + (source.Width * scale);
                var lower = upper - (source.Height * scale);
                var u0 = source.X / font.Texture.Width;
                var v0 = source.Y / font.Texture.Height;
                var u1 = (source.X + source.Width) / font.Texture.Width;
                var v1 = (source.Y + source.Height) / font.Texture.Height;
                Rlgl.TexCoord2f(u0, v0);
                Rlgl.Vertex3f(left, upper, dz);
                Rlgl.TexCoord2f(u0, v1);
                Rlgl.Vertex3f(left, lower, dz);
                Rlgl.TexCoord2f(u1, v1);
                Rlgl.Vertex3f(right, lower, dz);
                Rlgl.TexCoord2f(u1, v0);
                Rlgl.Vertex3f(right, upper, dz);
                // A glyph without an advance moves on by its width, or the next would land on top
                // of it.
                x += (glyph.AdvanceX == 0 ? source.Width : glyph.AdvanceX) * scale;
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    internal static Raylib_cs.Color ToRaylib(Color c) =>
        new(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));
}
