using BenchmarkDotNet.Attributes;
using Korvalin.Desktop;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Randomness;
using Korvalin.Platform.Settings;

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
        host = new DesktopHost(new DesktopOptions
        {
            Log = Log.Silent(),
            Settings = SettingsStore.InMemory(Log.Silent()),
            ResourceFolder = Path.Combine(AppContext.BaseDirectory, "Resources"),
            InitialWindow = new WindowState(0, 0, 1280, 720, false),
            PauseWhenUnfocused = false,
            Random = new SeededRandomSource(VollesBrett.Saat),
        });
        VollesBrett.Aufbauen(host.Engine, () => host.RunFrame());
    }

    [Benchmark]
    public void Spielbild() => host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => host.Close();
}
