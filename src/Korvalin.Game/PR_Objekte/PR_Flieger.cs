using System.Numerics;

namespace Korvalin.Game.PR_Objekte;

/// <summary>
/// An animal that crosses the view in one straight trip, from a path point to its opposite, one end high under
/// the camera and the other low over the backdrop: the butterfly and the fish.
/// </summary>
public abstract class PR_Flieger : PR_Tier
{
    /// <summary>Height of the high end of a trip.</summary>
    public const float Hoch = 4f;

    /// <summary>Height of the low end of a trip.</summary>
    public const float Tief = 0.3f;

    public bool fliegt;

    // The way left to the end point; a trip whose end point moved away (the window changed its shape) ends when it is used up.
    private float restWeg;

    /// <summary>How fast the animal moves, in units per second.</summary>
    protected abstract float Geschwindigkeit { get; }

    /// <summary>Whether the animal may be seen on the background chosen now.</summary>
    protected abstract bool Aktiv { get; }

    /// <summary>Starts a trip, if the animal may be seen: the ends drawn, one high and one low, the animal at the start facing the end.</summary>
    public void Flug()
    {
        // A trip nobody could see would only place the animal out of sight, and that alone makes the window draw.
        if (!Aktiv || !Enden_Waehlen())
        {
            return;
        }

        Vor_Dem_Flug();
        var c = Zufall.Between(0, 9);
        Hoehe_Setzen(StartPunkt, c >= 4 ? Hoch : Tief);
        Hoehe_Setzen(ZielObjekt, c <= 3 ? Hoch : Tief);
        var ziel = ZielObjekt!.Transform.Position;
        Transform.Position = StartPunkt!.Transform.Position;
        Transform.LookAt(ziel);
        Nach_Dem_Ausrichten(ziel);
        restWeg = Vector3.Distance(Transform.Position, ziel) + Ankunft_Abstand;
        fliegt = true;
    }

    /// <summary>Called at the start of a trip before the heights are drawn (the butterfly picks its kind here).</summary>
    protected virtual void Vor_Dem_Flug()
    {
    }

    /// <summary>Called once the animal faces the end point.</summary>
    protected virtual void Nach_Dem_Ausrichten(Vector3 ziel)
    {
    }

    protected override void Update()
    {
        if (!fliegt)
        {
            return;
        }

        if (!Aktiv)
        {
            Beenden();
            return;
        }

        Zeigen(true);
        var weg = Geschwindigkeit * Engine.Clock.DeltaTime;
        Transform.Translate(new Vector3(0, 0, weg));
        restWeg -= weg;
        if (Nahe(ZielObjekt) || restWeg <= 0)
        {
            Beenden();
        }
    }

    private void Beenden()
    {
        fliegt = false;
        Zeigen(false);
    }
}
