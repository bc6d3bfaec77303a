namespace Korvalin.AssetForge.Sounds;

/// <summary>
/// Writes tunes over a section's chords. Each four-bar phrase is built from a two-bar motif, its echo and a
/// cadence; the second phrase answers the first by repeating its opening over the new chords, and the section
/// closes on a chord tone (the tonic at the end of a verse). Strong beats take chord tones, the notes between
/// move by step through the scale.
/// </summary>
internal static class Melody
{
    private static readonly string[] Rhythms4 =
    [
        "0:1 1:1 2:1 3:1",
        "0:1.5 1.5:0.5 2:1 3:1",
        "0:0.5 0.5:0.5 1:1 2:2",
        "0:1 1:0.5 1.5:0.5 2:1.5 3.5:0.5",
        "0:2 2:0.5 2.5:0.5 3:1",
        "0:0.5 0.5:0.5 1:0.5 1.5:0.5 2:1 3:1",
        "0:1 1:1 2:0.5 2.5:0.5 3:0.5 3.5:0.5",
        "0:1.5 1.5:1 2.5:0.5 3:1",
    ];

    private static readonly string[] Syncopated4 =
    [
        "0.5:0.5 1:0.5 1.5:1 2.5:0.5 3:1",
        "0:0.75 0.75:0.75 1.5:0.5 2:1 3.5:0.5",
        "0:0.5 0.75:0.25 1:0.75 1.75:0.75 2.5:0.5 3:0.5",
        "0.5:1 1.5:0.5 2:0.5 2.5:1.5",
    ];

    private static readonly string[] Cadences4 = ["0:1 1:3", "0:0.5 0.5:0.5 1:3", "0:2 2:2", "0:1 1:1 2:2", "0:3"];

    private static readonly string[] Rhythms3 =
    [
        "0:1 1:1 2:1",
        "0:2 2:1",
        "0:1.5 1.5:0.5 2:1",
        "0:0.5 0.5:0.5 1:1 2:1",
        "0:1 1:0.5 1.5:0.5 2:1",
    ];

    private static readonly string[] Cadences3 = ["0:3", "0:1 1:2", "0:2.5"];

    /// <summary>A tune over <paramref name="bars"/> in the range <paramref name="low"/>..<paramref name="high"/>.</summary>
    public static List<MelodyNote> Compose(Prng rng, Bar[] bars, int key, int[] scale, int low, int high, int meter, bool syncopated, bool endOnTonic)
    {
        var pool = meter == 3 ? Rhythms3 : syncopated ? [.. Rhythms4, .. Syncopated4, .. Syncopated4] : Rhythms4;
        var cadences = meter == 3 ? Cadences3 : Cadences4;
        var pitches = Enumerable.Range(low, high - low + 1).Where(m => scale.Contains(((m - key) % 12 + 12) % 12)).ToArray();
        var notes = new List<MelodyNote>();
        var previous = pitches[pitches.Length / 2 - rng.Next(3)];
        var phrases = bars.Length / 4;
        List<MelodyNote>? lastPhrase = null;
        for (var p = 0; p < phrases; p++)
        {
            var first = p * 4;
            var phrase = new List<MelodyNote>();
            var final = p == phrases - 1;
            if (p % 2 == 1 && lastPhrase is not null)
            {
                // The answer opens like the call, fitted to the chords it now sits on.
                foreach (var n in lastPhrase.Where(n => n.Beat < 3 * meter))
                {
                    var bar = bars[first + (int)(n.Beat / meter)];
                    var midi = IsStrong(n.Beat % meter, n.Beats, meter) ? NearestChordTone(bar.ChordAt(n.Beat % meter), n.Midi, low, high) : n.Midi;
                    phrase.Add(n with { Midi = midi });
                    previous = midi;
                }
            }
            else
            {
                var motif = new[] { Parse(rng.Pick(pool)), Parse(rng.Pick(pool)) };
                for (var b = 0; b < 3; b++)
                {
                    var rhythm = b == 2 && rng.Chance(0.5) ? Parse(rng.Pick(pool)) : motif[b % 2];
                    previous = Fill(rng, phrase, bars[first + b], b * meter, rhythm, pitches, previous, low, high, meter);
                }
            }

            var cadenceBar = bars[first + 3];
            var cadence = Parse(rng.Pick(cadences));
            previous = Fill(rng, phrase, cadenceBar, 3 * meter, cadence[..^1], pitches, previous, low, high, meter);
            var (beat, beats) = cadence[^1];
            var chord = cadenceBar.ChordAt(beat);
            // A verse that ends on the tonic chord comes home to the tonic; over any other chord it rests on a chord tone.
            var home = final && endOnTonic && chord.PitchClasses.Contains(((key % 12) + 12) % 12);
            var target = home ? Nearest(Enumerable.Range(low, high - low + 1).Where(m => (m - key) % 12 == 0), previous) : NearestChordTone(chord, previous + rng.Next(5) - 2, low, high);
            phrase.Add(new MelodyNote(3 * meter + beat, beats, target, 0.8f));
            previous = target;

            notes.AddRange(phrase.Select(n => n with { Beat = n.Beat + first * meter }));
            lastPhrase = phrase;
        }

        return notes;
    }

    /// <summary>The same tune with one bar written anew, so that a returning verse is not a plain copy.</summary>
    public static List<MelodyNote> Vary(Prng rng, List<MelodyNote> melody, Bar[] bars, int key, int[] scale, int low, int high, int meter, int bar)
    {
        var pitches = Enumerable.Range(low, high - low + 1).Where(m => scale.Contains(((m - key) % 12 + 12) % 12)).ToArray();
        var from = bar * meter;
        var to = from + meter;
        var kept = melody.Where(n => n.Beat < from || n.Beat >= to).ToList();
        var before = melody.LastOrDefault(n => n.Beat < from)?.Midi ?? pitches[pitches.Length / 2];
        var rhythm = melody.Where(n => n.Beat >= from && n.Beat < to).Select(n => (n.Beat - from, n.Beats)).ToArray();
        var fresh = new List<MelodyNote>();
        Fill(rng, fresh, bars[bar], from, rhythm, pitches, before, low, high, meter);
        return [.. kept.Concat(fresh).OrderBy(n => n.Beat)];
    }

    private static int Fill(Prng rng, List<MelodyNote> phrase, Bar bar, double offset, (double Beat, double Beats)[] rhythm, int[] pitches, int previous, int low, int high, int meter)
    {
        double[] stepWeights = [0.3, 0.9, 3, 0.7, 3, 0.9, 0.3];
        var centre = (low + high) / 2;
        foreach (var (beat, beats) in rhythm)
        {
            var index = Array.IndexOf(pitches, previous);
            if (index < 0)
            {
                index = Array.IndexOf(pitches, Nearest(pitches, previous));
            }

            // Lean back towards the middle of the range, so that the line breathes instead of wandering off.
            var weights = stepWeights.Select((w, i) =>
            {
                var step = i - 3;
                var lean = Math.Sign(centre - previous) == Math.Sign(step) ? 1 + Math.Abs(centre - previous) / 6.0 : 1;
                return w * lean;
            }).ToArray();
            var next = Math.Clamp(index + rng.Weighted(weights) - 3, 0, pitches.Length - 1);
            var midi = pitches[next];
            if (IsStrong(beat, beats, meter))
            {
                midi = NearestChordTone(bar.ChordAt(beat), midi, low, high);

                // Snapping to the chord pulls many notes back onto the last one; mostly move on to the next chord tone instead.
                if (midi == previous && rng.Chance(0.65))
                {
                    var direction = previous > centre ? -1 : previous < centre ? 1 : rng.Chance(0.5) ? 1 : -1;
                    var classes = bar.ChordAt(beat).PitchClasses.ToHashSet();
                    var moved = Enumerable.Range(1, 12).Select(d => previous + d * direction).FirstOrDefault(m => m >= low && m <= high && classes.Contains(m % 12));
                    if (moved != 0)
                    {
                        midi = moved;
                    }
                }
            }

            var velocity = (float)((beat == 0 ? 0.85 : beat % 1 == 0 ? 0.75 : 0.68) + rng.Range(-0.05, 0.05));
            phrase.Add(new MelodyNote(offset + beat, beats, midi, velocity));
            previous = midi;
        }

        return previous;
    }

    private static bool IsStrong(double beat, double beats, int meter) =>
        beat == 0 || beats >= 1 || (meter == 4 && beat == 2);

    private static int NearestChordTone(Chord chord, int around, int low, int high)
    {
        var classes = chord.PitchClasses.ToHashSet();
        return Nearest(Enumerable.Range(low, high - low + 1).Where(m => classes.Contains(m % 12)), around);
    }

    private static int Nearest(IEnumerable<int> candidates, int around) => candidates.OrderBy(m => Math.Abs(m - around)).ThenBy(m => m).First();

    private static (double Beat, double Beats)[] Parse(string rhythm)
    {
        return
        [
            .. rhythm.Split(' ').Select(part =>
            {
                var pieces = part.Split(':');
                return (double.Parse(pieces[0], System.Globalization.CultureInfo.InvariantCulture), double.Parse(pieces[1], System.Globalization.CultureInfo.InvariantCulture));
            }),
        ];
    }
}
