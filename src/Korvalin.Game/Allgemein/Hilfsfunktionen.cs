using System.Globalization;
using System.Text;
using Korvalin.Platform;
using Korvalin.Platform.Mathematics;
using Korvalin.Protocol;

namespace Korvalin.Game.Allgemein;

/// <summary>
/// Shared text helpers: the digit scrambler for saved games and highscore transfers, the dotted score format,
/// a right substring and the pointer-in-rectangle test of the GUI.
/// </summary>
public static class Hilfsfunktionen
{
    /// <summary>What stands in for a character the scrambler cannot carry.</summary>
    public const char Ersatzzeichen = Scrambler.Replacement;

    /// <summary>
    /// Scrambles <paramref name="was"/> into three decimal digits per character. A character whose code plus
    /// <see cref="Verschluesselung.Addend"/> would exceed 999 (beyond the Latin letters, for instance an emoji in
    /// a player name) cannot be carried and is scrambled as <see cref="Ersatzzeichen"/>; a surrogate pair counts
    /// as one such character, a lone surrogate too.
    /// </summary>
    public static string Verschl(string was) => Scrambler.Scramble(was);

    /// <summary>Scrambles <paramref name="was"/> as <see cref="Verschl(string)"/> does, without a string to start from.</summary>
    public static string Verschl(ReadOnlySpan<char> was) => Scrambler.Scramble(was);

    /// <summary>
    /// Turns scrambled digits back into text; one or two characters after the last full group are ignored.
    /// Throws <see cref="FormatException"/> when a group is not three digits or stands for no character.
    /// </summary>
    public static string Entschl(string was) => Scrambler.Unscramble(was);

    /// <summary>As <see cref="Entschl"/>, but answers false (and an empty text) instead of throwing.</summary>
    public static bool TryEntschl(string was, out string klartext) => Scrambler.TryUnscramble(was, out klartext, out _);

    /// <summary>The decimal text of <paramref name="Text"/> with "." thousands separators; see the string form.</summary>
    public static string FormatGTZ(int Text, int zusatzzeichen, bool Kommazahl) =>
        FormatGTZ(Text.ToString(CultureInfo.InvariantCulture), zusatzzeichen, Kommazahl);

    /// <summary>
    /// Puts "." between groups of three digits of a number text with an optional leading "-" and
    /// <paramref name="zusatzzeichen"/> trailing characters that are kept as they are. Only digit parts of 4 to 12
    /// digits are grouped; anything else (shorter, longer, or not all digits) comes back unchanged. With
    /// <paramref name="Kommazahl"/> the last <paramref name="zusatzzeichen"/> + 3 characters are a decimal point,
    /// two decimals and the suffix, and the point is shown as ",".
    /// </summary>
    public static string FormatGTZ(string Text, int zusatzzeichen, bool Kommazahl)
    {
        ArgumentNullException.ThrowIfNull(Text);
        ArgumentOutOfRangeException.ThrowIfNegative(zusatzzeichen);
        var vorzeichen = Text.StartsWith('-') ? 1 : 0;
        var hinten = Kommazahl ? zusatzzeichen + 3 : zusatzzeichen;
        var ziffernLaenge = Text.Length - vorzeichen - hinten;
        if (ziffernLaenge < 0)
        {
            return Text;
        }

        var ziffern = Text.AsSpan(vorzeichen, ziffernLaenge);
        var rest = Text.AsSpan(vorzeichen + ziffernLaenge);
        var gruppieren = ziffernLaenge is >= 4 and <= 12 && !ziffern.ContainsAnyExceptInRange('0', '9');
        if (!gruppieren && !Kommazahl)
        {
            return Text;
        }

        var ergebnis = new StringBuilder(Text.Length + 4);
        ergebnis.Append(Text.AsSpan(0, vorzeichen));
        if (gruppieren)
        {
            var erste = ziffernLaenge % 3 == 0 ? 3 : ziffernLaenge % 3;
            ergebnis.Append(ziffern[..erste]);
            for (var at = erste; at < ziffernLaenge; at += 3)
            {
                ergebnis.Append('.').Append(ziffern.Slice(at, 3));
            }
        }
        else
        {
            ergebnis.Append(ziffern);
        }

        if (Kommazahl && rest.Length > 0 && rest[0] == '.')
        {
            ergebnis.Append(',').Append(rest[1..]);
        }
        else
        {
            ergebnis.Append(rest);
        }

        return ergebnis.ToString();
    }

    /// <summary>The last <paramref name="length"/> characters of <paramref name="value"/>.</summary>
    public static string Right(string value, int length)
    {
        ArgumentNullException.ThrowIfNull(value);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, value.Length);
        return value[(value.Length - length)..];
    }

    /// <summary>
    /// Whether the pointer lies strictly inside <paramref name="r"/>, a rectangle in screen pixels from the
    /// top-left; a pointer on an edge is outside.
    /// </summary>
    public static bool MausRectohne(Rect r, Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var zeiger = engine.Input.PointerPosition;

        // The pointer counts from the bottom of the screen, the GUI from the top.
        var y = Math.Abs(zeiger.Y - engine.Screen.Height);
        return r.X < zeiger.X && zeiger.X < r.X + r.Width && r.Y < y && y < r.Y + r.Height;
    }
}
