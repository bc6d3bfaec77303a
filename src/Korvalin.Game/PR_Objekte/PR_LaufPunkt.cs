using System.Numerics;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_Objekte;

/// <summary>
/// A path point of the animals that keeps its place on screen: whatever height a trip gives it, it sits where the
/// line of sight through its screen point meets that height, so a high end and a low end both lie in the backdrop.
/// </summary>
public sealed class PR_LaufPunkt : Component
{
    /// <summary>Where the point appears, in screen pixels from the bottom-left.</summary>
    public Vector2 Bildschirm;

    /// <summary>How large an animal starting here is drawn, against its own size: the strip it walks in sets it.</summary>
    public float Massstab = 1;

    /// <summary>Moves the point to <paramref name="hoehe"/> along its line of sight.</summary>
    public void Hoehe_Setzen(float hoehe)
    {
        var ort = Transform.Position;
        Transform.Position = ort with { Y = hoehe };
        Platzieren();
    }

    /// <summary>Puts the point where the line of sight through its screen point meets its height.</summary>
    public void Platzieren()
    {
        if (Object.Scene.MainCamera is not { } kamera)
        {
            return;
        }

        var hoehe = Transform.Position.Y;
        var strahl = kamera.ScreenPointToRay(Bildschirm);
        if (MathF.Abs(strahl.Direction.Y) < 1e-4f)
        {
            return;
        }

        var t = (hoehe - strahl.Origin.Y) / strahl.Direction.Y;
        if (t > 0)
        {
            Transform.Position = strahl.GetPoint(t) with { Y = hoehe };
        }
    }
}
