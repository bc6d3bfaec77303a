namespace Korvalin.Protocol;

/// <summary>A downloaded online list: its lines joined by "\n", best first, scrambled as one text.</summary>
public static class HighscoreList
{
    /// <summary>How many lists the game keeps online, numbered 1 to this.</summary>
    public const int ListCount = 9;

    /// <summary>How many entries one online list holds.</summary>
    public const int Length = 100;

    /// <summary>The clear text of a list: one line per entry, no empty line at the end.</summary>
    public static string Format(IEnumerable<HighscoreLine> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        return string.Join('\n', entries.Select(e => e.Format()));
    }

    /// <summary>The body the server sends for a list download: the clear text, scrambled.</summary>
    public static string FormatScrambled(IEnumerable<HighscoreLine> entries) => Scrambler.Scramble(Format(entries));

    /// <summary>
    /// The well-formed lines of a list's clear text, at most <see cref="Length"/>; a malformed line is left out.
    /// </summary>
    public static IReadOnlyList<HighscoreLine> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var entries = new List<HighscoreLine>();
        if (text.Length == 0)
        {
            return entries;
        }

        foreach (var line in text.Split('\n'))
        {
            if (entries.Count == Length)
            {
                break;
            }

            if (HighscoreLine.TryParse(line, out var entry))
            {
                entries.Add(entry);
            }
        }

        return entries;
    }
}
