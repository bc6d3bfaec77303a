namespace Korvalin.AssetForge.Pictures.Backgrounds;

/// <summary>Seeded hash noise: value and gradient noise on a lattice, and their fractal sums.</summary>
internal static class Noise
{
    /// <summary>A well-mixed 32-bit hash of a lattice point and a seed.</summary>
    public static uint Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)seed * 0x9E3779B9u;
            h ^= (uint)x * 0x85EBCA6Bu;
            h = (h << 13) | (h >> 19);
            h ^= (uint)y * 0xC2B2AE35u;
            h ^= h >> 16;
            h *= 0x7FEB352Du;
            h ^= h >> 15;
            h *= 0x846CA68Bu;
            h ^= h >> 16;
            return h;
        }
    }

    /// <summary>The hash as a number in 0..1.</summary>
    public static float Hash01(int x, int y, int seed) => (Hash(x, y, seed) >> 8) * (1f / 16777216f);

    /// <summary>Smoothly interpolated lattice values, 0..1.</summary>
    public static float Value(float x, float y, int seed)
    {
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = Fade(x - ix);
        var fy = Fade(y - iy);
        var a = Hash01(ix, iy, seed);
        var b = Hash01(ix + 1, iy, seed);
        var c = Hash01(ix, iy + 1, seed);
        var d = Hash01(ix + 1, iy + 1, seed);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    /// <summary>Gradient noise, roughly -1..1, zero on the lattice points.</summary>
    public static float Gradient(float x, float y, int seed)
    {
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = x - ix;
        var fy = y - iy;
        var u = Fade(fx);
        var v = Fade(fy);
        var a = Dot(ix, iy, fx, fy, seed);
        var b = Dot(ix + 1, iy, fx - 1, fy, seed);
        var c = Dot(ix, iy + 1, fx, fy - 1, seed);
        var d = Dot(ix + 1, iy + 1, fx - 1, fy - 1, seed);
        return Lerp(Lerp(a, b, u), Lerp(c, d, u), v) * 1.41f;
    }

    /// <summary>Fractal sum of gradient noise, roughly -1..1.</summary>
    public static float Fbm(float x, float y, int seed, int octaves = 5, float lacunarity = 2.03f, float gain = 0.5f)
    {
        var sum = 0f;
        var amplitude = 1f;
        var norm = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += Gradient(x, y, seed + (i * 131)) * amplitude;
            norm += amplitude;
            amplitude *= gain;
            x *= lacunarity;
            y *= lacunarity;
        }

        return sum / norm;
    }

    /// <summary>Fractal sum of folded noise with sharp crests, 0..1 (1 on the crests).</summary>
    public static float Ridged(float x, float y, int seed, int octaves = 5, float lacunarity = 2.1f, float gain = 0.5f)
    {
        var sum = 0f;
        var amplitude = 1f;
        var norm = 0f;
        var weight = 1f;
        for (var i = 0; i < octaves; i++)
        {
            var n = 1 - MathF.Abs(Gradient(x, y, seed + (i * 97)));
            n *= n * weight;
            weight = Math.Clamp(n * 1.5f, 0, 1);
            sum += n * amplitude;
            norm += amplitude;
            amplitude *= gain;
            x *= lacunarity;
            y *= lacunarity;
        }

        return sum / norm;
    }

    /// <summary>One-dimensional fractal noise, roughly -1..1, for skylines and ridges.</summary>
    public static float Line(float x, int seed, int octaves = 5, float gain = 0.5f) => Fbm(x, 0.37f, seed, octaves, 2.03f, gain);

    private static float Dot(int ix, int iy, float dx, float dy, int seed)
    {
        var angle = Hash(ix, iy, seed) * (MathF.Tau / 4294967296f);
        return (MathF.Cos(angle) * dx) + (MathF.Sin(angle) * dy);
    }

    private static float Fade(float t) => t * t * t * ((t * ((t * 6) - 15)) + 10);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
