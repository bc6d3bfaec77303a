using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_Objekte;

/// <summary>
/// A fish that swims across the view under water. A fish that swims on its side is rolled a quarter turn, the
/// way round that its belly faces away from where it swims to across the screen.
/// </summary>
public sealed class PR_Fish : PR_Flieger
{
    public SceneObject? Fisch;

    /// <summary>Swimming speed in units per second.</summary>
    public float Speed = 1.5f;

    /// <summary>Whether the fish swims on its side.</summary>
    public bool pSchwimm;

    protected override SceneObject? Modell => Fisch;

    protected override float Geschwindigkeit => Speed;

    protected override bool Aktiv => Animationen_An && Hintergrund == Hintergruende.Unterwasser;

    protected override void Nach_Dem_Ausrichten(Vector3 ziel)
    {
        if (!pSchwimm)
        {
            return;
        }

        var winkel = Transform.EulerAngles;
        Transform.EulerAngles = winkel with { Z = ziel.Z < Transform.Position.Z ? 90 : 270 };
    }
}
