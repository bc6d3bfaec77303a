using System.Numerics;
using Korvalin.Platform.Scenes;

namespace Korvalin.Bench;

/// <summary>A component that does a frame's typical little work: move a bit along its own axes.</summary>
internal sealed class Drifter : Component
{
    protected override void Update() => Transform.Translate(new Vector3(0.01f, 0, 0.01f) * Engine.Clock.DeltaTime);
}
