/*
 * Turns a form of bars into timed notes on a song. The static Play builds one arranger, which
 * first lays the melodies over the whole form and then walks the bars, adding drums, bass and
 * accompaniment until the closing bar gets an ending of its own. Pitches are MIDI numbers, and
 * positions inside a bar are beats added to its start. Melody, bass and accompaniment draw from
 * one shared generator, so adding, removing or reordering a draw changes what later draws produce
 * for the same seed.
 */
namespace Korvalin.AssetForge.Sounds;

/// <summary>Plays a tune's form with the band of its style: drums, bass line, accompaniment, tune and the closing chord.</summary>
internal sealed class Arranger
{
    /// <summary>
    /// Beats added to the meter for the length of the closing chord: a meter of 4 gives 10 beats.
    /// </summary>
    private const double RingBeats = 6;

    private readonly Tune tune;
    private readonly Form form;
    private readonly Song song;
    private readonly Prng rng;
    private readonly DrumPatterns drums;
    private readonly Track lead;
    private readonly Track counter;
    private readonly Track comp;
    private readonly Track bass;
    private readonly Track pad;
    private readonly Track organ;
    private readonly int meter;

    private Arranger(Tune tune, Form form, Song song, Prng rng)
    {
        this.tune = tune;
        this.form = form;
        this.song = song;
        this.rng = rng;
        // The fork takes one draw here, before the melodies are composed. The kit then has its own
        // sequence, so the number of draws it makes does not shift the melody or the chords.
        drums = new DrumPatterns(tune, new Kit(rng.Fork()), song);
        meter = tune.Meter;
        lead = new Track(tune.Lead, 0.34f, 0.12f, 0.3f);
        counter = new Track(tune.Counter, 0.28f, -0.25f, 0.3f);
        // The backing stays well below the lead's 0.34, with the reggae chops the loudest.
        var compGain = tune.Style switch
        {
            Style.Reggae => 0.16f,
            Style.Funk => 0.13f,
            Style.Quarter => 0.13f,
            Style.TribalBlues => 0.12f,
            _ => 0.12f,
        };
        comp = new Track(tune.Comp, compGain, -0.35f, 0.25f);
        bass = tune.Style switch
        {
            Style.Funk => new Track(Instruments.Bass(0.35, 0.7), 0.42f, 0, 0.02f),
            Style.Quarter => new Track(Instruments.Bass(0.9, 0.2), 0.5f, 0, 0.05f),
            Style.TribalBlues => new Track(Instruments.Bass(0.4, 0.5), 0.4f, 0, 0.03f),
            Style.Reggae => new Track(Instruments.Bass(0.15, 0.15), 0.5f, 0, 0.02f),
            _ => new Track(Instruments.Bass(0.55, 0.2), 0.36f, 0, 0.06f),
        };
        pad = tune.Style switch
        {
            Style.Winter => new Track(Instruments.Pad(0.6), 0.07f, 0, 0.45f),
            Style.Funk => new Track(Instruments.Strings(), 0.035f, 0.3f, 0.4f),
            Style.TribalBlues => new Track(Instruments.Pad(0.2), 0.05f, 0, 0.4f),
            _ => new Track(Instruments.Strings(), 0.04f, 0.2f, 0.45f),
        };
        organ = new Track(Instruments.Organ(), 0.06f, 0.45f, 0.2f);
    }

    public static void Play(Tune tune, Form form, Song song, Prng rng) => new Arranger(tune, form, song, rng).Play();

    /// <summary>A voicing of <paramref name="chord"/> from <paramref name="low"/> up, within about an octave.</summary>
    private static int[] Voicing(Chord chord, int low, int maxNotes = 4)
    {
        var notes = chord.Intervals.Take(maxNotes).Select(i =>
        {
            var pc = (chord.Root + i) % 12;
            // Lifts the pitch class to its first note at or above low; adding 12 before the second
            // remainder keeps negative differences in range. C major (0, 4, 7) from 55 gives 60,
            // 64 and 55, sorted to 55, 60, 64, so the root need not be lowest. Intervals that fall
            // on the same note are merged, so the result can be shorter than maxNotes.
            var m = low + ((pc - low) % 12 + 12) % 12;
            return m;
        }).Distinct().Order().ToArray();
        return notes;
    }

    /// <summary>
    /// Finds the one note of the pitch class between around - 5 and around + 6. With 40 that is 35
    /// to 46: pitch class 0 gives 36 and 7 gives 43.
    /// </summary>
    private static int BassNote(int pitchClass, int around = 40)
    {
        var m = around - 5 + ((pitchClass - (around - 5)) % 12 + 12) % 12;
        return m;
    }

    private void Play()
    {
        PlayTunes();
        foreach (var bar in form.Bars)
        {
            // Bars in a section count from 0, so this is the outro's second bar. The ending
            // replaces its usual drums, bass and accompaniment.
            if (bar.Kind == SectionKind.Outro && bar.BarInSection == 1)
            {
                Ending(bar);
                continue;
            }

            // The band enters in steps: in a four-bar intro the accompaniment starts in bar 0, the
            // bass in bar 1 and the drums in bar 2.
            var quiet = bar.Kind == SectionKind.Intro && bar.BarInSection < bar.SectionLength / 2;
            if (!quiet)
            {
                drums.Play(bar);
            }

            if (!(bar.Kind == SectionKind.Intro && bar.BarInSection == 0))
            {
                BassLine(bar);
            }

            Accompaniment(bar);
        }
    }

    /// <summary>
    /// Composes one verse tune and one bridge tune, then reuses them across the form, varied on
    /// each return so that the piece stays recognisable. The range is 17 semitones, an octave and a
    /// fourth, from the shifted key.
    /// </summary>
    private void PlayTunes()
    {
        var low = tune.Key + tune.LeadShift;
        var high = low + 17;
        var syncopated = tune.Style is Style.Funk or Style.Reggae or Style.TribalBlues;
        var sections = Enumerable.Range(0, form.SectionCount).Select(form.Section).ToArray();
        // The form must hold at least one verse and one bridge; First throws if either is absent.
        var firstVerse = sections.First(s => s[0].Kind == SectionKind.Verse);
        var firstBridge = sections.First(s => s[0].Kind == SectionKind.Bridge);
        var verseTune = Melody.Compose(rng, firstVerse, tune.Key, tune.Scale, low, high, meter, syncopated, true);
        var bridgeTune = Melody.Compose(rng, firstBridge, tune.Key, tune.Scale, low, high, meter, syncopated, false);
        var verses = 0;
        var bridges = 0;
        foreach (var section in sections)
        {
            var start = section[0].StartBeat;
            if (section[0].Kind == SectionKind.Verse)
            {
                // The count goes up before the cases run, so in the default case the third verse
                // sees 3 and goes to the lead, the fourth sees 4 and goes to the counter track.
                switch (verses++)
                {
                    case 0:
                        PlayLine(lead, verseTune, start, 0);
                        break;
                    case 1:
                        var second = Melody.Vary(rng, verseTune, section, tune.Key, tune.Scale, low, high, meter, 5);
                        PlayLine(lead, second, start, 0);
                        // The with expression makes a quieter copy for this verse; the counter
                        // field keeps its full gain for later sections.
                        PlayLine(counter with { Gain = counter.Gain * 0.6f }, Harmonise(second, low - 5, high), start, 0);
                        break;
                    default:
                        var third = Melody.Vary(rng, verseTune, section, tune.Key, tune.Scale, low, high, meter, 2);
                        PlayLine(verses % 2 == 1 ? lead : counter, third, start, 0);
                        break;
                }
            }
            else
            {
                // Sections that are not verses land here. The first plays the bridge tune as
                // composed on the counter track; later ones are varied and alternate between lead
                // and counter.
                var line = bridges++ == 0 ? bridgeTune : Melody.Vary(rng, bridgeTune, section, tune.Key, tune.Scale, low, high, meter, 1);
                PlayLine(bridges % 2 == 1 ? counter : lead, line, start, 0);
            }
        }
    }

    /// <summary>A second voice a third (or where that clashes, a sixth) below the tune, in the scale.</summary>
    private List<MelodyNote> Harmonise(List<MelodyNote> line, int low, int high)
    {
        // The scale's notes in rising order, from an octave below low up to and including high.
        var pitches = Enumerable.Range(low - 12, high - low + 13).Where(m => tune.Scale.Contains(((m - tune.Key) % 12 + 12) % 12)).ToArray();
        return
        [
            .. line.Select(n =>
            {
                var i = Array.IndexOf(pitches, n.Midi);
                // Two scale steps down is a third in a seven-note scale: in C major, G 67 gets E
                // 64. A note not in the list has index -1 and, like the two lowest, gets the
                // octave below instead.
                var below = i >= 2 ? pitches[i - 2] : n.Midi - 12;
                return n with { Midi = below, Velocity = n.Velocity * 0.85f };
            }),
        ];
    }

    private void PlayLine(Track track, List<MelodyNote> line, double start, double pan)
    {
        foreach (var n in line)
        {
            // Note positions count from the start of the section. Sounding for 92% of the length
            // leaves a small gap, so repeated pitches stay distinct.
            song.Note(track, start + n.Beat, n.Beats * 0.92, n.Midi, n.Velocity, pan);
        }
    }

    private void BassLine(Bar bar)
    {
        foreach (var (chord, at) in bar.Changes())
        {
            var root = BassNote(chord.Root);
            // The fifth is a fixed 7 semitones above the root. A chord of three notes has no
            // seventh, so the octave takes its place.
            var tones = new ChordTones(root, root + chord.Intervals[1], root + 7, root + (chord.Intervals.Length > 3 ? chord.Intervals[3] : 12));
            var span = chord.Beats;
            switch (tune.Style)
            {
                case Style.Reggae:
                    ReggaeBass(bar, at, span, tones);
                    break;
                case Style.Funk:
                    FunkBass(bar, at, span, tones);
                    break;
                case Style.Quarter:
                    QuarterBass(bar, at, span, tones);
                    break;
                case Style.TribalBlues:
                    // Semitones above the root, two notes to a beat, with the on-beat ones louder.
                    // The pattern restarts at each chord, so a two-beat chord plays just 0, 0, 7,
                    // 7.
                    int[] boogie = [0, 0, 7, 7, 9, 9, 10, 9];
                    for (var k = 0; k < span * 2; k++)
                    {
                        Bass(bar, at + k * 0.5, 0.42, root + boogie[k % 8], k % 2 == 0 ? 0.9f : 0.7f);
                    }

                    break;
                default:
                    CalmBass(bar, at, span, tones);
                    break;
            }
        }
    }

    private void ReggaeBass(Bar bar, double at, double span, ChordTones tones)
    {
        Bass(bar, at, 0.9, tones.Root, 0.9f);
        Bass(bar, at + 1, 0.4, tones.Root, 0.7f);
        // The fuller figure needs four beats. The short form ends by beat 1.9, so it does not run
        // into a chord that follows after two beats.
        if (span >= 4)
        {
            Bass(bar, at + 1.5, 0.4, tones.Third, 0.75f);
            Bass(bar, at + 2.5, 0.4, tones.Fifth, 0.8f);
            Bass(bar, at + 3, 0.4, tones.Third, 0.7f);
            Bass(bar, at + 3.5, 0.4, tones.LowFifth, 0.7f);
        }
        else
        {
            Bass(bar, at + 1.5, 0.4, tones.Fifth, 0.75f);
        }
    }

    private void FunkBass(Bar bar, double at, double span, ChordTones tones)
    {
        Bass(bar, at, 0.45, tones.Root, 0.95f);
        Bass(bar, at + 0.75, 0.2, tones.Root + 12, 0.7f);
        Bass(bar, at + 1.5, 0.4, tones.Root, 0.8f);
        // The opening three notes end within two beats; the rest are added when the chord lasts
        // long enough to hold them.
        if (span >= 4)
        {
            Bass(bar, at + 2, 0.2, tones.Fifth, 0.7f);
            Bass(bar, at + 2.5, 0.45, tones.Root, 0.85f);
            Bass(bar, at + 3, 0.2, tones.Seventh, 0.7f);
            Bass(bar, at + 3.5, 0.4, tones.Fifth, 0.75f);
        }
    }

    private void QuarterBass(Bar bar, double at, double span, ChordTones tones)
    {
        if (bar.Kind == SectionKind.Bridge && span >= 4)
        {
            // A walking line: chord tones on the beat, the last one leaning into the next bar's root.
            var nextRoot = BassNote(NextChord(bar).Root);
            // Lands a semitone above or below the coming root, so the line resolves by a half
            // step: before a root of 41 it plays 40 or 42.
            var approach = nextRoot + (rng.Chance(0.5) ? 1 : -1);
            Bass(bar, at, 0.95, tones.Root, 0.9f);
            Bass(bar, at + 1, 0.95, rng.Chance(0.5) ? tones.Third : tones.Root + 2, 0.75f);
            Bass(bar, at + 2, 0.95, tones.Fifth, 0.8f);
            Bass(bar, at + 3, 0.95, approach, 0.75f);
        }
        else
        {
            Bass(bar, at, 1.8, tones.Root, 0.9f);
            if (span >= 4)
            {
                Bass(bar, at + 2, 1.8, tones.LowFifth, 0.8f);
            }
        }
    }

    private void CalmBass(Bar bar, double at, double span, ChordTones tones)
    {
        if (meter == 3)
        {
            // In three, one long note carries the chord, with root and low fifth alternating by
            // the parity of the bar's index.
            Bass(bar, at, Math.Min(span, 3) * 0.9, bar.Index % 2 == 0 ? tones.Root : tones.LowFifth, 0.85f);
        }
        else
        {
            Bass(bar, at, Math.Min(span, 2) * 0.9, tones.Root, 0.85f);
            if (span >= 4)
            {
                Bass(bar, at + 2, 1.8, tune.Drive > 0.5 ? tones.Fifth : tones.Root, 0.75f);
            }
        }
    }

    /// <summary>
    /// Relies on Index being the bar's position in the form. The last bar has no successor and
    /// returns its own first chord.
    /// </summary>
    private Chord NextChord(Bar bar) => bar.Index + 1 < form.Bars.Count ? form.Bars[bar.Index + 1].Chords[0] : bar.Chords[0];

    private void Bass(Bar bar, double beat, double beats, int midi, float velocity) => song.Note(bass, bar.StartBeat + beat, beats, midi, velocity);

    /// <summary>
    /// Spread delays each further note by that many beats, rolling the chord upwards when the notes
    /// are sorted. Four notes at 0.06 put the last one 0.18 beats late.
    /// </summary>
    private void Chord(Track track, Bar bar, double beat, double beats, IEnumerable<int> notes, float velocity, double spread = 0)
    {
        var k = 0;
        foreach (var m in notes)
        {
            song.Note(track, bar.StartBeat + beat + k++ * spread, beats, m, velocity);
        }
    }

    private void Accompaniment(Bar bar)
    {
        foreach (var (chord, at) in bar.Changes())
        {
            var span = chord.Beats;
            switch (tune.Style)
            {
                case Style.Reggae:
                    // The skank: short, high guitar chops on the second and fourth beats, the organ bubbling on the off-beats.
                    for (var b = 1.0; b < span; b += 2)
                    {
                        Chord(comp, bar, at + b, 0.3, Voicing(chord, 60, 3), 0.85f, 0.004);
                        if (rng.Chance(0.35))
                        {
                            Chord(comp, bar, at + b + 0.25, 0.2, Voicing(chord, 60, 3), 0.5f, 0.004);
                        }
                    }

                    // The organ voicing starts at 53, below the guitar's 60, so the two do not sit
                    // in the same register.
                    for (var b = 0.5; b < span; b += 1)
                    {
                        Chord(organ, bar, at + b, 0.3, Voicing(chord, 53, 3), 0.8f);
                    }

                    break;

                case Style.Funk:
                    // The hits at 0.5, 1.75, 2.5 and 3.25 avoid the beats themselves, and up to
                    // five chord notes are kept instead of the usual three or four.
                    Chord(comp, bar, at + 0.5, 0.25, Voicing(chord, 57, 5), 0.75f);
                    Chord(comp, bar, at + 1.75, 0.5, Voicing(chord, 57, 5), 0.8f);
                    if (span >= 4)
                    {
                        Chord(comp, bar, at + 2.5, 0.25, Voicing(chord, 57, 5), 0.65f);
                        Chord(comp, bar, at + 3.25, 0.5, Voicing(chord, 57, 5), 0.75f);
                    }

                    Chord(pad, bar, at, span, Voicing(chord, 62, 4), 0.7f);
                    break;

                case Style.Quarter:
                    for (var b = 1.0; b < span; b += 2)
                    {
                        Chord(comp, bar, at + b, 0.55, Voicing(chord, 55, 4), 0.75f);
                    }

                    // The length is tested first, so shorter chords use no draw.
                    if (span >= 4 && rng.Chance(0.3))
                    {
                        Chord(comp, bar, at + 3.5, 0.4, Voicing(chord, 55, 4), 0.55f);
                    }

                    break;

                case Style.TribalBlues:
                    for (var b = 1.0; b < span; b += 2)
                    {
                        Chord(comp, bar, at + b, 0.35, Voicing(chord, 58, 4), 0.8f, 0.006);
                    }

                    // Root and fifth without a third, held under the chops.
                    Chord(pad, bar, at, span, [BassNote(chord.Root, 52), BassNote(chord.Root, 52) + 7], 0.6f);
                    break;

                case Style.Winter:
                    Chord(pad, bar, at, span, Voicing(chord, 55, 4), 0.7f);
                    Arpeggio(bar, chord, at, span, 0.5);
                    break;

                default:
                    Chord(pad, bar, at, span, Voicing(chord, 57, 3), 0.5f);
                    Arpeggio(bar, chord, at, span, 0.5);
                    break;
            }
        }
    }

    /// <summary>Broken chords in eighths (quarters in calm pieces): up from the root, turning at the top.</summary>
    private void Arpeggio(Bar bar, Chord chord, double at, double span, double step)
    {
        var calm = tune.Drive < 0.3;
        if (calm)
        {
            step = 1;
        }

        var voicing = Voicing(chord, 52, 3);
        // The remainders let a voicing of fewer than three notes wrap around. C major from 52
        // gives 52, 55, 60, 64, 67, starting on the voicing's lowest note.
        int[] tones = [voicing[0], voicing[1 % voicing.Length], voicing[2 % voicing.Length], voicing[0] + 12, voicing[1 % voicing.Length] + 12];
        // In eighths, the six entries fill three beats and the eight fill four. Calm pieces move
        // in quarters, so a bar of the same length reaches only the rising first half.
        int[] order = meter == 3 ? [0, 1, 2, 3, 2, 1] : [0, 1, 2, 3, 4, 3, 2, 1];
        var k = 0;
        // The small margin keeps rounding in b from adding a note at the very end of the span.
        for (var b = 0.0; b < span - 1e-9; b += step)
        {
            var m = tones[order[k++ % order.Length]];
            // Each note lasts 1.6 steps and so rings into the next.
            song.Note(comp, bar.StartBeat + at + b, step * 1.6, m, b == 0 ? 0.8f : 0.6f);
        }
    }

    /// <summary>
    /// Holds the bar's first chord past the barline: at a length of 10 beats the bass sounds for 6,
    /// the lead for 7 and the chords for all 10. Winter and Meadow roll the chord more slowly than
    /// the other styles.
    /// </summary>
    private void Ending(Bar bar)
    {
        var chord = bar.Chords[0];
        var length = meter + RingBeats;
        var root = BassNote(chord.Root);
        song.Note(bass, bar.StartBeat, length * 0.6, root, 0.9f);
        Chord(comp, bar, 0, length, Voicing(chord, 55, 4), 0.8f, tune.Style is Style.Winter or Style.Meadow ? 0.06 : 0.01);
        Chord(pad, bar, 0, length, Voicing(chord, 55, 4), 0.7f);
        // Raises the chord's root into the octave that starts at the shifted key, so the last lead
        // note stays within the tune's range. From 72, a root of 7 gives 79.
        var tonic = tune.Key + tune.LeadShift + ((chord.Root - (tune.Key + tune.LeadShift)) % 12 + 12) % 12;
        song.Note(lead, bar.StartBeat, length * 0.7, tonic, 0.75f);
        drums.Closing(bar);
    }
}
