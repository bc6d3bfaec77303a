namespace Korvalin.AssetForge;

/// <summary>A small seeded generator (SplitMix64), so that every run of the forge paints and composes the same.</summary>
internal sealed class Prng(ulong seed)
{
    private ulong state = seed;

    public ulong NextULong()
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1), from 24 bits: the precision of a float.</summary>
    public float NextSingle() => (NextULong() >> 40) * (1f / 16777216f);

    /// <summary>A float between <paramref name="low"/> and <paramref name="high"/>.</summary>
    public float RangeSingle(float low, float high) => low + ((high - low) * NextSingle());

    /// <summary>True with probability <paramref name="p"/>, drawn as a float.</summary>
    public bool ChanceSingle(float p) => NextSingle() < p;

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [-1, 1), for noise.</summary>
    public float Noise() => (float)(NextDouble() * 2.0 - 1.0);

    /// <summary>Uniform integer in [0, count).</summary>
    public int Next(int count) => (int)(NextDouble() * count);

    public bool Chance(double probability) => NextDouble() < probability;

    public double Range(double low, double high) => low + NextDouble() * (high - low);

    public T Pick<T>(IReadOnlyList<T> items) => items[Next(items.Count)];

    /// <summary>An index drawn by the given weights.</summary>
    public int Weighted(IReadOnlyList<double> weights)
    {
        var total = weights.Sum();
        var x = NextDouble() * total;
        for (var i = 0; i < weights.Count; i++)
        {
            x -= weights[i];
            if (x < 0)
            {
                return i;
            }
        }

        return weights.Count - 1;
    }

    /// <summary>A new generator whose sequence does not overlap this one's in practice.</summary>
    public Prng Fork() => new(NextULong());
}
