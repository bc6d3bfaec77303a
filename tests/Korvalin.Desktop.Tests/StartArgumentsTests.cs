/*
 * Checks the command line in two steps: Parse turns the arguments into a StartArguments value, and
 * RunWithoutWindow either does the work and returns an exit code or returns null when a window is
 * needed. Two string writers stand in for the console, one for the converted list and one for
 * messages, so each test can tell which of them was written to. xUnit creates a new instance per
 * test, which gives each its own folder and empty writers.
 */
namespace Korvalin.Desktop.Tests;

public sealed class StartArgumentsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "korvalin-convert-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter printed = new();
    private readonly StringWriter problems = new();

    public StartArgumentsTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        printed.Dispose();
        problems.Dispose();
    }

    // Arguments, then: editor, help, the file to convert, the file to write.
    public static TheoryData<string[], bool, bool, string?, string?> Lines => new()
    {
        { [], false, false, null, null },
        { ["--editor"], true, false, null, null },
        { ["-h"], false, true, null, null },
        { ["--convert", "in.txt"], false, false, "in.txt", null },
        { ["--convert", "in.txt", "out.txt"], false, false, "in.txt", "out.txt" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_command_line_chooses_the_game_the_editor_or_a_conversion(string[] args, bool editor, bool help, string? input, string? output) =>
        Assert.Equal(
            new StartArguments { Editor = editor, Help = help, ConvertInput = input, ConvertOutput = output },
            StartArguments.Parse(args));

    /// <summary>
    /// Covers --convert without a file, with another option in a file's place, with three files and
    /// after --editor, then an unknown option and a bare file name.
    /// </summary>
    [Theory]
    [InlineData("--convert")]
    [InlineData("--convert", "--editor")]
    [InlineData("--convert", "a", "b", "c")]
    [InlineData("--editor", "--convert", "a")]
    [InlineData("--edit")]
    [InlineData("level.txt")]
    public void Arguments_that_are_not_understood_start_nothing_and_show_the_usage(params string[] args)
    {
        var start = StartArguments.Parse(args);

        Assert.Equal(StartArguments.UsageExitCode, start.RunWithoutWindow(printed, problems));
        Assert.Contains(StartArguments.Usage, problems.ToString(), StringComparison.Ordinal);
        // The usage goes to the problems writer, so output piped to a file stays empty.
        Assert.Equal(string.Empty, printed.ToString());
    }

    [Fact]
    public void The_game_and_the_editor_start_with_a_window()
    {
        Assert.Null(StartArguments.Parse([]).RunWithoutWindow(printed, problems));
        Assert.Null(StartArguments.Parse(["--editor"]).RunWithoutWindow(printed, problems));
    }

    [Fact]
    public void A_converted_list_is_printed_or_written_whole_to_the_file_asked_for()
    {
        var input = Write("cells.txt", "1|3,2-3,5-7,5\n2|12,8\nEND\n");
        // Each cell is column,row counted from 1; the column picks one of twelve entries and the
        // row sets bit row - 1, written in hex. Cells 3,2 and 3,5 give 02 + 10 = 12 in the third
        // entry, and 12,8 gives 80 in the last. Levels 1 and 2 come out as 167 and 168.
        const string converted = "167|00,00,12,00,00,00,10,00,00,00,00,00\r\n168|00,00,00,00,00,00,00,00,00,00,00,80\r\nEND";

        Assert.Equal(0, StartArguments.Parse(["--convert", input]).RunWithoutWindow(printed, problems));
        // The printed list ends with a line feed that the written file, compared below, does not
        // have.
        Assert.Equal(converted + "\n", printed.ToString());

        var output = Path.Combine(folder, "levels.txt");
        Assert.Equal(0, StartArguments.Parse(["--convert", input, output]).RunWithoutWindow(printed, problems));
        Assert.Equal(converted, File.ReadAllText(output));
        Assert.Contains("2 levels", problems.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_list_that_breaks_the_format_writes_nothing_and_names_its_line()
    {
        var input = Write("cells.txt", "1|3,2\n2|3,2-13,1\nEND\n");
        var output = Write("levels.txt", "the list from before");

        Assert.Equal(ConvertCommand.FailedExitCode, StartArguments.Parse(["--convert", input, output]).RunWithoutWindow(printed, problems));

        Assert.Contains("Line 2: the cell \"13,1\" lies outside the board", problems.ToString(), StringComparison.Ordinal);
        Assert.Equal("the list from before", File.ReadAllText(output));
        Assert.Equal(string.Empty, printed.ToString());
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_named()
    {
        var missing = Path.Combine(folder, "missing.txt");

        // Calls the command directly; the null output selects printing.
        Assert.Equal(ConvertCommand.FailedExitCode, ConvertCommand.Run(missing, null, printed, problems));
        Assert.StartsWith(missing + " cannot be read", problems.ToString(), StringComparison.Ordinal);
    }

    private string Write(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }
}
