using System.Numerics;

namespace Korvalin.Platform.Rendering;

/// <summary>
/// What a camera sees in one frame, worked out once so that many renderers can be tested against it: the
/// view matrix, the clipping distances and the slopes of the four sides.
/// </summary>
public readonly struct ViewVolume
{
    private readonly Matrix4x4 view;
    private readonly float near;
    private readonly float far;
    private readonly float tanX;
    private readonly float tanY;
    private readonly float normX;
    private readonly float normY;

    /// <summary>The view of <paramref name="camera"/> as it stands now.</summary>
    public ViewVolume(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        view = camera.ViewMatrix;
        near = camera.NearClip;
        far = camera.FarClip;
        (tanX, tanY) = camera.HalfTangents();
        normX = MathF.Sqrt(1f + (tanX * tanX));
        normY = MathF.Sqrt(1f + (tanY * tanY));
    }

    /// <summary>Whether a sphere in the world lies at least partly inside the view.</summary>
    public bool Sees(Vector3 center, float radius)
    {
        var c = Vector3.Transform(center, view);
        if (c.Z + radius < near || c.Z - radius > far)
        {
            return false;
        }

        // Distance to each side plane through the eye, the planes' normals pointing out of the view.
        return (c.X - (tanX * c.Z)) / normX <= radius
            && (-c.X - (tanX * c.Z)) / normX <= radius
            && (c.Y - (tanY * c.Z)) / normY <= radius
            && (-c.Y - (tanY * c.Z)) / normY <= radius;
    }

    /// <summary>Whether a renderer's bounds lie at least partly inside the view.</summary>
    public bool Sees(Renderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var (center, radius) = renderer.WorldBoundingSphere();
        return Sees(center, radius);
    }
}
