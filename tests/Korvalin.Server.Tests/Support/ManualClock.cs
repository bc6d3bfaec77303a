namespace Korvalin.Server.Tests.Support;

/// <summary>A clock that stands still until a test moves it, in a fixed time zone.</summary>
public sealed class ManualClock(DateTimeOffset start, TimeZoneInfo zone) : TimeProvider
{
    private DateTimeOffset now = start;

    public ManualClock()
        : this(new DateTimeOffset(2026, 3, 7, 21, 30, 0, TimeSpan.Zero), TimeZoneInfo.Utc)
    {
    }

    public override TimeZoneInfo LocalTimeZone => zone;

    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan by) => now += by;
}
