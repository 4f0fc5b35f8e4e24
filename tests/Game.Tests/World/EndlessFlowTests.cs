using System.Numerics;
using Sorunata.Game.Data;
using Sorunata.Game.Meta;
using Sorunata.Game.Publisher;
using Sorunata.Game.Scenes;
using Sorunata.Game.Stage;
using Sorunata.Game.Tests.Stage;
using Sorunata.Game.World;

namespace Sorunata.Game.Tests.World;

/// <summary>An endless run over the real scenes, from the main screen to a fresh run: found, continued after a video, found again, refused, the result, the item earned.</summary>
public sealed class EndlessFlowTests
{
    static Rect RectOf(Transform root, string path) => root.FindPath(path)!.GameObject.GetComponent<RectTransform>()!.ScreenRect;

    static EndlessGameManager Endless(MainFixture game) =>
        game.Host.Scenes.FindComponent<EndlessGameManager>() ?? throw new InvalidOperationException("No endless scene is loaded.");

    static void WatchAndClose(MainFixture game)
    {
        game.Seconds(SimulatedAdLayer.LoadSeconds + SimulatedAdLayer.VideoSeconds + 0.1f);
        Assert.True(game.Ads.RewardEarned);
        game.Tap(SimulatedAdLayer.CloseButtonRect);
        game.Frames(2);
    }

    /// <summary>Opens the endless mode from the main screen, starts a run, scores <paramref name="points"/> and is found: the continue offer is showing.</summary>
    static (EndlessGameManager Run, ContinueDialogManager Offer, float Speed) StartAndBeFound(MainFixture game, int points)
    {
        game.CloseDialogs();
        TransitionManager.Instance!.LoadScene(GameScenes.EndlessStage);
        game.Frames(6);
        var run = Endless(game);
        Assert.Equal(GameState.Title, run.GameState);
        run.OnStart();
        game.Seconds(0.6f);
        for (var i = 0; i < points; i++) run.AddCatCounter();
        var speed = EndlessSpeed.TimeScale(points);
        // Found: the offer a second later, with the world stopped.
        run.ChangeState(GameState.Found);
        game.Seconds(1.1f * speed);
        var offer = game.Dialog<ContinueDialogManager>();
        Assert.NotNull(offer);
        return (run, offer, speed);
    }

    [Fact]
    public void A_run_continues_after_a_video_then_ends_in_its_result_pays_once_offers_its_item_and_starts_again()
    {
        const int points = 10;
        using var game = new MainFixture(save: d => d.stage = 10);
        var (run, offer, speed) = StartAndBeFound(game, points);
        Assert.Equal(0, game.Host.Clock.TimeScale);
        game.Tap(RectOf(offer.Transform, "Panel/Yes"));
        game.Frames(2);
        Assert.Equal("loading ad", game.Ads.Showing);
        WatchAndClose(game);
        Assert.Equal(GameState.Continue, run.GameState);
        Assert.Equal(speed, game.Host.Clock.TimeScale, 4);
        Assert.Equal(1, game.Data.adCount);

        // Found again below the continue limit: offered again, refused once No shows.
        run.ChangeState(GameState.Found);
        game.Seconds(1.1f * speed);
        offer = game.Dialog<ContinueDialogManager>();
        Assert.NotNull(offer);
        game.Seconds(1.7f);
        Assert.True(offer.IsNoButtonShown);
        game.Tap(RectOf(offer.Transform, "Panel/No"));
        game.Frames(2);
        Assert.Equal(1, game.Host.Clock.TimeScale);
        Assert.Equal(points, game.Data.highScoreEndlessStage);

        // The result 2 s after the refusal; the plain reward comes after an interstitial, once however often it is pressed.
        var result = run.resultManager!;
        game.Seconds(1.8f);
        Assert.False(result.resultRewardPanel!.ActiveSelf);
        game.Seconds(0.3f);
        Assert.True(result.resultRewardPanel.ActiveSelf);
        var coinsBefore = game.Coins;
        game.Tap(result.resultRewardNoButton!);
        game.Tap(result.resultRewardNoButton!);
        game.Seconds(SimulatedAdLayer.LoadSeconds + 0.1f);
        Assert.Equal("interstitial", game.Ads.Showing);
        game.Seconds(SimulatedAdLayer.InterstitialSeconds);
        game.Tap(SimulatedAdLayer.CloseButtonRect);
        game.Seconds(2f);
        var reward = GameLogic.CalcEndlessStageResultCoin(points);
        Assert.Equal(coinsBefore + reward, game.Coins);
        Assert.Equal(game.Coins, game.Data.coin);

        // Ten points reach the first endless item: it is offered; declined, a fresh run comes up.
        var item = game.Dialog<GetAvatarDialogManager>();
        Assert.NotNull(item);
        Assert.Equal(AcquisitionCondition.EndlessStageCatCount, item.Item!.AcquisitionCondition);
        Assert.Equal(points, item.Item.value);
        item.OnNo();
        game.Frames(8);
        Assert.Null(game.Dialog<GetAvatarDialogManager>());
        var next = Endless(game);
        Assert.NotSame(run, next);
        Assert.Equal(GameState.Title, next.GameState);
        Assert.Equal("TransitionManager, EndlessStage", string.Join(", ", game.Host.Scenes.Loaded.Select(s => s.Name)));
        Assert.Equal(coinsBefore + reward, game.Data.coin);
        Assert.False(game.Data.HasAvatar(item.Item));
        Assert.Equal(1, game.Data.adCount);
    }

    [Fact]
    public void The_back_key_on_the_result_takes_the_plain_reward_once_and_asks_nothing_else()
    {
        const int points = 4;
        using var game = new MainFixture(save: d => d.stage = 10);
        var (run, offer, _) = StartAndBeFound(game, points);
        game.Input.PressBack();
        game.Frames(2);
        game.Seconds(2.2f);
        var result = run.resultManager!;
        Assert.True(result.resultRewardPanel!.ActiveSelf);
        var coinsBefore = game.Coins;

        game.Input.PressBack();
        game.Frames(2);
        Assert.Null(game.Dialog<ApplicationExitConfirmDialogManager>());
        Assert.True(result.IsChoosing);
        game.Seconds(SimulatedAdLayer.LoadSeconds + 0.1f);
        Assert.Equal("interstitial", game.Ads.Showing);
        game.Seconds(SimulatedAdLayer.InterstitialSeconds);
        game.Tap(SimulatedAdLayer.CloseButtonRect);
        game.Seconds(2f);
        Assert.Equal(coinsBefore + GameLogic.CalcEndlessStageResultCoin(points), game.Coins);

        // The panel's back action went with it: the next run's title takes the next press back to the main screen.
        var next = Endless(game);
        Assert.NotSame(run, next);
        game.Input.PressBack();
        game.Frames(8);
        Assert.Null(game.Dialog<ApplicationExitConfirmDialogManager>());
        Assert.Equal("TransitionManager, Main", string.Join(", ", game.Host.Scenes.Loaded.Select(s => s.Name)));
        Assert.Equal(coinsBefore + GameLogic.CalcEndlessStageResultCoin(points), game.Data.coin);
    }

    [Fact]
    public void A_result_taken_with_a_video_pays_three_times_once_and_an_item_taken_with_a_video_is_granted_once()
    {
        const int points = 10;
        using var game = new MainFixture(save: d => d.stage = 10);
        var (run, offer, _) = StartAndBeFound(game, points);
        game.Seconds(1.7f);
        game.Tap(RectOf(offer.Transform, "Panel/No"));
        game.Seconds(2.2f);
        var result = run.resultManager!;
        Assert.True(result.resultRewardPanel!.ActiveSelf);
        var coinsBefore = game.Coins;

        // Yes again and again, and the video's close too: one video, three times the reward.
        game.Tap(result.resultRewardYesButton!);
        game.Tap(result.resultRewardYesButton!);
        result.OnYes();
        game.Frames(2);
        Assert.Equal("loading ad", game.Ads.Showing);
        WatchAndClose(game);
        game.Tap(SimulatedAdLayer.CloseButtonRect);
        result.OnNo();
        game.Seconds(2f);
        var reward = GameLogic.CalcEndlessStageResultCoin(points) * Const.EndlessStageResultAdRewardMagnification;
        Assert.Equal(coinsBefore + reward, game.Coins);
        Assert.Equal(game.Coins, game.Data.coin);
        Assert.Equal(1, game.Data.adCount);

        // The item reached is offered for a video: Yes twice, one video, the item once.
        var item = game.Dialog<GetAvatarDialogManager>();
        Assert.NotNull(item);
        // Two clicks between two frames, and a direct press: one video.
        game.ClickTwiceBetweenFrames(RectOf(item.Transform, "Panel/Yes"));
        item.OnYes();
        game.Frames(2);
        Assert.Equal("loading ad", game.Ads.Showing);
        WatchAndClose(game);
        item.OnYes();
        game.Seconds(2f);
        Assert.True(game.Data.HasAvatar(item.Item!));
        Assert.Equal(1, game.Data.avatarIdList.Count(id => id == item.Item!.id));
        Assert.Equal(2, game.Data.adCount);
        Assert.Equal(coinsBefore + reward, game.Data.coin);
    }
}
