/*
 * Measures one headless frame over drifting boxes with colliders, waiting routines and a repeating
 * scheduler call. Setup builds the scene once and runs it in; Frame then advances that same host,
 * so positions and waits carry over from one call to the next. The fixed seed gives each run the
 * same random sequence.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvalin.Platform;
using Korvalin.Platform.Hosting;
using Korvalin.Platform.Physics;
using Korvalin.Platform.Randomness;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Timing;

namespace Korvalin.Bench;

/// <summary>The platform's own cost of one frame of a scene with 200 objects, without drawing.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private HeadlessHost host = null!;

    [Params(200)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new EngineOptions { Random = new SeededRandomSource(1) });
        var scene = host.Engine.Scene;
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0, 30, -30);
        camera.Transform.LookAt(Vector3.Zero);
        camera.AddComponent<Camera>();
        for (var i = 0; i < Objects; i++)
        {
            // The grid has 12 x 8 = 96 cells, so 200 objects share names and places: object 96 is
            // Stein[1:1] at (-6, 0, -4) again, like object 0.
            var o = scene.CreateObject($"Stein[{(i % 12) + 1}:{(i / 12 % 8) + 1}]");
            o.Transform.Position = new Vector3((i % 12) - 6, 0, (i / 12 % 8) - 4);
            o.AddComponent<MeshRenderer>();
            o.AddComponent<BoxCollider>();
            o.AddComponent<Drifter>();
        }

        // Routines that wait and calls that repeat, as the game keeps running.
        var wait = new WaitForSeconds(1f);
        IEnumerator Waiting()
        {
            while (true)
            {
                // The twenty routines yield one shared wait object, so no new one is allocated
                // each round.
                yield return wait;
            }
        }

        for (var i = 0; i < 20; i++)
        {
            host.Engine.Routines.Start(Waiting());
        }

        host.Engine.Scheduler.Every(3f, 3f, static () => { });
        host.RunFrames(10);
    }

    [Benchmark]
    public void Frame() => host.RunFrames(1);
}
