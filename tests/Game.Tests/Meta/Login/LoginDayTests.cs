/*
 * Tests how LoginBonus.CountDay counts login days by local calendar date and picks the item the
 * player is heading for. The call takes no time, so each test keeps a StorageFixture alive and
 * moves its clock between calls. The same GameData passes through all the openings of a case and
 * carries the count and the owned items forward. A last test covers when the list button and its
 * badge appear.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Meta;
using Sorunata.Game.Storage;
using Sorunata.Game.Tests.Storage;

namespace Sorunata.Game.Tests.Meta.Login;

public class LoginDayTests
{
    static readonly TimeZoneInfo Tokyo = TestClock.Zone(9);
    // 23:30 local on the first day, so a day is a calendar date and not 24 hours.
    static readonly DateTime FirstOpeningUtc = new(2026, 6, 1, 14, 30, 0, DateTimeKind.Utc);

    /// <summary>
    /// Here value is the number of login days the item asks for.
    /// </summary>
    static AvatarData Item(int id, int days) => new() { id = id, value = days, acquisitionCondition = (int)AcquisitionCondition.PlayDays, category = 1 };

    static readonly AvatarData Day2 = Item(901, 2);
    static readonly AvatarData Day3 = Item(902, 3);
    static readonly AvatarData Day5 = Item(903, 5);
    /// <summary>
    /// Its value of 1 would make it the nearest target on the first day if the acquisition
    /// condition were ignored; the tables expect item 901 instead.
    /// </summary>
    static readonly AvatarData StageItem = new() { id = 904, value = 1, acquisitionCondition = (int)AcquisitionCondition.StageClear, category = 1 };
    // A second item of day 2 after the first: among equal days the sheet's earlier one is the target.
    static readonly AvatarData Day2Again = Item(905, 2);
    /// <summary>
    /// Not in order of days, so the target has to be found by value and not by position.
    /// </summary>
    static readonly AvatarData[] Avatars = [Day5, StageItem, Day3, Day2, Day2Again];

    /// <summary>
    /// One opening of the main screen per entry: hours after the first opening, and the day count,
    /// target and "due now" expected after it.
    /// </summary>
    public static TheoryData<string, int, (double Hours, int Count, int? Target, bool Due)[]> Openings => new()
    {
        { "stage 1 counts nothing", 1, [(0, 0, null, false), (30, 0, null, false)] },
        { "two openings on one date count one day", 2, [(0, 1, 901, false), (0.4, 1, null, false)] },
        { "a new date a minute after midnight counts", 2, [(0, 1, 901, false), (0.52, 2, 901, true)] },
        { "the target is reached on its day", 2, [(0, 1, 901, false), (24, 2, 901, true), (48, 3, 902, true), (72, 4, 903, false)] },
        { "past every item the day still counts", 2, [(0, 1, 901, false), (24, 2, 901, true), (48, 3, 902, true), (72, 4, 903, false), (96, 5, 903, true), (120, 6, null, false)] },
    };

    /// <summary>
    /// From 23:30, 0.4 hours leads to 23:54 on the same date and counts nothing, while 0.52 hours
    /// leads to 00:01 on the next and counts a second day. On day 3 the target is 902, not the
    /// unclaimed 905, whose day 2 has passed. Once the count is beyond the last item's day there is
    /// no target, yet counting goes on.
    /// </summary>
    [Theory]
    [MemberData(nameof(Openings))]
    public void OpeningTheMainScreen_CountsLoginDays(string name, int stage, (double Hours, int Count, int? Target, bool Due)[] openings)
    {
        // Starts three days early, so the first opening is a move forward in time.
        using var storage = new StorageFixture(FirstOpeningUtc.AddDays(-3), Tokyo);
        var gameData = new GameData { stage = stage };
        var counted = 0;
        foreach (var (hours, count, target, due) in openings)
        {
            storage.Clock.UtcNow = FirstOpeningUtc.AddHours(hours);
            var day = LoginBonus.CountDay(gameData, Avatars);
            if (day.Counted) counted++;
            // Assert.True is used for its message, which names the case and the hour that failed.
            Assert.True(count == gameData.dailyLoginCount, $"{name}: at {hours} h the count is {gameData.dailyLoginCount}, not {count}");
            Assert.Equal(target, day.Target?.id);
            Assert.Equal(due, day.TargetReached);
            // The reached item is claimed before the next day, as the get dialog would.
            if (day.TargetReached) gameData.AddAvatar(day.Target!);
        }
        // Each distinct count above zero stands for one opening that counted. Counts of 1 and 1
        // expect a single one, so the second opening on a date must report Counted as false; the
        // stage 1 case expects none.
        Assert.Equal(openings.Select(o => o.Count).Distinct().Count(c => c > 0), counted);
    }

    [Fact]
    public void MovingTheClockBack_CountsNothingUntilTheDatePassesAgain()
    {
        using var storage = new StorageFixture(FirstOpeningUtc, Tokyo);
        var gameData = new GameData { stage = 3 };
        LoginBonus.CountDay(gameData, Avatars);
        // This is a different date but an earlier one, so comparing dates for mere inequality
        // would wrongly count it.
        storage.Clock.UtcNow = FirstOpeningUtc.AddDays(-5);
        Assert.False(LoginBonus.CountDay(gameData, Avatars).Counted);
        storage.Clock.UtcNow = FirstOpeningUtc.AddDays(1);
        Assert.True(LoginBonus.CountDay(gameData, Avatars).Counted);
        // Three calls give two days; the one made with the clock set back left no trace.
        Assert.Equal(2, gameData.dailyLoginCount);
    }

    [Theory]
    [InlineData(1, 5, false, false)]
    [InlineData(2, 1, true, false)]
    [InlineData(2, 2, true, true)]
    [InlineData(4, 3, true, true)]
    public void TheListButtonAndItsBadge(int stage, int days, bool shown, bool badge)
    {
        using var storage = new StorageFixture(FirstOpeningUtc, Tokyo);
        var gameData = new GameData { stage = stage, dailyLoginCount = days };
        // With item 901 owned, the badge must come from other reached items that are not owned:
        // 902 on day 3 and 905 on day 2.
        if (days == 3) gameData.AddAvatar(Day2);
        Assert.Equal(shown, LoginBonus.IsListShown(gameData));
        // The badge is judged together with the button, so stage 1 expects false whatever HasBadge
        // returns.
        Assert.Equal(badge && shown, LoginBonus.HasBadge(gameData, Avatars) && LoginBonus.IsListShown(gameData));
    }
}
