using BenchmarkDotNet.Attributes;
using Korvalin.Game.Allgemein;
using Korvalin.Platform.Hosting;

namespace Korvalin.Bench;

/// <summary>
/// One headless frame of the full board with row 4 turning, with an animal of the background always on its way or
/// with the animals removed as reduced quality removes them: what the animals cost the frame apart from drawing.
/// </summary>
[MemoryDiagnoser]
public class TierBenchmark
{
    private HeadlessHost host = null!;

    [Params(Hintergruende.Dschungel, Hintergruende.Unterwasser, Hintergruende.Fruehling)]
    public int Hintergrund { get; set; }

    [Params(true, false)]
    public bool Mit_Tieren { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = VollesBrett.Ohne_Fenster();
        VollesBrett.Aufbauen(host.Engine, () => host.RunFrames(1), Hintergrund);
        Tiertreiber.Einstellen(host.Engine.Scene, Mit_Tieren);
        host.RunFrames(60);
    }

    [Benchmark]
    public void Bild() => host.RunFrames(1);
}
