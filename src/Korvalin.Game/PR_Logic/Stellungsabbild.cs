namespace Korvalin.Game.PR_Logic;

/// <summary>
/// What a saved position holds besides its clocks, as it was when the position was last written out: the game's
/// counters, the board, the pool and the other slots. The waiting game saves every frame; only when this has
/// changed does the text need building anew, the clocks alone are filled into the text already built.
/// </summary>
internal sealed class Stellungsabbild
{
    private readonly int[] zahlen = new int[8];
    private readonly int[] steine = new int[PR_Logic_Stein.Spalten * PR_Logic_Stein.Zeilen];
    private readonly int[] startsteine = new int[PR_Logic_Stein.Spalten * PR_Logic_Stein.Zeilen];
    private readonly int[] pool = new int[72];
    private readonly List<string> andere = [];
    private string? modus;

    /// <summary>Whether the position to be saved is the one last remembered; if not, remembers it.</summary>
    public bool Unveraendert(string Modus, int Speicher_ID, PR_Logic_Spiel spiel, PR_Logic_Stein regeln, string[] slots)
    {
        var gleich = Modus == modus;
        modus = Modus;
        gleich &= Merken(zahlen, 0, Speicher_ID);
        gleich &= Merken(zahlen, 1, spiel.Punkte);
        gleich &= Merken(zahlen, 2, spiel.Credit);
        gleich &= Merken(zahlen, 3, spiel.Stein_Wert_ID);
        gleich &= Merken(zahlen, 4, spiel.Level_Wert_ID);
        gleich &= Merken(zahlen, 5, spiel.Schwierigkeitsstufe);
        gleich &= Merken(zahlen, 6, spiel.Reihen_Zaehler);
        gleich &= Merken(zahlen, 7, slots.Length);
        gleich &= Feld_Merken(steine, regeln.Stein_Index);
        gleich &= Feld_Merken(startsteine, regeln.Start_Steine_Index);
        for (var i = 0; i < pool.Length && i < regeln.Stein_Pool.Length; i++)
        {
            gleich &= Merken(pool, i, regeln.Stein_Pool[i]);
        }

        gleich &= andere.Count == slots.Length;
        if (andere.Count != slots.Length)
        {
            andere.Clear();
            andere.AddRange(slots);
        }

        for (var i = 0; i < slots.Length; i++)
        {
            // The running game's own slot is the position itself; the others are written as they are stored.
            if (i != Speicher_ID && !ReferenceEquals(andere[i], slots[i]) && andere[i] != slots[i])
            {
                gleich = false;
            }

            andere[i] = slots[i];
        }

        return gleich;
    }

    /// <summary>Forgets the position, so that the next save builds its text anew.</summary>
    public void Vergessen() => modus = null;

    private static bool Merken(int[] gemerkt, int i, int wert)
    {
        var gleich = gemerkt[i] == wert;
        gemerkt[i] = wert;
        return gleich;
    }

    private static bool Feld_Merken(int[] gemerkt, int[,] feld)
    {
        var gleich = true;
        var i = 0;
        foreach (var wert in feld)
        {
            gleich &= Merken(gemerkt, i++, wert);
        }

        return gleich;
    }
}
