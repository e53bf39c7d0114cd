namespace Longhaul.Runtime.Timing;

/// <summary>
/// The calendar as the game sees it during one session: the moment the session started, moved on by the game's
/// own real time. So reminders and dates in a run depend on when it started and on its frames, and a replay that
/// starts from the recorded moment sees the same dates at the same frames.
/// </summary>
public sealed class SessionClock(DateTimeOffset startedUtc, TimeSpan utcOffset, Func<double> secondsSinceStart) : TimeProvider
{
    readonly TimeZoneInfo _zone = utcOffset == TimeZoneInfo.Local.GetUtcOffset(startedUtc)
        ? TimeZoneInfo.Local
        : TimeZoneInfo.CreateCustomTimeZone("Session", utcOffset, "Session", "Session");

    public DateTimeOffset startedUtc { get; } = startedUtc.ToUniversalTime();
    public TimeSpan utcOffset { get; } = utcOffset;

    public override DateTimeOffset GetUtcNow() => startedUtc.AddSeconds(secondsSinceStart());
    public override TimeZoneInfo LocalTimeZone => _zone;
}
