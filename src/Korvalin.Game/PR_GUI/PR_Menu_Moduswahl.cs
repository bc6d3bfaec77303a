using Korvalin.Game.Allgemein;

namespace Korvalin.Game.PR_GUI;

/// <summary>Which mode's window is open under the three mode buttons ("Clear", "Continue", "Classic", top to bottom); at most one is.</summary>
public sealed class PR_Menu_Moduswahl
{
    /// <summary>Mode id of each mode button, top to bottom.</summary>
    public static readonly IReadOnlyList<int> Knopf_Modus = [Modi.Clear_ID, Modi.Continue_ID, Modi.Classic_ID];

    /// <summary>The "Clear" window is open.</summary>
    public bool Clear { get; set; }

    /// <summary>The "Continue" window is open.</summary>
    public bool Continue { get; set; }

    /// <summary>The "Classic" window is open.</summary>
    public bool Classic { get; set; }

    /// <summary>Mode id of the open window, or -1.</summary>
    public int Offen => Clear ? Modi.Clear_ID : Continue ? Modi.Continue_ID : Classic ? Modi.Classic_ID : -1;

    /// <summary>Opens or closes the window of mode button <paramref name="knopf"/>; opening closes the others. Returns whether it is open now.</summary>
    public bool Umschalten(int knopf)
    {
        var auf = knopf switch
        {
            0 => Clear = !Clear,
            1 => Continue = !Continue,
            _ => Classic = !Classic,
        };
        if (auf)
        {
            Clear = knopf == 0;
            Continue = knopf == 1;
            Classic = knopf == 2;
        }

        return auf;
    }

    /// <summary>The tops of the mode buttons and of the row below them by <paramref name="masse"/>, with the open window.</summary>
    public (float[] Oben, float Unten) Zeilen(Menumasse masse) => masse.Moduszeilen(Clear, Continue, Classic);
}
