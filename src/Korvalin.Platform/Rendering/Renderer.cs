using System.Numerics;
using Korvalin.Platform.Scenes;

namespace Korvalin.Platform.Rendering;

/// <summary>Draws its object for the camera. Hidden renderers (and those of inactive objects) are neither drawn nor reported.</summary>
public abstract class Renderer : Component
{
    /// <summary>Whether the renderer draws; a hidden object keeps its place and its colliders.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>The renderer's own material.</summary>
    public Material Material { get; set; } = new();

    /// <summary>Whether it would be drawn in this frame (visible, enabled, object active).</summary>
    public bool IsDrawn => Visible && IsActiveAndEnabled;

    /// <summary>Centre of the drawn shape in the object's own space.</summary>
    public abstract Vector3 LocalBoundsCenter { get; }

    /// <summary>Size of the drawn shape in the object's own space.</summary>
    public abstract Vector3 LocalBoundsSize { get; }

    /// <summary>The centre and radius of a sphere around the drawn shape, in the world.</summary>
    public (Vector3 Center, float Radius) WorldBoundingSphere()
    {
        var world = Transform.LocalToWorld;
        var center = Vector3.Transform(LocalBoundsCenter, world);
        var radius = LocalBoundsSize.Length() * 0.5f * Scenes.Transform.MaxScaleOf(world);
        return (center, radius);
    }

    /// <inheritdoc />
    protected internal override void OnCopied(Component original) => Material = ((Renderer)original).Material.Copy();
}
