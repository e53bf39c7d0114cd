namespace Longhaul.Game.Tests.Services;

/// <summary>A wall clock that moves only when told; local time is universal time, so hours read plainly.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset now = start;

    public override DateTimeOffset GetUtcNow() => now;
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public void Advance(double hours) => now = now.AddHours(hours);
}
