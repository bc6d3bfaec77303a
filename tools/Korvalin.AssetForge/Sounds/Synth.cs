namespace Korvalin.AssetForge.Sounds;

/// <summary>Renders one note: frequency in hertz, held for a number of seconds, at a velocity in 0..1.</summary>
internal delegate float[] NoteRenderer(double frequency, double seconds, float velocity, Prng rng);

/// <summary>Shared numbers and small helpers of the synthesiser.</summary>
internal static class Synth
{
    public const int Rate = 44100;

    public static double MidiToHertz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>A linear attack, then an exponential fall towards <paramref name="sustain"/>, then a release after the note's end.</summary>
    public static double Envelope(double t, double held, double attack, double decayRate, double sustain, double release)
    {
        double level;
        if (t < attack)
        {
            level = t / attack;
        }
        else
        {
            level = sustain + (1 - sustain) * Math.Exp(-(t - attack) * decayRate);
        }

        if (t > held)
        {
            var heldLevel = held < attack ? held / attack : sustain + (1 - sustain) * Math.Exp(-(held - attack) * decayRate);
            level = Math.Min(level, heldLevel) * Math.Exp(-(t - held) * 6.9 / release);
        }

        return level;
    }

    /// <summary>One cycle of a wave with the given harmonic amplitudes (index 0 is the fundamental).</summary>
    public static float[] WaveTable(params double[] harmonics)
    {
        const int size = 4096;
        var table = new float[size + 1];
        for (var i = 0; i <= size; i++)
        {
            double x = 0;
            for (var h = 0; h < harmonics.Length; h++)
            {
                x += harmonics[h] * Math.Sin(2 * Math.PI * (h + 1) * i / size);
            }

            table[i] = (float)x;
        }

        var peak = table.Max(Math.Abs);
        for (var i = 0; i <= size; i++)
        {
            table[i] /= peak;
        }

        return table;
    }

    /// <summary>Linear read of a table made by <see cref="WaveTable"/> at a phase in cycles.</summary>
    public static float Read(float[] table, double phase)
    {
        var size = table.Length - 1;
        var p = (phase - Math.Floor(phase)) * size;
        var i = (int)p;
        var f = (float)(p - i);
        return table[i] + (table[i + 1] - table[i]) * f;
    }

    /// <summary>Short fades at both ends, so that no sound starts or stops with a click.</summary>
    public static void FadeEnds(float[] samples, double fadeIn, double fadeOut)
    {
        var inCount = Math.Min(samples.Length, Samples(fadeIn));
        for (var i = 0; i < inCount; i++)
        {
            samples[i] *= (float)i / inCount;
        }

        var outCount = Math.Min(samples.Length, Samples(fadeOut));
        for (var i = 0; i < outCount; i++)
        {
            samples[samples.Length - 1 - i] *= (float)i / outCount;
        }
    }

    public static float Peak(float[] samples) => samples.Length == 0 ? 0 : samples.Max(Math.Abs);

    public static void Scale(float[] samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>Scales so that the loudest sample sits at <paramref name="decibels"/> below full scale.</summary>
    public static void NormalisePeak(float[] samples, double decibels)
    {
        var peak = Peak(samples);
        if (peak > 0)
        {
            Scale(samples, (float)(Math.Pow(10, decibels / 20) / peak));
        }
    }

    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="target"/> from <paramref name="start"/>.</summary>
    public static void AddInto(float[] target, float[] source, int start, float gain)
    {
        for (var i = 0; i < source.Length; i++)
        {
            var j = start + i;
            if (j >= target.Length)
            {
                break;
            }

            if (j >= 0)
            {
                target[j] += source[i] * gain;
            }
        }
    }
}
