namespace Korvalin.Platform.Randomness;

/// <summary>Uniform random integers over closed ranges.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer in <paramref name="low"/>..<paramref name="high"/>, both included.</summary>
    int Between(int low, int high);
}
