using BenchmarkDotNet.Attributes;
using Korvalin.Game.PR_Logic;

namespace Korvalin.Bench;

/// <summary>
/// The discard check, which tests every empty cell against the stone in hand: on a full board, and on a
/// chequered half-full one with a stone that fits nowhere, so that every empty cell is tested against four
/// neighbours and no cross is made.
/// </summary>
[MemoryDiagnoser]
public class WeggebenBenchmark
{
    private Spielbrett voll = null!;
    private Spielbrett kariert = null!;
    private int passtNirgends;

    [GlobalSetup]
    public void Setup()
    {
        voll = new Spielbrett();
        voll.Fuellen(static (_, _) => true);
        kariert = new Spielbrett();
        kariert.Regeln.Zuruecksetzen(6, 4);
        kariert.Regeln.Zuruecksetzen(6, 5);
        kariert.Regeln.Zuruecksetzen(7, 4);
        kariert.Regeln.Zuruecksetzen(7, 5);
        kariert.Fuellen(static (x, z) => (x + z) % 2 == 0);
        passtNirgends = Enumerable.Range(1, 72).First(id => !kariert.Regeln.Stein_Weggeben(id));
    }

    [Benchmark]
    public bool Volles_Brett() => voll.Regeln.Stein_Weggeben(Steinkatalog.Joker);

    [Benchmark]
    public bool Halbes_Brett() => kariert.Regeln.Stein_Weggeben(passtNirgends);
}
