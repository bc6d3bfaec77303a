namespace Korvalin.AssetForge.Sounds;

/// <summary>A chord: root pitch class (0 = C), its intervals above the root, and how many beats it lasts.</summary>
internal sealed record Chord(int Root, int[] Intervals, double Beats)
{
    private static readonly Dictionary<string, int[]> Qualities = new(StringComparer.Ordinal)
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["6"] = [0, 4, 7, 9],
        ["m6"] = [0, 3, 7, 9],
        ["9"] = [0, 4, 7, 10, 14],
        ["m9"] = [0, 3, 7, 10, 14],
        ["add9"] = [0, 4, 7, 14],
        ["sus4"] = [0, 5, 7],
        ["dim"] = [0, 3, 6, 9],
    };

    private static readonly Dictionary<char, int> Letters = new()
    {
        ['C'] = 0,
        ['D'] = 2,
        ['E'] = 4,
        ['F'] = 5,
        ['G'] = 7,
        ['A'] = 9,
        ['B'] = 11,
    };

    /// <summary>Pitch classes of the chord's notes.</summary>
    public IEnumerable<int> PitchClasses => Intervals.Select(i => (Root + i) % 12);

    /// <summary>
    /// Bars written as chord names, bars apart by "|", chords within a bar sharing it evenly:
    /// "Am7 | D9 | Gmaj7 Em7".
    /// </summary>
    public static Chord[][] ParseBars(string text, int beatsPerBar)
    {
        return
        [
            .. text.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(bar =>
            {
                var names = bar.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                return names.Select(n => Parse(n, (double)beatsPerBar / names.Length)).ToArray();
            }),
        ];
    }

    private static Chord Parse(string name, double beats)
    {
        var root = Letters[name[0]];
        var at = 1;
        if (at < name.Length && (name[at] == '#' || name[at] == 'b'))
        {
            root += name[at] == '#' ? 1 : -1;
            at++;
        }

        return new Chord((root + 12) % 12, Qualities[name[at..]], beats);
    }
}
