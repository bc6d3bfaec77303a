/*
 * Turns a fixed table of tunes into finished stereo tracks. Generate renders the table in
 * parallel, hands each result to OggEncoder and prints the report lines once all are done. Render
 * works out the length first, then lets Arranger play into a Song, mixes it down, masters it and
 * fades the end. Its random choices start from the tune's own seed, so a render does not depend on
 * which thread runs it or when.
 */
namespace Korvalin.AssetForge.Sounds;

/// <summary>
/// The background music: four grooves for the ordinary backgrounds, five winter pieces with sleigh bells and
/// celesta, and four light pastoral pieces for the meadow. Each is composed from its seed, played by the band of
/// its style, mastered and written as Ogg Vorbis.
/// </summary>
internal static class MusicArt
{
    /// <summary>
    /// Form.Build receives both limits. The minimum sits above the 60 seconds that Render insists
    /// on.
    /// </summary>
    private const double TargetSeconds = 80;
    private const double MinimumSeconds = 64;

    /// <summary>
    /// Position matters: Generate derives the Ogg serial from the index, so inserting a tune
    /// renumbers those after it. Progressions here have 4, 8 or 12 slots, which suits
    /// Melody.Compose: it writes whole four-bar phrases and gives leftover bars no notes.
    /// </summary>
    public static IReadOnlyList<Tune> Tunes { get; } =
    [
        new("jammin_reggae_m", 0x5EA1, Style.Reggae, 74, 4, 55, Tune.Major, "G | Em | C | D", "Am7 | D7 | G | Em | Am7 | D7 | C | D", 0.2,
            Instruments.Harmonica(), Instruments.ElectricPiano(0.6), Instruments.Pluck(0.55, 0.2, 30), 0.5, 7),
        new("lounge_funk_m", 0xF0CC, Style.Funk, 100, 4, 64, Tune.Dorian, "Em9 | A9 | Em9 | A9", "Cmaj7 | Bm7 | Am7 | D9 | Cmaj7 | Bm7 | Am7 | B7", 0.3,
            Instruments.Vibraphone(), Instruments.Flute(), Instruments.ElectricPiano(1), 0.7),
        new("thefrenchquarter_m", 0xF7A9, Style.Quarter, 132, 4, 65, Tune.Major, "F | D7 | G7 | C7 | F | F7 | Bb | C7", "Bb | Bdim | F | D7 | G7 | C7 | F | C7", 0.85,
            Instruments.Clarinet(), Instruments.Brass(), Instruments.Piano(), 0.6, -5),
        new("tribal_blues_m", 0xB10E, Style.TribalBlues, 88, 4, 64, Tune.Blues, "E7 | A7 | E7 | E7 | A7 | A7 | E7 | E7 | B7 | A7 | E7 | B7", "A7 | A7 | E7 | E7 | B7 | A7 | E7 | E7", 1,
            Instruments.Harmonica(), Instruments.Pluck(0.85, 0.85, 8), Instruments.Pluck(0.5, 0.3, 25), 0.7, -3),

        new("FroehlicheWeih", 0xC0C0A, Style.Winter, 116, 4, 60, Tune.Major, "C | Am | F | G | C | Am | Dm7 | G7", "F | G | Em | Am | Dm7 | G7 | C | G7", 0,
            Instruments.Glockenspiel(), Instruments.Flute(), Instruments.Pluck(0.45, 0.5, 15), 0.8, 12),
        new("HochTor", 0x70A, Style.Winter, 84, 4, 62, Tune.Major, "D | G | A | D | Bm | G | Em7 | A7", "G | A | F#m | Bm | G | Em | A | A7", 0,
            Instruments.Brass(), Instruments.Celesta(), Instruments.Celesta(), 0.45),
        new("ohdu", 0x0D0, Style.Winter, 100, 3, 65, Tune.Major, "F | C7 | F | Bb | F | Dm | Gm7 | C7", "Bb | F | Gm | C7 | Am | Dm | Gm7 C7 | F", 0,
            Instruments.MusicBox(), Instruments.Flute(), Instruments.Pluck(0.4, 0.6, 12), 0.5, 7),
        new("StilleNacht", 0x5711, Style.Winter, 66, 3, 67, Tune.Major, "G | Em | C | D | G | C | Am7 | D7", "C | G | Am | Em | C | G | Am7 | D", 0,
            Instruments.Flute(), Instruments.Celesta(), Instruments.Pluck(0.35, 0.8, 8), 0.2, -7),
        new("Tannenbaum", 0x7A22, Style.Winter, 104, 4, 69, Tune.Major, "A | F#m | D | E | A | D | Bm7 | E7", "D | E | C#m | F#m | D | E | Bm7 | E", 0,
            Instruments.Celesta(), Instruments.Clarinet(), Instruments.Pluck(0.4, 0.5, 15), 0.65, 0),

        new("9", 0x9, Style.Meadow, 96, 4, 67, Tune.Major, "G | D | Em | C | G | D | C | D", "Em | C | G | D | Em | C | Am7 | D", 0,
            Instruments.Flute(), Instruments.Clarinet(), Instruments.Pluck(0.45, 0.6, 10), 0.45, -5),
        new("10", 0x10, Style.Meadow, 112, 3, 62, Tune.Major, "D | A | Bm | G | D | Em | A | D", "G | D | Em | A | G | D | Em7 | A7", 0,
            Instruments.Clarinet(), Instruments.Kalimba(), Instruments.Pluck(0.45, 0.6, 10), 0.55),
        new("11", 0x11, Style.Meadow, 84, 4, 65, Tune.Major, "F | Am | Bb | C | F | Dm | Bb | C", "Dm | Am | Bb | F | Gm7 | Am | Bb | C", 0,
            Instruments.Kalimba(), Instruments.Flute(), Instruments.Pluck(0.4, 0.7, 8), 0.25, -5),
        new("12", 0x12, Style.Meadow, 120, 4, 60, Tune.Major, "C | G | Am | F | C | G | F | G", "F | C | Dm | G | F | C | Dm7 | G7", 0,
            Instruments.Marimba(), Instruments.Flute(), Instruments.Pluck(0.5, 0.5, 12), 0.75, 5),
    ];

    public static void Generate(ResourceFolder folder)
    {
        // Each iteration fills only its own slot, so the report keeps table order whichever tune
        // finishes first.
        var results = new string[Tunes.Count];
        Parallel.For(0, Tunes.Count, i =>
        {
            var tune = Tunes[i];
            var (left, right) = Render(tune);
            // Serials run from 4100 for the first tune to 4112 for the thirteenth.
            OggEncoder.Write(folder.File("sound/" + tune.Name, ".ogg"), 4100 + i, 4, left, right);
            results[i] = $"  sound/{tune.Name}: {left.Length / (double)Synth.Rate:0.0} s, {tune.Bpm} bpm";
        });
        foreach (var line in results)
        {
            Console.WriteLine(line);
        }
    }

    public static (float[] Left, float[] Right) Render(Tune tune)
    {
        var rng = new Prng(tune.Seed);
        var form = Form.Build(tune, TargetSeconds, MinimumSeconds);
        // The buffers need a length before the real song can exist, so a zero-length Song serves
        // as the clock. Neither its constructor nor TimeOf draws from rng, so the random sequence
        // stays untouched.
        var probe = new Song(tune.Bpm, tune.Swing, tune.SwingUnit, 0, rng);
        var lastBar = probe.TimeOf(form.TotalBeats - tune.Meter);
        // The extra 3.5 seconds leave room for ringing notes and reverb; Song drops whatever runs
        // past its buffers.
        var seconds = probe.TimeOf(form.TotalBeats) + 3.5;
        var song = new Song(tune.Bpm, tune.Swing, tune.SwingUnit, seconds, rng);
        Arranger.Play(tune, form, song, rng.Fork());
        var airy = tune.Style is Style.Winter or Style.Meadow;
        // Winter and meadow pieces get a longer, louder reverb: size 0.82 gives a comb feedback of
        // 0.7 + 0.28 × 0.82 ≈ 0.93, against about 0.90 for the others.
        var (left, right) = song.Mixdown(airy ? 0.82 : 0.7, 0.4, airy ? 2.6f : 1.8f);
        // Works in place, and before the fade, so the quiet ending does not enter the loudness
        // measurement. The fade only lowers samples, so the ceiling of about 0.83 still holds.
        Mastering.Master(-17, -1.6, left, right);

        // The closing chord dies away over the last seconds instead of being cut.
        var fadeStart = Synth.Samples(lastBar + (seconds - lastBar) * 0.45);
        // The squared curve starts at 1 and is down to 0.25 halfway. At 96 bpm in four, the last
        // bar plus tail lasts 6 seconds, so the fade starts 2.7 seconds after that bar begins and
        // takes 3.3.
        for (var i = fadeStart; i < left.Length; i++)
        {
            var f = (float)Math.Pow(1 - (i - fadeStart) / (double)(left.Length - fadeStart), 2);
            left[i] *= f;
            right[i] *= f;
        }

        // The tail counts towards the minute. Throwing here stops Generate before this tune is
        // encoded, and Parallel.For passes the error on inside an AggregateException.
        if (seconds < 60)
        {
            throw new InvalidOperationException($"{tune.Name} came out {seconds:0.0} s long; every track must last at least a minute.");
        }

        return (left, right);
    }
}
