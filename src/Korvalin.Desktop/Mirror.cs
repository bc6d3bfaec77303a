using System.Numerics;

namespace Korvalin.Desktop;

/// <summary>
/// The scene is left-handed (z forward), raylib right-handed. Mirroring z carries the scene across;
/// because the camera is mirrored with it, the picture comes out as the scene means it.
/// </summary>
internal static class Mirror
{
    /// <summary>Mirrors a point or direction across the x-y plane.</summary>
    public static Vector3 Point(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>Raylib's model matrix for an object's world matrix (System.Numerics row form).</summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 localToWorld) =>
        Matrix4x4.Transpose(localToWorld * Matrix4x4.CreateScale(1, 1, -1));
}
