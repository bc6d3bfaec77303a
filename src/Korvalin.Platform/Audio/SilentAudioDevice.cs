using Korvalin.Platform.Assets;

namespace Korvalin.Platform.Audio;

/// <summary>An audio device that plays nothing, for hosts without sound; playing state is still kept by the sources.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    /// <inheritdoc />
    public bool IsAvailable => false;

    /// <inheritdoc />
    public void Play(int voice, AudioClip clip, float volume, bool loop)
    {
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
    }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume)
    {
    }

    /// <inheritdoc />
    public void SetPaused(bool paused)
    {
    }

    /// <inheritdoc />
    public void Update()
    {
    }

    /// <inheritdoc />
    public void Release(AudioClip clip)
    {
    }
}
