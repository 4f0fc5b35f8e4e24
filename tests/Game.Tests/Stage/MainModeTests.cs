/*
 * Plays the main scene headless through failure, goal, result panel and item dialogs, with
 * simulated ads, and checks coins, items, counters and the stored save. A test builds a
 * MainFixture with a prepared save, starts the stage, forces a GameState and steps time until the
 * next dialog or ad is due. Many steps press a button more often than needed, because each reward
 * must be granted once whatever the player does. Waits are placed just before and just after a
 * delay, so changing a delay in the game moves these checks too.
 */
using System.Numerics;
using Sorunata.Game.Data;
using Sorunata.Game.Meta;
using Sorunata.Game.Publisher;
using Sorunata.Game.Stage;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Tests.Stage;

/// <summary>The main mode over the real main scene: the continue offer, failures and their interstitials, the result panel.</summary>
public sealed class MainModeTests
{
    static Rect RectOf(Transform root, string path) => root.FindPath(path)!.GameObject.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>Watches the video to its reward, then taps its close button twice in one frame and once in each of the next frames.</summary>
    static void WatchAndCloseAgainAndAgain(MainFixture game)
    {
        // Loading comes before the video, so both times must pass, with 0.1 s to spare, before the
        // reward is earned.
        game.Seconds(SimulatedAdLayer.LoadSeconds + SimulatedAdLayer.VideoSeconds + 0.1f);
        Assert.True(game.Ads.RewardEarned);
        var close = SimulatedAdLayer.CloseButtonRect;
        game.ClickTwiceBetweenFrames(close);
        game.Frames();
        // These taps land where the close button was, after the ad has closed, and must not grant
        // anything again.
        for (var i = 0; i < 3; i++) game.Tap(close);
    }

    [Fact]
    public void Found_continues_after_a_video_found_again_fails_at_once_and_every_second_failure_shows_an_interstitial()
    {
        using var game = new MainFixture();
        var first = game.Manager;
        game.Start();
        first.ChangeState(GameState.Found);
        // The offer is due about 1 s after Found: absent at 0.9 s, open at 1.1 s with the clock
        // stopped.
        game.Seconds(0.9f);
        Assert.Null(game.Dialog<ContinueDialogManager>());
        game.Seconds(0.2f);
        var offer = game.Dialog<ContinueDialogManager>();
        Assert.NotNull(offer);
        Assert.Equal(0, game.Host.Clock.TimeScale);

        // Continue, twice in a row: one video.
        game.Tap(RectOf(offer.Transform, "Panel/Yes"));
        // By the second tap the first one has already been taken; adCount below shows that only
        // one video came of the two.
        game.Tap(RectOf(offer.Transform, "Panel/Yes"));
        game.Frames(2);
        Assert.Equal("loading ad", game.Ads.Showing);
        WatchAndCloseAgainAndAgain(game);
        Assert.Equal(GameState.Continue, first.GameState);
        // The offer had stopped the clock, so continuing has to set the time scale back to 1.
        Assert.Equal(1, game.Host.Clock.TimeScale);
        Assert.Equal(1, game.Data.adCount);

        // Found again: no second offer; the end comes 3 s later, the first failure without an interstitial.
        first.ChangeState(GameState.Found);
        game.Seconds(2.9f);
        // The manager is still the same object at 2.9 s and a different one after the end, which
        // is how the test recognises a reloaded main scene.
        Assert.Same(first, game.Manager);
        game.Seconds(0.3f);
        Assert.Null(game.Dialog<ContinueDialogManager>());
        Assert.Equal("", game.Ads.Showing);
        game.Frames(3);
        var second = game.Manager;
        Assert.NotSame(first, second);
        Assert.Equal(GameState.Title, second.GameState);
        // The failure count lives in the kit's preferences and so outlasts the scene; the stage
        // itself does not advance on a failure.
        Assert.Equal(1, PublisherKit.CryptoPrefs.GetInt(GameManager.OnEndFailedKey));
        Assert.Equal(1, game.Data.stage);

        // The offer lapses: the second failure, 2 s after the lapse, shows an interstitial before the fresh scene.
        game.Start();
        second.ChangeState(GameState.Found);
        // 1.1 s for the offer to open and 4.05 s for it to lapse untouched, after which the clock
        // must run again.
        game.Seconds(1.1f + 4.05f);
        Assert.Null(game.Dialog<ContinueDialogManager>());
        Assert.Equal(1, game.Host.Clock.TimeScale);
        // Still inside the 2 s between lapse and end, so no ad may show yet.
        game.Seconds(1.7f);
        Assert.Equal("", game.Ads.Showing);
        game.Seconds(0.4f + SimulatedAdLayer.LoadSeconds);
        Assert.Equal("interstitial", game.Ads.Showing);
        // The failed scene stays loaded under the interstitial and is replaced only after the ad
        // is closed.
        Assert.Same(second, game.Manager);
        game.Seconds(SimulatedAdLayer.InterstitialSeconds);
        game.Tap(SimulatedAdLayer.CloseButtonRect);
        game.Frames(3);
        Assert.NotSame(second, game.Manager);
        Assert.Equal(2, PublisherKit.CryptoPrefs.GetInt(GameManager.OnEndFailedKey));
        // Still 1 from the earlier video: interstitials are not counted in adCount.
        Assert.Equal(1, game.Data.adCount);
    }

    /// <summary>
    /// A video watched earlier changes which stages bring the ad: stage 4 has one only without it,
    /// stages 3 and 5 have one with it.
    /// </summary>
    public static TheoryData<int, bool, bool> ResultInterstitials => new()
    {
        // Stage cleared, a video was ever watched, an interstitial before the plain reward.
        { 2, false, false },
        { 2, true, false },
        { 3, true, true },
        { 4, true, false },
        { 4, false, true },
        { 5, true, true },
    };

    [Theory]
    [MemberData(nameof(ResultInterstitials))]
    public void Taking_the_plain_reward_shows_an_interstitial_by_the_cleared_stage_and_pays_once(int cleared, bool watchedBefore, bool interstitial)
    {
        using var game = new MainFixture(save: data => data.stage = cleared);
        // Set before the stage starts, so the run begins as if a video had been watched in the
        // past.
        if (watchedBefore) PublisherKit.CryptoPrefs.SetInt(ZTRewardAd.VideoInterstitialKey, 1);
        var coins = game.Coins;
        var manager = game.Manager;
        game.Start();
        manager.ChangeState(GameState.Goal);
        // The goal moves the save on to the next stage at once, so the reward further down is
        // worked out from cleared and not from Data.stage.
        Assert.Equal(cleared + 1, game.Data.stage);
        game.Seconds(GameManager.ResultDelay + 0.1f);
        var panel = game.Result.resultRewardPanel!;
        Assert.True(panel.ActiveInHierarchy);

        game.Tap(game.Result.resultRewardNoButton!);
        // The second tap must neither pay again nor bring a second ad.
        game.Tap(game.Result.resultRewardNoButton!);
        game.Seconds(SimulatedAdLayer.LoadSeconds + 0.1f);
        Assert.Equal(interstitial ? "interstitial" : "", game.Ads.Showing);
        if (interstitial)
        {
            // The coins wait until the interstitial is closed.
            Assert.Equal(coins, game.Coins);
            game.Seconds(SimulatedAdLayer.InterstitialSeconds);
            game.Tap(SimulatedAdLayer.CloseButtonRect);
        }
        var reward = GameLogic.CalcResultCoin(cleared);
        Assert.Equal(coins + reward, game.Coins);
        // Checks the save as well as the CoinManager's count, since the two are held separately.
        Assert.Equal(coins + reward, game.Data.coin);
        // Called directly, past the buttons, to show that the manager itself refuses a second
        // answer.
        game.Result.OnNo();
        game.Result.OnYes();
        game.Seconds(3);
        Assert.Equal(coins + reward, game.Data.coin);
    }

    [Fact]
    public void The_result_panel_runs_the_gauge_toward_the_next_stage_clear_item_once_it_shows()
    {
        // Clearing stage 2 on the way to the item of stage 3 (the first one): from a third to two thirds.
        using var game = new MainFixture(save: data => data.stage = 2);
        var manager = game.Manager;
        game.Start();
        manager.ChangeState(GameState.Goal);
        var progress = manager.avatarProgress!;
        Assert.Equal((1f / 3f, 2f / 3f), progress.Span);
        // Half a second before the panel is due the gauge must still stand at its start, or the
        // player would miss the run.
        game.Seconds(GameManager.ResultDelay - 0.5f);
        Assert.Equal(1f / 3f, progress.gauge!.Percentage, 3);

        // Together the waits reach 0.1 s past the panel's delay plus the full length of the
        // gauge's run.
        game.Seconds(0.6f + Sorunata.Game.Meta.AvatarProgress.Duration);
        Assert.True(progress.GameObject.ActiveInHierarchy);
        Assert.Equal(2f / 3f, progress.gauge.Percentage, 3);
        // Two thirds is 66.67 percent, and the text cuts the fraction off instead of rounding to
        // 67.
        Assert.Equal("66%", progress.progressText!.Text);
    }

    [Fact]
    public void The_result_panel_is_headed_by_the_stage_just_cleared_below_the_one_stage_clear_caption()
    {
        using var game = new MainFixture(save: data => data.stage = 4);
        var manager = game.Manager;
        game.Start();
        manager.ChangeState(GameState.Goal);
        game.Seconds(GameManager.ResultDelay + 0.5f);
        Assert.True(manager.resultManager!.resultRewardPanel!.ActiveInHierarchy);

        var words = LanguageManager.Instance!;
        // The save already says stage 5 by now, so the heading must come from the stage that was
        // cleared, 4.
        Assert.Equal(Sorunata.Game.Scenes.StageLabel.Format(words, 4), manager.resultStageLabel!.Text);
        var shown = new List<Label>();
        manager.GameObject.Scene!.FindComponents(shown);
        var clear = words.GetWordUI(InterfaceWordIds.LabelStageClear);
        // Exactly one label named "Caption" may carry the text; labels named "Shadow" may repeat
        // it, and no others.
        Assert.Single(shown, l => l.Text == clear && l.GameObject.Name == "Caption");
        Assert.DoesNotContain(shown, l => l.Text == clear && l.GameObject.Name != "Caption" && l.GameObject.Name != "Shadow");
    }

    [Fact]
    public void Pressing_the_result_and_the_video_close_again_and_again_grants_the_coins_and_the_item_once()
    {
        // The save is prepared while the fixture is being built, so the item's stage must be known
        // beforehand; a first game is started just to look it up.
        using var probe = new MainFixture();
        var item = AvatarLookup.All(probe.Host).First(a => a.AcquisitionCondition == AcquisitionCondition.StageClear && a.value > 0);
        // Ends the first game before the second sets up its own storage and publisher kit.
        probe.Dispose();

        using var game = new MainFixture(save: data => data.stage = item.value);
        var coins = game.Coins;
        var owned = game.Data.avatarIdList.Count;
        var manager = game.Manager;
        game.Start();
        manager.ChangeState(GameState.Goal);
        game.Seconds(GameManager.ResultDelay + 0.1f);
        // Clearing the stage equal to the item's value makes it this clear's reward.
        Assert.Equal(item.id, manager.ClearRewardAvatar?.id);

        // Yes twice in one frame, then Yes and No in the following frames and straight to the panel.
        var yes = game.Result.resultRewardYesButton!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var point = new Vector2(yes.X + yes.Width / 2, yes.Y + yes.Height / 2);
        game.Input.Press(point);
        game.Input.Release();
        game.Input.Press(point);
        game.Frames();
        game.Input.Release();
        game.Frames();
        game.Tap(game.Result.resultRewardNoButton!);
        game.Result.OnYes();
        game.Result.OnNo();
        WatchAndCloseAgainAndAgain(game);
        // Yes pays the plain reward times ResultAdRewardMagnification, and the No pressed
        // afterwards adds nothing to it.
        var reward = GameLogic.CalcResultCoin(item.value) * Const.ResultAdRewardMagnification;
        Assert.Equal(coins + reward, game.Coins);
        Assert.Equal(1, game.Data.adCount);

        // The panel's effect ends, the stage's item is offered: Yes, twice, and its video closed again and again.
        game.Seconds(3);
        var offer = game.Dialog<GetAvatarDialogManager>();
        Assert.NotNull(offer);
        Assert.Equal(item.id, offer.avatarData?.id);
        offer.OnYes();
        offer.OnYes();
        WatchAndCloseAgainAndAgain(game);
        // One more Yes after the video has closed, when the item is already granted.
        offer.OnYes();
        game.Seconds(2);
        Assert.Equal(owned + 1, game.Data.avatarIdList.Count);
        Assert.Contains(item.id, game.Data.avatarIdList);
        Assert.Equal(2, game.Data.adCount);

        // A fresh main scene with the next stage; the save holds it all once.
        Assert.NotSame(manager, game.Manager);
        Assert.Equal(item.value + 1, game.Data.stage);
        // Passes the data through its stored text form and back, so the totals are also right
        // after a reload.
        var saved = GameDataManager.StringToGameData(GameDataManager.GetGameDataString());
        Assert.Equal(coins + reward, saved.coin);
        Assert.Equal(2, saved.adCount);
    }

    /// <summary>Collects the stage's present box as the girl's contact does.</summary>
    static void CollectPresentBox(GameManager manager) =>
        typeof(GameManager).GetMethod("GetPresentBox", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .Invoke(manager, [Vector3.Zero]);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collected_present_box_offers_an_unowned_box_item_and_with_every_one_owned_answers_false_at_once(bool everyItemOwned)
    {
        using var game = new MainFixture();
        var manager = game.Manager;
        // Owning the whole catalogue leaves the present box nothing to offer.
        if (everyItemOwned)
            foreach (var avatar in AvatarLookup.All(game.Host)) game.Data.AddAvatar(avatar);
        game.Start();
        CollectPresentBox(manager);
        var answers = new List<bool>();
        using var log = Log.Capture(silenceSink: true);

        // The answer comes through the callback: at once when there is nothing to offer, otherwise
        // only after the dialog.
        manager.CheckPresentBox(true, answers.Add);
        game.Frames(3);

        var offer = game.Dialog<GetAvatarDialogManager>();
        if (everyItemOwned)
        {
            Assert.Equal([false], answers);
            Assert.Null(offer);
            Assert.True(log.Contains("every present-box item is owned"), string.Join("\n", log.Lines));
        }
        else
        {
            // The offer is still open, so the caller has no answer yet.
            Assert.Empty(answers);
            Assert.Equal(AcquisitionCondition.PresentBox, offer?.avatarData?.AcquisitionCondition);
        }
    }

    [Fact]
    public void A_push_gift_with_every_item_owned_pays_300_coins_and_saves_them_before_the_next_dialog()
    {
        using var probe = new MainFixture();
        var item = AvatarLookup.All(probe.Host).First(a => a.AcquisitionCondition == AcquisitionCondition.StageClear && a.value > 0);
        probe.Dispose();

        using var game = new MainFixture(save: data => data.stage = item.value);
        // With each item owned the gift cannot be an item and turns into PushGiftCoins.
        foreach (var avatar in AvatarLookup.All(game.Host)) game.Data.AddAvatar(avatar);
        game.Kit.pushReward = 1;
        var manager = game.Manager;
        game.Start();
        // Read before the goal, so the difference at the end covers both the stage reward and the
        // gift.
        var coins = game.Coins;
        manager.ChangeState(GameState.Goal);
        game.Seconds(GameManager.ResultDelay + 0.1f);
        game.Tap(game.Result.resultRewardNoButton!);
        game.Seconds(SimulatedAdLayer.LoadSeconds + 0.1f);
        // Whether an interstitial comes depends on the item's stage, so it is closed only if it
        // shows.
        if (game.Ads.Showing == "interstitial")
        {
            game.Seconds(SimulatedAdLayer.InterstitialSeconds);
            game.Tap(SimulatedAdLayer.CloseButtonRect);
        }
        game.Seconds(3);

        // The stage's item is on offer now; the gift is already in the stored record, once.
        Assert.NotNull(game.Dialog<GetAvatarDialogManager>());
        // Paying the gift moves pushReward from 1 to 2; a second payment would also show in the
        // coin total below.
        Assert.Equal(2, game.Kit.pushReward);
        var expected = coins + GameLogic.CalcResultCoin(item.value) + GameManager.PushGiftCoins;
        Assert.Equal(expected, game.Coins);
        // Reads the stored record and not the live data, which proves the save happened while the
        // next dialog is still open.
        var stored = GameDataManager.StringToGameData(VelkoStorageManager.Load<string>(VelkoStorageFilename.Main_Data, Const.GameDataTag));
        Assert.Equal(expected, stored.coin);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Claiming_a_reached_login_item_from_the_title_takes_a_whole_video_then_grants_saves_closes_the_list_and_announces_it(bool watchedToTheEnd)
    {
        using var game = new MainFixture(save: data =>
        {
            data.stage = 5;
            // Enough logins for the list to hold an item that can be claimed.
            data.dailyLoginCount = 1000;
        });
        // From stage 2 on the title opens dialogs of its own, which must be gone before the list
        // is opened by hand.
        game.CloseDialogs();
        game.Manager.OnOpenLoginBonusList();
        game.Frames(3);
        var list = game.Dialog<LoginBonusListDialogManager>();
        Assert.NotNull(list);
        // An active detail button marks an item that is reached and can be claimed.
        var node = list.Nodes.First(n => n.detailButton!.GameObject.ActiveSelf);
        var item = node.Item!;
        Assert.False(game.Data.HasAvatar(item));

        // Claimed twice between two frames: one video, no pop-up.
        var claim = node.detailButton!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var point = new Vector2(claim.X + claim.Width / 2, claim.Y + claim.Height / 2);
        game.Input.Press(point);
        game.Input.Release();
        game.Input.Press(point);
        game.Frames();
        game.Input.Release();
        game.Seconds(SimulatedAdLayer.LoadSeconds + 0.1f);
        Assert.Equal("video", game.Ads.Showing);
        // The failing case closes the video after 1 s, before its reward is earned.
        game.Seconds(watchedToTheEnd ? SimulatedAdLayer.VideoSeconds : 1f);
        game.Tap(SimulatedAdLayer.CloseButtonRect);
        game.Frames(3);

        Assert.Equal(watchedToTheEnd, game.Data.HasAvatar(item));
        var stored = GameDataManager.StringToGameData(VelkoStorageManager.Load<string>(VelkoStorageFilename.Main_Data, Const.GameDataTag));
        // The stored record must agree with the live data: the item is saved on a grant and absent
        // after an early close.
        Assert.Equal(watchedToTheEnd, stored.avatarIdArray!.Contains(item.id));
        // An early close leaves the list open for another try; a grant closes it and opens the
        // announcement.
        Assert.Equal(!watchedToTheEnd, game.Dialog<LoginBonusListDialogManager>() != null);
        var announcement = game.Dialog<GetAvatarDialogManager>();
        Assert.Equal(watchedToTheEnd, announcement != null);
        if (announcement != null)
        {
            Assert.Equal(item.id, announcement.avatarData?.id);
            // The item is already owned, so the dialog only announces it and has no Yes to press.
            Assert.False(announcement.OffersYes);
        }
    }
}
