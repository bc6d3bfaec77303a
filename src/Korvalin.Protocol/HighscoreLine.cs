using System.Globalization;

namespace Korvalin.Protocol;

/// <summary>One entry of an online list as it travels: <c>name|score|date</c>.</summary>
public readonly record struct HighscoreLine(string Name, int Score, string Date)
{
    /// <summary>What separates the three fields of a line.</summary>
    public const char Separator = '|';

    /// <summary>The line as the server writes it; throws when a field would break the line apart.</summary>
    public string Format()
    {
        if (Name.Contains(Separator) || Name.Contains('\n') || Date.Contains(Separator) || Date.Contains('\n'))
        {
            throw new InvalidOperationException("A highscore name or date must hold neither \"|\" nor a line break.");
        }

        return string.Concat(Name, "|", Score.ToString(CultureInfo.InvariantCulture), "|", Date);
    }

    /// <summary>
    /// Reads one line of exactly three fields whose score is a whole decimal number; anything else answers false.
    /// </summary>
    public static bool TryParse(string line, out HighscoreLine entry)
    {
        ArgumentNullException.ThrowIfNull(line);
        entry = default;
        var fields = line.Split(Separator);
        if (fields.Length != 3 || !int.TryParse(fields[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var score))
        {
            return false;
        }

        entry = new HighscoreLine(fields[0], score, fields[2]);
        return true;
    }
}
