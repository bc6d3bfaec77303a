using System.Numerics;
using Korvalin.Platform.Rendering;

namespace Korvalin.Game.PR_Objekte;

/// <summary>What a camera shows a window of a given size: where it stands, where it looks and how wide.</summary>
public readonly record struct Ansicht(Vector3 Ort, Quaternion Blick, float Blickwinkel, int Breite, int Hoehe)
{
    /// <summary>The view of <paramref name="kamera"/> on a window of <paramref name="breite"/> × <paramref name="hoehe"/> pixels.</summary>
    public static Ansicht Von(Camera kamera, int breite, int hoehe)
    {
        ArgumentNullException.ThrowIfNull(kamera);
        return new Ansicht(kamera.Transform.Position, kamera.Transform.Rotation, kamera.FieldOfView, breite, hoehe);
    }
}
