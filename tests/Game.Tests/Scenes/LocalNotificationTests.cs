/*
 * Pauses and resumes the headless game, with a logging notification center in place of the
 * device's, to check when the login invitation is pending.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Device;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Tests.Scenes;

public class LocalNotificationTests
{
    [Fact]
    public void Leaving_the_game_schedules_one_invitation_naming_the_next_login_item_and_coming_back_withdraws_it()
    {
        using var game = new SceneFixture();
        game.Frames();
        var notifications = LocalNotificationManager.Instance!;
        var center = new LoggingNotificationCenter();
        notifications.Center = center;
        var item = SpreadsheetDataManager.Instance!.GetBaseDataList<AvatarData>(Const.AvatarDataSheet)
            .First(a => a.AcquisitionCondition == AcquisitionCondition.PlayDays);
        // One login short of the item's value, so the next login is the one that earns it and its
        // name belongs in the text.
        GameDataManager.GameData.dailyLoginCount = item.value - 1;

        // Without a registration first, a pause schedules nothing.
        game.Host.SetPaused(true);
        Assert.Empty(center.Pending);
        game.Host.SetPaused(false);

        notifications.RegisterNotification();
        game.Host.SetPaused(true);
        var (title, text, fireTime) = Assert.Single(center.Pending);
        var words = LanguageManager.Instance!;
        Assert.Equal(words.GetWordUI(InterfaceWordIds.NotificationTitle), title);
        Assert.Contains(item.GetName(words), text);
        // Due a day from the pause; the lower bound leaves 0.1 h, six minutes, for the test to
        // run.
        Assert.InRange((fireTime - DateTime.Now).TotalHours, 23.9, 24);

        game.Host.SetPaused(false);
        Assert.Empty(center.Pending);
    }
}
