namespace Korvalin.AssetForge.Sounds;

/// <summary>The eight game effects, short mono WAV files, each with its own character so they are told apart at once.</summary>
internal static class EffectArt
{
    public static void Generate(ResourceFolder folder)
    {
        Func<Prng, float[]>[] effects = [Laid, LineFound, Refused, LevelTimeUp, PlacingTimeUp, StoneRemoved, Fanfare, GameOver];
        for (var id = 0; id < effects.Length; id++)
        {
            var samples = effects[id](new Prng(0xF00 + (ulong)id));
            Synth.NormalisePeak(samples, -3);
            Synth.FadeEnds(samples, 0.002, 0.02);
            File.WriteAllBytes(folder.File("sound/fx_" + id, ".wav"), WavFile.Encode(Synth.Rate, samples));
            Console.WriteLine($"  sound/fx_{id}: {samples.Length / (double)Synth.Rate:0.00} s");
        }
    }

    /// <summary>A laying accepted: a soft wooden tap, heard many times a game, so short and round.</summary>
    private static float[] Laid(Prng rng)
    {
        var output = new float[Synth.Samples(0.24)];
        var bar = Instruments.Mallet([1, 3.93, 9.2], [1, 0.18, 0.04], [16, 40, 80], 0.3, 20);
        Add(output, bar(Synth.MidiToHertz(76), 0.2, 0.7f, rng), 0, 1);
        Add(output, bar(Synth.MidiToHertz(64), 0.2, 0.6f, rng), 0, 0.45f);
        var knock = Drums.WoodBlock(rng, 900);
        var soft = Biquad.LowPass(2500);
        soft.Run(knock);
        Add(output, knock, 0, 0.25f);
        return WithRoom(output, 0.3, 0.12f);
    }

    /// <summary>A full row or column: a bright chime climbing a major chord.</summary>
    private static float[] LineFound(Prng rng)
    {
        var output = new float[Synth.Samples(0.85)];
        var glock = Instruments.Glockenspiel();
        var celesta = Instruments.Celesta();
        int[] notes = [79, 84, 88, 91, 96];
        for (var k = 0; k < notes.Length; k++)
        {
            var at = k * 0.075;
            var last = k == notes.Length - 1;
            Add(output, glock(Synth.MidiToHertz(notes[k]), last ? 0.5 : 0.2, 0.8f, rng), at, 0.7f);
            Add(output, celesta(Synth.MidiToHertz(notes[k] - 12), last ? 0.5 : 0.2, 0.6f, rng), at, 0.5f);
        }

        Biquad.LowPass(11000).Run(output);
        return WithRoom(output, 0.6, 0.25f);
    }

    /// <summary>A laying refused or a stone thrown away: a low, soft bonk with a little buzz, never harsh.</summary>
    private static float[] Refused(Prng rng)
    {
        var output = new float[Synth.Samples(0.32)];
        var tone = Biquad.LowPass(900);
        double phase = 0;
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / Synth.Rate;
            var f = 118 + 60 * Math.Exp(-t * 18);
            phase += 2 * Math.PI * f / Synth.Rate;
            var body = Math.Sin(phase) + 0.3 * Math.Sin(2 * phase);
            var buzz = Math.Tanh(Math.Sin(phase) * 3) * 0.35;
            var level = Math.Min(1, t / 0.004) * Math.Exp(-t * 11);
            output[i] = tone.Process((float)((body + buzz) * level));
        }

        return WithRoom(output, 0.2, 0.06f);
    }

    /// <summary>The level time ran out: three notes falling, the last one held.</summary>
    private static float[] LevelTimeUp(Prng rng)
    {
        var output = new float[Synth.Samples(1.1)];
        var reed = Instruments.Clarinet();
        var vibes = Instruments.Vibraphone();
        int[] notes = [76, 72, 69];
        for (var k = 0; k < notes.Length; k++)
        {
            var at = k * 0.27;
            var held = k == notes.Length - 1 ? 0.5 : 0.22;
            Add(output, reed(Synth.MidiToHertz(notes[k]), held, 0.7f, rng), at, 0.6f);
            Add(output, vibes(Synth.MidiToHertz(notes[k]), held, 0.8f, rng), at, 0.5f);
        }

        return WithRoom(output, 0.5, 0.18f);
    }

    /// <summary>The placing time ran out: tick, tock, tick and a falling blip.</summary>
    private static float[] PlacingTimeUp(Prng rng)
    {
        var output = new float[Synth.Samples(0.62)];
        Add(output, Drums.WoodBlock(rng, 1500), 0, 0.7f);
        Add(output, Drums.WoodBlock(rng, 1000), 0.13, 0.7f);
        Add(output, Drums.WoodBlock(rng, 1500), 0.26, 0.7f);
        var blip = new float[Synth.Samples(0.22)];
        double phase = 0;
        for (var i = 0; i < blip.Length; i++)
        {
            var t = (double)i / Synth.Rate;
            var f = 1300 * Math.Pow(0.3, t / 0.22);
            phase += 2 * Math.PI * f / Synth.Rate;
            blip[i] = (float)((Math.Sin(phase) + 0.2 * Math.Sin(3 * phase)) * Math.Min(1, t / 0.004) * Math.Exp(-t * 9));
        }

        Synth.FadeEnds(blip, 0, 0.01);
        Add(output, blip, 0.38, 0.6f);
        return WithRoom(output, 0.25, 0.08f);
    }

    /// <summary>A stone swept off the board: a rising and falling whoosh with sparkles.</summary>
    private static float[] StoneRemoved(Prng rng)
    {
        var length = 0.72;
        var output = new float[Synth.Samples(length)];
        double[] state = [0, 0];
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / Synth.Rate;
            var shape = Math.Sin(Math.PI * Math.Min(1, t / 0.6));
            var centre = 500 + 5000 * Math.Sin(Math.PI * Math.Min(1, t / 0.65));

            // A state-variable band-pass whose centre moves with the sweep.
            var f = 2 * Math.Sin(Math.PI * centre / Synth.Rate);
            var low = state[0] + f * state[1];
            var high = rng.Noise() - low - 0.25 * state[1];
            var band = f * high + state[1];
            state[0] = low;
            state[1] = band;
            output[i] = (float)(band * shape * shape * 0.8);
        }

        // Soft at the top, so that the sweep is air rather than hiss.
        Biquad.LowPass(7000).Run(output);

        var glock = Instruments.Glockenspiel();
        int[] sparkle = [84, 86, 88, 91, 93, 96, 98, 100];
        for (var k = 0; k < 7; k++)
        {
            var at = 0.08 + k * 0.075 + rng.Range(0, 0.03);
            Add(output, glock(Synth.MidiToHertz(sparkle[rng.Next(sparkle.Length)]), 0.1, 0.5f, rng), at, 0.25f);
        }

        return WithRoom(output, 0.6, 0.2f);
    }

    /// <summary>Level complete, game won or pool empty: a short brass fanfare that lands on a bright major chord.</summary>
    private static float[] Fanfare(Prng rng)
    {
        var output = new float[Synth.Samples(1.85)];
        var brass = Instruments.Brass();
        var glock = Instruments.Glockenspiel();
        (double At, double Held, int Midi)[] line = [(0, 0.1, 67), (0.12, 0.1, 72), (0.24, 0.1, 76), (0.36, 0.16, 79), (0.56, 0.95, 84)];
        foreach (var (at, held, midi) in line)
        {
            Add(output, brass(Synth.MidiToHertz(midi), held, 0.85f, rng), at, 0.5f);
        }

        foreach (var midi in new[] { 60, 64, 67, 72 })
        {
            Add(output, brass(Synth.MidiToHertz(midi), 0.95, 0.65f, rng), 0.56, 0.22f);
        }

        Add(output, glock(Synth.MidiToHertz(96), 0.6, 0.6f, rng), 0.56, 0.3f);
        Add(output, glock(Synth.MidiToHertz(91), 0.6, 0.5f, rng), 0.62, 0.2f);
        Add(output, Drums.HandDrum(rng, 82, 0.1), 0.56, 0.5f);
        Add(output, Drums.Cymbal(rng, 1.2), 0.56, 0.12f);
        return WithRoom(output, 0.7, 0.3f);
    }

    /// <summary>Game over: a gentle falling line settling on a soft minor chord.</summary>
    private static float[] GameOver(Prng rng)
    {
        var output = new float[Synth.Samples(1.85)];
        var piano = Instruments.ElectricPiano(0.5);
        var pad = Instruments.Pad(0.4);
        (double At, int Midi)[] line = [(0, 67), (0.28, 65), (0.56, 63), (0.84, 62)];
        foreach (var (at, midi) in line)
        {
            Add(output, piano(Synth.MidiToHertz(midi), 0.26, 0.6f, rng), at, 0.55f);
        }

        foreach (var midi in new[] { 48, 55, 60, 63 })
        {
            Add(output, piano(Synth.MidiToHertz(midi), 0.6, 0.5f, rng), 1.12, 0.35f);
            Add(output, pad(Synth.MidiToHertz(midi), 0.35, 0.5f, rng), 1.0, 0.2f);
        }

        return WithRoom(output, 0.7, 0.25f);
    }

    private static void Add(float[] target, float[] sound, double at, float gain) => Synth.AddInto(target, sound, Synth.Samples(at), gain);

    /// <summary>The sound with a touch of room around it.</summary>
    private static float[] WithRoom(float[] dry, double size, float wet)
    {
        var room = Reverb.Mono(dry, size, 0.5);
        var output = new float[dry.Length];
        for (var i = 0; i < output.Length; i++)
        {
            output[i] = dry[i] + room[i] * wet;
        }

        return output;
    }
}
