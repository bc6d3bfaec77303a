/*
 * Builds note renderers: each factory method fixes the character of a voice and returns a function
 * that turns frequency, seconds, velocity and a random source into a new sample buffer. Mallet and
 * Sustained are general models, and most named instruments are just settings for them; Pluck,
 * ElectricPiano, Piano, Brass and Bass carry their own synthesis. Filters, phases and delay lines
 * are created inside the call, so notes from one renderer share only the wave tables and the
 * random source. Buffers may run past the requested seconds to hold the release, so a caller must
 * allow for the overlap.
 */
namespace Korvalin.AssetForge.Sounds;

/// <summary>The voices of the band: struck bars and bells, plucked strings, electric piano, reeds, pipes, brass and pads.</summary>
internal static class Instruments
{
    private static readonly float[] OrganTable = Synth.WaveTable(1, 0.7, 0.35, 0.3, 0, 0.15, 0, 0.08);
    private static readonly float[] ReedTable = Synth.WaveTable(1, 0.08, 0.55, 0.05, 0.35, 0.04, 0.22, 0.03, 0.12, 0.02, 0.07);
    private static readonly float[] FluteTable = Synth.WaveTable(1, 0.22, 0.07, 0.03);
    /// <summary>
    /// Fourteen values of 1/n with an extra exponential fall, from about 0.89 for the first to
    /// about 0.013 for the last.
    /// </summary>
    private static readonly float[] PadTable = Synth.WaveTable([.. Enumerable.Range(1, 14).Select(n => 1.0 / n * Math.Exp(-n * 0.12))]);
    private static readonly float[] HarmonicaTable = Synth.WaveTable(1, 0.6, 0.5, 0.35, 0.25, 0.2, 0.12, 0.08, 0.05);

    /// <summary>A struck bar or bell: partials at frequency <paramref name="ratios"/> with their own amplitudes and decay rates.</summary>
    public static NoteRenderer Mallet(double[] ratios, double[] amplitudes, double[] decays, double ring, double damp = 10, double tremolo = 0)
    {
        // The three arrays belong together by index and ratios sets the count, so the other two
        // need at least as many entries. A shorter one fails only when a note is rendered.
        return (frequency, seconds, velocity, rng) =>
        {
            // Since exp(-4.6) is about 0.01, 4.6 / damp is the time the damping takes to reach one
            // percent. Marimba with a one-second note would need 1.77 s, so its ring of 1.2 s
            // wins. The extra 0.01 s matches the closing fade.
            var length = Synth.Samples(Math.Min(ring, seconds + 4.6 / damp) + 0.01);
            var output = new float[length];
            for (var p = 0; p < ratios.Length; p++)
            {
                var f = frequency * ratios[p];
                // Partials near or above half the sample rate would fold back as false tones. The
                // loop goes on rather than stopping, as the ratios need not be in rising order.
                if (f > Synth.Rate * 0.45)
                {
                    continue;
                }

                // Higher partials speak more when struck harder.
                var amplitude = amplitudes[p] * (p == 0 ? 1 : 0.5 + velocity);
                var w = 2 * Math.PI * f / Synth.Rate;
                // A small random phase makes repeated notes differ slightly, yet keeps the start
                // close to zero.
                var phase = rng.NextDouble() * 0.3;
                for (var i = 0; i < length; i++)
                {
                    var t = (double)i / Synth.Rate;
                    output[i] += (float)(amplitude * Math.Exp(-t * decays[p]) * Math.Sin(w * i + phase));
                }
            }

            // The random phases let the sum start off zero; this 2 ms ramp prevents a click, which
            // is why FadeEnds below gets no fade-in.
            var attack = Synth.Samples(0.002);
            for (var i = 0; i < length; i++)
            {
                var t = (double)i / Synth.Rate;
                var level = i < attack ? (double)i / attack : 1;
                if (t > seconds)
                {
                    // Equals 1 at the moment the note ends, so damping sets in without a jump.
                    level *= Math.Exp(-(t - seconds) * damp);
                }

                if (tremolo > 0)
                {
                    // Swings the level between 0.75 and 1, tremolo times a second.
                    level *= 1 - 0.25 * (0.5 + 0.5 * Math.Sin(2 * Math.PI * tremolo * t));
                }

                output[i] *= (float)(level * velocity);
            }

            Synth.FadeEnds(output, 0, 0.01);
            return output;
        };
    }

    public static NoteRenderer Marimba() => Mallet([1, 3.93, 9.2], [1, 0.25, 0.06], [7, 22, 45], 1.2, 6);

    /// <summary>
    /// The fundamental decays at 1.3 per second, so it is down to about one percent when the 3.5 s
    /// ring ends.
    /// </summary>
    public static NoteRenderer Vibraphone() => Mallet([1, 3.98, 9.9], [1, 0.3, 0.05], [1.3, 6, 18], 3.5, 4, 5.2);

    public static NoteRenderer Glockenspiel() => Mallet([1, 2.76, 5.4, 8.93], [1, 0.45, 0.25, 0.1], [2.2, 4, 7, 12], 3, 3);

    public static NoteRenderer Celesta() => Mallet([1, 2, 3, 4.1], [1, 0.3, 0.12, 0.08], [2.6, 5, 9, 14], 2.5, 4);

    public static NoteRenderer MusicBox() => Mallet([1, 3.01, 5.97, 8.5], [1, 0.3, 0.15, 0.06], [2.8, 8, 14, 20], 2.5, 3);

    public static NoteRenderer Kalimba() => Mallet([1, 5.4, 11.3], [1, 0.22, 0.05], [4.5, 25, 40], 1.6, 6);

    /// <summary>
    /// The first partial lies an octave below the written note. Being index 0, it is the one whose
    /// share does not grow with velocity; the written pitch itself is the second entry.
    /// </summary>
    public static NoteRenderer Bell() => Mallet([0.5, 1, 1.19, 1.56, 2, 2.51, 3.01], [0.3, 1, 0.4, 0.35, 0.3, 0.2, 0.12], [0.9, 1.2, 1.8, 2.2, 2.8, 3.5, 4.5], 4, 2);

    /// <summary>A plucked string by the Karplus-Strong method; <paramref name="brightness"/> and <paramref name="sustain"/> in 0..1.</summary>
    public static NoteRenderer Pluck(double brightness, double sustain, double damp = 12)
    {
        // A burst of noise circulates in a delay line whose length sets the pitch, and each pass
        // averages neighbouring samples, so the high tones die first.
        return (frequency, seconds, velocity, rng) =>
        {
            // The averaging filter delays by half a sample, which the loop must give back to stay in tune.
            var period = Synth.Rate / frequency - 0.5;
            var n = Math.Max(2, (int)Math.Floor(period));
            // The line holds n + 1 slots and is read 1 - fraction of the way to the next slot. If
            // Synth.Rate / frequency is 100.2, period is 99.7, n is 99 and fraction 0.7: 100 slots
            // less 0.3 give 99.7, and the half sample of the averaging restores 100.2.
            var fraction = period - n;
            var line = new double[n + 1];
            // Brightness 0 gives a 1500 Hz cut-off at any velocity; brightness 1 at full velocity
            // gives 8500 Hz.
            var excite = Biquad.LowPass(1500 + brightness * 7000 * (0.6 + 0.4 * velocity));
            for (var i = 0; i < line.Length; i++)
            {
                line[i] = excite.Process(rng.Noise());
            }

            // Averaging hardly weakens a constant offset, so one left in the noise would linger
            // under the note.
            var mean = line.Average();
            for (var i = 0; i < line.Length; i++)
            {
                line[i] -= mean;
            }

            var length = Synth.Samples(Math.Min(seconds + 4.6 / damp, 6) + 0.01);
            var output = new float[length];
            // Applied once per pass, from 0.99 to 0.9997. High notes make more passes and so fade
            // faster: at 0.99, one second leaves about 37 percent at 100 Hz but 2 percent at 400
            // Hz.
            var loss = 0.990 + 0.0097 * sustain;
            var at = 0;
            var size = line.Length;
            double previous = 0;
            for (var i = 0; i < length; i++)
            {
                var t = (double)i / Synth.Rate;
                var current = line[at];
                var next = line[(at + 1) % size];

                // Reading between two samples gives the fraction of the period that whole samples cannot.
                var y = current + (next - current) * (1 - fraction);
                // The loop makes about frequency passes a second, so dividing by it yields
                // exp(-damp) per second at any pitch.
                var feedbackLoss = t > seconds ? loss * Math.Exp(-damp / frequency) : loss;
                var averaged = 0.5 * (y + previous) * feedbackLoss;
                previous = y;
                // Overwrites the slot just read, which comes round again after size steps.
                line[at] = averaged;
                at = (at + 1) % size;
                output[i] = (float)(y * velocity);
            }

            var shaper = Biquad.HighPass(40);
            shaper.Run(output);
            Synth.FadeEnds(output, 0.001, 0.01);
            return output;
        };
    }

    /// <summary>A two-operator electric piano; the bell of the tine fades fast, the body slowly.</summary>
    public static NoteRenderer ElectricPiano(double bark = 1)
    {
        return (frequency, seconds, velocity, rng) =>
        {
            var length = Synth.Samples(seconds + 0.4);
            var output = new float[length];
            var w = 2 * Math.PI * frequency / Synth.Rate;
            var tine = 2 * Math.PI * frequency * 14 / Synth.Rate;
            for (var i = 0; i < length; i++)
            {
                var t = (double)i / Synth.Rate;
                // The modulation depth sets the brightness: with bark 1 and full velocity it
                // starts at 2.6 and is down to about 0.96 after a quarter second.
                var index = (0.4 + 2.2 * bark * velocity) * Math.Exp(-t * 4);
                var modulator = Math.Sin(w * i) * index;
                var body = Math.Sin(w * i + modulator) * Math.Exp(-t * 0.9);
                // The bell sounds 14 times above the note and is left out once that nears half the
                // sample rate. Velocity enters here and again in the output, so it grows with the
                // square of the stroke.
                var bell = tine < Math.PI * 0.9 ? 0.12 * velocity * Math.Sin(tine * i) * Math.Exp(-t * 30) : 0;
                var level = Synth.Envelope(t, seconds, 0.003, 1.2, 0.35, 0.3);
                output[i] = (float)((body + bell) * level * velocity);
            }

            Synth.FadeEnds(output, 0, 0.01);
            return output;
        };
    }

    /// <summary>A struck piano string: harmonics slightly stretched, the higher ones dying first.</summary>
    public static NoteRenderer Piano()
    {
        return (frequency, seconds, velocity, rng) =>
        {
            var length = Synth.Samples(seconds + 0.35);
            var output = new float[length];
            for (var h = 1; h <= 8; h++)
            {
                // The stretch grows with the square of h: the eighth harmonic sits at about 8.2
                // times the fundamental. Since f only rises, the loop can stop at the first one
                // too high.
                var f = frequency * h * (1 + 0.0004 * h * h);
                if (f > Synth.Rate * 0.45)
                {
                    break;
                }

                var amplitude = Math.Pow(0.62, h - 1) * (h == 1 ? 1 : 0.6 + 0.7 * velocity);
                // At 440 Hz the first harmonic decays at about 2.1 per second and the eighth at
                // about 6.3; higher notes die sooner as a whole.
                var decay = 0.8 + 0.6 * h + frequency / 600;
                var w = 2 * Math.PI * f / Synth.Rate;
                for (var i = 0; i < length; i++)
                {
                    output[i] += (float)(amplitude * Math.Exp(-i / (double)Synth.Rate * decay) * Math.Sin(w * i));
                }
            }

            for (var i = 0; i < length; i++)
            {
                var t = (double)i / Synth.Rate;
                // Decay 0 and sustain 1 leave the envelope only attack and release, because the
                // harmonics already carry their own decay.
                output[i] *= (float)(Synth.Envelope(t, seconds, 0.002, 0, 1, 0.25) * velocity);
            }

            Synth.FadeEnds(output, 0, 0.01);
            return output;
        };
    }

    /// <summary>A wave table voice with vibrato that sets in after the attack, optional breath noise and chorus.</summary>
    public static NoteRenderer Sustained(float[] table, double attack, double decayRate, double sustain, double release, double vibrato, double breath, double lowPass, params double[] detunes)
    {
        return (frequency, seconds, velocity, rng) =>
        {
            var length = Synth.Samples(seconds + release * 1.2);
            var output = new float[length];
            // Detunes are relative offsets, so -0.006 plays 0.6 percent flat. Without any, a
            // single voice plays in tune.
            var voices = detunes.Length == 0 ? [0.0] : detunes;
            // ToArray fixes the random start phases once; they are advanced in place below.
            var phases = voices.Select(_ => rng.NextDouble()).ToArray();
            var vibratoRate = 4.8 + rng.NextDouble() * 0.8;
            var noiseFilter = Biquad.BandPass(Math.Min(frequency * 2, 6000), 1.2);
            var tone = Biquad.LowPass(lowPass * (0.7 + 0.3 * velocity));
            for (var i = 0; i < length; i++)
            {
                var t = (double)i / Synth.Rate;
                // Zero for the first 0.25 s, then rising to full depth at 0.65 s.
                var depth = vibrato * Math.Min(1, Math.Max(0, (t - 0.25) / 0.4));
                var bend = 1 + depth * Math.Sin(2 * Math.PI * vibratoRate * t);
                double x = 0;
                for (var v = 0; v < voices.Length; v++)
                {
                    // Phase is summed step by step in cycles, so the vibrato bends the pitch
                    // without jumps in the wave.
                    phases[v] += frequency * bend * (1 + voices[v]) / Synth.Rate;
                    x += Synth.Read(table, phases[v]);
                }

                // Keeps the level independent of the number of voices.
                x /= voices.Length;
                if (breath > 0)
                {
                    // Noise around the octave above the note. It is drawn only when breath is
                    // above zero, so switching it on changes what later users of the same random
                    // source receive.
                    x += breath * noiseFilter.Process(rng.Noise()) * 3;
                }

                var level = Synth.Envelope(t, seconds, attack, decayRate, sustain, release);
                output[i] = (float)(tone.Process((float)x) * level * velocity);
            }

            Synth.FadeEnds(output, 0, 0.01);
            return output;
        };
    }

    public static NoteRenderer Flute() => Sustained(FluteTable, 0.06, 2, 0.8, 0.12, 0.006, 0.05, 5000);

    public static NoteRenderer Clarinet() => Sustained(ReedTable, 0.04, 2, 0.75, 0.1, 0.004, 0.015, 3800);

    public static NoteRenderer Harmonica() => Sustained(HarmonicaTable, 0.03, 3, 0.7, 0.08, 0.008, 0.02, 3200, -0.002, 0.002);

    /// <summary>
    /// Decay 0 and sustain 1 hold the level steady until release, with neither vibrato nor breath.
    /// </summary>
    public static NoteRenderer Organ() => Sustained(OrganTable, 0.006, 0, 1, 0.05, 0, 0, 4500, -0.0015, 0.0015);

    /// <summary>
    /// The outer voices lie unevenly around the middle one, so their beats do not coincide: at 440
    /// Hz about 2.6 and 2.4 per second.
    /// </summary>
    public static NoteRenderer Pad(double brightness = 1) => Sustained(PadTable, 0.45, 0.4, 0.75, 0.9, 0.002, 0, 1200 + 1800 * brightness, -0.006, 0, 0.0055);

    public static NoteRenderer Strings() => Sustained(PadTable, 0.25, 0.3, 0.8, 0.5, 0.005, 0.004, 3200, -0.004, 0.004);

    /// <summary>A soft brass voice: frequency modulation whose brightness follows the swell of the note.</summary>
    public static NoteRenderer Brass()
    {
        return (frequency, seconds, velocity, rng) =>
        {
            var length = Synth.Samples(seconds + 0.2);
            var output = new float[length];
            var w = 2 * Math.PI * frequency / Synth.Rate;
            var tone = Biquad.LowPass(3500);
            var vibratoRate = 5 + rng.NextDouble();
            for (var i = 0; i < length; i++)
            {
                var t = (double)i / Synth.Rate;
                var level = Synth.Envelope(t, seconds, 0.05, 2.5, 0.75, 0.12);
                var vibrato = 1 + 0.004 * Math.Min(1, t / 0.5) * Math.Sin(2 * Math.PI * vibratoRate * t);
                var phase = w * i * vibrato;
                // Follows the envelope, from 0.6 in silence to 3 at full level and velocity, so
                // the tone brightens as the note swells.
                var index = 0.6 + 2.4 * level * velocity;
                var x = Math.Sin(phase + index * Math.Sin(phase));
                output[i] = tone.Process((float)(x * level * velocity));
            }

            Synth.FadeEnds(output, 0, 0.01);
            return output;
        };
    }

    /// <summary>A round bass; <paramref name="pluck"/> 0 holds the note like an electric bass, 1 lets it fall away like a plucked upright.</summary>
    public static NoteRenderer Bass(double pluck, double grit = 0.3)
    {
        return (frequency, seconds, velocity, rng) =>
        {
            var length = Synth.Samples(seconds + 0.12);
            var output = new float[length];
            var w = 2 * Math.PI * frequency / Synth.Rate;
            var tone = Biquad.LowPass(900 + 600 * velocity);
            for (var i = 0; i < length; i++)
            {
                var t = (double)i / Synth.Rate;
                // The grit dies within a fraction of a second; after that the fixed 0.25 of the
                // second harmonic still colours the tone.
                var harmonics = grit * Math.Exp(-t * 6);
                var x = Math.Sin(w * i) + (0.25 + harmonics) * Math.Sin(2 * w * i) + harmonics * 0.6 * Math.Sin(3 * w * i);
                // Rounds the peaks and keeps the sum within -1 and 1, whatever grit adds.
                x = Math.Tanh(x * 1.2);
                // Pluck 0 decays at 1.5 per second towards 0.75, pluck 1 at 4.5 towards 0.15.
                // Values above 1.25 would turn the sustain negative.
                var level = Synth.Envelope(t, seconds, 0.004, 1.5 + 3 * pluck, 0.75 - 0.6 * pluck, 0.07);
                output[i] = tone.Process((float)(x * level * velocity));
            }

            Synth.FadeEnds(output, 0.002, 0.01);
            return output;
        };
    }
}
