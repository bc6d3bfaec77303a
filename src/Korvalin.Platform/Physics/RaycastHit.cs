using System.Numerics;
using Korvalin.Platform.Scenes;

namespace Korvalin.Platform.Physics;

/// <summary>Where a ray hit a collider.</summary>
public readonly record struct RaycastHit(BoxCollider Collider, Vector3 Point, float Distance)
{
    /// <summary>The object that was hit.</summary>
    public SceneObject Object => Collider.Object;

    /// <summary>The transform of the object that was hit.</summary>
    public Transform Transform => Collider.Transform;
}
