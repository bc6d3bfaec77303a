using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Platform.Randomness;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_Objekte;

/// <summary>
/// What the ambient animals share: four path points (0 and 1 opposite each other, so are 2 and 3), the start
/// and end point of the current trip, the options that say whether they may be seen, and a random source of
/// their own, so that an animal never takes a draw from the game's dice.
/// </summary>
public abstract class PR_Tier : Component
{
    /// <summary>How near an animal must come to a point to count as there, in world units.</summary>
    public const float Ankunft_Abstand = 0.5f;

    public SceneObject?[] Ziele = new SceneObject?[4];
    public SceneObject? StartPunkt;
    public SceneObject? ZielObjekt;
    public PR_Optionen? pr_Optionen;

    /// <summary>Where this animal draws its chances from; never the game's own source.</summary>
    public IRandomSource Zufall { get; set; } = SeededRandomSource.FromEntropy();

    /// <summary>The end index of a trip that starts at <paramref name="start"/>: 0↔1, 2↔3, and 0 for anything else.</summary>
    public static int Gegenpunkt(int start) => start switch
    {
        0 => 1,
        1 => 0,
        2 => 3,
        3 => 2,
        _ => 0,
    };

    /// <summary>The visible model of the animal.</summary>
    protected abstract SceneObject? Modell { get; }

    /// <summary>Whether the animals may be seen at all: the animations option is on.</summary>
    protected bool Animationen_An => pr_Optionen is { Animationen: not 0 };

    /// <summary>The chosen background, or −1 without options.</summary>
    protected int Hintergrund => pr_Optionen?.Hintergrund ?? -1;

    // The model's own size, before the strip of the current trip scales it.
    private System.Numerics.Vector3? grundgroesse;

    protected override void Start()
    {
        pr_Optionen ??= Komponentensuche.Optionen(Object.Scene);
        grundgroesse ??= Modell?.Transform.LocalScale;
    }

    /// <summary>Draws a start index over the path points and takes the start and its opposite as this trip's ends.</summary>
    protected bool Enden_Waehlen()
    {
        if (Ziele.Length == 0)
        {
            return false;
        }

        var a = Zufall.Between(0, Ziele.Length - 1);
        StartPunkt = Ziele[a];
        var b = Gegenpunkt(a);
        ZielObjekt = b < Ziele.Length ? Ziele[b] : null;
        if (StartPunkt?.GetComponent<PR_LaufPunkt>() is { } punkt && Modell is { } modell)
        {
            grundgroesse ??= modell.Transform.LocalScale;
            modell.Transform.LocalScale = grundgroesse.Value * punkt.Massstab;
        }

        return StartPunkt is not null && ZielObjekt is not null;
    }

    /// <summary>Sets a point's height; a point that keeps its place on screen moves along the line of sight with it.</summary>
    protected static void Hoehe_Setzen(SceneObject? punkt, float hoehe)
    {
        if (punkt is null)
        {
            return;
        }

        if (punkt.GetComponent<PR_LaufPunkt>() is { } laufPunkt)
        {
            laufPunkt.Hoehe_Setzen(hoehe);
            return;
        }

        var ort = punkt.Transform.Position;
        punkt.Transform.Position = ort with { Y = hoehe };
    }

    /// <summary>Shows or hides the model.</summary>
    protected void Zeigen(bool sichtbar)
    {
        if (Modell is { } modell && modell.ActiveSelf != sichtbar)
        {
            modell.SetActive(sichtbar);
        }
    }

    /// <summary>Whether the model is on show.</summary>
    protected bool Gezeigt => Modell is { ActiveSelf: true };

    /// <summary>Whether the animal is within arrival distance of <paramref name="punkt"/>.</summary>
    protected bool Nahe(SceneObject? punkt) =>
        punkt is not null && System.Numerics.Vector3.Distance(Transform.Position, punkt.Transform.Position) < Ankunft_Abstand;
}
