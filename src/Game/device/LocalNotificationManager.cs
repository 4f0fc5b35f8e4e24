/*
 * Turns pause and resume callbacks into one scheduled local notification. Pausing runs
 * SetNotification, which checks the switches, picks the text and posts through Center; resuming
 * restarts the visit and cancels what is pending. Nothing is posted or cancelled until
 * RegisterNotification or Enable sets isEnable, and pause callbacks are ignored while the game
 * data is not loaded.
 */
using System.Globalization;
using Sorunata.Game.Data;
using Sorunata.Game.Framework;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Device;

/// <summary>
/// Invites the player back: when the game goes to the background one notification is scheduled for a
/// day after the current visit began, naming the item the next login would unlock if there is one;
/// coming back withdraws it. Posts through <see cref="Center"/> (on the desktop, a recorder that keeps it in the data folder).
/// </summary>
public class LocalNotificationManager : SingletonComponent<LocalNotificationManager>
{
    public const int NotificationTitleStringId = InterfaceWordIds.NotificationTitle;
    public static readonly int[] NotificationRecall1StringIdArray = [1001, 1002, 1003, 1004, 1005, 1006, 1007, 1008];
    public const int NotificationComebackBonusStringId = InterfaceWordIds.NotificationComebackBonus;
    public const string ChannelId = "velko-sorunata-notification";
    public const int OneDayInterval = 86400;
    public const int Delay = 5;

    DateTime beginTime = DateTime.UtcNow;
    bool isEnable;
    bool isPause;

    public INotificationCenter Center { get; set; } = new DesktopNotificationRecorder();

    public bool IsEnable => isEnable;

    /// <summary>Seconds until a day after the visit began, less a few.</summary>
    public int FirstDayInterval => OneDayInterval - (int)(StorageContext.Current.Clock.GetUtcNow().UtcDateTime - beginTime).TotalSeconds - Delay;

    protected override void Awake()
    {
        // A true result ends Awake before beginTime is taken from the storage clock and the
        // channel is registered.
        if (CheckInstance()) return;
        beginTime = StorageContext.Current.Clock.GetUtcNow().UtcDateTime;
        Center.RegisterChannel(ChannelId, "VELKO Pell Channel", "VELKO Pell Channel notifications", 4);
    }

    public void RegisterNotification() => isEnable = true;

    public void Enable()
    {
        // Set first, because CancelAllNotifications does nothing while isEnable is false.
        isEnable = true;
        CancelAllNotifications();
    }

    public void CancelAllNotifications()
    {
        if (isEnable) Center.CancelAll();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!GameDataManager.IsLoaded) return;
        if (paused)
        {
            isPause = true;
            SetNotification();
        }
        else if (isPause)
        {
            // Only a resume that follows a handled pause restarts the visit, so a stray one leaves
            // beginTime alone.
            isPause = false;
            beginTime = StorageContext.Current.Clock.GetUtcNow().UtcDateTime;
            CancelAllNotifications();
        }
    }

    public void SetNotification()
    {
        if (!isEnable || !GameDataManager.IsLoaded) return;
        // A setting that was never saved counts as on.
        if (!VelkoStorageManager.LoadOrDefault(VelkoStorageFilename.Settings_Data, Const.LocalNotificationTag, true)) return;
        var words = LanguageManager.ExistsInstance ? LanguageManager.Instance! : null;
        if (words == null) return;
        var record = GameDataManager.GameData;
        var next = record.dailyLoginCount + 1;
        // With dailyLoginCount at 6 this looks for an avatar not yet owned whose PlayDays value is
        // 7; without one, a random recall text is used.
        var avatar = Avatars().FirstOrDefault(a => a.AcquisitionCondition == AcquisitionCondition.PlayDays && a.value == next && !record.HasAvatar(a));
        var message = avatar != null
            ? string.Format(CultureInfo.InvariantCulture, words.GetWordUI(NotificationComebackBonusStringId), avatar.GetName(words))
            : words.GetWordUI(NotificationRecall1StringIdArray[Random.Shared.Next(NotificationRecall1StringIdArray.Length)]);
        // The elapsed time cancels out: 600 seconds into a visit the interval is 86400 - 600 - 5 =
        // 85795, so the firing time stays 86395 seconds after beginTime.
        SendLocalNotification(FirstDayInterval, words.GetWordUI(NotificationTitleStringId), message, 0);
    }

    public void SendLocalNotification(int triggerInSeconds, string title, string message, int id) =>
        Center.Post(ChannelId, title, message, StorageContext.Current.Clock.GetLocalNow().DateTime.AddSeconds(triggerInSeconds));

    static List<AvatarData> Avatars()
    {
        // An empty list, here or after a SheetException, only costs the avatar message; a recall
        // text is still posted.
        if (!SpreadsheetDataManager.ExistsInstance) return new List<AvatarData>();
        try
        {
            return SpreadsheetDataManager.Instance!.GetBaseDataList<AvatarData>(Const.AvatarDataSheet);
        }
        catch (SheetException e)
        {
            Log.Error($"LocalNotificationManager: {e.Message}");
            return new List<AvatarData>();
        }
    }
}
