namespace Korvalin.Platform.Assets;

/// <summary>A sound decoded to 16-bit samples, ready for a sound device.</summary>
/// <param name="SampleRate">Frames a second.</param>
/// <param name="Channels">Channels, interleaved.</param>
/// <param name="Samples">The samples, channel after channel within each frame.</param>
public sealed record AudioSamples(int SampleRate, int Channels, short[] Samples)
{
    /// <summary>Number of frames.</summary>
    public int Frames => Samples.Length / Channels;
}
