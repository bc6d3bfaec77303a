namespace Korvalin.AssetForge.Sounds;

/// <summary>The drum and percussion samples of one piece, a few takes of the busy ones so repeats do not sound stamped.</summary>
internal sealed class Kit(Prng rng)
{
    public float[] Kick { get; } = Drums.Kick(rng);

    public float[] Snare { get; } = Drums.Snare(rng);

    public float[] Rim { get; } = Drums.Rim(rng);

    public float[][] Hats { get; } = [Drums.HiHat(rng, 0), Drums.HiHat(rng, 0.05), Drums.HiHat(rng, 0)];

    public float[] OpenHat { get; } = Drums.HiHat(rng, 0.6);

    public float[][] Shakers { get; } = [Drums.Shaker(rng), Drums.Shaker(rng)];

    public float[] Ride { get; } = Drums.Cymbal(rng, 1.2);

    public float[] Crash { get; } = Drums.Cymbal(rng, 3);

    public float[] BrushTap { get; } = Drums.Brush(rng, 0);

    public float[] BrushSweep { get; } = Drums.Brush(rng, 1);

    public float[] Clap { get; } = Drums.Clap(rng);

    public float[] LowDrum { get; } = Drums.HandDrum(rng, 72, 0.15);

    public float[] DrumBass { get; } = Drums.HandDrum(rng, 95, 0.3);

    public float[] DrumTone { get; } = Drums.HandDrum(rng, 210, 0.5);

    public float[] DrumSlap { get; } = Drums.HandDrum(rng, 320, 1.2);

    public float[][] Bells { get; } = [Drums.SleighBells(rng), Drums.SleighBells(rng), Drums.SleighBells(rng)];

    public float[] Triangle { get; } = Drums.Triangle(rng);

    public float[] Block { get; } = Drums.WoodBlock(rng, 1100);

    /// <summary>One of <paramref name="takes"/> by bar and beat, so the choice follows the music, not the draw order.</summary>
    public static float[] Take(float[][] takes, int bar, double beat) => takes[(bar * 7 + (int)(beat * 4)) % takes.Length];
}
