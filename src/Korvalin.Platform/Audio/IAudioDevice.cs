using Korvalin.Platform.Assets;

namespace Korvalin.Platform.Audio;

/// <summary>What plays sound. Voices are numbered by the caller; one voice plays one clip at a time.</summary>
public interface IAudioDevice
{
    /// <summary>Whether sound is really heard.</summary>
    bool IsAvailable { get; }

    /// <summary>Plays <paramref name="clip"/> on <paramref name="voice"/> from its start, replacing what that voice played.</summary>
    void Play(int voice, AudioClip clip, float volume, bool loop);

    /// <summary>Stops <paramref name="voice"/>.</summary>
    void Stop(int voice);

    /// <summary>Changes the volume of <paramref name="voice"/> (0..1).</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Pauses or resumes every voice (the game is in the background).</summary>
    void SetPaused(bool paused);

    /// <summary>Keeps streams fed; called once per frame.</summary>
    void Update();

    /// <summary>Frees what the device holds of <paramref name="clip"/>.</summary>
    void Release(AudioClip clip);
}
