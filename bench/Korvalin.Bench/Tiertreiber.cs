using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Objekte;
using Korvalin.Platform.Randomness;
using Korvalin.Platform.Scenes;

namespace Korvalin.Bench;

/// <summary>Sends the next animal out as soon as the last one is through, so that one is always on its way.</summary>
internal sealed class Tiertreiber : Component
{
    public PR_Tiere_Steuerung? Steuerung { get; set; }

    /// <summary>
    /// Gives the scene's animals the benchmarks' seed and either keeps one always on its way or removes them, path
    /// points and all, as reduced quality does.
    /// </summary>
    public static void Einstellen(Scene scene, bool tiere)
    {
        var steuerung = scene.Find(Szenenobjekte.Tiere)!.GetComponent<PR_Tiere_Steuerung>()!;
        steuerung.Zufall = new SeededRandomSource(VollesBrett.Saat);
        if (tiere)
        {
            scene.CreateObject(nameof(Tiertreiber)).AddComponent<Tiertreiber>().Steuerung = steuerung;
        }
        else
        {
            scene.Destroy(steuerung.Object);
            scene.Destroy(scene.Find(Szenenobjekte.LaufPunkte)!);
        }
    }

    protected override void Update()
    {
        if (Steuerung is not { } steuerung)
        {
            return;
        }

        steuerung.nAnimTime = float.MaxValue;
        var unterwegs = Unterwegs(steuerung.Schmetterling) || Unterwegs(steuerung.Tiger) || Unterwegs(steuerung.Hase);
        foreach (var fisch in steuerung.Fische)
        {
            unterwegs |= Unterwegs(fisch);
        }

        if (!unterwegs)
        {
            steuerung.StarteAnimation();
            steuerung.nAnimTime = float.MaxValue;
        }
    }

    // Counted without a list, so that the driver itself adds nothing to what a frame allocates.
    private static bool Unterwegs(PR_Tier? tier) => tier is PR_Flieger { fliegt: true } or PR_Laeufer { Am_Ziel: false };
}
