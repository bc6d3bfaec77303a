/*
 * Checks the conversion of lists of start stone cells into the numbered hexadecimal level lines
 * the game reads. Most cases call Umwandeln directly and look at its result, or at Fehler when it
 * returns null. One case passes the result on to the game's own reader, which guards the agreement
 * between the two formats. The last cases run the converter as an object in its scene, where the
 * outcome shows on the clipboard or in the log.
 */
using Korvalin.Game.Allgemein;
using Korvalin.Game.Content;
using Korvalin.Game.Tests.PR_Logic;
using Korvalin.Platform;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Hosting;

namespace Korvalin.Game.Tests.Allgemein;

public class LevelkonverterTests
{
    /// <summary>
    /// Twelve zero bytes, one for each column of the board: a level without start stones.
    /// </summary>
    private const string Leer = "00,00,00,00,00,00,00,00,00,00,00,00";

    /// <summary>
    /// Each column becomes one hexadecimal byte in which row r sets bit r - 1. For "3,2-3,5-7,5"
    /// the third byte is 02 + 10 = 12 and the seventh is 10; row 8 gives 80, and a full column
    /// gives FF. The output joins its lines with "\r\n" and has no line break after "END".
    /// </summary>
    public static TheoryData<string, string> Faelle => new()
    {
        { "1|3,2-3,5-7,5\nEND", "167|00,00,12,00,00,00,10,00,00,00,00,00\r\nEND" },
        { "9|12,8\nEND", "167|00,00,00,00,00,00,00,00,00,00,00,80\r\nEND" },
        { "1|1,1-1,2-1,3-1,4-1,5-1,6-1,7-1,8\nEND", "167|FF,00,00,00,00,00,00,00,00,00,00,00\r\nEND" },

        // Labels are not read: the lines are numbered from 167 in the order they come.
        { "a|1,1\nb|2,2\nc|3,3\nEND", "167|01,00,00,00,00,00,00,00,00,00,00,00\r\n168|00,02,00,00,00,00,00,00,00,00,00,00\r\n169|00,00,04,00,00,00,00,00,00,00,00,00\r\nEND" },

        // A cell given twice is one start stone; no cells is a level without start stones.
        { "1|4,4-4,4\n2|\nEND", $"167|00,00,00,08,00,00,00,00,00,00,00,00\r\n168|{Leer}\r\nEND" },

        // Windows line ends, spaces around numbers, and anything after "END" change nothing.
        { "1|3,2 - 3, 5\r\nEND\r\n2|99,99\n", "167|00,00,12,00,00,00,00,00,00,00,00,00\r\nEND" },
        { "END", "END" },
    };

    [Theory]
    [MemberData(nameof(Faelle))]
    public void Cells_of_start_stones_become_numbered_level_lines_with_column_one_first(string eingabe, string ausgabe)
    {
        var konverter = new Levelkonverter();

        Assert.Equal(ausgabe, konverter.Umwandeln(eingabe));
        Assert.Null(konverter.Fehler);
    }

    [Fact]
    public void The_games_own_reader_takes_the_converted_list_with_its_windows_line_ends_and_shows_each_level_mirrored()
    {
        var text = new Levelkonverter().Umwandeln("1|3,2-3,5-7,5\n2|12,8\n3|1,1-12,1-1,8-12,8\nEND")!;
        // Three line breaks stand for three level lines followed by "END"; this makes sure the
        // reader below really gets Windows line ends.
        Assert.Equal(3, text.Split("\r\n").Length - 1);
        var szene = new LevelSzene();

        szene.Liste_Lesen("Clear", text);

        Assert.Equal((3, 0), (szene.Level.Level_Anzahl, szene.Fehler));
        // The reader shows column c at 13 - c while the row stays: 3,2 appears as 10:2, 7,5 as 6:5
        // and 12,8 as 1:8. The third level has stones in all four corners, so its picture is the
        // same mirrored or not.
        foreach (var (index, zellen) in new[] { (0, "6:5 10:2 10:5"), (1, "1:8"), (2, "1:1 1:8 12:1 12:8") })
        {
            szene.Level.Decodierung_Level(szene.Level.Level[index]);
            Assert.Equal(zellen, szene.Startsteine());
        }
    }

    /// <summary>
    /// The expected texts are beginnings of the message, so a case may stop once the line and the
    /// reason are clear. A "-" separates cells even at the front, which is why "-3,2" is reported
    /// as an empty cell and not as a negative column. A blank line before "END" is an error too,
    /// and "END" has to be in capitals.
    /// </summary>
    public static TheoryData<string, string> Fehlerhaft => new()
    {
        { "1|3,2\n2|13,2\nEND", "Line 2: the cell \"13,2\" lies outside the board (columns 1 to 12, rows 1 to 8)." },
        { "1|0,4\nEND", "Line 1: the cell \"0,4\" lies outside" },
        { "1|3,9\nEND", "Line 1: the cell \"3,9\" lies outside" },
        { "1|3,0\nEND", "Line 1: the cell \"3,0\" lies outside" },
        { "1|3,2\n2|4,4\n3 5,5\nEND", "Line 3: \"3 5,5\" has no \"|\"" },
        { "1|3,2\n\nEND", "Line 2: \"\" has no \"|\"" },
        { "1|3,2\n2|4,4\n", "Line 2: the list ends here without a line \"END\"." },
        { "1|3,2\nend", "Line 2: \"end\" has no \"|\"" },
        { "", "Line 1: the list ends here without a line \"END\"." },
        { "1|3;2\nEND", "Line 1: the cell \"3;2\" is not written as column,row." },
        { "1|3,2,1\nEND", "Line 1: the cell \"3,2,1\" is not written" },
        { "1|3,2--4,4\nEND", "Line 1: the cell \"\" is not written" },
        { "1|-3,2\nEND", "Line 1: the cell \"\" is not written" },
        { "1|x,2\nEND", "Line 1: the cell \"x,2\" is not written" },
        { string.Concat(Enumerable.Repeat("1|1,1\n", 301)) + "END", "Line 301: the list holds more than 300 levels." },
    };

    [Theory]
    [MemberData(nameof(Fehlerhaft))]
    public void A_list_that_breaks_the_format_gives_no_lines_and_names_the_line_that_does(string eingabe, string meldung)
    {
        var konverter = new Levelkonverter();

        Assert.Null(konverter.Umwandeln(eingabe));

        Assert.StartsWith(meldung, konverter.Fehler, StringComparison.Ordinal);
        Assert.Equal(0, konverter.Level_Anzahl);
    }

    [Fact]
    public void The_converter_object_converts_the_shipped_list_once_as_it_starts_and_puts_it_on_the_clipboard()
    {
        // Null adds no input of its own, so the converter finds the shipped list in the resource
        // folder.
        var (host, _) = Konverterszene(null);

        var erwartet = new Levelkonverter().Umwandeln(File.ReadAllText(Path.Combine(LevelSzene.Spiel_Ressourcen, "Level", "Clear4.txt")));
        Assert.NotNull(erwartet);
        Assert.Equal(erwartet, host.Engine.Device.Clipboard.GetText());
        Assert.StartsWith("167|00,00,12,00,00,00,10,00,00,00,00,00\r\n", erwartet, StringComparison.Ordinal);

        // It does its work once: a clipboard changed afterwards stays changed.
        host.Engine.Device.Clipboard.SetText("mine");
        host.RunFrames(3);
        Assert.Equal("mine", host.Engine.Device.Clipboard.GetText());
    }

    [Fact]
    public void A_broken_list_leaves_the_clipboard_as_it_was_and_the_log_names_the_line()
    {
        var (host, log) = Konverterszene("1|3,2\n2|3,2-14,1\nEND");

        Assert.Equal("before", host.Engine.Device.Clipboard.GetText());
        var fehler = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("Line 2: the cell \"14,1\" lies outside the board", fehler.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Starts the converter scene and lets it run far enough to do its work. The clipboard is
    /// filled with "before" first, so that a conversion that wrote nothing can be told from one
    /// that did.
    /// </summary>
    private static (HeadlessHost Host, MemoryLogSink Log) Konverterszene(string? eingabe)
    {
        var log = new MemoryLogSink();
        var host = new HeadlessHost(new EngineOptions { Log = new Log(log), ResourceFolder = LevelSzene.Spiel_Ressourcen });
        host.Engine.Device.Clipboard.SetText("before");
        if (eingabe is not null)
        {
            // The input has to be among the resources before the scene is loaded, since the
            // converter does its work as it starts.
            host.Engine.Resources.Add(Converter.Eingabe, eingabe);
        }

        SceneCatalog.DefineAll(host.Engine.Scene);
        host.Engine.Scene.Load(KonverterSzene.Name);
        host.RunFrames(3);
        return (host, log);
    }
}
