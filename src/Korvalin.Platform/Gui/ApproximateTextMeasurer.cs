using System.Numerics;

namespace Korvalin.Platform.Gui;

/// <summary>Text measured with a fixed average character width, for hosts without a font (headless, tests).</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <summary>Width of a character as a share of the font size.</summary>
    public const float CharacterWidth = 0.55f;

    /// <summary>Distance between lines as a share of the font size.</summary>
    public const float LineSpacing = 1.2f;

    /// <inheritdoc />
    public Vector2 Measure(string text, int fontSize)
    {
        ArgumentNullException.ThrowIfNull(text);
        return new Vector2(text.Length * CharacterWidth * fontSize, LineHeight(fontSize));
    }

    /// <inheritdoc />
    public float LineHeight(int fontSize) => LineSpacing * fontSize;
}
