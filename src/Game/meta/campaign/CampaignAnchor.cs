using Sorunata.Game.Storage;

namespace Sorunata.Game.Data;

/// <summary>Day 0 of each campaign kind: the player's first play, or October 31 or January 31 of the current local year.</summary>
public static class CampaignAnchor
{
    public static long Regular(GameData gameData) => gameData.beginPlayTime;

    public static long Halloween(TimeProvider clock) => DayOfThisYear(clock, 10, 31);

    public static long SpringFestival(TimeProvider clock) => DayOfThisYear(clock, 1, 31);

    /// <summary>The anchor the campaign-kind flags name; the spring festival wins when both are set.</summary>
    public static long ForFlags(GameData gameData, TimeProvider clock, bool isHalloween, bool isSpringFestival) =>
        isSpringFestival ? SpringFestival(clock) : isHalloween ? Halloween(clock) : Regular(gameData);

    static long DayOfThisYear(TimeProvider clock, int month, int day)
    {
        var year = TimeZoneInfo.ConvertTime(clock.GetUtcNow(), clock.LocalTimeZone).Year;
        return PackedTime.FromLocalDate(new DateTime(year, month, day), clock.LocalTimeZone);
    }
}
