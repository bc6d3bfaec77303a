using Korvalin.Game.Allgemein;
using Korvalin.Platform.Animation;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_Objekte;

/// <summary>A tiger that walks into the jungle view, lies down or eats for a while, turns and walks off.</summary>
public sealed class PR_Tiger : PR_Laeufer
{
    /// <summary>The walking clip.</summary>
    public const string Clip_Laufen = "Walk Fast";

    /// <summary>The lying clip.</summary>
    public const string Clip_Liegen = "Idle_Lie Prone";

    /// <summary>The eating clip.</summary>
    public const string Clip_Fressen = "Eat";

    /// <summary>Walking speed in units per second.</summary>
    public const float Laufgeschwindigkeit = 2f;

    // A little more often it lies down for long than it eats for a short while.
    private const int Liegen_Unter = 51;
    private const float Liegen_Zeit = 8f;
    private const float Liegen_Blende = 0.6f;
    private const float Fressen_Zeit = 3f;
    private const float Fressen_Blende = 0.2f;
    private const float Laufen_Blende = 0.4f;

    public SceneObject? Tiger;

    /// <summary>The player with the clips "Idle_Lie Prone", "Eat" and "Walk Fast".</summary>
    public Animator? Anim;

    protected override SceneObject? Modell => Tiger;

    protected override string Drehung_Name => Szenenobjekte.TigerDrehung;

    protected override float Geschwindigkeit => Laufgeschwindigkeit;

    protected override bool Aktiv => Animationen_An && Hintergrund == Hintergruende.Dschungel;

    protected override void Laufen()
    {
    }

    protected override float Rast_Beginnen()
    {
        var r = Zufall.Between(0, 99);
        var liegt = r < Liegen_Unter;
        Anim?.CrossFade(liegt ? Clip_Liegen : Clip_Fressen, liegt ? Liegen_Blende : Fressen_Blende);
        return Engine.Clock.Time + (liegt ? Liegen_Zeit : Fressen_Zeit);
    }

    protected override void Aufbrechen() => Anim?.CrossFade(Clip_Laufen, Laufen_Blende);
}
