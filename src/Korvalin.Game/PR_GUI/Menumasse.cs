using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_GUI;

/// <summary>
/// The measures of the menu column on one screen: button width <see cref="B"/>, button height <see cref="H"/>, the
/// gap <see cref="G"/> between rows, and the screen's size. Every page lays itself out from these.
/// </summary>
public readonly record struct Menumasse(int B, int H, int G, int Breite, int Hoehe)
{
    /// <summary>From one row of the column to the next.</summary>
    public int Schritt => G + H;

    /// <summary>Left edge of the centred column.</summary>
    public float X => (Breite / 2f) - (B / 2);

    /// <summary>The height that a mode's open window adds under its button.</summary>
    public int Fenster => G + (2 * H);

    /// <summary>Row <paramref name="i"/> of the column.</summary>
    public Rect Zeile(int i) => new(X, G + (i * Schritt), B, H);

    /// <summary>
    /// Tops of the three mode buttons ("Clear", "Continue", "Classic") and of the row below them, each moved down
    /// by an open window above it.
    /// </summary>
    public (float[] Oben, float Unten) Moduszeilen(bool clear, bool weiter, bool classic)
    {
        float[] oben = [G, (2 * G) + H + (clear ? Fenster : 0), 0];
        oben[2] = oben[1] + Schritt + (weiter ? Fenster : 0);
        return (oben, oben[2] + Schritt + (classic ? Fenster : 0));
    }
}
