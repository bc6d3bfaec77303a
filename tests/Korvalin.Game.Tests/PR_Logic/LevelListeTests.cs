/*
 * Checks how a level list text becomes the array of level strings, and how the length of that list
 * decides when the game is won. Texts are offered through LevelSzene.Liste_Lesen, and problems are
 * counted as error lines in its log. Several tests read a good list first, so that entries
 * surviving from it would show up.
 */
using System.Text;
using Korvalin.Game.Allgemein;

namespace Korvalin.Game.Tests.PR_Logic;

public class LevelListeTests
{
    /// <summary>
    /// Gives "1|01,00" to "12|0C,00", one per line and without END, so that tests can append their
    /// own ending.
    /// </summary>
    private static readonly string Zwoelf = string.Concat(Enumerable.Range(1, 12).Select(n => $"{n}|{n:X2},00\n"));

    /// <summary>
    /// Text, expected levels and expected error count. The number before the bar is not used for
    /// placing: "7|" fills place 0. A second bar ends the level, a line without a bar is skipped
    /// with one error, and a text without END costs one error too. END must match exactly, so "end"
    /// and " END" count as faulty lines.
    /// </summary>
    public static TheoryData<string, string[], int> Listen => new()
    {
        { Zwoelf + "END\n13|FF,FF\nEND\n", Enumerable.Range(1, 12).Select(n => $"{n:X2},00").ToArray(), 0 },
        { "END\n1|FF", [], 0 },
        // "/n" becomes a line feed inside the level string; it never starts a new level.
        { "7|0/n1|FF\nEND", ["0\n1"], 0 },
        { "1|AA,BB|rest\n2|\nEND", ["AA,BB", ""], 0 },
        { "1|01\r\n2|02\r\nEND\r\n3|03\r\n", ["01", "02"], 0 },
        { "1|01\nLevel two\n3|03\nEND", ["01", "03"], 1 },
        { "1|01\n\n3|03\nEND", ["01", "03"], 1 },
        { "1|01\nend\n3|03\n END\nEND", ["01", "03"], 2 },
        { "1|01\n2|02\n", ["01", "02"], 1 },
        { "1|01\n2|02", ["01", "02"], 1 },
        { "", [], 1 },
    };

    [Theory]
    [MemberData(nameof(Listen))]
    public void Every_line_before_END_gives_the_level_after_its_bar(string text, string[] levels, int fehler)
    {
        var szene = new LevelSzene();
        // Loads 24 levels first, more than any case expects, so that the check for empty places
        // below proves the old ones are gone.
        szene.Liste_Lesen("Alt", Zwoelf + Zwoelf + "END");

        szene.Liste_Lesen(Modi.Clear, text);

        Assert.Equal(levels.Length, szene.Level.Level_Anzahl);
        Assert.Equal(levels, szene.Level.Level.Take(levels.Length));
        Assert.All(szene.Level.Level.Skip(levels.Length), l => Assert.Equal(string.Empty, l));
        Assert.Equal(300, szene.Level.Level.Length);
        Assert.Equal(fehler, szene.Fehler);
    }

    [Fact]
    public void A_line_without_a_bar_is_named_by_its_line_number()
    {
        var szene = new LevelSzene();

        szene.Liste_Lesen(Modi.Clear, "1|01\n2|02\n3|03\n04\nEND");

        // Lines are counted from 1, and Single also demands that nothing else was logged.
        Assert.Contains("Line 4", szene.Protokoll.Lines.Single().Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_list_of_more_than_three_hundred_levels_keeps_the_first_three_hundred_and_says_so()
    {
        var text = new StringBuilder();
        for (var n = 1; n <= 305; n++)
        {
            text.Append(n).Append("|L").Append(n).Append('\n');
        }

        var szene = new LevelSzene();
        szene.Liste_Lesen(Modi.Clear, text.Append("END").ToString());

        Assert.Equal(300, szene.Level.Level_Anzahl);
        Assert.Equal("L1", szene.Level.Level[0]);
        Assert.Equal("L300", szene.Level.Level[299]);
        // The five surplus levels are reported by one error together, not one each.
        Assert.Equal(1, szene.Fehler);
    }

    [Fact]
    public void A_missing_list_leaves_no_levels_and_says_which_list()
    {
        var szene = new LevelSzene();
        // Fills the list beforehand, because a failed read must also clear the levels of the
        // previous one.
        szene.Liste_Lesen(Modi.Clear, Zwoelf + "END");

        szene.Level.Level_Lesen("Nirgends");

        Assert.Equal(0, szene.Level.Level_Anzahl);
        Assert.All(szene.Level.Level, l => Assert.Equal(string.Empty, l));
        Assert.Contains(szene.Protokoll.Lines, l => l.Level == Platform.Diagnostics.LogLevel.Error && l.Message.Contains("Level/Nirgends", StringComparison.Ordinal));
    }

    /// <summary>
    /// Twelve levels have the indices 0 to 11. Finishing index 9 leads on to another level, while
    /// finishing index 10, the second-last, wins the game.
    /// </summary>
    [Theory]
    [InlineData(9, Spielphasen.Level_Geschafft)]
    [InlineData(10, Spielphasen.Gewonnen)]
    public void With_twelve_levels_the_game_is_won_after_the_level_with_index_ten(int level, int phase)
    {
        var szene = new LevelSzene();
        szene.Liste_Lesen(Modi.Clear, Zwoelf + "END");
        // The list is only read and no level laid, so the board holds no start stones when
        // Level_Pruefen runs.
        szene.Spiel.Level_Wert_ID = level;

        szene.Spiel.Level_Pruefen();

        Assert.Equal(phase, szene.Spiel.Spielphase);
    }
}
