/*
 * Runs espeak-ng once per sentence and stores each result as a numbered Ogg file in the resource
 * folder. Generate drives it: Speak returns the WAV bytes, WavFile.DecodeMono turns them into
 * samples with their own rate, Polish makes them fit the game, and OggEncoder writes them. The
 * espeak-ng program must be installed on the machine that runs this. A failed start or a non-zero
 * exit code throws and ends the run, so later sentences are not reached.
 */
using System.Diagnostics;
using System.Globalization;

namespace Korvalin.AssetForge.Sounds;

/// <summary>
/// The spoken hints in German, English and Dutch. The speech synthesiser speaks each sentence once here; the
/// recording is trimmed, softened, given a little room and levelled, and stored, so the game never needs it.
/// </summary>
internal static class HintArt
{
    /// <summary>
    /// The position of a sentence is its number in the file name: the third "EN" sentence becomes
    /// sound/Hinweis_EN_3. Keep the same order in each language, or one number will stand for
    /// different hints.
    /// </summary>
    private static readonly (string Language, string Voice, string[] Sentences)[] Hints =
    [
        ("DE", "de+f3",
        [
            "Die Zeit ist abgelaufen. Versuch es gleich noch einmal!",
            "Nur noch zwanzig Sekunden. Beeil dich!",
            "Ein Abräumstein! Tippe auf einen Stein auf dem Brett, um ihn wegzunehmen.",
            "Schade, dieser Stein hätte noch irgendwo gepasst. Das kostet drei Credits.",
            "Das passt hier nicht. Jede Seite, die einen Nachbarn berührt, muss im Symbol oder in der Farbe passen.",
            "Kleiner Tipp: Lege jeden Stein neben einen anderen Stein. An jeder Seite, die einen Nachbarn berührt, muss das Symbol oder die Farbe übereinstimmen.",
        ]),
        ("EN", "en-gb+f3",
        [
            "Time is up. Let's try that again!",
            "Only twenty seconds left. Hurry up!",
            "A removal stone! Tap a stone on the board to take it away.",
            "Oh dear, that stone would have fitted somewhere. That costs three credits.",
            "That doesn't fit here. Every side that touches a neighbour must match it by symbol or by colour.",
            "A little tip: lay each stone next to another stone. Every side that touches a neighbour must match it, either by symbol or by colour.",
        ]),
        ("NL", "nl+f3",
        [
            "De tijd is om. Probeer het nog een keer!",
            "Nog maar twintig seconden. Schiet op!",
            "Een opruimsteen! Tik op een steen op het bord om hem weg te halen.",
            "Jammer, die steen had nog ergens gepast. Dat kost drie credits.",
            "Dat past hier niet. Elke kant die een buur raakt, moet passen in symbool of in kleur.",
            "Een kleine tip: leg elke steen naast een andere steen. Elke kant die een buur raakt, moet daarbij passen, in symbool of in kleur.",
        ]),
    ];

    public static void Generate(ResourceFolder folder)
    {
        // Counts on across the languages, so DE_1 gets 5100, EN_1 gets 5106 and NL_6 gets 5117. A
        // sentence added to one language shifts the number of the files written after it.
        var serial = 5100;
        foreach (var (language, voice, sentences) in Hints)
        {
            for (var id = 1; id <= sentences.Length; id++)
            {
                var (raw, rate) = WavFile.DecodeMono(Speak(voice, sentences[id - 1]));
                var samples = Polish(raw, rate);
                OggEncoder.Write(folder.File($"sound/Hinweis_{language}_{id}", ".ogg"), serial++, 4, samples);
                Console.WriteLine($"  sound/Hinweis_{language}_{id}: {samples.Length / (double)Synth.Rate:0.00} s");
            }
        }
    }

    /// <summary>
    /// Returns what espeak-ng writes to standard output. Both a failed start and a failed run
    /// surface as InvalidOperationException.
    /// </summary>
    private static byte[] Speak(string voice, string sentence)
    {
        var start = new ProcessStartInfo("espeak-ng")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        // The sentence goes in as one argument, never through a shell.
        foreach (var argument in new[] { "-v", voice, "-s", "148", "-p", "48", "-g", "2", "--stdout", sentence })
        {
            // ArgumentList does the quoting itself, so spaces and the apostrophe in "Let's" reach
            // the program unchanged.
            start.ArgumentList.Add(argument);
        }

        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException("espeak-ng did not start.");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("espeak-ng was not found; it is needed to record the spoken hints.", e);
        }

        using (process)
        {
            using var buffer = new MemoryStream();
            // Standard error is drained while standard output is copied. Read one after the other,
            // a full error pipe would block espeak-ng and the copy would never end.
            var errors = process.StandardError.ReadToEndAsync();
            process.StandardOutput.BaseStream.CopyTo(buffer);
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture, $"espeak-ng failed ({process.ExitCode}): {errors.Result}"));
            }

            return buffer.ToArray();
        }
    }

    /// <summary>Brought to the game's sample rate, trimmed of silence, softened, with a little room, levelled.</summary>
    private static float[] Polish(float[] raw, int rate)
    {
        // Must come first, because the filters, the reverb and the durations below count in
        // Synth.Rate. The high-pass then runs before Trim, so that low rumble is not taken for
        // sound.
        var samples = Resample(raw, rate);
        Biquad.HighPass(70).Run(samples);
        samples = Trim(samples, 0.03);
        Biquad.LowPass(7000, 0.6).Run(samples);
        var room = Reverb.Mono(samples, 0.35, 0.6);
        // A quarter second past the speech gives the reverb space to die away; the guards in the
        // loop cover the different lengths.
        var tail = Synth.Samples(0.25);
        var output = new float[samples.Length + tail];
        for (var i = 0; i < output.Length; i++)
        {
            output[i] = (i < samples.Length ? samples[i] : 0) + (i < room.Length ? room[i] : 0) * 0.1f;
        }

        // Speech has sharp peaks; levelling it against its loudness rather than its peak keeps it clear over the music.
        Mastering.Master(-19, -3.2, output);
        // Comes after the levelling, whose gain would otherwise act on ends that are already
        // faded.
        Synth.FadeEnds(output, 0.005, 0.05);
        return output;
    }

    private static float[] Resample(float[] samples, int rate)
    {
        if (rate == Synth.Rate)
        {
            return samples;
        }

        // The product is taken in long: 220500 samples times a rate of 10000 already passes the
        // int range.
        var length = (int)((long)samples.Length * Synth.Rate / rate);
        var output = new float[length];
        var step = (double)rate / Synth.Rate;
        for (var i = 0; i < length; i++)
        {
            // Position in the source: at half of Synth.Rate the step is 0.5, so output 3 reads
            // 1.5, midway between samples 1 and 2. The index is clamped because the last outputs
            // may reach past the end.
            var p = i * step;
            var j = (int)p;
            var f = (float)(p - j);
            var a = samples[Math.Min(j, samples.Length - 1)];
            var b = samples[Math.Min(j + 1, samples.Length - 1)];
            output[i] = a + (b - a) * f;
        }

        // Linear steps leave images above the old band edge; a steep low-pass takes them away.
        var edge = rate * 0.45;
        // Two passes double the steepness of the filter.
        Biquad.LowPass(edge).Run(output);
        Biquad.LowPass(edge).Run(output);
        return output;
    }

    /// <summary>Cuts the silence before the first and after the last sound, keeping <paramref name="margin"/> seconds.</summary>
    private static float[] Trim(float[] samples, double margin)
    {
        // One hundredth of the peak counts as silence, so the limit follows the loudness of the
        // recording. With all samples zero nothing lies above it, and the input comes back uncut.
        var threshold = Synth.Peak(samples) * 0.01f;
        var first = Array.FindIndex(samples, x => Math.Abs(x) > threshold);
        var last = Array.FindLastIndex(samples, x => Math.Abs(x) > threshold);
        if (first < 0)
        {
            return samples;
        }

        var keep = Synth.Samples(margin);
        // Clamped to the array: a first sound at sample 100 with a longer margin simply starts at
        // 0.
        var from = Math.Max(0, first - keep);
        var to = Math.Min(samples.Length, last + keep);
        return samples[from..to];
    }
}
