/*
 * Checks the reminder that is scheduled when the player leaves the game and withdrawn on return.
 * Visit builds the game with its own storage folder, a clock it can move and a recorder in place
 * of the notification centre. Pausing the host plays leaving and resuming plays coming back. A
 * test prepares the game data and registers first, then leaves, and compares the recorder's
 * pending list with the file it writes.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Device;
using Sorunata.Game.Storage;
using Sorunata.Game.Tests.Scenes;
using Sorunata.Game.Tests.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Tests.Device;

public class LocalNotificationTests
{
    static readonly TimeZoneInfo Tokyo = TestClock.Zone(9);
    /// <summary>
    /// Tokyo is nine hours ahead, so 01:00 UTC is 10:00 local time.
    /// </summary>
    static readonly DateTime TenInTheMorningUtc = new(2026, 7, 1, 1, 0, 0, DateTimeKind.Utc);

    /// <summary>The game over a data folder and clock of the test's; the visit begins at 10:00 local.</summary>
    sealed class Visit : IDisposable
    {
        readonly string folder = Directory.CreateTempSubdirectory("sorunata-notify-").FullName;
        readonly IDisposable scope;

        public Visit()
        {
            Game = new SceneFixture();
            // The scene fixture has to exist first, because its build settings are taken over from
            // the current context. The new context then redirects storage and time to this visit.
            scope = StorageContext.Use(new StorageContext(folder, Clock, StorageContext.Current.BuildSettings));
            Game.Frames();
            Manager = LocalNotificationManager.Instance!;
            // The recorder is kept as well as installed, so tests can look at what the manager
            // scheduled.
            Manager.Center = Recorder = new DesktopNotificationRecorder();
            _ = GameDataManager.GameData;
            // A round trip to the background starts the visit at the clock's time.
            Game.Host.SetPaused(true);
            Game.Host.SetPaused(false);
        }

        public SceneFixture Game { get; }
        public TestClock Clock { get; } = new(TenInTheMorningUtc, Tokyo);
        public LocalNotificationManager Manager { get; }
        public DesktopNotificationRecorder Recorder { get; }
        public string FilePath => Path.Combine(folder, DesktopNotificationRecorder.FileName);

        /// <summary>
        /// The time is counted from the start of the visit, not from the clock's present value. The
        /// clock must move before the pause, since pausing is what schedules.
        /// </summary>
        public void Leave(TimeSpan after)
        {
            Clock.UtcNow = TenInTheMorningUtc + after;
            Game.Host.SetPaused(true);
        }

        public void Dispose()
        {
            scope.Dispose();
            Game.Dispose();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The item with the lowest login-day requirement, which is the first a player can earn by
    /// coming back.
    /// </summary>
    static AvatarData FirstLoginItem() =>
        SpreadsheetDataManager.Instance!.GetBaseDataList<AvatarData>(Const.AvatarDataSheet)
            .Where(a => a.AcquisitionCondition == AcquisitionCondition.PlayDays).OrderBy(a => a.value).First();

    [Fact]
    public void BeforeRegistration_LeavingSchedulesNothing()
    {
        using var visit = new Visit();
        visit.Leave(TimeSpan.FromMinutes(30));
        Assert.Empty(visit.Recorder.Pending);
        Assert.False(File.Exists(visit.FilePath));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_SchedulesOneInvitation_NamingTheNextLoginItemWhileItIsNotOwned(bool nextDayUnlocksIt)
    {
        using var visit = new Visit();
        var item = FirstLoginItem();
        var gameData = GameDataManager.GameData;
        // One login short of the requirement, so tomorrow's login would unlock the item. Adding
        // the item to the owned ones below removes that reason to name it.
        gameData.dailyLoginCount = item.value - 1;
        if (!nextDayUnlocksIt) gameData.AddAvatar(item);
        visit.Manager.RegisterNotification();

        visit.Leave(TimeSpan.FromMinutes(30));

        var pending = Assert.Single(visit.Recorder.Pending);
        var words = LanguageManager.Instance!;
        Assert.Equal(words.GetWordUI(InterfaceWordIds.NotificationTitle), pending.Title);
        Assert.Equal(LocalNotificationManager.ChannelId, pending.ChannelId);
        // The general invitations are eight consecutive word ids, and one of them is used when
        // there is no item to name.
        var recalls = Enumerable.Range(InterfaceWordIds.NotificationRecallFirst, 8).Select(words.GetWordUI).ToList();
        if (nextDayUnlocksIt) Assert.Contains(item.GetName(words), pending.Text);
        else Assert.Contains(pending.Text, recalls);
        // The file must hold the same notification as memory.
        Assert.Equal(pending, DesktopNotificationRecorder.Read(visit.FilePath));
    }

    /// <summary>
    /// The time depends on when the visit began, not on when it ended: 10:00:00 plus one day less
    /// five seconds is 09:59:55 on 2 July. Staying 0, 30 or 1500 minutes gives the same answer.
    /// </summary>
    [Theory]
    [InlineData(30, "2026-07-02 09:59:55")]
    [InlineData(0, "2026-07-02 09:59:55")]
    [InlineData(25 * 60, "2026-07-02 09:59:55")]
    public void AVisitFromTen_SchedulesFiveSecondsBeforeTheSameTimeNextDay(int minutesStayed, string expected)
    {
        using var visit = new Visit();
        visit.Manager.RegisterNotification();
        visit.Leave(TimeSpan.FromMinutes(minutesStayed));
        var pending = Assert.Single(visit.Recorder.Pending);
        Assert.Equal(expected, pending.FireTimeLocal.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void ComingBack_WithdrawsThePendingNotification_FromMemoryAndFile()
    {
        using var visit = new Visit();
        visit.Manager.RegisterNotification();
        visit.Leave(TimeSpan.FromMinutes(30));
        // Confirms that the file was there, so that its absence after the return means it was
        // withdrawn.
        Assert.True(File.Exists(visit.FilePath));

        visit.Game.Host.SetPaused(false);

        Assert.Empty(visit.Recorder.Pending);
        Assert.False(File.Exists(visit.FilePath));
    }
}
