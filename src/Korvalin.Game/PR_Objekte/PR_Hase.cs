using Korvalin.Game.Allgemein;
using Korvalin.Platform.Animation;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_Objekte;

/// <summary>A hare that hops onto the meadow, sits a while, turns and hops off; its clips follow the parameter "hopp".</summary>
public sealed class PR_Hase : PR_Laeufer
{
    /// <summary>The state machine's parameter: hopping while true, sitting while false.</summary>
    public const string Hopp = "hopp";

    /// <summary>Hopping speed in units per second.</summary>
    public const float Laufgeschwindigkeit = 1f;

    // A good half of the rests are long ones.
    private const int Lang_Bis = 50;
    private const float Lang_Zeit = 8f;
    private const float Kurz_Zeit = 3f;

    public SceneObject? Hase;

    /// <summary>The state machine that hops while "hopp" is true and sits while it is false.</summary>
    public Animator? animator;

    protected override SceneObject? Modell => Hase;

    protected override string Drehung_Name => Szenenobjekte.HaseDrehung;

    protected override float Geschwindigkeit => Laufgeschwindigkeit;

    protected override bool Aktiv => Animationen_An && Hintergrund == Hintergruende.Fruehling;

    protected override void Laufen() => animator?.SetBool(Hopp, true);

    protected override float Rast_Beginnen()
    {
        animator?.SetBool(Hopp, false);
        return Engine.Clock.Time + (Zufall.Between(0, 99) <= Lang_Bis ? Lang_Zeit : Kurz_Zeit);
    }

    protected override void Aufbrechen() => animator?.SetBool(Hopp, true);
}
