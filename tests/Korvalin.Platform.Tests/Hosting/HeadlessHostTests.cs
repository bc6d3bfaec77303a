/*
 * Runs whole engines without a window and checks what game code sees in each frame. Tests take a
 * host from TestHost, put a Probe or a Wanderer into the scene, queue input with Tap, PressBack or
 * Type, and then run frames. Queued input is played one piece after another as the frames run, and
 * the Probe's callback records it. The busy scene instead writes a text trace, which is compared
 * between runs to show that the same seed gives the same result.
 */
using System.Collections;
using System.Numerics;
using System.Text;
using Korvalin.Platform.Physics;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;
using Korvalin.Platform.Tests.Scenes;
using Korvalin.Platform.Timing;

namespace Korvalin.Platform.Tests.Hosting;

public class HeadlessHostTests
{
    /// <summary>200 objects, 20 routines and 50 delayed calls for 10,000 frames; the trace says what happened and where things ended up.</summary>
    private static string RunBusyScene(ulong seed)
    {
        var host = TestHost.Create(out _, seed);
        var engine = host.Engine;
        var trace = new StringBuilder();
        for (var i = 0; i < 200; i++)
        {
            var o = engine.Scene.CreateObject($"Object {i}");
            o.AddComponent<MeshRenderer>();
            o.AddComponent<Wanderer>();
        }

        IEnumerator Routine(int id)
        {
            // One wait object serves all 40 rounds of the routine, so it has to start afresh each
            // time it is yielded. The slowest routine waits 0.05 × 20 = 1 second a round, 40
            // seconds in all, and must finish within the frames run below.
            var wait = new WaitForSeconds(0.05f * (id + 1));
            for (var round = 0; round < 40; round++)
            {
                yield return wait;
                // The number comes from the same random source that the wanderers draw from, so
                // any change in the order of updates and routines shifts it and shows in the
                // trace.
                trace.Append($"r{id}:{engine.Clock.FrameCount}:{engine.Random.Between(0, 999)};");
            }
        }

        for (var i = 0; i < 20; i++)
        {
            engine.Routines.Start(Routine(i));
        }

        for (var i = 0; i < 50; i++)
        {
            // The lambda needs its own copy: a for loop has a single i, which would be 50 by the
            // time the calls run.
            var id = i;
            engine.Scheduler.After(engine.Random.Between(1, 150), () => trace.Append($"d{id}:{engine.Clock.FrameCount};"));
        }

        host.RunFrames(10_000);
        foreach (var o in engine.Scene.Objects)
        {
            var p = o.Transform.Position;
            // The R format writes floats so that they read back exactly, which makes even the
            // smallest drift between two runs visible.
            trace.Append($"{o.Name}={p.X:R},{p.Z:R},{o.Transform.EulerAngles.Y:R};");
        }

        return trace.ToString();
    }

    [Fact]
    public void A_busy_scene_runs_the_same_way_every_time_for_the_same_seed()
    {
        var first = RunBusyScene(11);
        Assert.Equal(first, RunBusyScene(11));
        Assert.NotEqual(first, RunBusyScene(12));
        // Entries for objects start with "O", so "d" and "r" pick out only delayed calls and
        // routine rounds. The counts show that all of them ran, because two equal traces could
        // both be cut short.
        Assert.Equal(50, first.Split(';').Count(t => t.StartsWith('d')));
        Assert.Equal(20 * 40, first.Split(';').Count(t => t.StartsWith('r')));
    }

    [Fact]
    public void A_scripted_tap_goes_down_in_one_frame_and_up_in_the_next_at_the_point_given_from_the_top()
    {
        var host = TestHost.Create(out _, width: 800, height: 600);
        var seen = new List<string>();
        host.Engine.Scene.CreateObject("Watcher").AddComponent(new Probe
        {
            OnUpdate = p =>
            {
                var input = p.Engine.Input;
                seen.Add($"{input.PrimaryDown}/{input.PrimaryHeld}/{input.PrimaryUp} at {input.PointerPosition.X},{input.PointerPosition.Y}");
            },
        });
        // Tap counts y from the top, while PointerPosition counts from the bottom: 600 - 50 = 550.
        // The position stays there after the release, as the third frame shows.
        host.Tap(new Vector2(100, 50));
        host.RunFrames(3);
        Assert.Equal(["True/True/False at 100,550", "False/False/True at 100,550", "False/False/False at 100,550"], seen);
    }

    [Fact]
    public void The_back_key_and_typing_arrive_in_their_frames()
    {
        var host = TestHost.Create();
        var seen = new List<string>();
        host.Engine.Scene.CreateObject("Watcher").AddComponent(new Probe
        {
            OnUpdate = p => seen.Add($"{p.Engine.Input.BackDown}/{p.Engine.Input.BackUp}/{p.Engine.Input.TypedText}"),
        });
        host.PressBack();
        host.Type("Müller");
        host.RunFrames(3);
        // The key takes two frames, down and then up, and the typing queued behind it arrives
        // whole in the third.
        Assert.Equal(["True/False/", "False/True/", "False/False/Müller"], seen);
    }

    [Fact]
    public void A_tap_on_a_field_reaches_it_through_the_camera_ray()
    {
        var host = TestHost.Create();
        var scene = host.Engine.Scene;
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0, 10, -10);
        cameraObject.Transform.LookAt(Vector3.Zero);
        var camera = cameraObject.AddComponent<Camera>();
        var field = scene.CreateObject("Feld_3");
        field.Transform.Position = new Vector3(2, 0, 1);
        field.AddComponent<BoxCollider>();
        SceneObject? picked = null;
        scene.CreateObject("Picker").AddComponent(new Probe
        {
            OnUpdate = p =>
            {
                // PrimaryDown holds for one frame only, so the ray is cast once, in the frame of
                // the press.
                if (p.Engine.Input.PrimaryDown
                    && p.Engine.Physics.Raycast(camera.ScreenPointToRay(p.Engine.Input.PointerPosition), 800, out var hit))
                {
                    picked = hit.Object;
                }
            },
        });

        // WorldToScreenPoint gives y from the bottom and Tap wants it from the top, so y is turned
        // over with the screen height. Without that the ray would miss the field.
        var onScreen = camera.WorldToScreenPoint(field.Transform.Position);
        host.Tap(new Vector2(onScreen.X, host.Engine.Screen.Height - onScreen.Y));
        host.RunScript();
        Assert.Same(field, picked);
    }

    [Fact]
    public void A_resize_turns_the_screen()
    {
        var host = TestHost.Create();
        Assert.True(host.Engine.Screen.IsLandscape);
        // The default host is 1280 × 720, so this swaps its sides; a frame runs before the screen
        // is read again.
        host.Resize(720, 1280);
        host.RunFrames(1);
        Assert.False(host.Engine.Screen.IsLandscape);
        Assert.Equal(Display.ScreenOrientation.Portrait, host.Engine.Screen.Orientation);
    }

    /// <summary>
    /// The host starts at 1280 × 720, so only Portrait has to swap the sides; LandscapeLeft and
    /// AutoRotation must leave them as they are.
    /// </summary>
    [Theory]
    [InlineData(Display.ScreenOrientation.Portrait, 720, 1280)]
    [InlineData(Display.ScreenOrientation.LandscapeLeft, 1280, 720)]
    [InlineData(Display.ScreenOrientation.AutoRotation, 1280, 720)]
    public void An_orientation_request_reshapes_the_screen(Display.ScreenOrientation wanted, int width, int height)
    {
        var host = TestHost.Create();
        host.Engine.Screen.RequestedOrientation = wanted;
        host.RunFrames(1);
        Assert.Equal((width, height), (host.Engine.Screen.Width, host.Engine.Screen.Height));
    }
}
