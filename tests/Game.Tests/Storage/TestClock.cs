namespace Sorunata.Game.Tests.Storage;

/// <summary>A clock that stands still until a test moves it, in a time zone of the test's choosing.</summary>
public sealed class TestClock(DateTime utcNow, TimeZoneInfo? zone = null) : TimeProvider
{
    DateTime now = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
    readonly TimeZoneInfo zone = zone ?? TimeZoneInfo.Utc;

    public DateTime UtcNow
    {
        get => now;
        set => now = DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }

    public void Advance(TimeSpan by) => now += by;

    public override DateTimeOffset GetUtcNow() => new(now);

    public override TimeZoneInfo LocalTimeZone => zone;

    /// <summary>A fixed-offset zone without daylight saving.</summary>
    public static TimeZoneInfo Zone(int hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"Test{hours:+0;-0}", TimeSpan.FromHours(hours), $"UTC{hours:+0;-0}", $"UTC{hours:+0;-0}");
}
