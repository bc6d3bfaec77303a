using BenchmarkDotNet.Attributes;

namespace Korvalin.Bench;

/// <summary>
/// One whole headless frame of a "Classic" game waiting for the player on a full board: every component's step,
/// the saving, the ray under the pointer, the display and the GUI pass; nothing is drawn.
/// </summary>
[MemoryDiagnoser]
public class WartebildBenchmark
{
    // Seconds of placing time no run of the benchmark uses up.
    private const int Lange_Bedenkzeit = 1_000_000;

    private Spielbrett brett = null!;

    [GlobalSetup]
    public void Setup()
    {
        brett = new Spielbrett();
        brett.Fuellen(static (_, _) => true);

        // A run is millions of frames, days of game time: with the real placing time it would run out every twelve
        // seconds, cost a credit and soon end the game, and the benchmark would measure the end, not the waiting. The
        // bar still moves a little every frame.
        brett.Spiel.Anleg_Zeitlimit = Lange_Bedenkzeit;
        brett.Spiel.Anlegzeit = brett.Host.Engine.Clock.Time + Lange_Bedenkzeit;
        brett.Host.RunFrames(10);
    }

    [Benchmark]
    public void Wartendes_Bild() => brett.Host.RunFrames(1);
}
