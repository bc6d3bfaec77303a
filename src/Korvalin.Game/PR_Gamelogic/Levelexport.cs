using System.Globalization;
using System.Text;

namespace Korvalin.Game.PR_Gamelogic;

/// <summary>
/// The level editor's export: every level that is not empty as "index;level string", each line ended by "\r\n", in
/// index order, and "END" after the last; and reading such a text back into the levels it came from.
/// </summary>
public static class Levelexport
{
    /// <summary>The line that ends an export.</summary>
    public const string Ende = "END";

    /// <summary>What ends every line of an export.</summary>
    public const string Zeilenende = "\r\n";

    /// <summary>The export text of <paramref name="level"/>: empty levels are left out, the others keep their index.</summary>
    public static string Text(IReadOnlyList<string> level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var text = new StringBuilder();
        for (var i = 0; i < level.Count; i++)
        {
            if (!string.IsNullOrEmpty(level[i]))
            {
                text.Append(CultureInfo.InvariantCulture, $"{i};{level[i]}{Zeilenende}");
            }
        }

        return text.Append(Ende).ToString();
    }

    /// <summary>
    /// Reads an export text back: the levels by index, every index the text does not name empty, and how many places
    /// the list then has (the highest index named + 1). Null, with the reason, when a line up to "END" is not
    /// "index;level string" with an index inside <paramref name="plaetze"/>, or "END" is missing.
    /// </summary>
    public static (string[] Level, int Anzahl)? Lesen(string text, int plaetze, out string? fehler)
    {
        ArgumentNullException.ThrowIfNull(text);
        var level = Enumerable.Repeat(string.Empty, plaetze).ToArray();
        var anzahl = 0;
        var zeilen = text.Split('\n');
        for (var n = 0; n < zeilen.Length; n++)
        {
            var zeile = zeilen[n].TrimEnd('\r');
            if (zeile == Ende)
            {
                fehler = null;
                return (level, anzahl);
            }

            var trenner = zeile.IndexOf(';', StringComparison.Ordinal);
            if (trenner < 0 || !int.TryParse(zeile.AsSpan(0, trenner), NumberStyles.None, CultureInfo.InvariantCulture, out var index) || index >= plaetze)
            {
                fehler = string.Create(CultureInfo.InvariantCulture, $"line {n + 1} is not a level index from 0 to {plaetze - 1}, \";\" and a level string");
                return null;
            }

            level[index] = zeile[(trenner + 1)..];
            anzahl = Math.Max(anzahl, index + 1);
        }

        fehler = $"it ends without a line \"{Ende}\"";
        return null;
    }
}
