using Korvalin.Platform.Assets;
using Korvalin.Platform.Scenes;

namespace Korvalin.Platform.Audio;

/// <summary>
/// Plays clips for its object. Whether it is playing follows the clip's length on the game clock, so the
/// game sees the same with or without a sound device (and a paused game holds its sounds).
/// </summary>
public sealed class AudioSource : Component
{
    private static int nextVoice;
    private int voice = Interlocked.Increment(ref nextVoice);
    private float volume = 1f;
    private float startedAt;
    private bool playing;

    /// <summary>The clip played by <see cref="Play()"/>.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether the clip starts over when it ends.</summary>
    public bool Loop { get; set; }

    /// <summary>Volume 0..1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (playing)
            {
                Engine.Audio.SetVolume(voice, volume);
            }
        }
    }

    /// <summary>Whether a clip is playing.</summary>
    public bool IsPlaying => playing && (Loop || Clip is null || Engine.Clock.Time - startedAt < Clip.Length);

    /// <summary>Game time at which the current clip started.</summary>
    public float StartedAt => startedAt;

    /// <summary>Plays <see cref="Clip"/> from its start.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            return;
        }

        startedAt = Engine.Clock.Time;
        playing = true;
        Engine.Audio.Play(voice, Clip, volume, Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once from its start, as the source's clip.</summary>
    public void Play(AudioClip clip)
    {
        Clip = clip;
        Play();
    }

    /// <summary>Stops playing.</summary>
    public void Stop()
    {
        if (playing)
        {
            playing = false;
            Engine.Audio.Stop(voice);
        }
    }

    /// <inheritdoc />
    protected internal override void OnDestroy() => Stop();

    /// <inheritdoc />
    protected internal override void OnCopied(Component original)
    {
        // A copy plays on a voice of its own.
        voice = Interlocked.Increment(ref nextVoice);
        playing = false;
    }
}
