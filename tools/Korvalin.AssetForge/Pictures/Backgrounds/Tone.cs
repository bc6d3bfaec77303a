using System.Globalization;
using System.Numerics;

namespace Korvalin.AssetForge.Pictures.Backgrounds;

/// <summary>Colour and curve helpers for painting.</summary>
internal static class Tone
{
    /// <summary>A colour from "#rrggbb".</summary>
    public static Vector3 Hex(string hex)
    {
        var v = int.Parse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Vector3((v >> 16) & 0xFF, (v >> 8) & 0xFF, v & 0xFF) / 255f;
    }

    /// <summary>An opaque or translucent paint colour.</summary>
    public static Vector4 With(this Vector3 rgb, float alpha) => new(rgb, alpha);

    /// <summary>Linear blend.</summary>
    public static Vector3 Mix(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Math.Clamp(t, 0, 1));

    /// <summary>Linear blend of plain numbers.</summary>
    public static float Mix(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>A colour taken from a list of evenly spaced stops.</summary>
    public static Vector3 Ramp(float t, params Vector3[] stops)
    {
        ArgumentNullException.ThrowIfNull(stops);
        t = Math.Clamp(t, 0, 1) * (stops.Length - 1);
        var i = Math.Min((int)t, stops.Length - 2);
        return Vector3.Lerp(stops[i], stops[i + 1], t - i);
    }

    /// <summary>Screen blend, for light laid over paint.</summary>
    public static Vector3 Screen(Vector3 under, Vector3 light) => Vector3.One - ((Vector3.One - under) * (Vector3.One - light));

    /// <summary>Luminance of a colour.</summary>
    public static float Luma(Vector3 c) => (0.299f * c.X) + (0.587f * c.Y) + (0.114f * c.Z);

    /// <summary>Moves a colour toward its own grey.</summary>
    public static Vector3 Desaturate(Vector3 c, float amount) => Vector3.Lerp(c, new Vector3(Luma(c)), amount);
}
