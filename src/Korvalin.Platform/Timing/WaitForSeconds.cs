namespace Korvalin.Platform.Timing;

/// <summary>Waits for a span of game time. One instance may be yielded again and again; each yield starts a new wait.</summary>
public sealed class WaitForSeconds(float seconds) : IRoutineWait
{
    private float until;

    /// <summary>The span waited for, in seconds of game time.</summary>
    public float Seconds { get; } = seconds;

    /// <inheritdoc />
    public void Begin(GameClock clock) => until = clock.Time + Seconds;

    /// <inheritdoc />
    public bool IsDone(GameClock clock) => clock.Time >= until;
}
