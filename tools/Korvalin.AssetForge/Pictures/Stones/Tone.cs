using System.Numerics;

namespace Korvalin.AssetForge.Pictures.Stones;

/// <summary>Colour arithmetic and the fixed noise the pictures use instead of anything random.</summary>
internal static class Tone
{
    public static Vector4 Hex(uint rgb, float alpha = 1) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static Vector4 Mix(Vector4 a, Vector4 b, float t) => Vector4.Lerp(a, b, Math.Clamp(t, 0, 1));

    public static Vector4 Lighter(Vector4 c, float t) => Mix(c, new Vector4(1, 1, 1, c.W), t);

    public static Vector4 Darker(Vector4 c, float t) => Mix(c, new Vector4(0, 0, 0, c.W), t);

    public static Vector4 Alpha(Vector4 c, float alpha) => c with { W = alpha };

    /// <summary>Perceived brightness 0..1.</summary>
    public static float Luma(Vector4 c) => (0.2126f * c.X) + (0.7152f * c.Y) + (0.0722f * c.Z);

    /// <summary>Light as the bevel reflects it: above 1 brightens towards white, below 1 darkens.</summary>
    public static Vector4 Lit(Vector4 c, float light) => light >= 1
        ? Mix(c, new Vector4(1, 1, 1, c.W), (light - 1) * 0.85f)
        : new Vector4(new Vector3(c.X, c.Y, c.Z) * light, c.W);

    /// <summary>A fixed hash of two integers and a seed, 0..1.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)((x * 374761393) + (y * 668265263) + (seed * 1274126177));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>Smooth value noise 0..1 on a grid of unit cells.</summary>
    public static float Noise(Vector2 p, int seed)
    {
        var x0 = (int)MathF.Floor(p.X);
        var y0 = (int)MathF.Floor(p.Y);
        var fx = p.X - x0;
        var fy = p.Y - y0;
        var ux = fx * fx * (3 - (2 * fx));
        var uy = fy * fy * (3 - (2 * fy));
        var a = Hash(x0, y0, seed);
        var b = Hash(x0 + 1, y0, seed);
        var c = Hash(x0, y0 + 1, seed);
        var d = Hash(x0 + 1, y0 + 1, seed);
        return float.Lerp(float.Lerp(a, b, ux), float.Lerp(c, d, ux), uy);
    }

    /// <summary>Several octaves of <see cref="Noise"/>, 0..1.</summary>
    public static float Fractal(Vector2 p, int seed, int octaves = 4)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += Noise(p, seed + (i * 31)) * weight;
            total += weight;
            weight *= 0.5f;
            p *= 2.03f;
        }

        return sum / total;
    }
}
