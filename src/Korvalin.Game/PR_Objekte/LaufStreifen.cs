using System.Numerics;
using Korvalin.Platform.Rendering;

namespace Korvalin.Game.PR_Objekte;

/// <summary>
/// A free strip of the screen along one of its edges: up the screen (<paramref name="Senkrecht"/>) or across it,
/// its middle line and width in pixels across, and the screen's length along it.
/// </summary>
public readonly record struct LaufStreifen(bool Senkrecht, float Mitte, float Breite, float Laenge)
{
    /// <summary>The screen point <paramref name="quer"/> pixels across and a share <paramref name="laengs"/> of the length along (ends lie a strip width or more beyond the screen).</summary>
    public Vector2 Punkt(float quer, float laengs)
    {
        var ueberstand = Math.Max(Breite, Laenge * 0.08f);
        var entlang = laengs < 0 ? laengs * ueberstand : laengs > 1 ? Laenge + ((laengs - 1) * ueberstand) : laengs * Laenge;
        return Senkrecht ? new Vector2(quer, entlang) : new Vector2(entlang, quer);
    }

    /// <summary>The strip's width in world units on the ground.</summary>
    public float Breite_Welt(Camera kamera)
    {
        var a = Boden(kamera, Punkt(Mitte - (Breite / 2), 0.5f));
        var b = Boden(kamera, Punkt(Mitte + (Breite / 2), 0.5f));
        return Vector3.Distance(a, b);
    }

    private static Vector3 Boden(Camera kamera, Vector2 bildschirm)
    {
        var strahl = kamera.ScreenPointToRay(bildschirm);
        var t = MathF.Abs(strahl.Direction.Y) < 1e-4f ? 0 : (PR_Laeufer.Boden_Hoehe - strahl.Origin.Y) / strahl.Direction.Y;
        return strahl.GetPoint(Math.Max(t, 0));
    }
}
