using Sorunata.Game.Storage;

namespace Sorunata.Game.Data;

/// <summary>Stored times (<see cref="StoredTime"/>) from local times, for anchors given as local dates such as a seasonal campaign's first day.</summary>
public static class PackedTime
{
    public static long FromLocal(DateTime local) => StoredTime.FromUtc(local.ToUniversalTime());

    /// <summary>The stored time of 00:00 of a local calendar date in <paramref name="zone"/>.</summary>
    public static long FromLocalDate(DateTime date, TimeZoneInfo zone) => StoredTime.FromUtc(CalendarDays.MidnightToUtc(date, zone));
}
