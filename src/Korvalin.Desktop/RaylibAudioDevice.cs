using System.Runtime.InteropServices;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Audio;
using Korvalin.Platform.Diagnostics;
using Raylib_cs;

namespace Korvalin.Desktop;

/// <summary>
/// Plays sound through raylib. Short clips are decoded once and played through aliases, one a voice; long
/// clips (music) stream. Without a sound device every call does nothing, after one log line. Raylib never reads a
/// WAV header of the game's files: short clips reach it decoded, streamed WAV clips with a header written anew,
/// and Ogg streams only once the managed decoder has read their headers. A clip that cannot be decoded stays
/// silent, with one log line.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>Clips at least this long (seconds) are streamed instead of decoded whole.</summary>
    private const float StreamFromLength = 10f;

    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = [];
    private readonly HashSet<AudioClip> undecodable = new(ReferenceEqualityComparer.Instance);
    private readonly Log log;
    private bool paused;

    public RaylibAudioDevice(Log log)
    {
        this.log = log;
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
        log.Info(IsAvailable ? "Sound device ready." : "No sound device: the game plays silently.");
    }

    public bool IsAvailable { get; }

    public void Play(int voice, AudioClip clip, float volume, bool loop)
    {
        if (!IsAvailable)
        {
            return;
        }

        Stop(voice);
        if (undecodable.Contains(clip))
        {
            return;
        }

        if (clip.Length >= StreamFromLength)
        {
            var file = clip.Format == AudioFormat.Wav ? clip.ToPlainWav() : clip.Data;
            if (file is null)
            {
                Undecodable(clip, "could not be decoded");
                return;
            }

            var data = (byte*)NativeMemory.Alloc((nuint)file.Length);
            file.AsSpan().CopyTo(new Span<byte>(data, file.Length));
            using var extension = new AnsiBuffer(clip.Extension);
            var music = Raylib.LoadMusicStreamFromMemory(extension.AsPointer(), data, file.Length);
            if (!Raylib.IsMusicValid(music))
            {
                NativeMemory.Free(data);
                Undecodable(clip, "could not be streamed");
                return;
            }

            music.Looping = loop;
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
            voices[voice] = new Voice { Clip = clip, Music = music, MusicData = data, Loop = loop };
            return;
        }

        if (GetSound(clip) is not { } sound)
        {
            return;
        }

        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
        voices[voice] = new Voice { Clip = clip, Sound = alias, Loop = loop };
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var playing))
        {
            Free(playing);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var playing))
        {
            return;
        }

        if (playing.Music is { } music)
        {
            Raylib.SetMusicVolume(music, volume);
        }
        else if (playing.Sound is { } sound)
        {
            Raylib.SetSoundVolume(sound, volume);
        }
    }

    public void SetPaused(bool paused)
    {
        if (this.paused == paused)
        {
            return;
        }

        this.paused = paused;
        foreach (var playing in voices.Values)
        {
            if (playing.Music is { } music)
            {
                if (paused)
                {
                    Raylib.PauseMusicStream(music);
                }
                else
                {
                    Raylib.ResumeMusicStream(music);
                }
            }
            else if (playing.Sound is { } sound)
            {
                if (paused)
                {
                    Raylib.PauseSound(sound);
                }
                else
                {
                    Raylib.ResumeSound(sound);
                }
            }
        }
    }

    public void Update()
    {
        if (paused)
        {
            return;
        }

        foreach (var playing in voices.Values)
        {
            if (playing.Music is { } music)
            {
                Raylib.UpdateMusicStream(music);
            }
            else if (playing is { Sound: { } sound, Loop: true } && !Raylib.IsSoundPlaying(sound))
            {
                Raylib.PlaySound(sound);
            }
        }
    }

    public void Release(AudioClip clip)
    {
        undecodable.Remove(clip);
        if (sounds.Remove(clip, out var sound))
        {
            // Aliases share the sound's samples: voices still playing it stop first.
            foreach (var (id, playing) in voices.ToArray())
            {
                if (ReferenceEquals(playing.Clip, clip))
                {
                    Stop(id);
                }
            }

            Raylib.UnloadSound(sound);
        }
    }

    public void Dispose()
    {
        foreach (var playing in voices.Values)
        {
            Free(playing);
        }

        voices.Clear();
        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        sounds.Clear();
        if (IsAvailable)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private Sound? GetSound(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        if (clip.Decode() is not { Frames: > 0 } decoded)
        {
            Undecodable(clip, "could not be decoded");
            return null;
        }

        fixed (short* samples = decoded.Samples)
        {
            // Raylib copies the samples into its own buffer.
            var wave = new Wave
            {
                SampleCount = (uint)decoded.Frames,
                SampleRate = (uint)decoded.SampleRate,
                SampleSize = 16,
                Channels = (uint)decoded.Channels,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }

        sounds[clip] = sound;
        return sound;
    }

    // Logged once: the game plays its effects again and again.
    private void Undecodable(AudioClip clip, string what)
    {
        undecodable.Add(clip);
        log.Error($"The sound \"{clip.Name}\" {what}; it stays silent.");
    }

    private static void Free(Voice playing)
    {
        if (playing.Music is { } music)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
            NativeMemory.Free(playing.MusicData);
        }
        else if (playing.Sound is { } sound)
        {
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
        }
    }

    /// <summary>What one voice plays: a sound alias or a music stream with the memory it streams from.</summary>
    private sealed class Voice
    {
        public required AudioClip Clip { get; init; }

        public Sound? Sound { get; init; }

        public Music? Music { get; init; }

        public byte* MusicData { get; init; }

        public bool Loop { get; init; }
    }
}
