using System.Runtime.CompilerServices;
using Korvalin.Platform;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Rendering;

namespace Korvalin.Desktop;

/// <summary>
/// What the last drawn frame showed, so that a frame that would look the same need not be drawn: the GUI's
/// commands, the window's size and, unless a page hid it, the scene (every placement, and each renderer in view
/// with its picture, colours and text).
/// </summary>
internal sealed class FrameLook
{
    /// <summary>Seconds after which a frame is drawn again however still everything is, to mend a damaged window.</summary>
    public const double Refresh = 0.5;

    private readonly List<GuiCommand> commands = [];
    private int width = -1;
    private int height = -1;
    private bool covered;
    private long placements = -1;
    private int scene;
    private double drawnAt = double.NegativeInfinity;

    /// <summary>Whether the last frame drawn is older than <see cref="Refresh"/>.</summary>
    public bool Stale(double now) => now - drawnAt >= Refresh;

    /// <summary>Whether this frame would look as the last one drawn.</summary>
    public bool Unchanged(Engine engine, bool coveredNow)
    {
        var gui = engine.Gui.Commands;
        if (coveredNow != covered || width != engine.Screen.Width || height != engine.Screen.Height || gui.Count != commands.Count)
        {
            return false;
        }

        for (var i = 0; i < gui.Count; i++)
        {
            if (gui[i] != commands[i])
            {
                return false;
            }
        }

        return coveredNow || (placements == engine.Scene.PlacementVersion && scene == SceneLook(engine));
    }

    /// <summary>Remembers the frame just drawn.</summary>
    public void Drawn(Engine engine, bool coveredNow, double now)
    {
        var gui = engine.Gui.Commands;
        commands.Clear();
        for (var i = 0; i < gui.Count; i++)
        {
            commands.Add(gui[i]);
        }

        width = engine.Screen.Width;
        height = engine.Screen.Height;
        covered = coveredNow;
        placements = engine.Scene.PlacementVersion;
        scene = coveredNow ? 0 : SceneLook(engine);
        drawnAt = now;
    }

    private static int SceneLook(Engine engine)
    {
        var look = default(HashCode);
        if (engine.Scene.MainCamera is { } camera)
        {
            look.Add(RuntimeHelpers.GetHashCode(camera));
            look.Add(camera.FieldOfView);
            look.Add(camera.NearClip);
            look.Add(camera.FarClip);
            look.Add(camera.Background);
        }

        var renderers = engine.VisibleRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var material = renderer.Material;
            look.Add(RuntimeHelpers.GetHashCode(renderer));
            look.Add(renderer.IsDrawn);
            look.Add(material.Picture is { } picture ? RuntimeHelpers.GetHashCode(picture) : 0);
            look.Add(material.Color);
            look.Add(material.Transparent);
            look.Add(material.GetColor("Black"));
            if (renderer is MeshRenderer shape)
            {
                look.Add(shape.Shape);
            }
            else if (renderer is TextMesh text)
            {
                look.Add(text.Text);
                look.Add(text.CharacterSize);
                look.Add(text.Anchor);
            }
        }

        return look.ToHashCode();
    }
}
