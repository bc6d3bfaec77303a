using System.Buffers;
using System.Globalization;
using System.Text;
using Korvalin.Platform;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.Allgemein;

/// <summary>
/// Shared text helpers: the digit scrambler for saved games and highscore transfers, the dotted score format,
/// a right substring and the pointer-in-rectangle test of the GUI.
/// </summary>
public static class Hilfsfunktionen
{
    /// <summary>What stands in for a character the scrambler cannot carry.</summary>
    public const char Ersatzzeichen = '?';

    /// <summary>
    /// Scrambles <paramref name="was"/> into three decimal digits per character. A character whose code plus
    /// <see cref="Verschluesselung.Addend"/> would exceed 999 (beyond the Latin letters, for instance an emoji in
    /// a player name) cannot be carried and is scrambled as <see cref="Ersatzzeichen"/>; a surrogate pair counts
    /// as one such character, a lone surrogate too.
    /// </summary>
    public static string Verschl(string was)
    {
        ArgumentNullException.ThrowIfNull(was);
        return Verschl(was.AsSpan());
    }

    /// <summary>Scrambles <paramref name="was"/> as <see cref="Verschl(string)"/> does, without a string to start from.</summary>
    public static string Verschl(ReadOnlySpan<char> was)
    {
        var laenge = 0;
        for (var i = 0; i < was.Length; i++)
        {
            if (Ist_Paar(was, i))
            {
                i++;
            }

            laenge += 3;
        }

        if (laenge == 0)
        {
            return string.Empty;
        }

        // The game scrambles its whole position in every frame it waits for the player: no garbage per character.
        char[]? geliehen = null;
        var ziel = laenge <= 1024 ? stackalloc char[laenge] : (geliehen = ArrayPool<char>.Shared.Rent(laenge)).AsSpan(0, laenge);
        var gruppen = Gruppen.Span;
        var an = 0;
        for (var i = 0; i < was.Length; i++)
        {
            int zeichen = was[i];
            if (zeichen > Verschluesselung.Hoechster_Code)
            {
                if (Ist_Paar(was, i))
                {
                    i++;
                }

                zeichen = Ersatzzeichen;
            }

            gruppen.Slice(zeichen * 3, 3).CopyTo(ziel[an..]);
            an += 3;
        }

        var ergebnis = new string(ziel);
        if (geliehen is not null)
        {
            ArrayPool<char>.Shared.Return(geliehen);
        }

        return ergebnis;
    }

    private static bool Ist_Paar(ReadOnlySpan<char> text, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);

    // The three scrambled digits of every character code that can be carried, one after another.
    private static readonly ReadOnlyMemory<char> Gruppen = Baue_Gruppen();

    private static char[] Baue_Gruppen()
    {
        var permutation = Verschluesselung.Permutation;
        var gruppen = new char[(Verschluesselung.Hoechster_Code + 1) * 3];
        Span<char> ziffern = stackalloc char[3];
        for (var code = 0; code <= Verschluesselung.Hoechster_Code; code++)
        {
            var summe = code + Verschluesselung.Addend;
            ziffern[0] = (char)('0' + (summe / 100));
            ziffern[1] = (char)('0' + (summe / 10 % 10));
            ziffern[2] = (char)('0' + (summe % 10));
            for (var stelle = 0; stelle < 3; stelle++)
            {
                gruppen[(code * 3) + stelle] = ziffern[permutation[stelle]];
            }
        }

        return gruppen;
    }

    /// <summary>
    /// Turns scrambled digits back into text; one or two characters after the last full group are ignored.
    /// Throws <see cref="FormatException"/> when a group is not three digits or stands for no character.
    /// </summary>
    public static string Entschl(string was) =>
        Entschluesseln(was, out var klartext, out var fehler) ? klartext : throw new FormatException(fehler);

    /// <summary>As <see cref="Entschl"/>, but answers false (and an empty text) instead of throwing.</summary>
    public static bool TryEntschl(string was, out string klartext)
    {
        if (Entschluesseln(was, out klartext, out _))
        {
            return true;
        }

        klartext = string.Empty;
        return false;
    }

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

    private static bool Entschluesseln(string was, out string klartext, out string fehler)
    {
        ArgumentNullException.ThrowIfNull(was);
        klartext = string.Empty;
        fehler = string.Empty;
        var permutation = Verschluesselung.Permutation;
        var gruppen = was.Length / 3;
        var ergebnis = new StringBuilder(gruppen);
        Span<int> ziffern = stackalloc int[3];
        for (var gruppe = 0; gruppe < gruppen; gruppe++)
        {
            for (var stelle = 0; stelle < 3; stelle++)
            {
                var zeichen = was[(gruppe * 3) + stelle];
                if (!char.IsAsciiDigit(zeichen))
                {
                    fehler = $"Group {gruppe + 1} of the scrambled text holds \"{zeichen}\", which is not a digit.";
                    return false;
                }

                ziffern[permutation[stelle]] = zeichen - '0';
            }

            var code = (ziffern[0] * 100) + (ziffern[1] * 10) + ziffern[2] - Verschluesselung.Addend;
            if (code < 0)
            {
                fehler = $"Group {gruppe + 1} of the scrambled text stands for no character.";
                return false;
            }

            ergebnis.Append((char)code);
        }

        klartext = ergebnis.ToString();
        return true;
    }
}
