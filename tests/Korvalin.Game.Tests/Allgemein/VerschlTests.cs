/*
 * Checks that text scrambled by Hilfsfunktionen comes back unchanged and that the digits keep
 * their exact form. Verschl adds 263 to a character's code and writes the sum as three digits,
 * ones first, then hundreds, then tens; Entschl and TryEntschl undo this group by group. The tests
 * cover the round trip, fixed digits, leftover characters, refused input and codes too large for a
 * group.
 */
using System.Text.RegularExpressions;
using Korvalin.Game.Allgemein;

namespace Korvalin.Game.Tests.Allgemein;

public class VerschlTests
{
    [Theory]
    [InlineData("")]
    [InlineData("Anonymious")]
    [InlineData("0123456789")]
    [InlineData(" ;,.:-/~|=&_")]
    [InlineData("Jörg Müßiggang, Ærø & Çağrı")]
    [InlineData("ÀÁÂÃÄÅÈÉÊËÌÍÎÏÒÓÔÕÖØÙÚÛÜÝàáâãäåèéêëìíîïòóôõöøùúûüýÿñÑ")]
    [InlineData("Łódź Œuvre Šťř ž")]
    [InlineData("1;2;3~12:8~|Classic|=3&_/4.5-6")]
    public void Scrambled_text_is_digits_only_and_comes_back_unchanged(string klartext)
    {
        var verschluesselt = Hilfsfunktionen.Verschl(klartext);

        // Three digits stand for one character, so the ten characters of "0123456789" become 30
        // digits.
        Assert.Equal(klartext.Length * 3, verschluesselt.Length);
        Assert.All(verschluesselt, c => Assert.InRange(c, '0', '9'));
        Assert.Equal(klartext, Hilfsfunktionen.Entschl(verschluesselt));
        Assert.True(Hilfsfunktionen.TryEntschl(verschluesselt, out var zurueck));
        Assert.Equal(klartext, zurueck);
    }

    [Fact]
    public void The_digits_are_those_the_highscore_server_expects()
    {
        // 'A' is 65 and 65 + 263 = 328, sent as 8 3 2; '~' is 126 and 389 is sent as 9 3 8. The server reads and
        // writes exactly these digits, so a change here must be made on the server too.
        Assert.Equal("832938", Hilfsfunktionen.Verschl("A~"));
        Assert.Equal("A~", Hilfsfunktionen.Entschl("832938"));
    }

    [Theory]
    [InlineData("7")]
    [InlineData("42")]
    [InlineData("x")]
    [InlineData("9?")]
    public void One_or_two_characters_after_the_last_group_are_ignored(string anhang)
    {
        // "Zoë" gives nine digits; with "42" behind them there are eleven, and only the three
        // whole groups count.
        var verschluesselt = Hilfsfunktionen.Verschl("Zoë") + anhang;

        Assert.Equal("Zoë", Hilfsfunktionen.Entschl(verschluesselt));
    }

    /// <summary>
    /// A group is put back in order before 263 is taken off: 010 has ones 0, hundreds 1, tens 0, so
    /// it means 100, which is too small to be a character.
    /// </summary>
    [Theory]
    [InlineData("83a", "a letter in a group")]
    [InlineData("832 38", "a blank in the second group")]
    [InlineData("832-93", "a sign in a group")]
    [InlineData("٣٢٨", "digits of another script")]
    [InlineData("000", "a group below the addend")]
    [InlineData("832010", "a later group below the addend")]
    [InlineData("Classic", "clear text")]
    public void Text_that_is_not_scrambled_is_refused_without_an_exception(string was, string warum)
    {
        Assert.False(Hilfsfunktionen.TryEntschl(was, out var klartext), warum);
        Assert.Equal(string.Empty, klartext);
        Assert.Throws<FormatException>(() => Hilfsfunktionen.Entschl(was));
    }

    /// <summary>
    /// A proper surrogate pair becomes a single question mark, while a lone half, or two halves in
    /// the wrong order, give one each.
    /// </summary>
    [Theory]
    [InlineData("€", "?")]
    [InlineData("Max 😀 Power", "Max ? Power")]
    [InlineData(@"\uD800x", "?x")]
    [InlineData(@"x\uDC00", "x?")]
    [InlineData(@"\uDC00\uD800", "??")]
    [InlineData("Ωμέγα", "?????")]
    public void Characters_beyond_three_digits_are_sent_as_a_question_mark(string geschrieben, string ankunft)
    {
        // Lone surrogates are written escaped: the test runner cannot carry them as they are.
        var klartext = Regex.Unescape(geschrieben);

        Assert.Equal(ankunft, Hilfsfunktionen.Entschl(Hilfsfunktionen.Verschl(klartext)));
    }

    [Fact]
    public void The_highest_code_that_fits_is_carried_and_the_next_is_not()
    {
        // The limit follows from the addend: 999 - 263 = 736, and code 737 would need the four
        // digits of 1000.
        var hoechstes = ((char)Verschluesselung.Hoechster_Code).ToString();
        var zuHoch = ((char)(Verschluesselung.Hoechster_Code + 1)).ToString();

        Assert.Equal("999", Hilfsfunktionen.Verschl(hoechstes));
        Assert.Equal(hoechstes, Hilfsfunktionen.Entschl("999"));
        Assert.Equal("?", Hilfsfunktionen.Entschl(Hilfsfunktionen.Verschl(zuHoch)));
    }
}
