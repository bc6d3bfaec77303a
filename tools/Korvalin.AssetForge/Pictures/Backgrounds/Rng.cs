namespace Korvalin.AssetForge.Pictures.Backgrounds;

/// <summary>A small seeded generator (SplitMix64) so that every scattered leaf, star and flake lands in the same place each run.</summary>
internal sealed class Rng(ulong seed)
{
    private ulong state = seed;

    /// <summary>The next number in 0..1.</summary>
    public float Next()
    {
        unchecked
        {
            var z = state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            z ^= z >> 31;
            return (z >> 40) * (1f / 16777216f);
        }
    }

    /// <summary>A number between <paramref name="low"/> and <paramref name="high"/>.</summary>
    public float Range(float low, float high) => low + ((high - low) * Next());

    /// <summary>True with probability <paramref name="p"/>.</summary>
    public bool Chance(float p) => Next() < p;
}
