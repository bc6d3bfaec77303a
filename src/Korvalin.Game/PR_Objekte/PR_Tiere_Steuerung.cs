using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Platform.Randomness;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_Objekte;

/// <summary>
/// Decides when the next animal comes out and which one, by the chosen background: butterflies and now and then
/// the tiger in the jungle, one of the fish under water, the hare on the meadow, nothing in winter and a
/// butterfly anywhere else.
/// </summary>
public sealed class PR_Tiere_Steuerung : Component
{
    /// <summary>Of a hundred jungle starts, this many are butterflies and the rest the tiger.</summary>
    public const int Schmetterling_Anteil = 80;

    public PR_Butterfly? Schmetterling;
    public PR_Tiger? Tiger;
    public PR_Hase? Hase;

    /// <summary>The fish, at least five; fish 0 to 4 are chosen from.</summary>
    public PR_Fish[] Fische = [];

    /// <summary>Game time at which the next animal starts.</summary>
    public float nAnimTime = 1;

    public PR_Optionen? pr_Optionen;

    private IRandomSource zufall = SeededRandomSource.FromEntropy();

    /// <summary>The animals' own random source, handed on to every animal; never the game's dice.</summary>
    public IRandomSource Zufall
    {
        get => zufall;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            zufall = value;
            foreach (var tier in Tiere())
            {
                tier.Zufall = value;
            }
        }
    }

    protected override void Start() =>
        pr_Optionen ??= Komponentensuche.Optionen(Object.Scene);

    protected override void Update()
    {
        if (Engine.Clock.Time > nAnimTime)
        {
            StarteAnimation();
        }
    }

    /// <summary>Sends out the animal the background calls for and sets when the next one comes.</summary>
    public void StarteAnimation()
    {
        var r = Zufall.Between(0, 99);
        float pause;
        switch (pr_Optionen?.Hintergrund ?? 0)
        {
            case Hintergruende.Dschungel when r < Schmetterling_Anteil:
                Schmetterling?.Flug();
                pause = 15 + Zufall.Between(0, 19);
                break;
            case Hintergruende.Dschungel:
                Tiger?.Lauf();
                pause = 40 + Zufall.Between(0, 19);
                break;
            case Hintergruende.Unterwasser:
                if (Fische.Length > 0)
                {
                    Fische[Fisch_Nummer(r, Fische.Length)].Flug();
                }

                pause = 20 + Zufall.Between(0, 19);
                break;
            case Hintergruende.Winter:
                return;
            case Hintergruende.Fruehling:
                Hase?.Lauf();
                pause = 40 + Zufall.Between(0, 39);
                break;
            default:
                Schmetterling?.Flug();
                pause = 10 + Zufall.Between(0, 19);
                break;
        }

        nAnimTime = Engine.Clock.Time + pause;
    }

    /// <summary>
    /// The fish for draw <paramref name="r"/> of 0..99 among <paramref name="anzahl"/>: a share of 100 div n for fish 0,
    /// 1 and 2, then fish 4, and fish 3 takes what is left; a set of fewer than five keeps to its own fish.
    /// </summary>
    public static int Fisch_Nummer(int r, int anzahl)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(anzahl);
        var b = 100 / anzahl;
        var nummer = r < b ? 0 : r < 2 * b ? 1 : r < 3 * b ? 2 : r < 4 * b ? 4 : 3;
        return Math.Min(nummer, anzahl - 1);
    }

    private IEnumerable<PR_Tier> Tiere()
    {
        foreach (var tier in (PR_Tier?[])[Schmetterling, Tiger, Hase, .. Fische])
        {
            if (tier is not null)
            {
                yield return tier;
            }
        }
    }
}
