namespace Korvalin.AssetForge.Sounds;

/// <summary>The stereo mix being played into, with the beat clock of the piece (tempo and swing).</summary>
internal sealed class Song
{
    private readonly float[] left;
    private readonly float[] right;
    private readonly float[] send;
    private readonly Prng rng;

    public Song(double bpm, double swing, double swingUnit, double seconds, Prng rng)
    {
        Bpm = bpm;
        Swing = swing;
        SwingUnit = swingUnit;
        this.rng = rng;
        var length = Synth.Samples(seconds);
        left = new float[length];
        right = new float[length];
        send = new float[length];
    }

    public double Bpm { get; }

    /// <summary>0 plays straight, 1 gives the long-short of triplets.</summary>
    public double Swing { get; }

    /// <summary>The note value that swings, in beats: 0.5 for eighths, 0.25 for sixteenths.</summary>
    public double SwingUnit { get; }

    public int Length => left.Length;

    /// <summary>Seconds from the start at <paramref name="beat"/>, the off-beat of each swung pair pushed late.</summary>
    public double TimeOf(double beat)
    {
        var pair = 2 * SwingUnit;
        var k = Math.Floor(beat / pair);
        var f = beat / pair - k;
        var first = 0.5 + Swing / 6;
        var mapped = f < 0.5 ? f / 0.5 * first : first + (f - 0.5) / 0.5 * (1 - first);
        return (k + mapped) * pair * 60 / Bpm;
    }

    /// <summary>Plays a note of <paramref name="track"/> from <paramref name="beat"/> for <paramref name="beats"/>, a little loose in time and strength as a player would.</summary>
    public void Note(Track track, double beat, double beats, double midi, float velocity, double pan = 0, double looseness = 1)
    {
        var start = TimeOf(beat) + looseness * rng.Range(-0.006, 0.006);
        var end = TimeOf(beat + beats);
        var v = (float)Math.Clamp(velocity * (1 + looseness * rng.Range(-0.07, 0.07)), 0.05, 1);
        var samples = track.Voice(Synth.MidiToHertz(midi), Math.Max(0.02, end - start), v, rng);
        Place(samples, Math.Max(0, start), track.Gain, Math.Clamp(track.Pan + pan, -1, 1), track.Send);
    }

    /// <summary>Plays a ready-made sample (a drum hit) at <paramref name="beat"/>.</summary>
    public void Hit(float[] sample, double beat, float gain, float pan, float sendLevel, double looseness = 1)
    {
        var start = TimeOf(beat) + looseness * rng.Range(-0.004, 0.004);
        var g = (float)(gain * (1 + looseness * rng.Range(-0.08, 0.08)));
        Place(sample, Math.Max(0, start), g, pan, sendLevel);
    }

    /// <summary>The dry mix with the reverb of everything that was sent to it.</summary>
    public (float[] Left, float[] Right) Mixdown(double roomSize, double damping, float wet)
    {
        var (wetLeft, wetRight) = Reverb.Process(send, roomSize, damping);
        var outLeft = new float[Length];
        var outRight = new float[Length];
        for (var i = 0; i < Length; i++)
        {
            outLeft[i] = left[i] + wetLeft[i] * wet;
            outRight[i] = right[i] + wetRight[i] * wet;
        }

        return (outLeft, outRight);
    }

    private void Place(float[] samples, double seconds, float gain, double pan, float sendLevel)
    {
        var start = Synth.Samples(seconds);

        // Equal-power panning keeps a track as loud in the middle as at the side.
        var angle = (pan + 1) * Math.PI / 4;
        var gl = (float)(Math.Cos(angle) * gain * Math.Sqrt(2));
        var gr = (float)(Math.Sin(angle) * gain * Math.Sqrt(2));
        var gs = gain * sendLevel;
        for (var i = 0; i < samples.Length; i++)
        {
            var j = start + i;
            if (j >= left.Length)
            {
                break;
            }

            var x = samples[i];
            left[j] += x * gl;
            right[j] += x * gr;
            send[j] += x * gs;
        }
    }
}
