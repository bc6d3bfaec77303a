namespace Korvalin.Platform.Randomness;

/// <summary>
/// A random source that answers with values written down in advance, for tests that need one exact game.
/// A scripted value outside the asked range, or a draw past the end of the script without a fallback,
/// is a fault of the test and throws.
/// </summary>
public sealed class ScriptedRandomSource(IEnumerable<int> values, IRandomSource? fallback = null) : IRandomSource
{
    private readonly Queue<int> script = new(values);

    /// <summary>Values not drawn yet.</summary>
    public int Remaining => script.Count;

    /// <summary>Appends values to the script.</summary>
    public void Enqueue(params int[] values)
    {
        foreach (var value in values)
        {
            script.Enqueue(value);
        }
    }

    /// <inheritdoc />
    public int Between(int low, int high)
    {
        if (script.Count == 0)
        {
            return fallback?.Between(low, high)
                ?? throw new InvalidOperationException($"The random script ran out at a draw of {low}..{high}.");
        }

        var value = script.Dequeue();
        if (value < low || value > high)
        {
            throw new InvalidOperationException($"The scripted value {value} lies outside the draw {low}..{high}.");
        }

        return value;
    }
}
