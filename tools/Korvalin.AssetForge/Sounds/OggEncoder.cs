/*
 * Builds a WAV in memory, pipes it to an oggenc child process and lets that process write the
 * target file. A failed start or a non-zero exit code becomes an InvalidOperationException.
 */
using System.Diagnostics;
using System.Globalization;

namespace Korvalin.AssetForge.Sounds;

/// <summary>
/// Encodes to Ogg Vorbis with the oggenc program. Its stream serial number is fixed and no comments are added,
/// so the same samples always give the same bytes.
/// </summary>
internal static class OggEncoder
{
    public static void Write(string file, int serial, double quality, params float[][] channels)
    {
        var wav = WavFile.Encode(Synth.Rate, channels);
        // Redirecting the streams requires UseShellExecute to be false.
        var start = new ProcessStartInfo("oggenc")
        {
            RedirectStandardInput = true,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // Invariant formatting keeps the decimal point in any locale, so 4 becomes "4.0". The
        // final "-" makes oggenc read standard input.
        foreach (var argument in new[] { "--quiet", "--quality", quality.ToString("0.0", CultureInfo.InvariantCulture), "--serial", serial.ToString(CultureInfo.InvariantCulture), "--output", file, "-" })
        {
            start.ArgumentList.Add(argument);
        }

        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException("oggenc did not start.");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("oggenc was not found; install vorbis-tools to make the music.", e);
        }

        using (process)
        {
            // Both reads start before the input is written; otherwise oggenc could block on a full
            // output pipe while this thread blocks on the input.
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEndAsync();
            // Disposing the stream signals end of input; without it oggenc would keep waiting and
            // WaitForExit would not return.
            using (var input = process.StandardInput.BaseStream)
            {
                input.Write(wav);
            }

            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException($"oggenc failed ({process.ExitCode}): {errors.Result}{output.Result}");
            }
        }
    }
}
