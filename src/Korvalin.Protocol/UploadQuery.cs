using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Korvalin.Protocol;

/// <summary>
/// A score upload before scrambling:
/// <c>art=hs_eintrag&amp;id=N&amp;pseudo=NAME&amp;punkte=POINTS&amp;user_id=1&amp;kleiner=false</c>, the name
/// exactly as the player typed it.
/// </summary>
public sealed record UploadQuery(int Id, string Name, int Points, bool Smaller)
{
    private const string Start = "art=hs_eintrag&id=";
    private const string NameKey = "&pseudo=";
    private const string PointsKey = "&punkte=";
    private const string UserKey = "&user_id=1&kleiner=";

    // Longer than any list number or score that fits in an int; a longer field is refused before it is read.
    private const int MostDigits = 10;

    /// <summary>The clear text the client scrambles; the name goes in unescaped.</summary>
    public string Format() =>
        string.Concat(
            Start,
            Id.ToString(CultureInfo.InvariantCulture),
            NameKey,
            Name,
            PointsKey,
            Points.ToString(CultureInfo.InvariantCulture),
            UserKey,
            Smaller ? "true" : "false");

    /// <summary>
    /// Reads an upload's clear text in its fixed key order. The name is everything between "&amp;pseudo=" and
    /// the last "&amp;punkte=", taken literally (no URL decoding), so a name that itself reads "&amp;punkte=…"
    /// stays part of the name. Numbers are plain decimal digits without sign or leading zeros.
    /// </summary>
    public static bool TryParse(string text, [NotNullWhen(true)] out UploadQuery? upload, out string error)
    {
        ArgumentNullException.ThrowIfNull(text);
        upload = null;
        var rest = text.AsSpan();
        if (!rest.StartsWith(Start, StringComparison.Ordinal))
        {
            error = "The upload does not start with \"" + Start + "\".";
            return false;
        }

        rest = rest[Start.Length..];
        var nameAt = rest.IndexOf(NameKey, StringComparison.Ordinal);
        if (nameAt < 0 || !TryReadNumber(rest[..nameAt], out var id))
        {
            error = "The upload's list number is not a whole number.";
            return false;
        }

        rest = rest[(nameAt + NameKey.Length)..];
        bool smaller;
        if (rest.EndsWith(UserKey + "false", StringComparison.Ordinal))
        {
            smaller = false;
            rest = rest[..^(UserKey.Length + "false".Length)];
        }
        else if (rest.EndsWith(UserKey + "true", StringComparison.Ordinal))
        {
            smaller = true;
            rest = rest[..^(UserKey.Length + "true".Length)];
        }
        else
        {
            error = "The upload does not end with \"" + UserKey + "true\" or \"false\".";
            return false;
        }

        var pointsAt = rest.LastIndexOf(PointsKey, StringComparison.Ordinal);
        if (pointsAt < 0 || !TryReadNumber(rest[(pointsAt + PointsKey.Length)..], out var points))
        {
            error = "The upload's points are not a whole number.";
            return false;
        }

        upload = new UploadQuery(id, rest[..pointsAt].ToString(), points, smaller);
        error = string.Empty;
        return true;
    }

    private static bool TryReadNumber(ReadOnlySpan<char> digits, out int number)
    {
        number = 0;
        if (digits.Length is 0 or > MostDigits || digits.ContainsAnyExceptInRange('0', '9') || (digits.Length > 1 && digits[0] == '0'))
        {
            return false;
        }

        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out number);
    }
}
