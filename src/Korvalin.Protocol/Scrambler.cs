using System.Buffers;
using System.Text;

namespace Korvalin.Protocol;

/// <summary>
/// The reversible digit scrambler that game and highscore server both speak: every character becomes three
/// decimal digits, its code plus <see cref="Addend"/>, written in the order of <see cref="Permutation"/>.
/// </summary>
public static class Scrambler
{
    /// <summary>Added to every character code; codes up to 999 minus this stay three digits.</summary>
    public const int Addend = 263;

    /// <summary>Highest character code that fits in three digits.</summary>
    public const int HighestCode = 999 - Addend;

    /// <summary>What stands in for a character the scrambler cannot carry.</summary>
    public const char Replacement = '?';

    /// <summary>
    /// Output position i of a group holds digit <c>Permutation[i]</c> of the sum, digit 0 being the hundreds.
    /// </summary>
    public static ReadOnlySpan<int> Permutation => [2, 0, 1];

    /// <summary>Whether <paramref name="character"/> travels through the scrambler unchanged.</summary>
    public static bool CanCarry(char character) => character <= HighestCode;

    /// <summary>
    /// Scrambles <paramref name="text"/> into three decimal digits per character. A character whose code plus
    /// <see cref="Addend"/> would exceed 999 is scrambled as <see cref="Replacement"/>; a surrogate pair counts as
    /// one such character, a lone surrogate too.
    /// </summary>
    public static string Scramble(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Scramble(text.AsSpan());
    }

    /// <summary>Scrambles <paramref name="text"/> as <see cref="Scramble(string)"/> does, without a string to start from.</summary>
    public static string Scramble(ReadOnlySpan<char> text)
    {
        var length = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (IsPair(text, i))
            {
                i++;
            }

            length += 3;
        }

        if (length == 0)
        {
            return string.Empty;
        }

        // The game scrambles its whole position in every frame it waits for the player: no garbage per character.
        char[]? rented = null;
        var target = length <= 1024 ? stackalloc char[length] : (rented = ArrayPool<char>.Shared.Rent(length)).AsSpan(0, length);
        var groups = Groups.Span;
        var at = 0;
        for (var i = 0; i < text.Length; i++)
        {
            int character = text[i];
            if (character > HighestCode)
            {
                if (IsPair(text, i))
                {
                    i++;
                }

                character = Replacement;
            }

            groups.Slice(character * 3, 3).CopyTo(target[at..]);
            at += 3;
        }

        var result = new string(target);
        if (rented is not null)
        {
            ArrayPool<char>.Shared.Return(rented);
        }

        return result;
    }

    /// <summary>
    /// Turns scrambled digits back into text; one or two characters after the last full group are ignored.
    /// Answers false, at empty text and the reason when a group is not three digits or stands for no character.
    /// </summary>
    public static bool TryUnscramble(string scrambled, out string text, out string error)
    {
        ArgumentNullException.ThrowIfNull(scrambled);
        text = string.Empty;
        error = string.Empty;
        var order = Permutation;
        var groups = scrambled.Length / 3;
        var result = new StringBuilder(groups);
        Span<int> digits = stackalloc int[3];
        for (var group = 0; group < groups; group++)
        {
            for (var place = 0; place < 3; place++)
            {
                var character = scrambled[(group * 3) + place];
                if (!char.IsAsciiDigit(character))
                {
                    error = $"Group {group + 1} of the scrambled text holds \"{character}\", which is not a digit.";
                    return false;
                }

                digits[order[place]] = character - '0';
            }

            var code = (digits[0] * 100) + (digits[1] * 10) + digits[2] - Addend;
            if (code < 0)
            {
                error = $"Group {group + 1} of the scrambled text stands for no character.";
                return false;
            }

            result.Append((char)code);
        }

        text = result.ToString();
        return true;
    }

    /// <summary>
    /// Turns scrambled digits back into text as <see cref="TryUnscramble"/> does, and throws
    /// <see cref="FormatException"/> where that answers false.
    /// </summary>
    public static string Unscramble(string scrambled) =>
        TryUnscramble(scrambled, out var text, out var error) ? text : throw new FormatException(error);

    private static bool IsPair(ReadOnlySpan<char> text, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);

    // The three scrambled digits of every character code that can be carried, one after another.
    private static readonly ReadOnlyMemory<char> Groups = BuildGroups();

    private static char[] BuildGroups()
    {
        var order = Permutation;
        var groups = new char[(HighestCode + 1) * 3];
        Span<char> digits = stackalloc char[3];
        for (var code = 0; code <= HighestCode; code++)
        {
            var sum = code + Addend;
            digits[0] = (char)('0' + (sum / 100));
            digits[1] = (char)('0' + (sum / 10 % 10));
            digits[2] = (char)('0' + (sum % 10));
            for (var place = 0; place < 3; place++)
            {
                groups[(code * 3) + place] = digits[order[place]];
            }
        }

        return groups;
    }
}
