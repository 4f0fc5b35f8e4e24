namespace Sorunata.Game.Data;

/// <summary>Calendar-day arithmetic held within the representable dates.</summary>
public static class CalendarDays
{
    /// <summary><paramref name="date"/> moved by whole days, clamped at the ends of the calendar.</summary>
    public static DateTime Add(DateTime date, long days)
    {
        var maxDays = (DateTime.MaxValue.Ticks - date.Ticks) / TimeSpan.TicksPerDay;
        var minDays = -(date.Ticks / TimeSpan.TicksPerDay);
        if (days > maxDays) return new DateTime(DateTime.MaxValue.Ticks, date.Kind);
        if (days < minDays) return new DateTime(DateTime.MinValue.Ticks, date.Kind);
        return date.AddDays(days);
    }

    /// <summary>The UTC time of a local midnight (or, where that midnight is skipped by a clock change, of the first local time after it).</summary>
    public static DateTime MidnightToUtc(DateTime localDate, TimeZoneInfo zone)
    {
        var local = DateTime.SpecifyKind(localDate.Date, DateTimeKind.Unspecified);
        for (var minutes = 0; minutes <= 180; minutes += 30)
        {
            var candidate = local.AddMinutes(minutes);
            if (!zone.IsInvalidTime(candidate)) return SafeToUtc(candidate, zone);
        }
        return SafeToUtc(local, zone);
    }

    static DateTime SafeToUtc(DateTime local, TimeZoneInfo zone)
    {
        var ticks = local.Ticks - zone.GetUtcOffset(local).Ticks;
        return new DateTime(Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
    }
}
