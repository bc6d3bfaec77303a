using System.Numerics;

namespace Korvalin.Game.PR_Objekte;

/// <summary>The points won at a cell, lying flat over it for a moment.</summary>
public sealed class PR_Punkte : PR_Marker
{
    protected override Vector3 Ausrichtung => new(90, 90, 0);
}
