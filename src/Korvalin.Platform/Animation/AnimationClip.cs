using Korvalin.Platform.Assets;

namespace Korvalin.Platform.Animation;

/// <summary>A named sequence of pictures shown one after another at a steady rate, once or over and over.</summary>
public sealed class AnimationClip
{
    /// <summary>Creates a clip of <paramref name="frames"/> shown <paramref name="framesPerSecond"/> times a second.</summary>
    public AnimationClip(string name, IReadOnlyList<Picture?> frames, float framesPerSecond, bool loops = true)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(frames);
        if (frames.Count == 0)
        {
            throw new ArgumentException($"The clip \"{name}\" has no frames.", nameof(frames));
        }

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerSecond);
        Name = name;
        Frames = frames;
        FramesPerSecond = framesPerSecond;
        Loops = loops;
    }

    /// <summary>The name the player knows it by.</summary>
    public string Name { get; }

    /// <summary>The pictures in showing order.</summary>
    public IReadOnlyList<Picture?> Frames { get; }

    /// <summary>How many frames are shown per second of game time.</summary>
    public float FramesPerSecond { get; }

    /// <summary>Whether the clip starts again after its last frame; otherwise it holds the last one.</summary>
    public bool Loops { get; }

    /// <summary>Length of one pass in seconds.</summary>
    public float Length => Frames.Count / FramesPerSecond;

    /// <summary>The index of the frame on show <paramref name="seconds"/> after the clip began.</summary>
    public int FrameAt(float seconds)
    {
        var index = (int)MathF.Floor(Math.Max(seconds, 0) * FramesPerSecond);
        return Loops ? index % Frames.Count : Math.Min(index, Frames.Count - 1);
    }
}
