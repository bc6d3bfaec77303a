using System.Numerics;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Scenes;

namespace Korvalin.Platform.Physics;

/// <summary>Casts rays against the box colliders of the live scene.</summary>
public sealed class Raycaster(Scene scene)
{
    /// <summary>The nearest collider of an active object that the ray hits within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var best = float.PositiveInfinity;
        // Indexed: a foreach over the read-only list would box its enumerator in every cast.
        var colliders = scene.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsActiveAndEnabled)
            {
                continue;
            }

            if (TryHit(collider, ray, out var distance) && distance <= maxDistance && distance < best)
            {
                best = distance;
                hit = new RaycastHit(collider, ray.GetPoint(distance), distance);
            }
        }

        return !float.IsPositiveInfinity(best);
    }

    /// <summary>Ray against one box, in the box's own space, where the ray's parameter keeps its world length.</summary>
    private static bool TryHit(BoxCollider collider, Ray ray, out float distance)
    {
        distance = 0;
        if (!collider.Transform.TryGetWorldToLocal(out var toLocal))
        {
            return false;
        }

        var origin = Vector3.Transform(ray.Origin, toLocal) - collider.Center;
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = collider.Size * 0.5f;
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var h = half[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < -h || o > h)
                {
                    return false;
                }

                continue;
            }

            var t1 = (-h - o) / d;
            var t2 = (h - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far || far < 0)
            {
                return false;
            }
        }

        // A ray that starts inside the box hits it where it starts.
        distance = MathF.Max(near, 0);
        return true;
    }
}
