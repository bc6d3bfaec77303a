using System.Numerics;

namespace Korvalin.Platform.Rendering;

/// <summary>Draws a built-in mesh (box or quad) with the renderer's material.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>Which mesh is drawn.</summary>
    public MeshShape Shape { get; set; } = MeshShape.Box;

    /// <inheritdoc />
    public override Vector3 LocalBoundsCenter => Vector3.Zero;

    /// <inheritdoc />
    public override Vector3 LocalBoundsSize => Shape != MeshShape.Quad ? Vector3.One : new Vector3(1, 1, 0);
}
