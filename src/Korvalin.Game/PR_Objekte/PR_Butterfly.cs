using Korvalin.Game.Allgemein;
using Korvalin.Platform.Animation;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_Objekte;

/// <summary>
/// A butterfly that flutters across the view, on every background but the winter and the underwater one. Its
/// kinds are wing-beat clips of different colours; each trip picks one.
/// </summary>
public sealed class PR_Butterfly : PR_Flieger
{
    /// <summary>Flying speed in units per second.</summary>
    public const float Fluggeschwindigkeit = 2f;

    // The flutter: how far and how often the body sways sideways and bobs, in units and times a second.
    private const float Flatter_Weite = 0.18f;
    private const float Flatter_Takt = 1.3f;

    public SceneObject? Schmetterling;

    /// <summary>The butterfly kinds: one wing-beat clip per colour.</summary>
    public AnimationClip[] Arten = [];

    /// <summary>The player that beats the wings.</summary>
    public Animator? Anim;

    protected override SceneObject? Modell => Schmetterling;

    protected override float Geschwindigkeit => Fluggeschwindigkeit;

    protected override bool Aktiv => Animationen_An && Hintergrund is not Hintergruende.Winter and not Hintergruende.Unterwasser;

    protected override void Start()
    {
        base.Start();
        Art_Waehlen();
    }

    protected override void Vor_Dem_Flug() => Art_Waehlen();

    protected override void Update()
    {
        base.Update();
        if (fliegt && Schmetterling is not null)
        {
            // A butterfly never flies a straight line: it sways beside its way and bobs up and down.
            var t = Engine.Clock.Time * Flatter_Takt * MathF.Tau;
            Schmetterling.Transform.LocalPosition = new System.Numerics.Vector3(MathF.Sin(t) * Flatter_Weite, MathF.Sin(t * 2.3f) * 0.05f, 0);
        }
    }

    private void Art_Waehlen()
    {
        if (Arten.Length > 0 && Anim is not null)
        {
            Anim.Play(Arten[Zufall.Between(0, Arten.Length - 1)].Name);
        }
    }
}
