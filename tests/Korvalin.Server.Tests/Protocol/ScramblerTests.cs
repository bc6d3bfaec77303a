/*
 * Sends text through the scrambler and back, once with each code the scrambler can carry and once
 * as a formatted highscore list. The other tests pin the list line itself: three fields parted by
 * '|', the middle one a number, and no name that holds a separator.
 */
using Korvalin.Protocol;

namespace Korvalin.Server.Tests.Protocol;

public class ScramblerTests
{
    [Fact]
    public void Every_character_that_can_be_carried_comes_back()
    {
        // Code 0 counts too, so the range needs HighestCode + 1 entries to reach the highest one.
        var all = new string([.. Enumerable.Range(0, Scrambler.HighestCode + 1).Select(code => (char)code)]);

        var scrambled = Scrambler.Scramble(all);

        Assert.Equal(all.Length * 3, scrambled.Length);
        Assert.Equal(all, Scrambler.Unscramble(scrambled));
    }

    [Fact]
    public void A_list_download_is_the_lines_scrambled_as_one_text()
    {
        HighscoreLine[] lines = [new("Anna", 900, "1.2.2026"), new("Bo", 800, "24.12.2026")];

        var body = HighscoreList.FormatScrambled(lines);

        Assert.Equal("Anna|900|1.2.2026\nBo|800|24.12.2026", Scrambler.Unscramble(body));
        Assert.Equal(lines, HighscoreList.Parse(Scrambler.Unscramble(body)));
    }

    [Theory]
    [InlineData("a|b|c|d")]
    [InlineData("a|x|c")]
    [InlineData("a|1")]
    [InlineData("")]
    public void A_line_that_is_not_three_fields_with_a_number_is_not_an_entry(string line)
    {
        Assert.False(HighscoreLine.TryParse(line, out _));
    }

    [Theory]
    [InlineData("A|B")]
    [InlineData("A\nB")]
    public void A_line_is_never_written_with_a_name_that_would_break_it(string name)
    {
        Assert.Throws<InvalidOperationException>(() => new HighscoreLine(name, 1, "1.1.2026").Format());
    }
}
