namespace Sorunata.Game.Framework;

/// <summary>
/// A clock that reads another one moved by whole days, so that today's local date is a chosen date
/// and the time of day goes on as usual (to play a dated event, such as a seasonal campaign, on any day).
/// </summary>
public sealed class DateShiftedClock : TimeProvider
{
    readonly TimeProvider inner;
    readonly TimeSpan shift;

    public DateShiftedClock(TimeProvider inner, DateOnly today)
    {
        this.inner = inner;
        var localToday = DateOnly.FromDateTime(inner.GetLocalNow().DateTime);
        shift = TimeSpan.FromDays(today.DayNumber - localToday.DayNumber);
    }

    public override DateTimeOffset GetUtcNow() => inner.GetUtcNow() + shift;

    public override TimeZoneInfo LocalTimeZone => inner.LocalTimeZone;

    public override long GetTimestamp() => inner.GetTimestamp();

    public override long TimestampFrequency => inner.TimestampFrequency;
}
