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
}
