namespace Korvalin.Platform.Timing;

/// <summary>Waits for a span of real time, which runs on while the game is paused.</summary>
public sealed class WaitForRealSeconds(float seconds) : IRoutineWait
{
    private float until;

    /// <summary>The span waited for, in real seconds.</summary>
    public float Seconds { get; } = seconds;

    /// <inheritdoc />
    public void Begin(GameClock clock) => until = clock.RealTime + Seconds;

    /// <inheritdoc />
    public bool IsDone(GameClock clock) => clock.RealTime >= until;
}
