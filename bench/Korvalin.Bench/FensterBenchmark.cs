using BenchmarkDotNet.Attributes;
using Korvalin.Desktop;

namespace Korvalin.Bench;

/// <summary>
/// One frame of the game in its window, uncapped: the full board of <see cref="VollesBrett"/> with the display
/// and the backdrop. Needs an X display (Xvfb will do); set it beside <see cref="RaylibBenchmark"/>, which
/// draws the same textured boxes in a bare raylib loop — the ratio of the two is the figure.
/// </summary>
public class FensterBenchmark
{
    private DesktopHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = VollesBrett.Im_Fenster();
        VollesBrett.Aufbauen(host.Engine, () => host.RunFrame());
    }

    [Benchmark]
    public void Spielbild() => host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => host.Close();
}
