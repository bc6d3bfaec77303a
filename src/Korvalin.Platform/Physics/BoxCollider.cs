using System.Numerics;
using Korvalin.Platform.Scenes;

namespace Korvalin.Platform.Physics;

/// <summary>A box in the object's own space that rays can hit.</summary>
public sealed class BoxCollider : Component
{
    /// <summary>Centre of the box in the object's space.</summary>
    public Vector3 Center { get; set; } = Vector3.Zero;

    /// <summary>Size of the box in the object's space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;
}
