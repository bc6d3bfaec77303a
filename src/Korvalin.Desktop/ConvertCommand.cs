using Korvalin.Game.Allgemein;

namespace Korvalin.Desktop;

/// <summary>
/// Converts a designer's list of start-stone cells from a file into level lines, printed or written to a file; a
/// list that breaks the format writes nothing and says which line is wrong.
/// </summary>
internal static class ConvertCommand
{
    /// <summary>The input broke the format or a file could not be read or written.</summary>
    public const int FailedExitCode = 1;

    /// <summary>Converts <paramref name="input"/> to <paramref name="output"/>, or to <paramref name="printed"/> when it is null; returns the exit code.</summary>
    public static int Run(string input, string? output, TextWriter printed, TextWriter problems)
    {
        ArgumentNullException.ThrowIfNull(printed);
        ArgumentNullException.ThrowIfNull(problems);
        string text;
        try
        {
            text = File.ReadAllText(input);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problems.WriteLine($"{input} cannot be read: {e.Message}");
            return FailedExitCode;
        }

        var converter = new Levelkonverter();
        if (converter.Umwandeln(text) is not { } converted)
        {
            problems.WriteLine($"{input} was not converted. {converter.Fehler}");
            return FailedExitCode;
        }

        if (output is null)
        {
            printed.Write(converted);
            printed.Write('\n');
            return 0;
        }

        try
        {
            // Replaced whole or not at all: a list that was there stays if the new one cannot be written.
            var temporary = output + ".tmp";
            File.WriteAllText(temporary, converted);
            File.Move(temporary, output, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problems.WriteLine($"{output} cannot be written: {e.Message}");
            return FailedExitCode;
        }

        problems.WriteLine($"{converter.Level_Anzahl} levels of {input} written to {output}.");
        return 0;
    }
}
