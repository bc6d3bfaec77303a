using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;

namespace Korvalin.Platform.Animation;

/// <summary>
/// Plays named clips of pictures on a renderer's material, on the game clock. A cross-fade lays the clip being
/// left on a second renderer above the first and fades it out while the new clip plays underneath; without that
/// second renderer the new clip simply takes over halfway through the fade. Boolean parameters switch clips
/// through rules, as a state machine would.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> parameters = new(StringComparer.Ordinal);
    private readonly List<BoolSwitch> switches = [];
    private AnimationClip? leaving;
    private float leavingTime;
    private float fadeTime;
    private float fadeElapsed;

    /// <summary>The renderer whose picture shows the current clip.</summary>
    public Renderer? Target { get; set; }

    /// <summary>An optional renderer over <see cref="Target"/> that shows the clip being faded out.</summary>
    public Renderer? FadeLayer { get; set; }

    /// <summary>The clip playing now, or null before the first one is asked for.</summary>
    public AnimationClip? Current { get; private set; }

    /// <summary>Seconds of game time since the current clip began.</summary>
    public float Time { get; private set; }

    /// <summary>Whether a cross-fade is under way.</summary>
    public bool IsFading => leaving is not null;

    /// <summary>How far the running cross-fade has come, 0..1; 1 when none is running.</summary>
    public float FadeProgress => leaving is null ? 1 : Math.Clamp(fadeElapsed / fadeTime, 0, 1);

    /// <summary>The index of the current clip's frame on show.</summary>
    public int FrameIndex => Current?.FrameAt(Time) ?? 0;

    /// <summary>The clips the player knows.</summary>
    public IReadOnlyCollection<AnimationClip> Clips => clips.Values;

    /// <summary>Adds (or replaces) a clip under its name.</summary>
    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clips[clip.Name] = clip;
    }

    /// <summary>Adds a rule: when <paramref name="parameter"/> becomes <paramref name="value"/>, fade to <paramref name="clip"/>.</summary>
    public void AddSwitch(string parameter, bool value, string clip, float fadeTime)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        Known(clip);
        switches.Add(new BoolSwitch(parameter, value, clip, fadeTime));
    }

    /// <summary>Starts <paramref name="clipName"/> from its first frame at once, ending any fade.</summary>
    public void Play(string clipName)
    {
        Current = Known(clipName);
        Time = 0;
        EndFade();
        Show();
    }

    /// <summary>
    /// Fades from the clip playing now to <paramref name="clipName"/> over <paramref name="duration"/> seconds. Asking
    /// for the clip that plays already changes nothing; a fade of 0 seconds, or one with nothing playing, is a cut.
    /// </summary>
    public void CrossFade(string clipName, float duration)
    {
        var next = Known(clipName);
        if (next == Current && !IsFading)
        {
            return;
        }

        if (Current is null || duration <= 0)
        {
            Play(clipName);
            return;
        }

        leaving = Current;
        leavingTime = Time;
        fadeTime = duration;
        fadeElapsed = 0;
        Current = next;
        Time = 0;
        Show();
    }

    /// <summary>Sets a boolean parameter; a rule that asks for the new value fades to its clip.</summary>
    public void SetBool(string parameter, bool value)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        var changed = !parameters.TryGetValue(parameter, out var old) || old != value;
        parameters[parameter] = value;
        if (!changed)
        {
            return;
        }

        foreach (var rule in switches)
        {
            if (rule.Parameter == parameter && rule.Value == value)
            {
                CrossFade(rule.Clip, rule.FadeTime);
                return;
            }
        }
    }

    /// <summary>The value of a boolean parameter; false when it was never set.</summary>
    public bool GetBool(string parameter) => parameters.TryGetValue(parameter, out var value) && value;

    /// <inheritdoc />
    protected internal override void Update() => Advance(Engine.Clock.DeltaTime);

    /// <summary>Moves the clips on by <paramref name="seconds"/> and shows the frames due.</summary>
    public void Advance(float seconds)
    {
        if (Current is null)
        {
            return;
        }

        Time += seconds;
        if (leaving is not null)
        {
            leavingTime += seconds;
            fadeElapsed += seconds;
            if (fadeElapsed >= fadeTime)
            {
                EndFade();
            }
        }

        Show();
    }

    private AnimationClip Known(string clipName)
    {
        ArgumentNullException.ThrowIfNull(clipName);
        return clips.TryGetValue(clipName, out var clip)
            ? clip
            : throw new ArgumentException($"The player has no clip \"{clipName}\".", nameof(clipName));
    }

    private void EndFade()
    {
        leaving = null;
        if (FadeLayer is not null)
        {
            FadeLayer.Visible = false;
        }
    }

    private void Show()
    {
        if (Current is null)
        {
            return;
        }

        var picture = Current.Frames[Current.FrameAt(Time)];
        if (leaving is null)
        {
            SetPicture(Target, picture);
            return;
        }

        var old = leaving.Frames[leaving.FrameAt(leavingTime)];
        if (FadeLayer is null)
        {
            // A cut halfway through: the old clip goes on until then.
            SetPicture(Target, FadeProgress < 0.5f ? old : picture);
            return;
        }

        SetPicture(Target, picture);
        SetPicture(FadeLayer, old);
        FadeLayer.Visible = true;
        FadeLayer.Material.Color = FadeLayer.Material.Color with { A = 1 - FadeProgress };
    }

    private static void SetPicture(Renderer? renderer, Assets.Picture? picture)
    {
        if (renderer is not null)
        {
            renderer.Material.Picture = picture;
        }
    }
}
