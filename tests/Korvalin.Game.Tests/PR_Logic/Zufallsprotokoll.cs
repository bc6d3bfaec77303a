using Korvalin.Platform.Randomness;

namespace Korvalin.Game.Tests.PR_Logic;

/// <summary>A random source that answers with written-down values and records every range it was asked for.</summary>
public sealed class Zufallsprotokoll(params int[] werte) : IRandomSource
{
    private readonly Queue<int> werte = new(werte);

    /// <summary>Every draw asked for, in order.</summary>
    public List<(int Von, int Bis)> Bereiche { get; } = [];

    /// <summary>Answers draws beyond the written values with the lower end of the range, instead of failing.</summary>
    public bool Sonst_Unten { get; set; }

    public void Mehr(params int[] neue)
    {
        foreach (var wert in neue)
        {
            werte.Enqueue(wert);
        }
    }

    public int Between(int low, int high)
    {
        Bereiche.Add((low, high));
        if (werte.Count == 0)
        {
            return Sonst_Unten ? low : throw new InvalidOperationException($"No value written down for the draw {low}..{high}.");
        }

        var wert = werte.Dequeue();
        return wert >= low && wert <= high ? wert : throw new InvalidOperationException($"{wert} lies outside the draw {low}..{high}.");
    }
}
