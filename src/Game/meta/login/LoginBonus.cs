using Sorunata.Game.Data;
using Sorunata.Game.Device;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Meta;

/// <summary>
/// The daily login bonus: each local calendar date on which the main screen opens past stage 1 counts
/// one login day, and items earned by days of play are due when the count reaches their value.
/// </summary>
public static class LoginBonus
{
    /// <summary>The placement of the video that claims a reached item from the list.</summary>
    public const string ClaimPlacement = "SignInReward";

    /// <summary>The login-bonus items, by day ascending (stable for equal days).</summary>
    public static List<AvatarData> Items(IEnumerable<AvatarData> avatars) =>
        avatars.Where(IsLoginItem).OrderBy(a => a.value).ToList();

    /// <summary>The list button shows once stage 1 is cleared.</summary>
    public static bool IsListShown(GameData gameData) => gameData.stage > 1;

    /// <summary>The list's badge: some item is reached and not owned.</summary>
    public static bool HasBadge(GameData gameData, IEnumerable<AvatarData> avatars)
    {
        foreach (var a in avatars)
            if (IsLoginItem(a) && gameData.dailyLoginCount >= a.value && !gameData.HasAvatar(a)) return true;
        return false;
    }

    /// <summary>
    /// Counts today when it is a new local date past stage 1 (the caller saves the record when
    /// <see cref="LoginDay.Counted"/>). The target is the first item by day not owned whose day is
    /// still ahead or today.
    /// </summary>
    public static LoginDay CountDay(GameData gameData, IEnumerable<AvatarData> avatars)
    {
        if (gameData.stage <= 1 || !gameData.IsReceivableDailyBonus) return new LoginDay(false, null, gameData.dailyLoginCount);
        gameData.dailyLoginCount++;
        gameData.lastDailyBonusTime = StoredTime.FromUtc(StorageContext.Current.UtcNow);
        return new LoginDay(true, FirstDue(gameData, avatars), gameData.dailyLoginCount);
    }

    // The first of the items by day (the earliest in the sheet among equal days) not owned whose day is
    // today or ahead: found in one pass, as the title asks for it on every start, without sorting.
    static AvatarData? FirstDue(GameData gameData, IEnumerable<AvatarData> avatars)
    {
        AvatarData? target = null;
        foreach (var a in avatars)
            if (IsLoginItem(a) && !gameData.HasAvatar(a) && a.value >= gameData.dailyLoginCount && (target == null || a.value < target.value))
                target = a;
        return target;
    }

    static bool IsLoginItem(AvatarData a) => a.AcquisitionCondition == AcquisitionCondition.PlayDays;

    /// <summary>
    /// The main screen's daily check: counts the day, saves, shows the progress pop-up (hiding the
    /// menu meanwhile) and, when the item is due, hands it to <paramref name="offerItem"/> (the get
    /// dialog, which shows the menu again when it closes). Notifications are registered again.
    /// </summary>
    public static LoginDay Check(IEnumerable<AvatarData> avatars, Action hideMenu, Action showMenu, Action<AvatarData> offerItem)
    {
        var gameData = GameDataManager.GameData;
        var day = CountDay(gameData, avatars);
        if (day.Counted) GameDataManager.SaveGameData();
        if (day.Target is { } target)
        {
            hideMenu();
            var reached = day.TargetReached;
            LoginBonusDetailDialogManager.ShowDialog(target, () =>
            {
                if (!reached) showMenu();
            });
            if (reached) offerItem(target);
        }
        if (LocalNotificationManager.ExistsInstance) LocalNotificationManager.Instance!.RegisterNotification();
        return day;
    }

    /// <summary>
    /// Claims a reached item from the list: a rewarded video; when it is earned the item is added,
    /// equipped and saved, <paramref name="close"/> closes the list and the get dialog announces the
    /// item. <paramref name="granted"/> hears the outcome (the main screen refreshes its badges).
    /// </summary>
    public static void ClaimByVideo(AvatarData item, Action close, Action<bool>? granted = null)
    {
        if (!AdManager.ExistsInstance)
        {
            Log.Error("LoginBonus: no ad service; the item cannot be claimed.");
            granted?.Invoke(false);
            return;
        }
        AdManager.Instance!.ShowRewardVideo(rewarded =>
        {
            if (!rewarded)
            {
                granted?.Invoke(false);
                return;
            }
            var gameData = GameDataManager.GameData;
            gameData.AddAvatar(item);
            gameData.ChangeAvatar(item);
            GameDataManager.SaveGameData();
            granted?.Invoke(true);
            close();
            GetAvatarDialogManager.ShowGetDialog(item, static () => false);
        }, ClaimPlacement, true);
    }
}
