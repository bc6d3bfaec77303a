using System.Numerics;

namespace Korvalin.AssetForge.Pictures.Stones;

/// <summary>
/// The six stone colours of every set, by colour number 1..6: red, yellow, green, sky blue, deep blue and
/// purple. Each set keeps the same order of hues, so a colour is recognised whichever set is on.
/// </summary>
internal static class StonePalette
{
    /// <summary>The reference colours; the pattern stones use these in every set.</summary>
    public static readonly Vector4[] Classic = Table(0xD8262E, 0xF5C211, 0x27A33F, 0x27AEE3, 0x2446C4, 0x8E36C2);

    /// <summary>Soft tints of the same hues.</summary>
    public static readonly Vector4[] Pastel = Table(0xF4A3A3, 0xF8E39A, 0xA8DDA6, 0xA6DDF2, 0xA9B7F0, 0xD5B0EC);

    /// <summary>Deep faces behind bright, glowing symbols.</summary>
    public static readonly Vector4[] Bold = Table(0x7A0F16, 0x7D5A00, 0x0D5A22, 0x075C7C, 0x101F6E, 0x4A1370);

    /// <summary>The glow colour of the bold set's symbols.</summary>
    public static readonly Vector4[] BoldGlow = Table(0xFF2E3C, 0xFFCC00, 0x1FE05A, 0x14C6FF, 0x4F72FF, 0xC445FF);

    /// <summary>Ruby, topaz, emerald, aquamarine, sapphire, amethyst.</summary>
    public static readonly Vector4[] Gem = Table(0xC0102A, 0xF0A810, 0x0E9A4A, 0x2FC4D8, 0x1434B0, 0x7D2AC0);

    /// <summary>
    /// A palette that stays apart for the common colour-vision deficiencies (vermilion, yellow, bluish green, sky
    /// blue, blue, reddish purple); every colour also has its own fine texture.
    /// </summary>
    public static readonly Vector4[] Safe = Table(0xD55E00, 0xF0E442, 0x009E73, 0x56B4E9, 0x0072B2, 0xCC79A7);

    /// <summary>Warm festive colours: holly red, gold, pine, ice, midnight blue, plum.</summary>
    public static readonly Vector4[] Winter = Table(0xC8102E, 0xE7B43A, 0x1D7A46, 0x86D4EA, 0x203C92, 0x7C2D7E);

    /// <summary>Polished stone: red jasper, ochre, serpentine, turquoise, lapis, porphyry.</summary>
    public static readonly Vector4[] Marble = Table(0xB5413B, 0xD9A441, 0x3F8C58, 0x3FA7B0, 0x2F4B96, 0x7B4D96);

    private static Vector4[] Table(params uint[] rgb)
    {
        var table = new Vector4[rgb.Length + 1];
        for (var i = 0; i < rgb.Length; i++)
        {
            table[i + 1] = Tone.Hex(rgb[i]);
        }

        return table;
    }
}
