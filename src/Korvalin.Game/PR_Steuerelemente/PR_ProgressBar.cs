using System.Numerics;
using Korvalin.Platform.Scenes;
using Korvalin.Platform.Timing;

namespace Korvalin.Game.PR_Steuerelemente;

/// <summary>
/// The placing-time bar on the 3D board: an overlay grows over a fixed bar, from the bar's start to its full
/// length, as the time for laying the stone in hand runs out.
/// </summary>
public sealed class PR_ProgressBar
{
    /// <summary>How far the overlay sits in front of the bar, so the two never fight over the same depth.</summary>
    public const float Abstand_Vorne = 0.001f;

    private readonly GameClock uhr;

    /// <summary>The full-length bar.</summary>
    public SceneObject? m_Balken;

    /// <summary>The overlay that grows over the bar.</summary>
    public SceneObject? m_Balken_BG;

    /// <summary>The overlay's local position at scene start.</summary>
    public Vector3 m_Start_Position;

    /// <summary>The overlay's local scale at scene start.</summary>
    public Vector3 m_Start_Scale;

    /// <summary>Seconds allowed for laying a stone.</summary>
    public float m_Zeitlimet;

    /// <summary>Game time at which the placing time runs out.</summary>
    public float m_Anlegzeit;

    /// <summary>Creates a bar that measures the placing time on <paramref name="Uhr"/>.</summary>
    public PR_ProgressBar(GameClock Uhr)
    {
        ArgumentNullException.ThrowIfNull(Uhr);
        uhr = Uhr;
    }

    /// <summary>The share of <paramref name="Max"/> that the elapsed part of the placing time is; all of it once the time is up.</summary>
    public float Zeit(float Max)
    {
        var jetzt = uhr.Time;
        if (m_Anlegzeit > jetzt)
        {
            return Max / 100 * ((m_Zeitlimet - (m_Anlegzeit - jetzt)) / (m_Zeitlimet / 100));
        }

        return Max;
    }

    /// <summary>Places and scales the overlay for the current time.</summary>
    public void Paint_3D()
    {
        if (m_Balken is not { } balken || m_Balken_BG is not { } ueberlagerung)
        {
            return;
        }

        var ort = balken.Transform.LocalPosition;
        var groesse = balken.Transform.LocalScale;
        var w = Zeit(groesse.X);
        var p = Zeit(ort.X - m_Start_Position.X);
        if (w >= 0)
        {
            ueberlagerung.Transform.LocalPosition = new Vector3(m_Start_Position.X + p, ort.Y, ort.Z + Abstand_Vorne);
            ueberlagerung.Transform.LocalScale = new Vector3(w, groesse.Y, groesse.Z);
        }
        else
        {
            // The start placement was taken in the overlay's own parent space, so it goes back there, not into
            // world space, or a bar under a moved parent would jump away.
            ueberlagerung.Transform.LocalPosition = m_Start_Position;
            ueberlagerung.Transform.LocalScale = m_Start_Scale;
        }
    }
}
