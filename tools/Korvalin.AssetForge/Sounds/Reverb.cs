namespace Korvalin.AssetForge.Sounds;

/// <summary>
/// A plain room reverb of parallel damped combs and serial all-passes, with slightly different delays on the
/// right so the tail spreads across the stereo field.
/// </summary>
internal static class Reverb
{
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassDelays = [556, 441, 341, 225];
    private const int StereoSpread = 23;

    /// <summary>The wet left and right signals of <paramref name="input"/>; <paramref name="size"/> and <paramref name="damping"/> in 0..1.</summary>
    public static (float[] Left, float[] Right) Process(float[] input, double size, double damping)
    {
        return (Channel(input, size, damping, 0), Channel(input, size, damping, StereoSpread));
    }

    public static float[] Mono(float[] input, double size, double damping) => Channel(input, size, damping, 0);

    private static float[] Channel(float[] input, double size, double damping, int spread)
    {
        var feedback = 0.7 + 0.28 * size;
        var output = new float[input.Length];
        foreach (var baseDelay in CombDelays)
        {
            var line = new float[baseDelay + spread];
            var at = 0;
            double store = 0;
            for (var i = 0; i < input.Length; i++)
            {
                var y = line[at];
                store = y * (1 - damping) + store * damping;
                line[at] = (float)(input[i] * 0.015 + store * feedback);
                output[i] += y;
                if (++at == line.Length)
                {
                    at = 0;
                }
            }
        }

        foreach (var baseDelay in AllPassDelays)
        {
            var line = new float[baseDelay + spread];
            var at = 0;
            for (var i = 0; i < output.Length; i++)
            {
                var buffered = line[at];
                var x = output[i];
                output[i] = buffered - x;
                line[at] = x + buffered * 0.5f;
                if (++at == line.Length)
                {
                    at = 0;
                }
            }
        }

        return output;
    }
}
