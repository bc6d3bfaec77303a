namespace Korvalin.Platform.Timing;

/// <summary>A delayed or repeating call; keep it to cancel the call.</summary>
public sealed class ScheduledCall
{
    internal ScheduledCall(Action action, object? owner, float dueTime, float interval)
    {
        Action = action;
        Owner = owner;
        DueTime = dueTime;
        Interval = interval;
    }

    /// <summary>What is called.</summary>
    public Action Action { get; }

    /// <summary>What the call belongs to; its calls are cancelled when the owner is destroyed.</summary>
    public object? Owner { get; }

    /// <summary>Game time of the next call.</summary>
    public float DueTime { get; internal set; }

    /// <summary>Seconds between calls, or 0 for a call made once.</summary>
    public float Interval { get; }

    /// <summary>Whether the call was cancelled or, made once, has been made.</summary>
    public bool IsCancelled { get; private set; }

    /// <summary>Cancels the call.</summary>
    public void Cancel() => IsCancelled = true;

    internal void Rearm(float dueTime)
    {
        DueTime = dueTime;
        IsCancelled = false;
    }
}
