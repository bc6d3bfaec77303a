/*
 * Synthesises percussion hits, each as a new mono buffer at the rate of Synth. A method sizes its
 * buffer, shapes sines and filtered noise with exponential decays, and hands the result to Finish,
 * which sets the peak and fades the tail. Factors inside a method therefore set the balance
 * between its parts, while loudness is left to the caller's gain. Noise comes from the caller's
 * generator in sequence, so adding or reordering draws changes this sound and later ones made from
 * the same generator. Filters are built per call because they hold state.
 */
namespace Korvalin.AssetForge.Sounds;

/// <summary>Drum and percussion hits, each a short mono sample made from sines and filtered noise.</summary>
internal static class Drums
{
    public static float[] Kick(Prng rng, double tune = 1)
    {
        var output = new float[Synth.Samples(0.45)];
        double phase = 0;
        var click = Biquad.LowPass(3000);
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / Synth.Rate;
            var f = tune * (48 + 110 * Math.Exp(-t * 28));
            // Phase is summed step by step because the pitch falls, from 158 Hz towards 48 Hz at
            // tune 1. Multiplying the current frequency by t instead would bend the pitch wrongly.
            phase += 2 * Math.PI * f / Synth.Rate;
            var body = Math.Sin(phase) * Math.Exp(-t * 7);
            var snap = click.Process(rng.Noise()) * Math.Exp(-t * 250) * 0.5;
            // The tanh rounds off the peaks where body and snap add up, keeping the result within
            // one and thickening the tone.
            output[i] = (float)Math.Tanh((body + snap) * 1.3);
        }

        return Finish(output);
    }

    public static float[] Snare(Prng rng, double tone = 1)
    {
        var output = new float[Synth.Samples(0.3)];
        var high = Biquad.HighPass(1800);
        var band = Biquad.BandPass(4500, 0.7);
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / Synth.Rate;
            var n = rng.Noise();
            // Both filters share one noise draw per sample. The noise dies away more slowly than
            // the body, so the rattle outlasts the drum tone, and the tone argument moves only the
            // body.
            var noise = (high.Process(n) * 0.6 + band.Process(n) * 0.8) * Math.Exp(-t * 16);
            var body = (Math.Sin(2 * Math.PI * 185 * tone * t) + 0.5 * Math.Sin(2 * Math.PI * 330 * tone * t)) * Math.Exp(-t * 30);
            output[i] = (float)(noise + body * 0.6);
        }

        return Finish(output);
    }

    /// <summary>The stick across the rim: a short knock with a woody ring.</summary>
    public static float[] Rim(Prng rng)
    {
        var output = new float[Synth.Samples(0.12)];
        var band = Biquad.BandPass(1700, 4);
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / Synth.Rate;
            var knock = band.Process(rng.Noise()) * 3 * Math.Exp(-t * 60);
            var ring = Math.Sin(2 * Math.PI * 820 * t) * Math.Exp(-t * 45) * 0.6;
            output[i] = (float)(knock + ring);
        }

        return Finish(output);
    }

    public static float[] HiHat(Prng rng, double open)
    {
        var output = new float[Synth.Samples(0.05 + open * 0.5)];
        var high = Biquad.HighPass(7000);
        var band = Biquad.BandPass(10000, 1);
        // Runs from 70 when closed to 8 at open 1, while the length grows from 0.05 to 0.55 s.
        // Keep open between 0 and 1: above about 1.13 the decay turns negative and the sound would
        // swell.
        var decay = 70 - 62 * open;
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / Synth.Rate;
            var n = rng.Noise();
            output[i] = (float)((high.Process(n) + band.Process(n)) * Math.Exp(-t * decay));
        }

        return Finish(output);
    }

    /// <summary>A ride or crash cymbal; <paramref name="length"/> in seconds.</summary>
    public static float[] Cymbal(Prng rng, double length)
    {
        var output = new float[Synth.Samples(length)];
        var high = Biquad.HighPass(5000);
        var bell = Biquad.BandPass(3200, 6);
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / Synth.Rate;
            var n = rng.Noise();
            // Scaling the decay by length brings any cymbal to about one percent at its end, since
            // exp(-4.6) is roughly 0.01. The 3 ms rise softens the onset.
            output[i] = (float)((high.Process(n) * 0.8 + bell.Process(n) * 1.5) * Math.Exp(-t * 4.6 / length) * Math.Min(1, t / 0.003));
        }

        return Finish(output);
    }

    public static float[] Shaker(Prng rng)
    {
        var output = new float[Synth.Samples(0.09)];
        var band = Biquad.BandPass(6500, 1.5);
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / Synth.Rate;
            // Math.Max holds the decay at one until the 12 ms rise is over, so the two stages meet
            // at full level.
            var level = Math.Min(1, t / 0.012) * Math.Exp(-Math.Max(0, t - 0.012) * 55);
            output[i] = (float)(band.Process(rng.Noise()) * 2 * level);
        }

        return Finish(output);
    }

    /// <summary>A brush swept over the snare head.</summary>
    public static float[] Brush(Prng rng, double sweep)
    {
        var output = new float[Synth.Samples(0.08 + sweep * 0.25)];
        var band = Biquad.BandPass(3500, 0.8);
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / Synth.Rate;
            // Sweep 0 is a tap that rises in 2 ms; sweep 1 takes 150 ms to rise and decays at 10
            // instead of 35.
            var rise = sweep > 0 ? Math.Min(1, t / (0.05 + 0.1 * sweep)) : Math.Min(1, t / 0.002);
            output[i] = (float)(band.Process(rng.Noise()) * 1.6 * rise * Math.Exp(-t * (35 - 25 * sweep)));
        }

        return Finish(output);
    }

    public static float[] Clap(Prng rng)
    {
        var output = new float[Synth.Samples(0.25)];
        var band = Biquad.BandPass(1300, 1.2);
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / Synth.Rate;
            var bursts = 0.0;
            for (var k = 0; k < 3; k++)
            {
                var s = t - k * 0.011;
                if (s >= 0)
                {
                    // Three bursts start 11 ms apart. Taking the loudest instead of the sum keeps
                    // the envelope at one or below. The tail starts with the third burst and
                    // overtakes it about 4 ms later.
                    bursts = Math.Max(bursts, Math.Exp(-s * 140));
                }
            }

            var tail = t > 0.022 ? Math.Exp(-(t - 0.022) * 18) * 0.6 : 0;
            output[i] = (float)(band.Process(rng.Noise()) * 3 * Math.Max(bursts, tail));
        }

        return Finish(output);
    }

    /// <summary>
    /// A hand drum: a pitched skin with a slap of noise. Low <paramref name="frequency"/> gives the bass of a
    /// djembe or a floor tom, high values a conga or bongo.
    /// </summary>
    public static float[] HandDrum(Prng rng, double frequency, double slap)
    {
        var output = new float[Synth.Samples(0.5)];
        var band = Biquad.BandPass(frequency * 6, 1.5);
        double phase = 0;
        // Higher skins die away sooner: 50 Hz decays at 8 per second, 300 Hz at 18.
        var decay = 6 + frequency / 25;
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / Synth.Rate;
            var f = frequency * (1 + 0.25 * Math.Exp(-t * 40));
            phase += 2 * Math.PI * f / Synth.Rate;
            // The overtone is taken from the same running phase, so it glides down with the skin
            // as the pitch settles from 25 percent sharp.
            var skin = (Math.Sin(phase) + 0.3 * Math.Sin(phase * 1.59)) * Math.Exp(-t * decay);
            var hit = band.Process(rng.Noise()) * slap * 2.5 * Math.Exp(-t * 70);
            output[i] = (float)(skin + hit);
        }

        return Finish(output);
    }

    /// <summary>A shake of sleigh bells: a cluster of small, bright, inharmonic jingles struck a few times in quick succession.</summary>
    public static float[] SleighBells(Prng rng)
    {
        var output = new float[Synth.Samples(0.35)];
        var jingles = 7;
        for (var j = 0; j < jingles; j++)
        {
            var f = rng.Range(4200, 9800);
            var start = Synth.Samples(rng.Range(0, 0.03));
            var w = 2 * Math.PI * f / Synth.Rate;
            var amplitude = rng.Range(0.4, 1);
            var decay = rng.Range(14, 26);
            // Time counts from the jingle's own start, so each sine enters at zero and makes no
            // click.
            for (var i = start; i < output.Length; i++)
            {
                var t = (double)(i - start) / Synth.Rate;
                // Multiplying two sines leaves only their difference and sum, 0.293 and 1.707
                // times f, with nothing at f itself. A draw of 6000 Hz is heard as about 1758 and
                // 10242 Hz.
                output[i] += (float)(amplitude * Math.Sin(w * (i - start)) * Math.Sin(w * 1.414 * (i - start) * 0.5) * Math.Exp(-t * decay));
            }
        }

        var band = Biquad.HighPass(6000);
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / Synth.Rate;
            output[i] += (float)(band.Process(rng.Noise()) * 0.9 * Math.Exp(-t * 30));
        }

        return Finish(output);
    }

    public static float[] Triangle(Prng rng)
    {
        var output = new float[Synth.Samples(1.6)];
        double[] ratios = [1, 2.76, 4.1, 5.9];
        foreach (var r in ratios)
        {
            var w = 2 * Math.PI * 1800 * r / Synth.Rate;
            var phase = rng.NextDouble();
            for (var i = 0; i < output.Length; i++)
            {
                // Higher partials start quieter and fade faster: the lowest decays at 3.5 per
                // second, the highest at 8.4.
                output[i] += (float)(Math.Sin(w * i + phase) * Math.Exp(-i / (double)Synth.Rate * (2.5 + r)) / r);
            }
        }

        return Finish(output);
    }

    public static float[] WoodBlock(Prng rng, double frequency)
    {
        var output = new float[Synth.Samples(0.12)];
        var band = Biquad.BandPass(frequency, 8);
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / Synth.Rate;
            // Noise strikes the filter for 40 samples only. Process must still run on the zeros
            // after that, because the ringing comes from the filter's memory.
            var excite = i < 40 ? rng.Noise() : 0f;
            var tone = Math.Sin(2 * Math.PI * frequency * t) * Math.Exp(-t * 40);
            output[i] = (float)(band.Process(excite) * 4 + tone * 0.8 * Math.Min(1, t / 0.001));
        }

        return Finish(output);
    }

    /// <summary>
    /// Works in place and returns the same array. The start is left unfaded to keep the attack
    /// sharp; the 5 ms fade at the end is needed because an exponential decay has not reached zero
    /// where the buffer stops.
    /// </summary>
    private static float[] Finish(float[] samples)
    {
        Synth.NormalisePeak(samples, 0);
        Synth.FadeEnds(samples, 0, 0.005);
        return samples;
    }
}
