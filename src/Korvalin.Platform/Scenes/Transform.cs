using System.Numerics;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Platform.Scenes;

/// <summary>
/// Where a scene object is: position, rotation and scale relative to its parent, and in the world.
/// The world is left-handed, y up, z forward; Euler angles are in degrees (see <see cref="Rotations"/>).
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // World matrices are reused until this object or one above it is really placed anew: the ray cast, the view
    // test and the drawing ask for them for every collider and renderer in every frame, while most of the board
    // stands still. The stamp names the world matrix now held; a child compares its parent's with the one it built on.
    private bool placedAnew = true;
    private Transform? builtOnParent;
    private long builtOnStamp = -1;
    private long stamp = -1;
    private long inverseStamp = -1;
    private Matrix4x4 cachedToWorld;
    private Matrix4x4 cachedToLocal;
    private bool cachedInvertible;

    internal Transform(SceneObject owner) => Object = owner;

    /// <summary>The object this transform places.</summary>
    public SceneObject Object { get; }

    /// <summary>The parent's transform, or null at the root.</summary>
    public Transform? Parent => Object.Parent?.Transform;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition != value)
            {
                localPosition = value;
                Moved();
            }
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var normalized = Quaternion.Normalize(value);
            if (localRotation != normalized)
            {
                localRotation = normalized;
                Moved();
            }
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale != value)
            {
                localScale = value;
                Moved();
            }
        }
    }

    /// <summary>Rotation relative to the parent as Euler angles, each in 0..360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    /// <summary>Position in the world.</summary>
    public Vector3 Position
    {
        get => Parent is { } parent ? Vector3.Transform(localPosition, parent.LocalToWorld) : localPosition;
        set
        {
            LocalPosition = Parent is { } parent && parent.TryGetWorldToLocal(out var toParent)
                ? Vector3.Transform(value, toParent)
                : value;
        }
    }

    /// <summary>Rotation in the world.</summary>
    public Quaternion Rotation
    {
        get => Parent is { } parent ? Quaternion.Normalize(Quaternion.Concatenate(localRotation, parent.Rotation)) : localRotation;
        set => LocalRotation = Parent is { } parent ? Quaternion.Concatenate(value, Quaternion.Inverse(parent.Rotation)) : value;
    }

    /// <summary>Rotation in the world as Euler angles, each in 0..360.</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>The object's forward direction (own +z) in the world.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The object's right direction (own +x) in the world.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The object's up direction (own +y) in the world.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The matrix from this object's space to its parent's (row vectors: scale, then rotation, then move).</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>The matrix from this object's space to the world.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return cachedToWorld;
        }
    }

    /// <summary>The largest scale factor in the world, for bounds that must hold under any turn.</summary>
    public float MaxWorldScale => MaxScaleOf(LocalToWorld);

    /// <summary>The largest scale factor of a matrix (row vectors).</summary>
    public static float MaxScaleOf(Matrix4x4 m)
    {
        var sx = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var sy = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var sz = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
    }

    /// <summary>A point of this object's space, in the world.</summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    /// <summary>A world point in this object's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 point) =>
        TryGetWorldToLocal(out var inverse) ? Vector3.Transform(point, inverse) : Vector3.Zero;

    /// <summary>The matrix from the world to this object's space; false when the object is squashed flat.</summary>
    public bool TryGetWorldToLocal(out Matrix4x4 worldToLocal)
    {
        Refresh();
        if (inverseStamp != stamp)
        {
            cachedInvertible = Matrix4x4.Invert(cachedToWorld, out cachedToLocal);
            inverseStamp = stamp;
        }

        worldToLocal = cachedToLocal;
        return cachedInvertible;
    }

    /// <summary>A direction of this object's space, in the world (turned only, not scaled).</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    /// <summary>Moves the object by <paramref name="delta"/> along its own axes or the world's.</summary>
    public void Translate(Vector3 delta, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(delta) : delta;

    /// <summary>Turns the object by Euler angles (z, then x, then y) about its own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self) => Rotate(Rotations.FromEuler(eulerDegrees), space);

    /// <summary>Turns the object by <paramref name="degrees"/> about <paramref name="axis"/> of its own space or the world's.</summary>
    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self) => Rotate(Rotations.AngleAxis(degrees, axis), space);

    /// <summary>Turns the object so that its forward axis points at <paramref name="target"/>, its top toward world up.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    /// <summary>Turns the object so that its forward axis points at <paramref name="target"/>, its top toward <paramref name="up"/>.</summary>
    public void LookAt(Vector3 target, Vector3 up) => Rotation = Rotations.LookRotation(target - Position, up);

    private void Rotate(Quaternion turn, Space space)
    {
        if (space == Space.Self)
        {
            LocalRotation = Quaternion.Concatenate(turn, localRotation);
        }
        else
        {
            Rotation = Quaternion.Concatenate(Rotation, turn);
        }
    }

    internal void CopyFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        Moved();
    }

    /// <summary>Tells the cached world matrices of this object and of everything below it that it has been placed anew.</summary>
    internal void Moved()
    {
        placedAnew = true;
        Object.Scene.PlacementVersion++;
    }

    private void Refresh()
    {
        var parent = Parent;
        var parentStamp = -1L;
        if (parent is not null)
        {
            parent.Refresh();
            parentStamp = parent.stamp;
        }

        if (!placedAnew && parent == builtOnParent && parentStamp == builtOnStamp)
        {
            return;
        }

        cachedToWorld = parent is not null ? LocalMatrix * parent.cachedToWorld : LocalMatrix;
        placedAnew = false;
        builtOnParent = parent;
        builtOnStamp = parentStamp;
        stamp = ++Object.Scene.MatrixStamps;
    }
}
