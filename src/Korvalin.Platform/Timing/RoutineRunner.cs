using System.Collections;

namespace Korvalin.Platform.Timing;

/// <summary>Keeps the running routines and resumes them once per frame, in the order they were started.</summary>
public sealed class RoutineRunner(GameClock clock)
{
    private readonly List<Routine> routines = [];

    /// <summary>Number of routines that have not finished.</summary>
    public int Count => routines.Count;

    /// <summary>Starts a routine; it runs up to its first yield in the next routine step.</summary>
    public Routine Start(IEnumerator body, object? owner = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(body, owner);
        routines.Add(routine);
        return routine;
    }

    /// <summary>Stops every routine of <paramref name="owner"/>.</summary>
    public void StopAll(object owner)
    {
        foreach (var routine in routines)
        {
            if (ReferenceEquals(routine.Owner, owner))
            {
                routine.Stop();
            }
        }
    }

    /// <summary>Resumes each routine whose wait is over. Routines started during the step first run in the next one.</summary>
    internal void Step()
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            routines[i].Step(clock);
        }

        routines.RemoveAll(static r => r.IsFinished);
    }
}
