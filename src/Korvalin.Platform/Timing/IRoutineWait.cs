namespace Korvalin.Platform.Timing;

/// <summary>Something a routine can yield to wait for; it resumes in the first frame in which this is done.</summary>
public interface IRoutineWait
{
    /// <summary>Whether the wait is over at the current state of the clock.</summary>
    bool IsDone(GameClock clock);

    /// <summary>Called when a routine starts waiting on this.</summary>
    void Begin(GameClock clock);
}
