namespace Korvalin.Platform.Randomness;

/// <summary>
/// A seedable random source (xoshiro256**). The same seed gives the same numbers on every machine and
/// runtime version, which the framework's own generator does not promise.
/// </summary>
public sealed class SeededRandomSource : IRandomSource
{
    private ulong s0, s1, s2, s3;

    /// <summary>Creates a source from a seed.</summary>
    public SeededRandomSource(ulong seed)
    {
        // SplitMix64 spreads any seed, zero included, over the four words of state.
        s0 = SplitMix(ref seed);
        s1 = SplitMix(ref seed);
        s2 = SplitMix(ref seed);
        s3 = SplitMix(ref seed);
    }

    /// <summary>Creates a source seeded from the system's entropy.</summary>
    /// <remarks>
    /// The framework's shared generator is seeded by the system; a game's stones need no cryptographic seed, and
    /// the cryptographic one would load the system's whole cryptography library, some 5 MB, into every start.
    /// </remarks>
    public static SeededRandomSource FromEntropy() => new(unchecked((ulong)Random.Shared.NextInt64(long.MinValue, long.MaxValue)));

    /// <inheritdoc />
    public int Between(int low, int high)
    {
        if (high < low)
        {
            throw new ArgumentOutOfRangeException(nameof(high), high, $"The range {low}..{high} is empty.");
        }

        var span = (ulong)((long)high - low) + 1;

        // Rejection keeps every value equally likely, whatever the span.
        var limit = ulong.MaxValue - (ulong.MaxValue % span);
        ulong draw;
        do
        {
            draw = NextUInt64();
        }
        while (draw >= limit);

        return (int)(low + (long)(draw % span));
    }

    private static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private ulong NextUInt64()
    {
        var result = ulong.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 17;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = ulong.RotateLeft(s3, 45);
        return result;
    }
}
