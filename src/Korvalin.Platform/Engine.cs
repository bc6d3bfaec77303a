using Korvalin.Platform.Ads;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Audio;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Display;
using Korvalin.Platform.Hosting;
using Korvalin.Platform.Input;
using Korvalin.Platform.Net;
using Korvalin.Platform.Physics;
using Korvalin.Platform.Randomness;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;
using Korvalin.Platform.Settings;
using Korvalin.Platform.SystemServices;
using Korvalin.Platform.Timing;

namespace Korvalin.Platform;

/// <summary>
/// The platform under the game: its services, and the frame that runs them. A frame, in order: read input;
/// let ads drawn over the game take theirs; advance the clock; start new components; the per-frame step of every active component in creation order;
/// due delayed and repeating calls; finished HTTP requests; waiting routines; visibility reports; draw the 3D
/// scene; the GUI pass, with those ads over it; free what was destroyed (and load a scene if one was asked for); write settings whose
/// autosave delay has passed on the engine's time source.
/// </summary>
public sealed class Engine
{
    private readonly IHostBackend backend;
    private readonly TimeProvider time;
    private readonly long startedAt;
    private readonly Gui.Gui gui;
    private readonly List<Renderer> visible = [];
    private readonly IAdsOverlay? overlay;

    /// <summary>Creates an engine run by <paramref name="backend"/>.</summary>
    public Engine(IHostBackend backend, EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        this.backend = backend;
        Log = options.Log;
        time = options.TimeProvider;
        startedAt = time.GetTimestamp();
        Clock = new GameClock(time);
        Scheduler = new Scheduler(Clock);
        Routines = new RoutineRunner(Clock);
        Random = options.Random ?? SeededRandomSource.FromEntropy();
        Input = new InputState();
        Screen = new Screen(options.ScreenWidth, options.ScreenHeight);
        Controls = new HostControls(Input, Screen, Clock);
        Settings = options.Settings ?? SettingsStore.InMemory(Log);
        Resources = new ResourceStore(options.ResourceFolder, Log);
        Audio = options.Audio;
        Ads = options.Ads;
        overlay = options.Ads as IAdsOverlay;
        Http = new HttpService(Log, options.HttpHandler, time);
        Device = new Device(
            options.Clipboard,
            options.UrlLauncher ?? new RecordingUrlLauncher(Log),
            options.Facts ?? new SystemFacts(),
            Log,
            new ExportFiles(options.ExportFolder, Log));
        Scene = new Scene(this);
        Physics = new Raycaster(Scene);
        gui = new Gui.Gui(Input, Screen, Clock, options.TextMeasurer, options.Clipboard);
        Resources.Unloaded += asset =>
        {
            if (asset is AudioClip clip)
            {
                Audio.Release(clip);
            }
        };
    }

    /// <summary>The log.</summary>
    public Log Log { get; }

    /// <summary>Game time, frame time and real time.</summary>
    public GameClock Clock { get; }

    /// <summary>Delayed and repeating calls.</summary>
    public Scheduler Scheduler { get; }

    /// <summary>Running routines.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>The random source; a test may replace it.</summary>
    public IRandomSource Random { get; set; }

    /// <summary>What the player does in this frame.</summary>
    public InputState Input { get; }

    /// <summary>The screen and the game's wishes for it.</summary>
    public Screen Screen { get; }

    /// <summary>The persistent settings.</summary>
    public SettingsStore Settings { get; }

    /// <summary>The authored assets.</summary>
    public ResourceStore Resources { get; }

    /// <summary>What plays sound.</summary>
    public IAudioDevice Audio { get; }

    /// <summary>Banner and full-screen ads.</summary>
    public IAds Ads { get; }

    /// <summary>HTTP requests.</summary>
    public HttpService Http { get; }

    /// <summary>Clipboard, browser, quitting, vibration and system facts.</summary>
    public Device Device { get; }

    /// <summary>The live scene.</summary>
    public Scene Scene { get; }

    /// <summary>Ray casts against the scene's colliders.</summary>
    public Raycaster Physics { get; }

    /// <summary>The immediate-mode GUI, for use in <see cref="Component.OnGui"/>.</summary>
    public Gui.Gui Gui => gui;

    /// <summary>The renderers found in the main camera's view in this frame, in creation order; the backend draws these.</summary>
    public IReadOnlyList<Renderer> VisibleRenderers => visible;

    /// <summary>The host's side of the input, the screen and the clock; the headless host uses it outside the frame too.</summary>
    internal HostControls Controls { get; }

    /// <summary>Whether the frame loop should end (the game asked to quit).</summary>
    public bool ShouldQuit => Device.QuitRequested;

    /// <summary>Runs one frame of <paramref name="realSeconds"/>.</summary>
    public void RunFrame(double realSeconds)
    {
        Input.BeginFrame();
        backend.ReadInput(this, Controls);
        if (overlay is not null)
        {
            // Ads drawn over the game take their clicks first; a full-screen one stops game time while it shows.
            if (overlay.TakeInput(this))
            {
                Input.Withhold();
            }

            Clock.Held = overlay.CoversGame;
        }

        Clock.Advance(realSeconds);
        Scene.StartWaiting();
        Scene.UpdateComponents();
        Scheduler.Step();
        Http.Poll();
        Routines.Step();
        Audio.Update();
        ReportVisibility();
        backend.DrawScene(this);
        gui.BeginPass();
        Scene.GuiComponents();
        overlay?.OnGui(this);
        gui.EndPass();
        backend.DrawGui(this);
        Scene.EndFrame();
        // The autosave waits on the time source rather than on frames, so a test moves it on with a fake clock.
        Settings.FlushIfDue((float)time.GetElapsedTime(startedAt).TotalSeconds);
    }

    /// <summary>Frees held assets that neither the scene nor the last GUI pass uses.</summary>
    public int UnloadUnusedResources()
    {
        var inUse = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var renderer in Scene.Renderers)
        {
            if (renderer.Material.Picture is { } picture)
            {
                inUse.Add(picture);
            }
        }

        foreach (var component in Scene.Components)
        {
            if (component is AudioSource { Clip: { } clip })
            {
                inUse.Add(clip);
            }
        }

        foreach (var command in gui.Commands)
        {
            if (command.Picture is { } picture)
            {
                inUse.Add(picture);
            }
        }

        return Resources.UnloadUnused(inUse);
    }

    private void ReportVisibility()
    {
        visible.Clear();
        if (Scene.MainCamera is not { } camera)
        {
            return;
        }

        var view = new ViewVolume(camera);
        var renderers = Scene.Renderers;
        var count = renderers.Count;
        for (var i = 0; i < count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.IsDrawn || !view.Sees(renderer))
            {
                continue;
            }

            visible.Add(renderer);
            var components = renderer.Object.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c].IsStarted && components[c].IsActiveAndEnabled)
                {
                    components[c].OnWillRender(camera);
                }
            }
        }
    }
}
