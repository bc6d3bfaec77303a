using BenchmarkDotNet.Attributes;

namespace Korvalin.Bench;

/// <summary>
/// One step of the "Classic" controller while it waits for the player on a full board: the save of the whole
/// position into the settings store, the pointer ray and the input check.
/// </summary>
[MemoryDiagnoser]
public class SpielschrittBenchmark
{
    private Spielbrett brett = null!;

    [GlobalSetup]
    public void Setup()
    {
        brett = new Spielbrett();
        brett.Fuellen(static (_, _) => true);
    }

    [Benchmark]
    public void Warten_Mit_Speichern() => brett.Steuerung.Schritt();
}
