namespace Korvalin.Desktop;

/// <summary>
/// What the command line asks for: the game (no arguments), the level editor (<c>--editor</c>), or converting a
/// designer's list of start-stone cells (<c>--convert in.txt [out.txt]</c>) without opening a window.
/// </summary>
internal sealed record StartArguments
{
    /// <summary>How the program may be started, as the help and every refusal show it.</summary>
    public const string Usage =
        "Usage: Korvalin.Desktop                        the game\n" +
        "       Korvalin.Desktop --editor               the level editor\n" +
        "       Korvalin.Desktop --convert IN [OUT]     converts the start-stone cells in IN into level lines,\n" +
        "                                               printed, or written to OUT";

    /// <summary>Start in the level editor instead of the title page.</summary>
    public bool Editor { get; init; }

    /// <summary>The designer's list to convert; null when nothing is to be converted.</summary>
    public string? ConvertInput { get; init; }

    /// <summary>Where the converted list goes; null prints it.</summary>
    public string? ConvertOutput { get; init; }

    /// <summary>Only the usage was asked for.</summary>
    public bool Help { get; init; }

    /// <summary>Why the arguments cannot be followed; null when they can.</summary>
    public string? Problem { get; init; }

    /// <summary>Ended because the command line was not understood.</summary>
    public const int UsageExitCode = 64;

    /// <summary>
    /// Does what needs no window (the usage, a refusal, a conversion) and returns the program's exit code, or null
    /// when the game is to start.
    /// </summary>
    public int? RunWithoutWindow(TextWriter printed, TextWriter problems)
    {
        ArgumentNullException.ThrowIfNull(printed);
        ArgumentNullException.ThrowIfNull(problems);
        if (Help)
        {
            printed.WriteLine(Usage);
            return 0;
        }

        if (Problem is not null)
        {
            problems.WriteLine(Problem);
            problems.WriteLine(Usage);
            return UsageExitCode;
        }

        return ConvertInput is { } input ? ConvertCommand.Run(input, ConvertOutput, printed, problems) : null;
    }

    /// <summary>Reads <paramref name="args"/>.</summary>
    public static StartArguments Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        return args switch
        {
            [] => new StartArguments(),
            ["--editor"] => new StartArguments { Editor = true },
            ["--help" or "-h"] => new StartArguments { Help = true },
            ["--convert", var input] when !IsSwitch(input) => new StartArguments { ConvertInput = input },
            ["--convert", var input, var output] when !IsSwitch(input) && !IsSwitch(output) =>
                new StartArguments { ConvertInput = input, ConvertOutput = output },
            ["--convert", ..] => new StartArguments { Problem = "--convert takes the file to convert and, if it is to be written, the file to write." },
            _ => new StartArguments { Problem = $"\"{string.Join(' ', args)}\" is not understood." },
        };
    }

    private static bool IsSwitch(string argument) => argument.StartsWith("--", StringComparison.Ordinal);
}
