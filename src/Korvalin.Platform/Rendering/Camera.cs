using System.Numerics;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Scenes;

namespace Korvalin.Platform.Rendering;

/// <summary>
/// A perspective camera looking along its object's +z with +y up. Screen points have their origin at the
/// bottom-left, as the pointer reports them; the aspect ratio is the screen's.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the camera the scene is seen through.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Distance of the far clipping plane.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>The colour the screen is cleared to before the scene is drawn.</summary>
    public Color Background { get; set; } = new(0.12f, 0.14f, 0.18f);

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => (float)Engine.Screen.Width / Engine.Screen.Height;

    /// <summary>The matrix from world space to this camera's space (row vectors; +z ahead).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>A world point in this camera's space.</summary>
    public Vector3 WorldToCamera(Vector3 point) => Vector3.Transform(point, ViewMatrix);

    /// <summary>The ray from the camera through a screen point (origin bottom-left), starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var (tanX, tanY) = HalfTangents();
        var ndcX = (2f * screenPoint.X / Engine.Screen.Width) - 1f;
        var ndcY = (2f * screenPoint.Y / Engine.Screen.Height) - 1f;
        var local = new Vector3(ndcX * tanX, ndcY * tanY, 1f);
        var direction = Vector3.Transform(local, Transform.Rotation);
        return new Ray(Transform.Position + (direction * NearClip), direction);
    }

    /// <summary>Where a world point appears on screen (origin bottom-left); z is its distance ahead of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 point)
    {
        var p = WorldToCamera(point);
        var (tanX, tanY) = HalfTangents();
        var depth = MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z;
        var x = ((p.X / (depth * tanX)) + 1f) * 0.5f * Engine.Screen.Width;
        var y = ((p.Y / (depth * tanY)) + 1f) * 0.5f * Engine.Screen.Height;
        return new Vector3(x, y, p.Z);
    }

    /// <summary>Tangents of half the horizontal and vertical field of view.</summary>
    internal (float X, float Y) HalfTangents()
    {
        var tanY = MathF.Tan(FieldOfView * MathF.PI / 360f);
        return (tanY * Aspect, tanY);
    }
}
