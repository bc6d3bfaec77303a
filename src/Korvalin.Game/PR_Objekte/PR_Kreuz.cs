using System.Numerics;

namespace Korvalin.Game.PR_Objekte;

/// <summary>The cross shown where a laying was refused or where a discarded stone would have fitted.</summary>
public sealed class PR_Kreuz : PR_Marker
{
    protected override Vector3 Ausrichtung => new(0, 90, 0);
}
