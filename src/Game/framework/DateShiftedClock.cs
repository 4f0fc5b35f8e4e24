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
        // The shift is taken in local time, not as whole days of UTC: across a daylight-saving change a
        // whole-day shift would move the time of day by an hour, and near midnight the date with it.
        var utcNow = inner.GetUtcNow().UtcDateTime;
        var zone = inner.LocalTimeZone;
        var target = today.ToDateTime(TimeOnly.FromDateTime(TimeZoneInfo.ConvertTimeFromUtc(utcNow, zone)));
        shift = target - zone.GetUtcOffset(target) - utcNow;
    }

    public override DateTimeOffset GetUtcNow() => inner.GetUtcNow() + shift;

    public override TimeZoneInfo LocalTimeZone => inner.LocalTimeZone;

    public override long GetTimestamp() => inner.GetTimestamp();

    public override long TimestampFrequency => inner.TimestampFrequency;
}
