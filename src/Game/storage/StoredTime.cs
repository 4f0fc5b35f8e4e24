namespace Sorunata.Game.Storage;

/// <summary>
/// The stored form of a time: a 64-bit number whose bits 0-61 count 100-ns ticks since 0001-01-01
/// and whose two top bits hold the kind (0 unspecified, 1 UTC). Times are written in UTC only, so a
/// stored time is ticks + 2^62; the minimum time is 0. Unspecified times are read as UTC.
/// </summary>
public static class StoredTime
{
    public const long MinValue = 0;

    const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;
    const long UtcKindBits = 0x4000_0000_0000_0000;

    public static long FromUtc(DateTime utc)
    {
        if (utc == DateTime.MinValue) return MinValue;
        var ticks = utc.Kind == DateTimeKind.Local ? utc.ToUniversalTime().Ticks : utc.Ticks;
        return ticks | UtcKindBits;
    }

    public static DateTime ToUtc(long stored)
    {
        var ticks = stored & TicksMask;
        return ticks > DateTime.MaxValue.Ticks ? DateTime.MaxValue : new DateTime(ticks, DateTimeKind.Utc);
    }

    /// <summary>The calendar date of the stored time in the given time zone.</summary>
    public static DateTime LocalDate(long stored, TimeZoneInfo zone) => LocalDate(ToUtc(stored), zone);

    /// <summary>The calendar date of a UTC time in the given time zone, clamped at the ends of the calendar.</summary>
    public static DateTime LocalDate(DateTime utc, TimeZoneInfo zone)
    {
        var offset = zone.GetUtcOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc)).Ticks;
        var local = Math.Clamp(utc.Ticks + offset, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        return new DateTime(local, DateTimeKind.Unspecified).Date;
    }
}
