using Korvalin.Platform.Gui;
using Korvalin.Platform.Rendering;

namespace Korvalin.Game.PR_Steuerelemente;

/// <summary>The text alignments a screen can give a control by number.</summary>
public static class Ausrichtung
{
    /// <summary>Centred both ways.</summary>
    public const int MiddleCenter = 0;

    /// <summary>Top left.</summary>
    public const int UpperLeft = 1;

    /// <summary>Middle of the left side.</summary>
    public const int MiddleLeft = 2;

    /// <summary>Middle of the right side.</summary>
    public const int MiddleRight = 3;

    /// <summary>Top right.</summary>
    public const int UpperRight = 4;

    /// <summary>Top, centred.</summary>
    public const int UpperCenter = 5;

    /// <summary>The anchor of alignment <paramref name="alligment"/>, or null for a number that names none.</summary>
    public static TextAnchor? Anker(int alligment) => alligment switch
    {
        MiddleCenter => TextAnchor.MiddleCenter,
        UpperLeft => TextAnchor.UpperLeft,
        MiddleLeft => TextAnchor.MiddleLeft,
        MiddleRight => TextAnchor.MiddleRight,
        UpperRight => TextAnchor.UpperRight,
        UpperCenter => TextAnchor.UpperCenter,
        _ => null,
    };

    /// <summary>Aligns the text of <paramref name="style"/> as <paramref name="alligment"/> says; a number that names no alignment leaves it as it is.</summary>
    public static void Setzen(GuiStyle style, int alligment)
    {
        ArgumentNullException.ThrowIfNull(style);
        if (Anker(alligment) is { } anker)
        {
            style.Alignment = anker;
        }
    }
}
