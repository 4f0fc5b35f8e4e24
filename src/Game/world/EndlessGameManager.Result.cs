/*
 * Settles a finished run. Failed records the high score, saves, waits, then hands the result
 * screen callbacks for the video, the plain reward and closing. Either reward path adds coins and
 * saves; closing leads to EndRun, which reloads the scene, by way of GetAvatar when there were
 * items ahead of the old score. GetAvatar calls itself with the rest of its list, so the reload
 * waits for the last offer to finish.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Framework;
using Sorunata.Game.Meta;
using Sorunata.Game.Stage;
using Sorunata.Game.Storage;

namespace Sorunata.Game.World;

public sealed partial class EndlessGameManager
{
    /// <summary>Ends the run: high score and save at once, the result after (3 − <paramref name="subDelay"/>) seconds, then the earned items and a new run.</summary>
    public void Failed(int subDelay)
    {
        var data = GameDataManager.GameData;
        // Read before the overwrite, because the delayed callback picks items against the old
        // score: with old 10, run 25 and items at 10, 20 and 30, those at 20 and 30 are ahead and
        // only 20 is earned.
        var oldHighScore = data.highScoreEndlessStage;
        if (catCounter > data.highScoreEndlessStage) data.highScoreEndlessStage = catCounter;
        SetCount(highScoreCatCountTextArray, data.highScoreEndlessStage);
        SaveCoins();
        GAEventManager.StageFail(data.stage);
        var resultCoin = GameLogic.CalcEndlessStageResultCoin(catCounter);
        // CheckContinue passes 1 when its offer has already taken a second, which leaves 2 here,
        // and 0 when there was no offer, for the full 3.
        this.CallWaitForSeconds(ResultDelay - subDelay, () =>
        {
            Impression(DoubleCoinEvent);
            var items = EndlessRules.Ahead(GetSortedAvatarDataList(), oldHighScore);
            var releasable = items.Count > 0 ? EndlessRules.Earned(items, oldHighScore, catCounter) : null;
            Screens.ShowResult(resultCoin, resultCoin * Const.EndlessStageResultAdRewardMagnification,
                done => ShowVideo(DoubleCoinEvent, watched =>
                {
                    if (watched) GameDataManager.GameData.AddAdCount();
                    // An unwatched video still pays the plain reward.
                    CoinManager.Instance?.AddCoin(watched ? resultCoin * Const.EndlessStageResultAdRewardMagnification : resultCoin);
                    SaveCoins();
                    done(watched);
                }),
                () =>
                {
                    CoinManager.Instance?.AddCoin(resultCoin);
                    SaveCoins();
                },
                () =>
                {
                    ChangeRandomAvatar();
                    if (releasable != null) GetAvatar(releasable, EndRun);
                    else this.CallWaitForOneFrame(EndRun);
                });
            if (items.Count > 0) resultAvatarProgress?.ShowUpdate(catCounter, 0, items[0]);
        });
    }

    void EndRun()
    {
        IsOver = true;
        reload();
    }

    /// <summary>Offers the items of <paramref name="avatarDataList"/> one by one, each for a video, then runs <paramref name="callback"/>.</summary>
    public void GetAvatar(List<AvatarData> avatarDataList, Action callback)
    {
        if (avatarDataList.Count == 0)
        {
            callback();
            return;
        }
        var item = avatarDataList[0];
        var rest = avatarDataList.GetRange(1, avatarDataList.Count - 1);
        Impression(ItemEvent);
        var pending = false;
        var obtained = false;
        Screens.ShowItemOffer(item, result =>
        {
            // A press while the video is on its way, or once the item is got, does nothing.
            if (pending || obtained) return;
            pending = true;
            ShowVideo(ItemEvent, watched =>
            {
                // Cleared on either outcome, so an unwatched video can be tried again.
                pending = false;
                if (watched && !obtained)
                {
                    obtained = true;
                    var data = GameDataManager.GameData;
                    data.AddAvatar(item);
                    data.ChangeAvatar(item);
                    data.AddAdCount();
                    GameDataManager.SaveGameData();
                    ChangeAvatar(item, false);
                }
                result(watched);
            });
        }, () => GetAvatar(rest, callback));
    }

    static void SaveCoins()
    {
        // Without a coin manager the stored coins stay as they are, but the save still writes the
        // rest, such as a new high score.
        if (CoinManager.Instance is { } coins) GameDataManager.GameData.coin = coins.OwnCoin;
        GameDataManager.SaveGameData();
    }
}
