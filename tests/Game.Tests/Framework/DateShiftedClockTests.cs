/*
 * Checks that a clock shifted to a chosen date keeps the local time of day and then runs on with
 * the clock it wraps.
 */
using Sorunata.Game.Framework;
using Sorunata.Game.Tests.Storage;

namespace Sorunata.Game.Tests.Framework;

public sealed class DateShiftedClockTests
{
    static TimeZoneInfo Berlin => TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");

    [Theory]
    // Fixed offsets: the chosen date with the time of day it is now.
    [InlineData("UTC", "2026-07-02 12:00", "2026-10-31", "2026-10-31 12:00")]
    [InlineData("+9", "2026-07-02 23:30", "2026-10-31", "2026-10-31 23:30")]
    [InlineData("-5", "2026-12-31 00:10", "2026-01-31", "2026-01-31 00:10")]
    // Across a daylight-saving change, close to midnight on either side: still the chosen date.
    [InlineData("Berlin", "2026-07-02 00:30", "2026-10-31", "2026-10-31 00:30")]
    [InlineData("Berlin", "2026-07-02 23:30", "2026-01-31", "2026-01-31 23:30")]
    [InlineData("Berlin", "2026-01-10 00:20", "2026-07-15", "2026-07-15 00:20")]
    public void Today_is_the_chosen_date_at_the_time_of_day_it_is_now(string zoneName, string localNow, string today, string expected)
    {
        // Any other name is read as a whole number of hours from UTC, with its sign.
        var zone = zoneName switch
        {
            "UTC" => TimeZoneInfo.Utc,
            "Berlin" => Berlin,
            _ => TestClock.Zone(int.Parse(zoneName, System.Globalization.CultureInfo.InvariantCulture)),
        };
        // The parsed time carries no zone of its own, so the conversion below can read it as local
        // time in the zone under test.
        var local = DateTime.Parse(localNow, System.Globalization.CultureInfo.InvariantCulture);
        var inner = new TestClock(TimeZoneInfo.ConvertTimeToUtc(local, zone), zone);

        // Shifting by whole days in UTC would fail here: 00:30 on 2 July in Berlin is 22:30 UTC
        // the day before, and 121 days later that is 23:30 on 30 October, one day short.
        var clock = new DateShiftedClock(inner, DateOnly.Parse(today, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(expected, clock.GetLocalNow().ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture));
        // Time runs on at the device's pace.
        inner.Advance(TimeSpan.FromMinutes(90));
        // The 23:30 rows cross midnight and expect 01:00 on the following day, so the date is not
        // held fixed.
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture).AddMinutes(90), clock.GetLocalNow().DateTime);
    }
}
