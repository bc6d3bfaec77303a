using System.Collections;

namespace Korvalin.Platform.Timing;

/// <summary>
/// A routine: an iterator that does a little work in each frame it runs and yields to wait. Yield
/// <c>null</c> to go on in the next frame, an <see cref="IRoutineWait"/> (seconds, an HTTP request, another
/// routine) to go on once it is done. Routines run on the main thread, in the frame's routine step.
/// </summary>
public sealed class Routine : IRoutineWait
{
    private readonly IEnumerator body;
    private IRoutineWait? waitingFor;

    internal Routine(IEnumerator body, object? owner)
    {
        this.body = body;
        Owner = owner;
    }

    /// <summary>What the routine belongs to; it is stopped when its owner is destroyed.</summary>
    public object? Owner { get; }

    /// <summary>Whether the routine has run to its end or was stopped.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Stops the routine; it never runs again.</summary>
    public void Stop() => IsFinished = true;

    void IRoutineWait.Begin(GameClock clock)
    {
    }

    bool IRoutineWait.IsDone(GameClock clock) => IsFinished;

    /// <summary>Runs the routine on until its next yield, if what it waits for is done. Returns false once finished.</summary>
    internal bool Step(GameClock clock)
    {
        if (IsFinished)
        {
            return false;
        }

        if (waitingFor != null)
        {
            if (!waitingFor.IsDone(clock))
            {
                return true;
            }

            waitingFor = null;
        }

        if (!body.MoveNext())
        {
            IsFinished = true;
            return false;
        }

        switch (body.Current)
        {
            case null:
                break;
            case IRoutineWait wait:
                wait.Begin(clock);
                waitingFor = wait;
                break;
            default:
                throw new InvalidOperationException(
                    $"A routine yielded {body.Current.GetType().Name}; yield null or an IRoutineWait.");
        }

        return !IsFinished;
    }
}
