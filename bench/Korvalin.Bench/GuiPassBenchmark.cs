using BenchmarkDotNet.Attributes;
using Korvalin.Platform;
using Korvalin.Platform.Hosting;

namespace Korvalin.Bench;

/// <summary>One frame of a busy menu page: the GUI pass with its text layout, no drawing.</summary>
[MemoryDiagnoser]
public class GuiPassBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new EngineOptions());
        host.Engine.Scene.CreateObject("GUI_Token").AddComponent<MenuScreen>();
        host.RunFrames(10);
    }

    [Benchmark]
    public void MenuFrame() => host.RunFrames(1);
}
