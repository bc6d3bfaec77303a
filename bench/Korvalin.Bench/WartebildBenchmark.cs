using BenchmarkDotNet.Attributes;

namespace Korvalin.Bench;

/// <summary>
/// One whole headless frame of a "Classic" game waiting for the player on a full board: every component's step,
/// the saving, the ray under the pointer, the display and the GUI pass; nothing is drawn.
/// </summary>
[MemoryDiagnoser]
public class WartebildBenchmark
{
    private Spielbrett brett = null!;

    [GlobalSetup]
    public void Setup()
    {
        brett = new Spielbrett();
        brett.Fuellen(static (_, _) => true);
        brett.Host.RunFrames(10);
    }

    [Benchmark]
    public void Wartendes_Bild() => brett.Host.RunFrames(1);
}
