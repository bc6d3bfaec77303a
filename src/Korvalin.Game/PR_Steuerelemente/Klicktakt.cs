using Korvalin.Platform;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_Steuerelemente;

/// <summary>How often a held repeat button reports: once, then again only after its interval has passed.</summary>
internal static class Klicktakt
{
    /// <summary>
    /// Whether a button held in this pass reports, at real time <paramref name="jetzt"/>; a report moves
    /// <paramref name="klicktime"/> on to one interval later.
    /// </summary>
    public static bool Melden(bool gehalten, float jetzt, ref float klicktime, float intervall)
    {
        if (!gehalten || jetzt <= klicktime)
        {
            return false;
        }

        klicktime = jetzt + intervall;
        return true;
    }

    /// <summary>
    /// Draws a button in the skin's button style as it stands: an ordinary one reports the click of a press
    /// released on it, a repeat one reports while held, once per <paramref name="intervall"/>.
    /// </summary>
    public static bool Knopf(Engine engine, Rect groesse, string? text, bool wiederholen, ref float klicktime, float intervall)
    {
        var gui = engine.Gui;
        if (wiederholen)
        {
            var gehalten = gui.RepeatButton(groesse, text ?? string.Empty, gui.Skin.Button);
            return Melden(gehalten, engine.Clock.RealTime, ref klicktime, intervall);
        }

        return gui.Button(groesse, text ?? string.Empty, gui.Skin.Button);
    }
}
