namespace Korvalin.AssetForge.Sounds;

/// <summary>The bass's tones of a chord: its root, third, fifth and seventh (the octave where it has none).</summary>
internal readonly record struct ChordTones(int Root, int Third, int Fifth, int Seventh)
{
    /// <summary>The fifth an octave down, unless that falls below the bass's lowest string.</summary>
    public int LowFifth => Fifth - 12 >= 33 ? Fifth - 12 : Fifth;
}
