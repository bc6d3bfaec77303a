using System.Numerics;
using Korvalin.AssetForge.Imaging;

namespace Korvalin.AssetForge.Pictures.Backgrounds;

/// <summary>Wood seen from above: long grain with growth rings, warped by noise.</summary>
internal static class Wood
{
    /// <summary>The wood's colour at a point; the grain runs along x.</summary>
    public static Vector3 At(float x, float y, int seed, Vector3 light, Vector3 dark)
    {
        var warp = Noise.Fbm(x / 380f, y / 110f, seed, 4) * 40;
        var rings = ((y + warp) / (17f + (Noise.Fbm(x / 700f, y / 200f, seed + 4, 2) * 6))) + (Noise.Fbm(x / 900f, y / 300f, seed + 1, 2) * 3);
        var ring = rings - MathF.Floor(rings);
        var late = MathF.Pow(Shapes.SmoothStep(0.55f, 0.98f, ring), 1.6f);
        var fibres = Noise.Value(x / 40f, y / 1.6f, seed + 2);
        var blotch = Noise.Fbm(x / 160f, y / 50f, seed + 3, 3);
        var t = Math.Clamp((late * 0.55f) + (fibres * 0.18f) + (blotch * 0.25f) + 0.15f, 0, 1);
        return Vector3.Lerp(light, dark, t);
    }
}
