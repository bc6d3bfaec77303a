using Korvalin.Platform.Scenes;

namespace Korvalin.Bench;

/// <summary>Keeps one row of laid stones turning over for as long as the benchmark draws, as a completed line does.</summary>
public sealed class ZeilenDreher : Component
{
    /// <summary>Turning speed in degrees per second.</summary>
    public const float Grad_Pro_Sekunde = 360;

    /// <summary>The turning stones.</summary>
    public List<Transform> Steine { get; } = [];

    protected override void Update()
    {
        foreach (var stein in Steine)
        {
            stein.Rotate(new System.Numerics.Vector3(Grad_Pro_Sekunde * Engine.Clock.DeltaTime, 0, 0));
        }
    }
}
