using System.Numerics;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_Objekte;

/// <summary>A marker over a cell (a refusal cross, the points won) that turns into place and removes itself after a moment.</summary>
public abstract class PR_Marker : Component
{
    /// <summary>Seconds a marker stays on the board.</summary>
    public const float Lebensdauer = 0.8f;

    public float Spawnzeit;

    /// <summary>The rotation the marker takes when it appears, as Euler angles in degrees.</summary>
    protected abstract Vector3 Ausrichtung { get; }

    protected override void Awake()
    {
        Spawnzeit = Engine.Clock.Time;
        Transform.EulerAngles = Ausrichtung;
    }

    protected override void Update()
    {
        if (Engine.Clock.Time > Spawnzeit + Lebensdauer)
        {
            Object.Scene.Destroy(Object);
        }
    }
}
