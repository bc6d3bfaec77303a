/*
 * Checks which player names PlayerName.TryNormalize accepts and in what form, and that a refusal
 * comes with an error text.
 */
using System.Text.RegularExpressions;
using Korvalin.Protocol;

namespace Korvalin.Server.Tests.Protocol;

public class PlayerNameTests
{
    /// <summary>
    /// Blanks are trimmed before the length is measured, so twelve characters with a blank on
    /// either side still fit.
    /// </summary>
    [Theory]
    [InlineData("Anna", "Anna")]
    [InlineData("  Anna  ", "Anna")]
    [InlineData("Jörg Müßig", "Jörg Müßig")]
    [InlineData("123456789012", "123456789012")]
    [InlineData(" 123456789012 ", "123456789012")]
    [InlineData("a&b=c;d.e", "a&b=c;d.e")]
    [InlineData("Łódź", "Łódź")]
    public void A_name_is_kept_trimmed(string raw, string kept)
    {
        Assert.True(PlayerName.TryNormalize(raw, out var name, out var error), error);
        Assert.Equal(kept, name);
    }

    /// <summary>
    /// Characters are limited to three-digit codes: Ł is 321 and passes above, € is 8364 and
    /// doesn't.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("    ", "only blanks")]
    [InlineData("1234567890123", "thirteen characters")]
    [InlineData("a|b", "the line separator")]
    [InlineData(@"a\nb", "a line break")]
    [InlineData(@"a\tb", "a tab")]
    [InlineData(@"a\u0000b", "a zero character")]
    [InlineData(@"a\u0085b", "a control character above ASCII")]
    [InlineData("€uro", "a character beyond three digits")]
    [InlineData("Max 😀", "an emoji")]
    [InlineData(@"a\uD800", "a lone surrogate")]
    public void A_name_a_list_cannot_keep_is_refused(string raw, string why)
    {
        // Unescape turns the written escapes into the real characters, so the control characters
        // and the lone surrogate stay readable in the data.
        Assert.False(PlayerName.TryNormalize(Regex.Unescape(raw), out var name, out var error), why);
        Assert.Empty(name);
        Assert.NotEmpty(error);
    }
}
