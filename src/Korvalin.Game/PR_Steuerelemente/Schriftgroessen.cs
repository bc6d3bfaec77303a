using Korvalin.Platform.Gui;

namespace Korvalin.Game.PR_Steuerelemente;

/// <summary>
/// The font size steps of the controls: an index picks a size in pixels, and every size gets the global
/// enlargement of large screens on top.
/// </summary>
public static class Schriftgroessen
{
    /// <summary>Index of the 8 px font.</summary>
    public const int font8 = 0;

    /// <summary>Index of the 10 px font.</summary>
    public const int font10 = 1;

    /// <summary>Index of the 12 px font.</summary>
    public const int font12 = 2;

    /// <summary>Index of the 16 px font.</summary>
    public const int font16 = 3;

    /// <summary>Index of the 20 px font.</summary>
    public const int font20 = 4;

    /// <summary>Index of the 32 px font.</summary>
    public const int font32 = 5;

    /// <summary>Index of the 40 px font.</summary>
    public const int font40 = 6;

    /// <summary>Index of the 24 px font.</summary>
    public const int font24 = 7;

    /// <summary>Index of the largest font, 58 px despite its name.</summary>
    public const int font64 = 8;

    // Sizes by index; the order grew with the game, so it is not sorted.
    private static readonly int[] Pixelgroessen = [8, 10, 12, 16, 20, 32, 40, 24, 58];

    /// <summary>
    /// The size in pixels of font <paramref name="index"/>, enlargement included; 0 (the skin's default size)
    /// for an index that has no size.
    /// </summary>
    public static int Pixel(int index) =>
        index >= 0 && index < Pixelgroessen.Length ? Pixelgroessen[index] + PR_Settings.FontVergr : 0;

    /// <summary>Sets the font size of <paramref name="style"/> to font <paramref name="index"/>.</summary>
    public static void Setzen(GuiStyle style, int index)
    {
        ArgumentNullException.ThrowIfNull(style);
        style.FontSize = Pixel(index);
    }

    /// <summary>How many of the screen sizes 600, 800 and 1020 px the longer side of the screen reaches.</summary>
    public static int Bildschirmstufen(int breite, int hoehe)
    {
        var stufen = 0;
        foreach (var schwelle in (ReadOnlySpan<int>)[600, 800, 1020])
        {
            if (breite >= schwelle || hoehe >= schwelle)
            {
                stufen++;
            }
        }

        return stufen;
    }

    /// <summary>
    /// The font size index of the menus' and the start screen's texts, by the screen's shorter side: 2 up to
    /// 320 pixels, 3 up to 640 on a landscape screen or 480 otherwise, 4 beyond.
    /// </summary>
    public static int Textstufe(int breite, int hoehe)
    {
        var seite = hoehe < breite ? hoehe : breite;
        var mittel = hoehe < breite ? 640 : 480;
        return seite <= 320 ? font12 : seite <= mittel ? font16 : font20;
    }
}
