/*
 * Takes a cleared stage from the goal to the next main scene and hands out what the clear earned.
 * Goal saves the raised stage number, starts the camera move and calls Result, which finds the
 * stage-clear item and shows the panel after a delay. AfterResult then chains callbacks: push
 * gift, stage-clear item, present box, TransitionToMain, each step starting when the one before
 * calls back. A step with nothing to give must therefore still call its callback, or the scene
 * would never change. GetAvatar and Grant also serve item offers made from the title menu.
 */
using System.Numerics;
using Sorunata.Game.Audio;
using Sorunata.Game.Data;
using Sorunata.Game.Framework;
using Sorunata.Game.Meta;
using Sorunata.Game.Publisher;
using Sorunata.Game.Scenes;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Stage;

public partial class GameManager
{
    public const float GoalCameraTime = 60f;
    public const float GoalCameraSize = 3.5f;
    public const float GoalScrollDistance = 1.5f;
    /// <summary>
    /// The gift tried first when PushTimes is 1; if it is already owned, OnPushReward draws a
    /// random unowned item instead.
    /// </summary>
    public const int PushGiftAvatarId = 1004;
    public const int PushGiftCoins = 300;

    /// <summary>The stage-clear item this clear earns, when it earns one.</summary>
    public AvatarData? ClearRewardAvatar { get; private set; }
    /// <summary>The plain coin reward of this clear.</summary>
    public int ResultCoin { get; private set; }

    protected override void Goal()
    {
        base.Goal();
        SoundManager.Instance?.PlaySE("se_goal");
        var data = GameDataManager.GameData;
        // Raised and saved before anything is shown, so quitting during the result keeps the
        // clear. From here on the stage just cleared is data.stage - 1, which Result and the
        // StageSuccess report both rely on.
        data.stage += 1;
        data.campaignStageClearCount += 1;
        // A one-time note for the next main scene: Start removes it and opens the introduction to
        // the endless stage.
        if (data.stage == Const.EndlessStageReleaseStage) LocalCacheManager.Save(Const.ReleaseEndlessStageTag, true);
        if (CoinManager.Instance is { } coins) data.coin = coins.OwnCoin;
        GameDataManager.SaveGameData();
        transitioning = true;
        foreach (var go in runningUIArray) go?.SetActive(false);
        foreach (var go in clearEffectArray) go?.SetActive(true);
        MoveCameraToGirl();
        Result();
        GAEventManager.StageSuccess(data.stage - 1);
    }

    void MoveCameraToGirl()
    {
        if (cameraPivot == null) return;
        var pivot = cameraPivot.Transform;
        var fromHeight = pivot.Position.Y;
        // Aims one unit above the girl, or one unit above the present height when there is no
        // girl.
        var toHeight = (girl?.Transform.Position.Y ?? fromHeight) + 1f;
        var fromSize = cameraPivot.size;
        var scrolled = 0f;
        this.CallLerp(GoalCameraTime, t =>
        {
            var eased = t.EaseOutQuadratic();
            var p = pivot.Position;
            pivot.Position = new Vector3(p.X, fromHeight + (toHeight - fromHeight) * eased, p.Z);
            cameraPivot.size = fromSize + (GoalCameraSize - fromSize) * eased;
            var distance = GoalScrollDistance * eased;
            // Move is given only the step since the last call, because distance is a running
            // total. With eased at 0.2 and then 0.4 the totals are 0.3 and 0.6, so each call
            // passes 0.3.
            stageManager?.Move(distance - scrolled);
            scrolled = distance;
        });
    }

    /// <summary>The result panel three seconds after the goal, then the items, then a fresh main scene.</summary>
    void Result()
    {
        var data = GameDataManager.GameData;
        var cleared = data.stage - 1;
        if (resultStageLabel != null) resultStageLabel.Text = StageLabel.Format(LanguageManager.Instance, cleared);
        ClearRewardAvatar = null;
        var previousValue = 0;
        // Stops at the first stage-clear item whose value is not below the cleared stage, so the
        // list must give these items in rising order of value. With items at 3, 7 and 12 and stage
        // 5 cleared, the gauge gets 3, 5 and 7 and no item is earned; with stage 7 cleared, the
        // item at 7 becomes the reward. Past the last item the gauge is not updated and the reward
        // stays null.
        foreach (var avatar in AvatarLookup.All(Host))
        {
            if (avatar.AcquisitionCondition != AcquisitionCondition.StageClear) continue;
            if (avatar.value < cleared)
            {
                previousValue = avatar.value;
                continue;
            }
            if (avatar.value == cleared) ClearRewardAvatar = avatar;
            // The gauge toward it: from where the item before it was earned to it.
            avatarProgress?.Show(previousValue, cleared, avatar);
            break;
        }
        var resultCoin = GameLogic.CalcResultCoin(cleared);
        ResultCoin = resultCoin;
        this.CallWaitForSeconds(ResultDelay, () =>
        {
            ZentalAnalyticsManager.Instance?.DesignEvent("Ad", "impression", "Gold");
            if (resultManager == null)
            {
                Log.Error("GameManager: no result panel is set; the plain reward is paid.");
                PayResult(resultCoin);
                AfterResult();
                return;
            }
            resultManager.Show(true, resultCoin, resultCoin * Const.ResultAdRewardMagnification,
                report => WatchForGold(resultCoin, report), () => PayResult(resultCoin), AfterResult);
        });
    }

    /// <summary>
    /// Makes one PayResult call on each path, then tells the panel through report whether the video
    /// was rewarded. Without an AdManager, or when the video is not rewarded, the amount is the
    /// plain one.
    /// </summary>
    void WatchForGold(int resultCoin, Action<bool> report)
    {
        if (!AdManager.ExistsInstance)
        {
            PayResult(resultCoin);
            report(false);
            return;
        }
        AdManager.Instance!.ShowRewardVideo(rewarded =>
        {
            if (rewarded)
            {
                // Counted before PayResult, so that its save writes the new ad count along with
                // the coins.
                GameDataManager.GameData.AddAdCount();
                PayResult(resultCoin * Const.ResultAdRewardMagnification);
            }
            else PayResult(resultCoin);
            report(rewarded);
        }, "Gold", false);
    }

    static void PayResult(int coin)
    {
        if (CoinManager.Instance is not { } coins) return;
        coins.AddCoin(coin);
        // The record is what gets saved, so the manager's new total has to be copied into it
        // first.
        GameDataManager.GameData.coin = coins.OwnCoin;
        GameDataManager.SaveGameData();
    }

    void AfterResult() => OnPushReward(() =>
    {
        if (ClearRewardAvatar is { } reward)
            GetAvatar(reward, !isOwnPresentBox, gotReward => CheckPresentBox(true, gotPresent => TransitionToMain(gotReward || gotPresent)), true, "Present");
        else CheckPresentBox(true, TransitionToMain);
    });

    /// <summary>Offers an item for a video. <paramref name="callback"/> hears whether it was got once the dialog closed.</summary>
    public void GetAvatar(AvatarData avatar, bool isNextTransition, Action<bool> callback, bool isOverwrap, string eventName)
    {
        ZentalAnalyticsManager.Instance?.DesignEvent("Ad", "impression", eventName);
        // The pending flag covers one video and is cleared by its answer, so an unrewarded video
        // can be tried again. The obtained flag stays set, which limits the offer to one grant,
        // and is what the callback hears on closing.
        var obtained = false;
        var pending = false;
        GetAvatarDialogManager.ShowDialog(avatar, result =>
        {
            // A press while the video is on its way does nothing.
            if (pending || obtained) return;
            if (!AdManager.ExistsInstance)
            {
                result(false);
                return;
            }
            pending = true;
            AdManager.Instance!.ShowRewardVideo(rewarded =>
            {
                pending = false;
                if (rewarded && !obtained)
                {
                    obtained = true;
                    Grant(avatar, countAd: true);
                }
                result(rewarded);
            }, eventName, true);
        }, () =>
        {
            (callback ?? ActionExtensions.EmptyActionBool)(obtained);
            return isNextTransition;
        }, isOverwrap);
    }

    /// <summary>The login-bonus list's form: a video, then the item and its announcement.</summary>
    public void GetAvatar(AvatarData avatar, Action<bool> callback, string eventName)
    {
        // The callback runs only after a rewarded video. Without an AdManager, or without a
        // reward, this returns silently and the caller's dialog stays as it was.
        if (!AdManager.ExistsInstance) return;
        AdManager.Instance!.ShowRewardVideo(rewarded =>
        {
            if (!rewarded) return;
            Grant(avatar, countAd: false);
            (callback ?? ActionExtensions.EmptyActionBool)(true);
            GetAvatarDialogManager.ShowGetDialog(avatar, static () => false);
        }, eventName, true);
    }

    /// <summary>
    /// Updates the record first, because UpdateBadge reads it and a new cat is dressed from the
    /// headgear and face item saved there. One save covers the item, the equipment and the ad
    /// count; only then does the item go on in the scene.
    /// </summary>
    void Grant(AvatarData avatar, bool countAd)
    {
        var data = GameDataManager.GameData;
        data.AddAvatar(avatar);
        data.ChangeAvatar(avatar);
        if (countAd) data.AddAdCount();
        GameDataManager.SaveGameData();
        ChangeAvatar(avatar, false);
        UpdateBadge();
    }

    /// <summary>
    /// With a box collected, offers one present-box item not owned yet, drawn by weight; without a box,
    /// or with every such item owned already, calls back false at once.
    /// </summary>
    public void CheckPresentBox(bool isNextTransition, Action<bool> callback)
    {
        callback ??= ActionExtensions.EmptyActionBool;
        if (!isOwnPresentBox)
        {
            callback(false);
            return;
        }
        var data = GameDataManager.GameData;
        var candidates = AvatarLookup.All(Host).FindAll(a => a.AcquisitionCondition == AcquisitionCondition.PresentBox && !data.HasAvatar(a));
        var chosen = candidates.RandomChooseRatio(Random);
        // Null here means there was no candidate left to draw, so the caller is answered at once
        // and the chain goes on.
        if (chosen == null)
        {
            Log.Warning("GameManager: a present box was collected but every present-box item is owned; it gives nothing.");
            callback(false);
            return;
        }
        GetAvatar(chosen, isNextTransition, callback, true, "PresentBox");
    }

    /// <summary>A gift for a game opened from a promotional push: an item, or 300 coins once every item is owned.</summary>
    void OnPushReward(Action then)
    {
        var kit = PublisherKit.Current;
        if (kit.pushReward != 1)
        {
            then();
            return;
        }
        // Marked as used before the gift is chosen, so a later call finds 2 and goes straight to
        // its continuation.
        kit.pushReward = 2;
        var data = GameDataManager.GameData;
        var all = AvatarLookup.All(Host);
        var unowned = all.FindAll(a => !data.HasAvatar(a));
        var gift = kit.PushTimes == 1 ? all.Find(a => a.id == PushGiftAvatarId && !data.HasAvatar(a)) : null;
        gift ??= unowned.Count > 0 ? unowned.RandomChoose(Random) : null;
        if (gift != null)
        {
            // Added to the record but not put on, unlike an item that goes through Grant.
            data.AddAvatar(gift);
            GameDataManager.SaveGameData();
            GetAvatarGachaDialogManager.ShowDialog(gift, then);
            return;
        }
        CoinManager.Instance?.AddCoin(PushGiftCoins);
        if (CoinManager.Instance is { } coins) data.coin = coins.OwnCoin;
        data.ShowedAdReward(AdRewardType.GachaCoin);
        GameDataManager.SaveGameData();
        then();
    }

    /// <summary>Re-equips the random categories twice over and loads a fresh main scene; only the first call counts.</summary>
    public void TransitionToMain(bool isAcquiredAvatar)
    {
        if (leaving) return;
        leaving = true;
        // Each call leaves out the items worn when it starts, so the second draws against the
        // first one's picks. With A worn and B and C also owned, the first may put on B, and the
        // second then chooses between A and C.
        ChangeRandomAvatar();
        ChangeRandomAvatar();
        PublisherKit.Ads.ShowBanner();
        Switch(GameScenes.Main);
    }

    /// <summary>
    /// Set by the first TransitionToMain and not cleared again, so late callbacks cannot load the
    /// scene twice; the new scene has its own manager.
    /// </summary>
    bool leaving;
}
