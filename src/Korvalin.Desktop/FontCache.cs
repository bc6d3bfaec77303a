using System.Numerics;
using Korvalin.Platform.Gui;
using Raylib_cs;

namespace Korvalin.Desktop;

/// <summary>
/// The GUI font, rasterised once per pixel size with every letter the seven languages need (raylib would
/// load only ASCII otherwise). It also measures text, so that the GUI lays out what is drawn.
/// </summary>
internal sealed class FontCache : ITextMeasurer, IDisposable
{
    /// <summary>Size of the font that 3D text is drawn with; it is scaled, so a large size keeps it sharp.</summary>
    public const int SceneTextSize = 72;

    /// <summary>Distance between lines as a share of the font size, the same for measuring and drawing.</summary>
    private const float LineSpacing = 1.2f;

    /// <summary>The no-break space French puts before ":" and "!".</summary>
    public const int NoBreakSpace = 0xA0;

    /// <summary>The narrow no-break space, which French may use in the same places.</summary>
    public const int NarrowNoBreakSpace = 0x202F;

    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly Dictionary<int, Font> fonts = [];
    private readonly string fontFile;

    public FontCache(string fontFile) => this.fontFile = fontFile;

    /// <summary>The font at <paramref name="pixelSize"/>.</summary>
    public Font Get(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 4, 256);
        if (!fonts.TryGetValue(pixelSize, out var font))
        {
            font = File.Exists(fontFile) ? Raylib.LoadFontEx(fontFile, pixelSize, Codepoints, Codepoints.Length) : Raylib.GetFontDefault();
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            Leerzeichen_Breiten(font, pixelSize);
            fonts[pixelSize] = font;
        }

        return font;
    }

    /// <inheritdoc />
    public Vector2 Measure(string text, int fontSize)
    {
        var size = Raylib.MeasureTextEx(Get(fontSize), text, fontSize, 0);
        return new Vector2(size.X, LineHeight(fontSize));
    }

    /// <inheritdoc />
    public float LineHeight(int fontSize) => fontSize * LineSpacing;

    public void Dispose()
    {
        foreach (var font in fonts.Values)
        {
            Raylib.UnloadFont(font);
        }

        fonts.Clear();
    }

    /// <summary>
    /// Raylib gives every blank letter but the plain space no width, so French "Points :" would run together. The
    /// no-break space is as wide as a space, the narrow one a fifth of the font size, the usual thin space; the
    /// measuring and the drawing both read these widths.
    /// </summary>
    private static unsafe void Leerzeichen_Breiten(Font font, int pixelSize)
    {
        if (font.Glyphs == null)
        {
            return;
        }

        var leer = Raylib.GetGlyphIndex(font, ' ');
        var breite = font.Glyphs[leer].AdvanceX;
        foreach (var (zeichen, weite) in new[] { (NoBreakSpace, breite), (NarrowNoBreakSpace, Math.Max(1, (int)MathF.Round(pixelSize / 5f))) })
        {
            var index = Raylib.GetGlyphIndex(font, zeichen);
            if (font.Glyphs[index].Value == zeichen && font.Glyphs[index].AdvanceX <= 0)
            {
                font.Glyphs[index].AdvanceX = weite;
            }
        }
    }

    private static int[] BuildCodepoints()
    {
        var points = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            points.Add(c);
        }

        // Latin-1 and Latin Extended-A: every letter of German, Dutch, French, Italian, Spanish and Indonesian.
        for (var c = 0xA0; c <= 0x17F; c++)
        {
            points.Add(c);
        }

        points.AddRange([NarrowNoBreakSpace, 0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2039, 0x203A, 0x20AC, 0x2191, 0x2193, 0x2190, 0x2192]);
        return [.. points];
    }
}
