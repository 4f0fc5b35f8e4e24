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
        var ticks = Math.Clamp(date.Ticks + days * TimeSpan.TicksPerDay, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        return new DateTime(ticks, date.Kind);
    }

    /// <summary><paramref name="now"/> as a local time; a time of unspecified kind counts as local.</summary>
    public static DateTime AsLocal(DateTime now) => now.Kind == DateTimeKind.Utc ? now.ToLocalTime() : now;
}
