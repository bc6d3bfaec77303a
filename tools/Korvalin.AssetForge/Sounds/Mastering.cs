namespace Korvalin.AssetForge.Sounds;

/// <summary>Brings a finished mix to a comfortable, even loudness with its peaks held under a ceiling.</summary>
internal static class Mastering
{
    /// <summary>
    /// Scales the mix to <paramref name="rmsDecibels"/> and limits what then rises above
    /// <paramref name="ceilingDecibels"/>, looking a few milliseconds ahead so the gain is already down when a peak arrives.
    /// </summary>
    public static void Master(double rmsDecibels, double ceilingDecibels, params float[][] channels)
    {
        double sum = 0;
        foreach (var channel in channels)
        {
            Biquad.HighPass(28).Run(channel);
            sum += channel.Sum(x => x * (double)x);
        }

        var rms = Math.Sqrt(sum / (channels.Length * (double)channels[0].Length));
        var gain = (float)(Math.Pow(10, rmsDecibels / 20) / rms);
        foreach (var channel in channels)
        {
            Synth.Scale(channel, gain);
        }

        Limit(channels, Math.Pow(10, ceilingDecibels / 20));
    }

    private static void Limit(float[][] channels, double ceiling)
    {
        var n = channels[0].Length;
        var look = Synth.Samples(0.004);
        var wanted = new double[n];
        for (var i = 0; i < n; i++)
        {
            var peak = channels.Max(c => Math.Abs(c[i]));
            wanted[i] = peak > ceiling ? ceiling / peak : 1;
        }

        // The smallest wanted gain over the coming window, by a monotone queue.
        var ahead = new double[n];
        var queue = new LinkedList<int>();
        for (var i = n - 1; i >= 0; i--)
        {
            while (queue.Count > 0 && wanted[queue.Last!.Value] >= wanted[i])
            {
                queue.RemoveLast();
            }

            queue.AddLast(i);
            while (queue.First!.Value > i + look)
            {
                queue.RemoveFirst();
            }

            ahead[i] = wanted[queue.First.Value];
        }

        // A slow release after each peak, then an average over the window: every averaged value at a peak is made
        // of gains no larger than the one that peak needs, so it stays under the ceiling without a hard step.
        var release = 1 - Math.Exp(-1.0 / Synth.Samples(0.12));
        var held = new double[n];
        var g = 1.0;
        for (var i = 0; i < n; i++)
        {
            g = Math.Min(ahead[i], g + (1 - g) * release);
            held[i] = g;
        }

        double window = 0;
        for (var i = 0; i < n; i++)
        {
            window += held[i];
            if (i >= look)
            {
                window -= held[i - look];
            }

            var smooth = window / Math.Min(i + 1, look);
            foreach (var channel in channels)
            {
                channel[i] = (float)Math.Clamp(channel[i] * smooth, -ceiling, ceiling);
            }
        }
    }
}
