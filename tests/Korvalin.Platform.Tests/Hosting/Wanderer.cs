using System.Numerics;
using Korvalin.Platform.Scenes;

namespace Korvalin.Platform.Tests.Hosting;

/// <summary>A busy component for whole-host runs: it wanders by random steps and now and then turns.</summary>
internal sealed class Wanderer : Component
{
    public long Steps { get; private set; }

    protected internal override void Update()
    {
        Steps++;
        var step = new Vector3(Engine.Random.Between(-2, 2), 0, Engine.Random.Between(-2, 2)) * Engine.Clock.DeltaTime;
        Transform.Translate(step);
        if (Engine.Random.Between(0, 99) < 5)
        {
            Transform.Rotate(Vector3.UnitY, Engine.Random.Between(0, 359));
        }
    }
}
