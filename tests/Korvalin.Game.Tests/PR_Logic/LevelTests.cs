/*
 * Checks the level component: hex conversion, the level time, and the way between level strings
 * and the board. A level string has twelve two-digit hex fields, one per column, whose bits are
 * the rows. Decodierung_Level lays such a string as start stones, Level_Zeit then reads the start
 * flags from the board, and Encodierung_Level writes the board into a place of the list. Each test
 * builds its own LevelSzene, so no state passes between them.
 */
using Korvalin.Game.Allgemein;
using Korvalin.Platform.Randomness;

namespace Korvalin.Game.Tests.PR_Logic;

public class LevelTests
{
    /// <summary>
    /// Eleven empty fields; with one field put before them they make a complete level of twelve.
    /// </summary>
    private const string Leer = "00,00,00,00,00,00,00,00,00,00,00";

    [Theory]
    [InlineData(0, "00")]
    [InlineData(1, "01")]
    [InlineData(10, "0A")]
    [InlineData(160, "A0")]
    [InlineData(171, "AB")]
    [InlineData(255, "FF")]
    public void A_value_becomes_two_upper_case_hex_digits_high_digit_first(int wert, string hex) =>
        Assert.Equal(hex, new LevelSzene().Level.DEZ_TO_HEX(wert));

    /// <summary>
    /// 255 is the largest value two hex digits can hold, so 256 and negative values throw instead
    /// of being cut.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(256)]
    public void A_value_that_needs_more_than_two_hex_digits_is_refused(int wert) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new LevelSzene().Level.DEZ_TO_HEX(wert));

    /// <summary>
    /// Only the first "laenge" values count: with 2, the 9 in third place is ignored and index 1
    /// wins. On ties the lower index wins, a length beyond the array stops at its end, and a length
    /// of 0 gives -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 7, 7, 1 }, 4, 1)]
    [InlineData(new[] { 5, 5, 5 }, 3, 0)]
    [InlineData(new[] { 1, 2, 9 }, 2, 1)]
    [InlineData(new[] { 0, 0, 0, 4 }, 4, 3)]
    [InlineData(new[] { 2, 8 }, 5, 1)]
    [InlineData(new[] { 6 }, 0, -1)]
    public void The_index_of_the_first_largest_of_the_first_values_is_found(int[] werte, int laenge, int index) =>
        Assert.Equal(index, new LevelSzene().Level.Maxwert_ID(werte, laenge));

    /// <summary>
    /// Board pictures with the expected seconds. The time follows the greedy choice, not the
    /// cheapest cover: in the last picture two columns would clear the four corners for 60 s, but
    /// rows win ties, so two rows make 90 s.
    /// </summary>
    public static TheoryData<string, float> Abdeckungen => new()
    {
        // Nothing to clear still gives one row's time.
        { "", 45f },
        {
            """
            ...........#
            ...........#
            ...........#
            ...........#
            ...........#
            ...........#
            ...........#
            ...........#
            """,
            30f
        },
        // Column 3 and row 5 hold two each: the row goes first on equal counts, then row 2.
        {
            """
            ............
            ..#.........
            ............
            ............
            ..#...#.....
            """,
            90f
        },
        { "....#####...", 45f },
        // Row 1 and column 1 hold four each: row 1 goes, then the three left in column 1 outweigh their rows.
        {
            """
            ####........
            #...........
            #...........
            #...........
            """,
            75f
        },
        // Counts are taken anew after every line: clearing row 4 leaves columns 2 and 10 with three each.
        {
            """
            .#.......#..
            .#.......#..
            .#.......#..
            ############
            """,
            105f
        },
        {
            """
            #..........#
            ............
            ............
            ............
            ............
            ............
            ............
            #..........#
            """,
            90f
        },
    };

    [Theory]
    [MemberData(nameof(Abdeckungen))]
    public void The_level_time_covers_the_start_stones_greedily_thirty_seconds_a_column_and_forty_five_a_row(string bild, float sekunden)
    {
        var szene = new LevelSzene();
        szene.Bild(bild);

        Assert.Equal(sekunden, szene.Level.Level_Zeit());
    }

    [Fact]
    public void Stones_that_are_not_start_stones_take_no_time()
    {
        var szene = new LevelSzene();
        szene.Bild("############", start: false);

        Assert.Equal(45f, szene.Level.Level_Zeit());
    }

    /// <summary>
    /// Field 0 is column 12 and the lowest bit is row 1: "12" in field 9 sets bits 1 and 4, giving
    /// 3:2 and 3:5. Digits are read one by one, and anything but 0-9 and A-F counts as zero, so
    /// "ff" and "0a" lay nothing and "G3" lays rows 1 and 2. A third digit, as in "FF1", is
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData("", "", 45f)]
    [InlineData("FF," + Leer, "12:1 12:2 12:3 12:4 12:5 12:6 12:7 12:8", 30f)]
    [InlineData("00,00,00,00,00,10,00,00,00,12,00,00", "3:2 3:5 7:5", 90f)]
    [InlineData("ff," + Leer, "", 45f)]
    [InlineData("FF,00,00,00,00,00,00,00,00,00,00,01", "1:1 12:1 12:2 12:3 12:4 12:5 12:6 12:7 12:8", 75f)]
    [InlineData("00,00,00,00,00,00,00,00,00,00,00,80", "1:8", 45f)]
    [InlineData("0A,00,00,00,00,00,00,00,00,00,00,00", "12:2 12:4", 30f)]
    [InlineData("A0,00,00,00,00,00,00,00,00,00,00,00", "12:6 12:8", 30f)]
    [InlineData("FF1,0a,G3,00,00,00,00,00,00,00,00,00", "10:1 10:2 12:1 12:2 12:3 12:4 12:5 12:6 12:7 12:8", 60f)]
    public void A_level_string_lays_a_start_stone_for_every_bit_column_twelve_first(string level, string zellen, float sekunden)
    {
        var szene = new LevelSzene();
        // Covers the whole board first, so any cell the next level fails to clear shows up in both
        // lists below.
        szene.Level.Decodierung_Level(string.Join(',', Enumerable.Repeat("FF", 12)));

        szene.Level.Decodierung_Level(level);

        Assert.Equal(zellen, szene.Startsteine());
        Assert.Equal(zellen, szene.Belegt());
        Assert.Equal(sekunden, szene.Level.Level_Zeit());
    }

    /// <summary>
    /// A lone digit is taken as the high one, so "F" lays rows 5 to 8, while in " F" the space
    /// takes the high place and rows 1 to 4 are laid. Empty fields still use up a column: eleven
    /// commas before "01" lead to column 1. Fields after the twelfth are dropped.
    /// </summary>
    [Theory]
    [InlineData("FF", "12:1 12:2 12:3 12:4 12:5 12:6 12:7 12:8")]
    [InlineData("F", "12:5 12:6 12:7 12:8")]
    [InlineData("8,1", "11:5 12:8")]
    [InlineData(",,,,,,,,,,,01", "1:1")]
    [InlineData("01,00,00,00,00,00,00,00,00,00,00,02,FF,FF", "1:2 12:1")]
    [InlineData(" F,", "12:1 12:2 12:3 12:4")]
    [InlineData(",", "")]
    [InlineData("not a level at all", "")]
    public void A_damaged_level_string_lays_what_it_says_and_no_more(string level, string zellen)
    {
        var szene = new LevelSzene();

        szene.Level.Decodierung_Level(level);

        Assert.Equal(zellen, szene.Startsteine());
        Assert.Equal(zellen, szene.Belegt());
    }

    [Fact]
    public void Start_stones_are_laid_from_column_twelve_to_column_one_and_from_row_eight_up()
    {
        // One draw per stone: the first stone of a game is an ordinary one. No two cells touch, so every draw fits.
        var szene = new LevelSzene(new ScriptedRandomSource([11, 12, 13, 14, 15]));
        szene.Spiel.Spielzug = 1;

        szene.Level.Decodierung_Level("81,04,00,00,00,00,00,00,00,00,00,81");

        // The cells stand in the expected laying order, so the scripted draws 11 to 15 must come
        // back ascending. Another loop order would put them on other cells.
        var ids = new[] { (12, 8), (12, 1), (11, 3), (1, 8), (1, 1) }.Select(c => szene.Stein.Stein_Index[c.Item1 - 1, c.Item2 - 1]);
        Assert.Equal([11, 12, 13, 14, 15], ids);
    }

    /// <summary>
    /// Field 0 is column 1 here: stones in rows 1 and 8 of that column give "81", and the one in
    /// column 12, row 5 gives "10" in the last field.
    /// </summary>
    public static TheoryData<string, string> Bretter => new()
    {
        { "", "00,00,00,00,00,00,00,00,00,00,00,00" },
        {
            """
            #...........
            ..#.........
            .#..........
            ............
            ...........#
            ............
            ............
            #...........
            """,
            "81,04,02,00,00,00,00,00,00,00,00,10"
        },
        {
            """
            ############
            ....#.......
            ....#.......
            ....#.......
            ....#.......
            ....#.......
            ....#.......
            ....#......#
            """,
            "01,01,01,01,FF,01,01,01,01,01,01,81"
        },
    };

    /// <summary>
    /// Encodierung_Level starts with column 1 but Decodierung_Level puts field 0 into column 12. A
    /// round trip therefore moves column x to 13 - x: the stone at 1:1 comes back at 12:1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bretter))]
    public void A_board_is_written_column_one_first_and_comes_back_mirrored(string bild, string level)
    {
        var szene = new LevelSzene();
        // The stones are laid without start flags, so the written string must come from the
        // occupied cells.
        szene.Bild(bild, start: false);
        // The occupied cells are taken before decoding, which replaces the board.
        var gespiegelt = szene.Belegt().Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(c => c.Split(':').Select(int.Parse).ToArray())
            .Select(c => (13 - c[0], c[1]));

        szene.Level.Encodierung_Level(7);
        szene.Level.Decodierung_Level(szene.Level.Level[7]);

        Assert.Equal(level, szene.Level.Level[7]);
        Assert.Equal(LevelSzene.Sortiert(gespiegelt), szene.Startsteine());
    }

    /// <summary>
    /// Places run from 0 to 299. The two calls test just beyond either end, and each must log one
    /// error without throwing.
    /// </summary>
    [Fact]
    public void Writing_the_board_into_a_place_outside_the_list_changes_nothing_and_says_so()
    {
        var szene = new LevelSzene();
        szene.Bild("#");

        szene.Level.Encodierung_Level(300);
        szene.Level.Encodierung_Level(-1);

        Assert.All(szene.Level.Level, l => Assert.Equal(string.Empty, l));
        Assert.Equal(2, szene.Fehler);
    }

    /// <summary>
    /// Places count from 0, so swapping 0 and 2 turns a, b, c into c, b, a. Swapping a place with
    /// itself is allowed and logs nothing. If either place lies outside the list, neither entry
    /// moves and one error is logged.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "c|b|a", 0)]
    [InlineData(1, 1, "a|b|c", 0)]
    [InlineData(2, 300, "a|b|c", 1)]
    [InlineData(-1, 0, "a|b|c", 1)]
    public void Two_levels_swap_places_and_a_place_outside_the_list_swaps_nothing(int erster, int zweiter, string danach, int fehler)
    {
        var szene = new LevelSzene();
        szene.Liste_Lesen(Modi.Clear, "1|a\n2|b\n3|c\nEND\n");

        szene.Level.Level_Verschieben(erster, zweiter);

        Assert.Equal(danach, string.Join('|', szene.Level.Level.Take(3)));
        Assert.Equal(fehler, szene.Fehler);
    }

    [Fact]
    public void A_text_goes_to_the_clipboard()
    {
        var szene = new LevelSzene();

        szene.Level.CopytoClipboard("1|FF,00\nEND");

        // The text must arrive unchanged, including its bar and line feed, as both carry meaning
        // in a level list.
        Assert.Equal("1|FF,00\nEND", szene.Engine.Device.Clipboard.GetText());
    }
}
