using System.Numerics;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_Objekte;

/// <summary>
/// An animal that walks in from a path point to its rest point, rests there, turns towards the opposite point
/// and walks on until it is there: the tiger and the hare. Its trip runs through phases 0 to 7.
/// </summary>
/// <remarks>
/// At its end point the walker stops and stays out of sight until its next trip, rather than walking on past it.
/// </remarks>
public abstract class PR_Laeufer : PR_Tier
{
    /// <summary>Height of a walker's points: on the ground.</summary>
    public const float Boden_Hoehe = 0.1f;

    /// <summary>How long the walker turns towards its end point, in seconds.</summary>
    public const float Drehzeit = 4f;

    /// <summary>How fast the turn closes in on the end point's heading, per second.</summary>
    public const float Drehtempo = 2f;

    /// <summary>The phase of the last stretch, held until the next trip.</summary>
    public const int Letzte_Phase = 7;

    public SceneObject? PausePunkt;

    /// <summary>The step of the trip, 0..7.</summary>
    public int Phase = Letzte_Phase;

    /// <summary>The guide that faces the end point while the walker turns to it.</summary>
    public SceneObject? Drehung;

    /// <summary>Game time at which the current wait ends.</summary>
    public float AnimaT;

    // Whether the walker has reached its end point (or has no trip yet); the way left on the current stretch.
    private bool amZiel = true;
    private float restWeg;

    /// <summary>Whether the walker has arrived at its end point and waits for its next trip.</summary>
    public bool Am_Ziel => amZiel;

    /// <summary>The name of the turn guide made at start.</summary>
    protected abstract string Drehung_Name { get; }

    /// <summary>Walking speed in units per second.</summary>
    protected abstract float Geschwindigkeit { get; }

    /// <summary>Whether the walker may be seen on the background chosen now.</summary>
    protected abstract bool Aktiv { get; }

    /// <summary>Called in every frame of the walk to the rest point.</summary>
    protected abstract void Laufen();

    /// <summary>Starts the rest: the clip for it and the game time at which it ends.</summary>
    protected abstract float Rast_Beginnen();

    /// <summary>Sets off again after the turn.</summary>
    protected abstract void Aufbrechen();

    /// <summary>Starts a trip, if the walker may be seen: the ends drawn, every point put on the ground, the walker at the start facing its rest point.</summary>
    public void Lauf()
    {
        // A trip nobody could see would only place the walker out of sight, and that alone makes the window draw.
        if (!Aktiv || !Enden_Waehlen())
        {
            return;
        }

        Hoehe_Setzen(StartPunkt, Boden_Hoehe);
        Hoehe_Setzen(ZielObjekt, Boden_Hoehe);
        Hoehe_Setzen(PausePunkt, Boden_Hoehe);
        Transform.Position = StartPunkt!.Transform.Position;
        if (PausePunkt is not null)
        {
            Transform.LookAt(PausePunkt.Transform.Position);
            restWeg = Vector3.Distance(Transform.Position, PausePunkt.Transform.Position) + Ankunft_Abstand;
        }

        Phase = 0;
        amZiel = false;
    }

    protected override void Start()
    {
        base.Start();
        Drehung = Object.Scene.CreateObject(Drehung_Name);
        Zeigen(false);
    }

    protected override void Update()
    {
        if (!Aktiv)
        {
            Zeigen(false);
            return;
        }

        if (amZiel)
        {
            // Arrived, or never set off: nothing to show until the next trip.
            Zeigen(false);
            return;
        }

        Zeigen(true);
        Schritt();
    }

    private void Schritt()
    {
        var jetzt = Engine.Clock.Time;
        switch (Phase)
        {
            case 0:
                Phase = 1;
                break;
            case 1:
                Laufen();
                if (Gehen(PausePunkt))
                {
                    Phase = 2;
                }

                break;
            case 2:
                AnimaT = Rast_Beginnen();
                Phase = 3;
                break;
            case 3:
                if (jetzt > AnimaT)
                {
                    Phase = 4;
                }

                break;
            case 4:
                Wenden_Vorbereiten(jetzt);
                Phase = 5;
                break;
            case 5:
                if (Drehung is not null)
                {
                    Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Drehung.Transform.Rotation, Math.Min(Drehtempo * Engine.Clock.DeltaTime, 1));
                }

                if (jetzt > AnimaT)
                {
                    Phase = 6;
                }

                break;
            case 6:
                Aufbrechen();
                restWeg = ZielObjekt is null ? 0 : Vector3.Distance(Transform.Position, ZielObjekt.Transform.Position) + Ankunft_Abstand;
                Phase = Letzte_Phase;
                break;
            default:
                if (Gehen(ZielObjekt))
                {
                    amZiel = true;
                    Zeigen(false);
                }

                break;
        }
    }

    private void Wenden_Vorbereiten(float jetzt)
    {
        if (Drehung is not null && ZielObjekt is not null)
        {
            Drehung.Transform.Position = Transform.Position;
            Drehung.Transform.LookAt(ZielObjekt.Transform.Position);
        }

        AnimaT = jetzt + Drehzeit;
    }

    // One frame of walking forward; true once the walker is at the point, or its way there is used up.
    private bool Gehen(Korvalin.Platform.Scenes.SceneObject? punkt)
    {
        var weg = Geschwindigkeit * Engine.Clock.DeltaTime;
        Transform.Translate(new Vector3(0, 0, weg));
        restWeg -= weg;
        return Nahe(punkt) || restWeg <= 0;
    }
}
