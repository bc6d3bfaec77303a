namespace Korvalin.Platform.Timing;

/// <summary>Delayed and repeating calls on the game clock, made on the main thread in the frame they fall due.</summary>
public sealed class Scheduler(GameClock clock)
{
    private readonly List<ScheduledCall> calls = [];

    /// <summary>Number of calls still waiting.</summary>
    public int Count => calls.Count;

    /// <summary>Calls <paramref name="action"/> once, <paramref name="delay"/> seconds of game time from now.</summary>
    public ScheduledCall After(float delay, Action action, object? owner = null) => Add(action, owner, delay, 0f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds and then every <paramref name="interval"/> seconds.</summary>
    public ScheduledCall Every(float delay, float interval, Action action, object? owner = null)
    {
        if (interval <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(interval), interval, "A repeating call needs a positive interval.");
        }

        return Add(action, owner, delay, interval);
    }

    /// <summary>
    /// Makes the one-off <paramref name="call"/>, made, cancelled or still waiting, fall due <paramref name="delay"/>
    /// seconds from now, with the same handle: a call asked for again and again makes no garbage.
    /// </summary>
    public ScheduledCall Again(ScheduledCall call, float delay)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (call.Interval > 0)
        {
            throw new ArgumentException("A repeating call is never over, so it is not asked for again.", nameof(call));
        }

        call.Rearm(clock.Time + Math.Max(0f, delay));
        if (!calls.Contains(call))
        {
            calls.Add(call);
        }

        return call;
    }

    /// <summary>Cancels every call of <paramref name="owner"/>.</summary>
    public void CancelAll(object owner)
    {
        foreach (var call in calls)
        {
            if (ReferenceEquals(call.Owner, owner))
            {
                call.Cancel();
            }
        }
    }

    /// <summary>Cancels the calls of <paramref name="owner"/> to <paramref name="action"/>'s method.</summary>
    public void Cancel(object owner, Action action)
    {
        foreach (var call in calls)
        {
            if (ReferenceEquals(call.Owner, owner) && call.Action.Method == action.Method)
            {
                call.Cancel();
            }
        }
    }

    /// <summary>Whether <paramref name="owner"/> has a call waiting.</summary>
    public bool IsPending(object owner)
    {
        foreach (var call in calls)
        {
            if (!call.IsCancelled && ReferenceEquals(call.Owner, owner))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Makes every call that is due, in the order they were scheduled; calls added now wait for the next step.</summary>
    internal void Step()
    {
        var now = clock.Time;
        var count = calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = calls[i];
            if (call.IsCancelled || call.DueTime > now)
            {
                continue;
            }

            if (call.Interval > 0)
            {
                // A long frame makes one call, not a burst of catch-up calls.
                var next = call.DueTime + call.Interval;
                call.DueTime = next > now ? next : now + call.Interval;
            }
            else
            {
                call.Cancel();
            }

            call.Action();
        }

        calls.RemoveAll(static c => c.IsCancelled);
    }

    private ScheduledCall Add(Action action, object? owner, float delay, float interval)
    {
        ArgumentNullException.ThrowIfNull(action);
        var call = new ScheduledCall(action, owner, clock.Time + Math.Max(0f, delay), interval);
        calls.Add(call);
        return call;
    }
}
