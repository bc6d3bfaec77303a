using System.Numerics;

namespace Korvalin.Platform.Gui;

/// <summary>Measures text in the GUI's font, so that layout and wrapping agree with what is drawn.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height of one line of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    Vector2 Measure(string text, int fontSize);

    /// <summary>Distance from one line to the next at <paramref name="fontSize"/> pixels.</summary>
    float LineHeight(int fontSize);
}
