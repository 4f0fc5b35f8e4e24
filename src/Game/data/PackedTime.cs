using Sorunata.Engine;

namespace Sorunata.Game.Data;

/// <summary>
/// The stored time form: 100-ns ticks since 0001-01-01 in bits 0–61 and the kind in bits 62–63
/// (the game writes UTC), 0 for the minimum time. Day logic works on local calendar dates.
/// </summary>
public static class PackedTime
{
    /// <summary>The stored time in the device's local time zone. A value that is no valid time reads as the minimum time, with an error.</summary>
    public static DateTime ToLocal(long packed)
    {
        DateTime time;
        try
        {
            time = DateTime.FromBinary(packed);
        }
        catch (ArgumentException)
        {
            Log.Error($"Stored time {packed} is not a valid time; the minimum time is used.");
            return DateTime.MinValue;
        }
        return time.Kind == DateTimeKind.Local ? time : time.ToLocalTime();
    }

    public static long FromLocal(DateTime local) => local.ToUniversalTime().ToBinary();

    /// <summary><paramref name="date"/> moved by whole days, held within the representable range.</summary>
    public static DateTime AddDaysClamped(DateTime date, long days)
    {
        var maxDays = (DateTime.MaxValue.Ticks - date.Ticks) / TimeSpan.TicksPerDay;
        var minDays = -(date.Ticks / TimeSpan.TicksPerDay);
        if (days > maxDays) return new DateTime(DateTime.MaxValue.Ticks, date.Kind);
        if (days < minDays) return new DateTime(DateTime.MinValue.Ticks, date.Kind);
        return date.AddDays(days);
    }

    /// <summary><paramref name="now"/> as a local time; a time of unspecified kind counts as local.</summary>
    public static DateTime AsLocal(DateTime now) => now.Kind == DateTimeKind.Utc ? now.ToLocalTime() : now;
}
