namespace Korvalin.Platform.Timing;

/// <summary>
/// The clocks of the frame loop. Game time runs while the game is in front and stands still while it is
/// paused (a minimised or unfocused window); real time since start always runs. Both are advanced only by
/// the engine's frame, with the step its host measured, so a test drives them one step at a time; the game
/// reads them. The date comes from the engine's time source.
/// </summary>
public sealed class GameClock
{
    /// <summary>Longest frame step the game sees, so that a stall does not make animations jump across the board.</summary>
    public const float MaxFrameTime = 0.1f;

    private readonly TimeProvider time;
    private double gameTime;
    private double realTime;

    /// <summary>Creates a clock at zero whose date comes from <paramref name="time"/> (default: the system's clock).</summary>
    public GameClock(TimeProvider? time = null) => this.time = time ?? TimeProvider.System;

    /// <summary>Game time in seconds since start.</summary>
    public float Time => (float)gameTime;

    /// <summary>Game time of this frame, in seconds (0 while paused).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real time in seconds since start, running while paused too.</summary>
    public float RealTime => (float)realTime;

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Whether game time stands still; only the host changes it.</summary>
    public bool Paused { get; internal set; }

    /// <summary>Whether game time stands still because a full-screen ad covers the game.</summary>
    public bool Held { get; internal set; }

    /// <summary>Today's date in the player's time zone, as the game writes it under a highscore.</summary>
    public DateOnly Today => DateOnly.FromDateTime(time.GetLocalNow().DateTime);

    /// <summary>Moves both clocks on by one frame of <paramref name="realSeconds"/>.</summary>
    internal void Advance(double realSeconds)
    {
        if (realSeconds < 0 || double.IsNaN(realSeconds))
        {
            realSeconds = 0;
        }

        realTime += realSeconds;
        DeltaTime = Paused || Held ? 0f : (float)Math.Min(realSeconds, MaxFrameTime);
        gameTime += DeltaTime;
        FrameCount++;
    }
}
